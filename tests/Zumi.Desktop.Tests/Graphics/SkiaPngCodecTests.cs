/*
 * Checks that SkiaPngCodec carries a picture through PNG without changing a pixel, and refuses
 * other bytes with InvalidDataException.
 */
using Zumi.Desktop.Graphics;
using Zumi.Engine.Rendering;

namespace Zumi.Desktop.Tests.Graphics;

public sealed class SkiaPngCodecTests
{
    [Fact]
    public void A_picture_saved_as_PNG_reads_back_pixel_for_pixel_with_its_see_through_parts()
    {
        var picture = new PixelTexture(5, 3);
        picture.Fill(0, 0, 5, 3, new Color32(10, 200, 30));
        // Partial alpha shows that colours return unscaled. The clear pixel below has zero colour,
        // so it proves nothing about colour kept under alpha 0.
        picture.SetPixel(4, 2, new Color32(255, 128, 0, 100));
        picture.SetPixel(0, 0, new Color32(0, 0, 0, 0));
        var codec = new SkiaPngCodec();

        byte[] png = codec.Encode(picture);
        var read = codec.Decode(png);

        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        Assert.Equal((5, 3), (read.Width, read.Height));
        Assert.Equal(picture.Pixels, read.Pixels);
    }

    [Fact]
    public void Bytes_that_are_not_a_picture_are_refused()
    {
        Assert.Throws<InvalidDataException>(() => new SkiaPngCodec().Decode("not a png"u8));
    }
}
