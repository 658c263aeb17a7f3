/*
 * Tests how an audio clip comes by its samples: from a library recipe, from a maker function
 * returning 16-bit samples, or from a float array handed over at construction. A made clip knows
 * its sample count before it is ready; Prepare, PrepareInBackground or a read of Pcm runs the
 * maker, and Release drops the result so that the next read runs it again. A recording is ready
 * from construction and survives Release. Counters inside the makers tell a new making from a
 * reuse.
 */
using Zumi.Engine.Audio;
using Zumi.Engine.Audio.Synthesis;

namespace Zumi.Engine.Tests.Audio;

public sealed class MadeClipTests
{
    private const string Beep = """{ "clips": { "beep": { "voices": [ { "freq": 440, "gain": 0.5, "dur": 0.25, "env": [0.01, 0.05, 0.5, 0.05] } ] } } }""";
    private const string Music = """{ "clips": { "music": { "length": 2, "loop": true, "voices": [ { "freq": 220, "gain": 0.4, "dur": 2 } ] } } }""";

    [Fact]
    public void A_clip_from_the_library_has_its_length_before_its_samples_and_holds_them_as_16_bit()
    {
        var library = new ClipLibrary(SynthRecipeLoader.Parse(Beep, "clips.json"));
        var recipe = library.Recipe("beep");

        var clip = library.Get("beep");

        Assert.False(clip.IsReady);
        Assert.True(clip.Is16Bit);
        Assert.Equal(recipe.SampleCount(), clip.SampleCount);
        Assert.Equal((float)recipe.Duration, clip.length, 3);

        clip.Prepare();
        Assert.True(clip.IsReady);
        // Renders the recipe a second time, so the comparison also relies on rendering being
        // repeatable.
        var floats = recipe.Render().Samples;
        Assert.Equal(floats.Length, clip.Pcm!.Length);
        for (int i = 0; i < floats.Length; i++)
            Assert.Equal(PcmSamples.ToShort(floats[i]), clip.Pcm[i]);
        // Going to 16 bits and back may move a sample by up to one step, 1/32767, hence a
        // tolerance instead of equality.
        Assert.Equal(floats, clip.Samples, (a, b) => MathF.Abs(a - b) <= 1f / short.MaxValue);
    }

    private const string Song = """{ "clips": { "song": { "length": 4, "voices": [ { "freq": 330, "gain": 0.4, "dur": 4 } ] } } }""";

    [Fact]
    public async Task Rendering_in_the_background_makes_the_clips_asked_for_first_and_every_short_one_but_no_other_long_one()
    {
        var library = new ClipLibrary(SynthRecipeLoader.Parse([("a.json", Beep), ("b.json", Music), ("c.json", Song)]));

        await library.RenderInBackground(["music"]).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.True(library.Get("beep").IsReady);
        Assert.True(library.Get("music").IsReady);
        Assert.True(library.Get("song").IsLong);
        Assert.False(library.Get("song").IsReady);
        Assert.False(library.Get("beep").IsLong);
    }

    [Fact]
    public void A_released_clip_makes_the_same_samples_again_when_read_and_a_recording_keeps_its_own()
    {
        int made = 0;
        var clip = new AudioClip("tone", 4, () => { made++; return [1, 2, 3, 4]; });
        var first = clip.Pcm;

        clip.Release();

        Assert.False(clip.IsReady);
        // IsReady has to be checked before this line, because reading Pcm makes the samples again.
        // The read after it finds them held, so the count ends at 2, not 3.
        Assert.Equal(first, clip.Pcm);
        Assert.NotSame(first, clip.Pcm);
        Assert.Equal(2, made);
        var recording = new AudioClip("voice", new float[] { 0.5f });
        recording.Release();
        Assert.True(recording.IsReady);
    }

    [Fact]
    public async Task A_clip_made_in_the_background_is_made_once_however_often_it_is_asked_for()
    {
        int made = 0;
        // Holds the maker open until all five requests are in; otherwise later ones might meet a
        // finished clip and say nothing about overlapping requests.
        using var gate = new ManualResetEventSlim();
        var clip = new AudioClip("piece", 2, () => { Interlocked.Increment(ref made); gate.Wait(); return [7, 8]; });

        for (int i = 0; i < 5; i++)
            clip.PrepareInBackground();
        gate.Set();

        // Polls because the loop above keeps nothing to await; after ten seconds the assertion
        // fails instead of the test hanging.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!clip.IsReady && waited.Elapsed < TimeSpan.FromSeconds(10))
            await Task.Delay(5);
        Assert.True(clip.IsReady);
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_recording_is_ready_at_once_and_its_samples_are_its_own_array()
    {
        var samples = new float[] { 0.5f, -0.25f };
        var clip = new AudioClip("voice", samples, 22050);

        Assert.True(clip.IsReady);
        Assert.False(clip.Is16Bit);
        Assert.Null(clip.Pcm);
        Assert.Same(samples, clip.Samples);
        Assert.Equal(2 / 22050f, clip.length);
    }

    [Fact]
    public void A_maker_that_returns_the_wrong_number_of_samples_is_refused()
    {
        var clip = new AudioClip("odd", 10, () => new short[9]);

        var e = Assert.Throws<InvalidOperationException>(clip.Prepare);
        Assert.Contains("made 9 samples, not 10", e.Message);
        Assert.False(clip.IsReady);
        // Remembered, so a clip asked for every frame does not make itself again every frame.
        Assert.Contains("made 9 samples, not 10", Assert.Throws<InvalidOperationException>(clip.Prepare).Message);
    }
}
