namespace Zumi.Desktop.Audio;

/// <summary>
/// Captured 16-bit PCM as float samples at the rate a recording asked for, chunk by chunk as the device delivers
/// it: linear interpolation whose phase and last sample carry over from one chunk to the next, so the joins are
/// seamless. Equal rates pass through unchanged. The output buffer is reused; read it before the next call.
/// </summary>
internal sealed class CaptureResampler
{
    private readonly double _step;
    private readonly bool _passThrough;
    private float[] _input = new float[4096];
    private float[] _output = new float[4096];
    // Where the next output sample falls, in input samples from the start of the coming chunk; -1 is the last sample of the previous one.
    private double _at;
    private float _previous;

    public CaptureResampler(int deviceRate, int recordingRate)
    {
        if (deviceRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(deviceRate));
        if (recordingRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(recordingRate));
        _step = deviceRate / (double)recordingRate;
        _passThrough = deviceRate == recordingRate;
    }

    /// <summary>Converts whole little-endian 16-bit samples of <paramref name="pcm"/> (an odd last byte is dropped).</summary>
    public ReadOnlySpan<float> Convert(ReadOnlySpan<byte> pcm)
    {
        int count = pcm.Length / 2;
        if (count == 0)
            return ReadOnlySpan<float>.Empty;
        if (_input.Length < count)
            _input = new float[count];
        for (int i = 0; i < count; i++)
            _input[i] = (short)(pcm[2 * i] | pcm[2 * i + 1] << 8) / 32768f;
        var input = _input.AsSpan(0, count);
        if (_passThrough)
            return input;

        int most = (int)Math.Ceiling((count + 1) / _step) + 1;
        if (_output.Length < most)
            _output = new float[most];
        int written = 0;
        while (true)
        {
            int i = (int)Math.Floor(_at);
            if (i + 1 >= count)
                break;
            float a = i < 0 ? _previous : input[i];
            float b = input[i + 1];
            _output[written++] = a + (b - a) * (float)(_at - i);
            _at += _step;
        }
        _previous = input[count - 1];
        _at -= count;
        return _output.AsSpan(0, written);
    }
}
