using Zumi.Engine.Audio;

namespace Zumi.Engine.Tests.Audio;

public class ClipRecorderTests
{
    // A clip of 2 s at 5 Hz: 10 samples. Each fed sample is its running number, so the clip shows what landed where.
    public static TheoryData<bool, int[], int, bool, float[]> Feeds => new()
    {
        // loop, chunk sizes, position after, full, clip after
        { false, [3, 4], 7, false, [1, 2, 3, 4, 5, 6, 7, 0, 0, 0] },
        { false, [6, 6], 10, true, [1, 2, 3, 4, 5, 6, 7, 8, 9, 10] },
        { true, [10], 0, false, [1, 2, 3, 4, 5, 6, 7, 8, 9, 10] },
        { true, [6, 7], 3, false, [11, 12, 13, 4, 5, 6, 7, 8, 9, 10] },
        // More than the whole clip at once: only the newest ten samples remain, in their wrapped places.
        { true, [23], 3, false, [21, 22, 23, 14, 15, 16, 17, 18, 19, 20] },
        { true, [0], 0, false, [0, 0, 0, 0, 0, 0, 0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(Feeds))]
    public void Samples_land_in_order_and_wrap_only_when_looping(bool loop, int[] chunks, int position, bool full, float[] clip)
    {
        var recorder = new ClipRecorder(loop, lengthSec: 2, frequency: 5);
        int next = 1;
        int fed = 0;
        foreach (int size in chunks)
        {
            var chunk = Enumerable.Range(next, size).Select(n => (float)n).ToArray();
            next += size;
            fed += recorder.Write(chunk);
        }

        Assert.Equal(position, recorder.Position);
        Assert.Equal(full, recorder.IsFull);
        Assert.Equal(clip, recorder.Clip.Samples);
        Assert.Equal(loop ? next - 1 : Math.Min(next - 1, 10), fed);
        Assert.Equal(fed, recorder.Written);
    }

    [Fact]
    public void The_clip_is_mono_at_the_asked_rate_and_length_and_starts_silent()
    {
        var recorder = new ClipRecorder(loop: true, lengthSec: 3, frequency: 8000);
        Assert.Equal(24000, recorder.Clip.Samples.Length);
        Assert.Equal(8000, recorder.Clip.SampleRate);
        Assert.Equal(3f, recorder.Clip.length);
        Assert.All(recorder.Clip.Samples, s => Assert.Equal(0f, s));
    }

    [Theory]
    [InlineData(0, 44100)]
    [InlineData(-1, 44100)]
    [InlineData(30, 0)]
    [InlineData(int.MaxValue, 44100)]
    public void A_recording_without_room_or_rate_is_refused(int lengthSec, int frequency)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new ClipRecorder(true, lengthSec, frequency));
    }
}
