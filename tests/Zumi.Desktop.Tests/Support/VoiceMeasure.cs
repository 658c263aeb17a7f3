namespace Zumi.Desktop.Tests.Support;

/// <summary>
/// Rough measures of recorded speech: how long it is voiced (first to last loud frame) and its typical pitch
/// (the median autocorrelation f0 of its clearly voiced frames). Enough to tell a voice sped up from one that is not.
/// </summary>
internal static class VoiceMeasure
{
    private const double FrameSeconds = 0.010;
    private const double WindowSeconds = 0.040;
    private const double LowestHz = 70, HighestHz = 600;

    /// <summary>Seconds from the first to the end of the last 10 ms frame louder than <paramref name="share"/> of the loudest.</summary>
    public static double VoicedSeconds(ReadOnlySpan<float> samples, int rate, double share = 0.1)
    {
        var levels = FrameLevels(samples, rate);
        if (levels.Length == 0)
            return 0;
        double threshold = levels.Max() * share;
        int first = Array.FindIndex(levels, l => l > threshold);
        int last = Array.FindLastIndex(levels, l => l > threshold);
        return first < 0 ? 0 : (last - first + 1) * FrameSeconds;
    }

    /// <summary>The loudest 10 ms frame's RMS.</summary>
    public static double PeakLevel(ReadOnlySpan<float> samples, int rate)
    {
        var levels = FrameLevels(samples, rate);
        return levels.Length == 0 ? 0 : levels.Max();
    }

    /// <summary>The median f0 in Hz over the frames louder than a third of the loudest that are clearly periodic; NaN if none is.</summary>
    public static double MedianPitch(ReadOnlySpan<float> samples, int rate)
    {
        int hop = (int)(FrameSeconds * rate), window = (int)(WindowSeconds * rate);
        int shortest = (int)(rate / HighestHz), longest = (int)(rate / LowestHz);
        var levels = FrameLevels(samples, rate);
        if (levels.Length == 0)
            return double.NaN;
        double threshold = levels.Max() / 3;
        var pitches = new List<double>();
        var correlations = new double[longest + 1];
        for (int frame = 0; frame < levels.Length; frame++)
        {
            int start = frame * hop;
            if (levels[frame] <= threshold || start + window + longest > samples.Length)
                continue;
            var part = samples.Slice(start, window + longest);
            double best = 0;
            for (int lag = shortest; lag <= longest; lag++)
            {
                correlations[lag] = Correlation(part, window, lag);
                best = Math.Max(best, correlations[lag]);
            }
            if (best < 0.6)
                continue;
            // The shortest period nearly as alike as the best: a multiple of the period is about as alike, and wrong.
            for (int lag = shortest + 1; lag < longest; lag++)
            {
                double r = correlations[lag];
                if (r >= 0.9 * best && r >= correlations[lag - 1] && r >= correlations[lag + 1])
                {
                    pitches.Add(rate / (double)lag);
                    break;
                }
            }
        }
        if (pitches.Count == 0)
            return double.NaN;
        pitches.Sort();
        return pitches[pitches.Count / 2];
    }

    private static double Correlation(ReadOnlySpan<float> part, int window, int lag)
    {
        double sum = 0, a = 0, b = 0;
        for (int i = 0; i < window; i++)
        {
            double x = part[i], y = part[i + lag];
            sum += x * y;
            a += x * x;
            b += y * y;
        }
        return a > 0 && b > 0 ? sum / Math.Sqrt(a * b) : 0;
    }

    private static double[] FrameLevels(ReadOnlySpan<float> samples, int rate)
    {
        int hop = (int)(FrameSeconds * rate);
        var levels = new double[samples.Length / hop];
        for (int f = 0; f < levels.Length; f++)
        {
            double sum = 0;
            for (int i = f * hop; i < (f + 1) * hop; i++)
                sum += samples[i] * (double)samples[i];
            levels[f] = Math.Sqrt(sum / hop);
        }
        return levels;
    }
}
