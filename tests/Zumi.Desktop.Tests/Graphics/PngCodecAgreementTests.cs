using Zumi.Desktop.Graphics;
using Zumi.Engine.Rendering;

namespace Zumi.Desktop.Tests.Graphics;

/// <summary>The headless codec and the window's read each other's files, so a picture saved by one opens in the other.</summary>
public sealed class PngCodecAgreementTests
{
    [Fact]
    public void Each_codec_reads_what_the_other_wrote_pixel_for_pixel()
    {
        var picture = new PixelTexture(9, 4);
        picture.Fill(0, 0, 9, 4, new Color32(232, 65, 60));
        picture.Fill(3, 1, 4, 2, new Color32(91, 192, 248, 200));
        picture.SetPixel(8, 3, new Color32(0, 0, 0, 0));

        var viaSkia = new PlainPngCodec().Decode(new SkiaPngCodec().Encode(picture));
        var viaPlain = new SkiaPngCodec().Decode(new PlainPngCodec().Encode(picture));

        Assert.Equal(picture.Pixels, viaSkia.Pixels);
        Assert.Equal(picture.Pixels, viaPlain.Pixels);
    }
}
