namespace Zumi.Engine.Rendering;

/// <summary>PNG files of pixel pictures (a saved drawing), made and read by the platform.</summary>
public interface IPngCodec
{
    byte[] Encode(PixelTexture texture);

    /// <summary>The picture in <paramref name="png"/>; throws <see cref="InvalidDataException"/> when it is not a readable PNG.</summary>
    PixelTexture Decode(ReadOnlySpan<byte> png);
}
