namespace Zumi.Game.Tests.Character;

/// <summary>The long-term spectrum of a clip: its energy in 48 log-spaced bands, from short windows averaged over the clip.</summary>
internal static class Spectrum
{
    private const int Window = 4096;
    public const double Low = 100, High = 14000;
    public const int Bands = 48;

    public static double[] Profile(float[] samples, int sampleRate)
    {
        var bands = new double[Bands];
        var re = new double[Window];
        var im = new double[Window];
        for (int start = 0; start + Window <= samples.Length; start += Window)
        {
            for (int i = 0; i < Window; i++)
            {
                double hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (Window - 1));
                re[i] = samples[start + i] * hann;
                im[i] = 0;
            }
            Fft(re, im);
            for (int k = 1; k < Window / 2; k++)
            {
                double f = (double)k * sampleRate / Window;
                if (f < Low || f >= High) continue;
                int band = (int)(Bands * Math.Log(f / Low) / Math.Log(High / Low));
                bands[band] += re[k] * re[k] + im[k] * im[k];
            }
        }
        // Decibels, so quiet bands still count; the overall tilt that all music shares (less energy up high) is
        // taken out, leaving the registers, partials and formants that tell one instrument from another.
        // Every band holds a bin at this window; a band 70 dB under the loudest counts as that far down, no further.
        double loudest = bands.Max();
        for (int b = 0; b < Bands; b++) bands[b] = 10 * Math.Log10(Math.Max(bands[b], loudest * 1e-7));
        double meanX = (Bands - 1) / 2.0, meanY = bands.Average(), sxy = 0, sxx = 0;
        for (int b = 0; b < Bands; b++)
        {
            sxy += (b - meanX) * (bands[b] - meanY);
            sxx += (b - meanX) * (b - meanX);
        }
        double slope = sxy / sxx;
        for (int b = 0; b < Bands; b++) bands[b] -= meanY + slope * (b - meanX);
        double norm = Math.Sqrt(bands.Sum(x => x * x));
        for (int b = 0; b < Bands; b++) bands[b] /= norm;
        return bands;
    }

    public static double Similarity(double[] a, double[] b) => a.Zip(b, (x, y) => x * y).Sum();

    private static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -2 * Math.PI / len;
            for (int i = 0; i < n; i += len)
            {
                for (int k = 0; k < len / 2; k++)
                {
                    double wr = Math.Cos(angle * k), wi = Math.Sin(angle * k);
                    int a = i + k, b = i + k + len / 2;
                    double xr = re[b] * wr - im[b] * wi, xi = re[b] * wi + im[b] * wr;
                    re[b] = re[a] - xr; im[b] = im[a] - xi;
                    re[a] += xr; im[a] += xi;
                }
            }
        }
    }
}
