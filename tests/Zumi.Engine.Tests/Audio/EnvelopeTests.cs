/*
 * Checks the attack, decay, sustain and release curve of Envelope through its two queries: Level,
 * the loudness at a time for a given gate, and End, the time the sound is over. The gate is the
 * moment the note is released, in seconds from its start. Most tests share one envelope, which is
 * passed the gate on each call.
 */
using Zumi.Engine.Audio.Synthesis;

namespace Zumi.Engine.Tests.Audio;

public class EnvelopeTests
{
    private static readonly Envelope Adsr = new(Attack: 0.1f, Decay: 0.2f, Sustain: 0.5f, Release: 0.4f);
    private const double Gate = 1.0;

    [Theory]
    [InlineData(-0.01, 0.0)]
    [InlineData(0.0, 0.0)]
    [InlineData(0.05, 0.5)] // linear attack: half way up at half the attack
    [InlineData(0.1, 1.0)]
    [InlineData(0.3, 0.5)] // decayed to sustain
    [InlineData(0.9, 0.5)]
    [InlineData(1.4, 0.0)] // released to silence
    [InlineData(2.0, 0.0)]
    public void The_level_follows_attack_decay_sustain_release(double t, double expected)
    {
        Assert.Equal(expected, Adsr.Level(t, Gate), 3);
    }

    [Fact]
    public void Decay_and_release_fall_steadily_steep_first()
    {
        var decay = Enumerable.Range(0, 21).Select(i => Adsr.Level(0.1 + i * 0.01, Gate)).ToArray();
        var release = Enumerable.Range(0, 41).Select(i => Adsr.Level(Gate + i * 0.01, Gate)).ToArray();
        foreach (var fall in new[] { decay, release })
        {
            for (int i = 1; i < fall.Length; i++)
                Assert.True(fall[i] <= fall[i - 1]);
            // Exponential-like: more of the drop happens in the first half.
            float drop = fall[0] - fall[^1];
            // A straight line would have covered only 0.5 of the drop by the middle. Here the
            // decay from 1 to 0.5 must be below 0.65 at 0.2 s.
            Assert.True(fall[0] - fall[fall.Length / 2] > 0.7f * drop);
        }
    }

    [Fact]
    public void A_note_released_during_its_attack_falls_from_where_it_was()
    {
        Assert.Equal(0.5f, Adsr.Level(0.05, 0.05), 3);
        Assert.True(Adsr.Level(0.25, 0.05) < 0.5f);
        // The release keeps its full 0.4 s even from half level, so it ends at 0.05 + 0.4 = 0.45
        // s.
        Assert.Equal(0f, Adsr.Level(0.46, 0.05));
    }

    [Theory]
    [InlineData(0.1f, 0.2f, 0.5f, 0.4f, 1.0, 1.4)]
    [InlineData(0.01f, 0.3f, 0f, 0.1f, 2.0, 0.31)] // percussive: over when the decay reaches silence
    [InlineData(0.01f, 0.3f, 0f, 0.1f, 0.1, 0.2)] // released before the decay ends
    public void The_end_is_when_the_sound_is_over(float a, float d, float s, float r, double gate, double end)
    {
        var env = new Envelope(a, d, s, r);
        // The cases work out as 1.0 + 0.4, then 0.01 + 0.3 with the later gate ignored, then 0.1 +
        // 0.1.
        Assert.Equal(end, env.End(gate), 6);
        Assert.Equal(0f, env.Level(end + 1e-6, gate));
    }
}
