/*
 * Sends a small picture, with marked corners and half-transparent pixels, through Encode and
 * Decode, then checks that damaged input is refused.
 */
using Zumi.Engine.Rendering;

namespace Zumi.Engine.Tests.Rendering;

public sealed class PlainPngCodecTests
{
    [Fact]
    public void A_picture_comes_back_pixel_for_pixel_and_a_truncated_file_is_invalid_data()
    {
        var picture = new PixelTexture(7, 5);
        picture.SetPixel(0, 0, new Color32(255, 0, 0));
        picture.SetPixel(6, 4, new Color32(1, 2, 3, 4));
        picture.Fill(2, 1, 3, 2, new Color32(10, 200, 30, 128));
        var codec = new PlainPngCodec();

        var png = codec.Encode(picture);
        var back = codec.Decode(png);

        Assert.Equal((7, 5), (back.Width, back.Height));
        Assert.Equal(picture.Pixels, back.Pixels);
        // The closing IEND chunk of a PNG is 12 bytes long, so losing 20 also cuts into the chunk
        // before it.
        Assert.Throws<InvalidDataException>(() => codec.Decode(png.AsSpan(0, png.Length - 20)));
        Assert.Throws<InvalidDataException>(() => codec.Decode("not a png"u8));
    }
}
