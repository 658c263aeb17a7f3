namespace Zumi.Desktop.Graphics;

/// <summary>
/// The texture sizes art is rasterized at: eighth-octave steps (about 9% apart), rounded up, so a picture is
/// never stretched up and never shrunk by more than a step, and a small change of scale reuses the texture.
/// </summary>
internal static class SizeBucket
{
    public const int Min = 4;
    public const int Max = 4096;
    private const float StepsPerOctave = 8f;

    public static int For(float pixels)
    {
        if (!(pixels > Min))
            return Min;
        if (pixels >= Max)
            return Max;
        float step = MathF.Ceiling(MathF.Log2(pixels) * StepsPerOctave - 1e-4f);
        return Math.Clamp((int)MathF.Ceiling(MathF.Pow(2f, step / StepsPerOctave) - 1e-3f), Min, Max);
    }
}
