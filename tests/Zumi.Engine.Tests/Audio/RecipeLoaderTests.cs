/*
 * Tests how recipe JSON turns into clip recipes and what the loader says when it refuses. The
 * helper One parses a shared instrument file together with a single clip and returns that clip's
 * recipe, so tracks can name "pluck". Tests then inspect the recipe's voices, render it, or fetch
 * it through a ClipLibrary. Refusals arrive as SynthRecipeException, with a message naming the
 * clip, instrument or file at fault and, for a bad value, the path to its field.
 */
using Zumi.Engine.Audio;
using Zumi.Engine.Audio.Synthesis;

namespace Zumi.Engine.Tests.Audio;

public class RecipeLoaderTests
{
    private const string Instruments = """
        { "instruments": { "pluck": { "layers": [ { "wave": "triangle", "env": [0.002, 0.2, 0, 0.05] } ] } } }
        """;

    /// <summary>
    /// In the raw string with two dollar signs, double braces insert a value and single ones are
    /// literal JSON, so clipJson must be a complete JSON value.
    /// </summary>
    private static ClipRecipe One(string clipJson, string key = "test") =>
        SynthRecipeLoader.Parse([("instruments.json", Instruments), ("clips.json", $$"""{ "clips": { "{{key}}": {{clipJson}} } }""")])[key];

    [Fact]
    public void The_same_recipe_renders_the_same_samples_and_another_seed_other_noise()
    {
        const string noisy = """{ "voices": [ { "wave": "noise", "dur": 0.2, "env": [0.01, 0.1, 0.5, 0.1], "lp": 3000 } ] }""";
        var first = One(noisy).Render().Samples;
        var again = One(noisy).Render().Samples;
        // Slips a seed into the outer object. The replaced text must match the start of the recipe
        // exactly, or nothing changes and the samples come out equal.
        var reseeded = One(noisy.Replace("{ \"voices\"", "{ \"seed\": 99, \"voices\"")).Render().Samples;
        Assert.Equal(first, again);
        Assert.NotEqual(first, reseeded);
    }

    [Fact]
    public void A_clip_is_peak_normalized_and_ends_when_its_last_voice_has_died_away()
    {
        var clip = One("""{ "voices": [ { "freq": 440, "gain": 0.05, "dur": 0.3, "env": [0.01, 0.1, 0.5, 0.2] }, { "freq": 660, "at": 0.4, "gain": 0.02, "env": [0.01, 0.1, 0, 0.1] } ] }""").Render();
        // The voices have gains of only 0.05 and 0.02, so reaching the default peak shows that the
        // mix is scaled up.
        Assert.Equal(PeakNormalizer.DefaultPeak, Signal.Peak(clip.Samples), 4);
        // The second voice decides the length: start 0.4 + attack 0.01 + decay 0.1 = 0.51, as its
        // sustain is zero. The first is over at 0.3 + 0.2 = 0.5.
        Assert.Equal(0.51 + 0.01, clip.length, 2);
    }

    [Fact]
    public void Tracks_play_instruments_at_the_tempo_and_repeat_their_notes()
    {
        var recipe = One("""{ "tempo": 120, "tracks": [ { "instrument": "pluck", "times": 3, "every": 2, "notes": [["A4", 0, 1], [81, 1, 1, 0.5]] } ] }""");
        // At 120 beats a minute a beat lasts 0.5 s. Notes on beats 0 and 1, played three times at
        // intervals of two beats, fall on beats 0 to 5.
        Assert.Equal([0.0, 0.5, 1.0, 1.5, 2.0, 2.5], recipe.Voices.Select(v => v.Start));
        Assert.Equal([440.0, 880.0], recipe.Voices.Take(2).Select(v => Math.Round(v.Pitch.From, 3)));
        // A note without a fourth value plays at full gain.
        Assert.Equal([1f, 0.5f], recipe.Voices.Take(2).Select(v => v.Gain));
    }

    [Fact]
    public void A_loop_takes_its_length_from_beats_and_a_clip_can_carry_another_name()
    {
        // The note starts at beat 3.5 and lasts one beat, past the end of the loop, yet the clip
        // stays at 4 beats x 1 s = 4 s.
        var recipe = One("""{ "name": "Sleep", "tempo": 60, "beats": 4, "loop": true, "tracks": [ { "instrument": "pluck", "notes": [["C5", 3.5, 1]] } ] }""", "sleep");
        var library = new ClipLibrary(new Dictionary<string, ClipRecipe> { ["sleep"] = recipe });
        // The dictionary key is "sleep", but the clip is fetched by, and carries, the name from
        // its recipe.
        var clip = library.Get("Sleep");
        Assert.Equal("Sleep", clip.name);
        Assert.Equal(4.0, clip.length, 3);
        Assert.True(library.Contains("sleep"));
        Assert.False(library.Contains("Lullaby"));
        Assert.Throws<KeyNotFoundException>(() => library.Get("Lullaby"));
    }

    [Fact]
    public void Repeated_voices_scatter_around_their_start()
    {
        var recipe = One("""{ "voices": [ { "wave": "noise", "at": 0.5, "env": [0.001, 0.02, 0, 0.01], "repeat": { "count": 5, "every": 0.1, "jitter": 0.02, "gain": 0.5 } } ] }""");
        var starts = recipe.Voices.Select(v => v.Start).ToArray();
        Assert.Equal(5, starts.Length);
        for (int k = 0; k < 5; k++)
            Assert.InRange(starts[k], 0.5 + k * 0.1, 0.5 + k * 0.1 + 0.02);
        Assert.All(recipe.Voices, v => Assert.InRange(v.Gain, 0.5f, 1f));
        // Different seeds keep the repeated noise bursts from being identical copies.
        Assert.Equal(5, recipe.Voices.Select(v => v.Seed).Distinct().Count());
    }

    /// <summary>
    /// Pairs a clip's JSON with a fragment of the message it must cause. Fragments are matched with
    /// Contains, so a row may stop early, as the one for -5 does before the allowed range. Indexes
    /// in field paths count from zero.
    /// </summary>
    public static TheoryData<string, string> BadClips => new()
    {
        { """{ "voices": [ { "wave": "buzz", "freq": 100 } ] }""", "voices[0].wave: unknown value 'buzz'" },
        { """{ "voices": [ { "freq": 100, "env": [0.1, 0.2] } ] }""", "voices[0].env: expected [attack, decay, sustain, release]" },
        { """{ "voices": [ { "freq": 100, "env": [0.1, 0.2, 1.5, 0.1] } ] }""", "voices[0].env: sustain is a level from 0 to 1" },
        { """{ "voices": [ { "wave": "sine" } ] }""", "voices[0].freq: is missing" },
        { """{ "voices": [ { "freq": "H4" } ] }""", "voices[0].freq: expected a frequency in Hz or a note name" },
        { """{ "voices": [ { "freq": 100, "atack": 0.1 } ] }""", "voices[0]: unknown property 'atack'" },
        { """{ "voices": [ { "freq": 100, "vowel": "ax" } ] }""", "voices[0].vowel: 'ax' must be letters" },
        { """{ "voices": [ { "freq": 100, "to": 200, "bend": 3 } ] }""", "voices[0].to: give either 'to' or 'bend'" },
        { """{ "voices": [ { "freq": -5 } ] }""", "voices[0].freq: -5 is outside" },
        { """{ "babble": [ { "vowels": "xyz" } ] }""", "babble[0].vowels: 'xyz' must be letters" },
        { """{ "tracks": [ { "instrument": "pluck", "notes": [["C4", 0, 1]] } ] }""", "tempo: tracks and beats need a tempo" },
        { """{ "tempo": 100, "tracks": [ { "instrument": "harp", "notes": [] } ] }""", "tracks[0].instrument: unknown instrument 'harp' (known: pluck)" },
        { """{ "tempo": 100, "tracks": [ { "instrument": "pluck", "notes": [["Q4", 0, 1]] } ] }""", "tracks[0].notes[0]: \"Q4\" is not a note name" },
        { """{ "tempo": 100, "tracks": [ { "instrument": "pluck", "notes": [["C4", 0]] } ] }""", "tracks[0].notes[0]: expected [pitch, beat, length]" },
        { """{ "loop": true, "voices": [ { "freq": 100 } ] }""", "loop: a loop needs a length" },
        { """{ "length": 1 }""", "has no voices, babble or tracks" },
        { """[1, 2]""", "expected an object, found an array of 2" },
    };

    [Theory]
    [MemberData(nameof(BadClips))]
    public void A_bad_recipe_is_refused_naming_the_clip_and_the_field(string clipJson, string problem)
    {
        // The key differs from the helper's default, so the message must take the name from the
        // recipe file.
        var e = Assert.Throws<SynthRecipeException>(() => One(clipJson, "grumpyFace"));
        Assert.StartsWith("Audio clip 'grumpyFace' (clips.json): ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void A_clip_defined_twice_names_both_files()
    {
        const string clip = """{ "clips": { "pop": { "voices": [ { "freq": 300 } ] } } }""";
        // Order matters: the later file is the one refused, and the earlier one is named as the
        // holder of the clip.
        var e = Assert.Throws<SynthRecipeException>(() => SynthRecipeLoader.Parse([("a.json", clip), ("b.json", clip)]));
        Assert.Equal("Audio clip 'pop' (b.json): already defined in a.json", e.Message);
    }

    [Fact]
    public void Broken_json_names_the_file()
    {
        // The JSON breaks off before any clip is complete, so the message can name only the file.
        var e = Assert.Throws<SynthRecipeException>(() => SynthRecipeLoader.Parse("""{ "clips": { "pop": """, "effects.json")); Assert.StartsWith("Audio recipes in effects.json: invalid JSON", e.Message); } [Fact] public void A_bad_instrument_is_refused_by_name() { const string broken = """{ "instruments": { "kazoo": { "layers": [ { "wave": "triangle", "ratio": 0 } ] } } }""";
        // No clip uses the kazoo, so its ratio of 0 is caught while loading, not when a track
        // plays it.
        var e = Assert.Throws<SynthRecipeException>(() => SynthRecipeLoader.Parse(broken, "instruments.json"));
        Assert.StartsWith("Instrument 'kazoo' (instruments.json): layers[0].ratio:", e.Message);
    }

    [Fact]
    public void A_clip_that_renders_silent_says_so_by_name()
    {
        // With a gain of 0 there is no peak to scale up, so the clip is refused by name instead of
        // being returned as silence.
        var e = Assert.Throws<SynthRecipeException>(() => One("""{ "voices": [ { "freq": 300, "gain": 0 } ] }""", "hush").Render());
        Assert.Equal("Audio clip 'hush' (clips.json): renders silent", e.Message);
    }

    [Fact]
    public void The_content_folder_loads_with_comments_and_every_clip_names_its_file()
    {
        var recipes = SynthRecipeLoader.LoadFolder(RepoContent.AudioFolder);
        // Reads the repository's real recipes, so a mistake in one of them fails here too.
        Assert.All(recipes.Values, r => Assert.EndsWith(".json", r.Source));
        Assert.Throws<DirectoryNotFoundException>(() => SynthRecipeLoader.LoadFolder(Path.Combine(RepoContent.AudioFolder, "missing")));
    }
}
