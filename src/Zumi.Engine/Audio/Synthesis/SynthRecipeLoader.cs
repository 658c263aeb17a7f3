/*
 * Turns JSON text into clip recipes in two passes: first it parses all documents and reads their
 * instruments, then it reads the clips, so a track may name an instrument from any file. ReadClip
 * gathers the voices of "voices", "babble" and "tracks" into one list, and ReadVoice serves both
 * clip voices and instrument layers. Field checks go through RecipeReader, whose errors carry the
 * owner and path. Random seeds come from the clip's seed, or a hash of its name, mixed with a
 * running index, so an unchanged recipe gets the same seeds again.
 */
using System.Text.Json;

namespace Zumi.Engine.Audio.Synthesis;

/// <summary>
/// Reads sound recipes from JSON: each file may hold "instruments" (shared by all files) and "clips".
/// content/audio/README.md describes the format. Every mistake is reported with the clip or instrument,
/// the file and the field.
/// </summary>
public static class SynthRecipeLoader
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// The strings are the exact spellings a recipe uses; Choice also lists them, in this order,
    /// when it meets an unknown one.
    /// </summary>
    private static readonly (string, Waveform)[] Waves =
    [
        ("sine", Waveform.Sine), ("triangle", Waveform.Triangle), ("square", Waveform.Square),
        ("pulse", Waveform.Pulse), ("saw", Waveform.Saw), ("noise", Waveform.Noise),
        ("pluck", Waveform.Pluck), ("fm", Waveform.Fm),
    ];

    private static readonly (string, SweepCurve)[] Curves =
    [
        ("exp", SweepCurve.Exponential), ("linear", SweepCurve.Linear), ("in", SweepCurve.EaseIn), ("out", SweepCurve.EaseOut),
    ];

    private static readonly (string, FilterMode)[] FilterModes =
    [
        ("low", FilterMode.LowPass), ("band", FilterMode.BandPass), ("high", FilterMode.HighPass),
    ];

    /// <summary>
    /// Matches LayerKeys except that a clip voice has "repeat" where a layer has "ratio". A new
    /// field read by ReadVoice has to be added to both lists, or AllowOnly rejects it.
    /// </summary>
    private static readonly string[] VoiceKeys =
    [
        "at", "dur", "wave", "width", "freq", "to", "bend", "curve", "sweep", "env", "vibrato", "wobble", "trem",
        "lp", "hp", "filter", "vowel", "gain", "repeat", "pluck", "fm",
    ];

    private static readonly string[] LayerKeys =
    [
        "at", "dur", "wave", "width", "freq", "to", "bend", "curve", "sweep", "env", "vibrato", "wobble", "trem",
        "lp", "hp", "filter", "vowel", "gain", "ratio", "pluck", "fm",
    ];

    /// <summary>Reads every *.json file of <paramref name="folder"/>.</summary>
    public static IReadOnlyDictionary<string, ClipRecipe> LoadFolder(string folder) => Parse(ReadFolder(folder));

    /// <summary>The recipe files of <paramref name="folder"/> as (file name, text), in the order of their names.</summary>
    public static IReadOnlyList<(string Source, string Json)> ReadFolder(string folder)
    {
        if (!Directory.Exists(folder))
            throw new DirectoryNotFoundException($"no audio recipe folder at {folder}");
        // GetFiles promises no order. Sorting by ordinal makes the order of the clips, and which
        // file a duplicate error blames, the same on each machine.
        var files = Directory.GetFiles(folder, "*.json")
            .OrderBy(f => f, StringComparer.Ordinal)
            .Select(f => (Path.GetFileName(f), File.ReadAllText(f)))
            .ToList();
        if (files.Count == 0)
            throw new SynthRecipeException($"no audio recipes (*.json) in {folder}");
        return files;
    }

    /// <summary>
    /// The source name is used in error messages and stored in the clip; no file is opened under
    /// it.
    /// </summary>
    public static IReadOnlyDictionary<string, ClipRecipe> Parse(string json, string source = "recipe.json") =>
        Parse([(source, json)]);

    public static IReadOnlyDictionary<string, ClipRecipe> Parse(IEnumerable<(string Source, string Json)> files)
    {
        // The documents stay open through both passes because the readers point into them.
        var documents = new List<(string Source, JsonDocument Document)>();
        try
        {
            foreach (var (source, json) in files)
            {
                try
                {
                    documents.Add((source, JsonDocument.Parse(json, Options)));
                }
                catch (JsonException e)
                {
                    throw new SynthRecipeException($"Audio recipes in {source}: invalid JSON: {e.Message}", e);
                }
            }

            var instruments = new Dictionary<string, (Instrument Instrument, string Source)>(StringComparer.Ordinal);
            foreach (var (source, document) in documents)
            {
                // This pass checks the root of every document, which is why the clip pass can call
                // TryGetProperty on it directly.
                var root = new RecipeReader(document.RootElement, $"Audio recipes in {source}").ExpectObject();
                root.AllowOnly("instruments", "clips");
                if (!root.Has("instruments")) continue;
                foreach (var property in root.Child("instruments").Element.EnumerateObject())
                {
                    // Catches a name repeated within one file as well as across files, since
                    // EnumerateObject yields duplicate properties separately.
                    if (instruments.TryGetValue(property.Name, out var earlier))
                        throw new SynthRecipeException($"Instrument '{property.Name}' ({source}): already defined in {earlier.Source}");
                    var reader = new RecipeReader(property.Value, $"Instrument '{property.Name}' ({source})").ExpectObject();
                    instruments[property.Name] = (ReadInstrument(reader, property.Name), source);
                }
            }

            var clips = new Dictionary<string, ClipRecipe>(StringComparer.Ordinal);
            foreach (var (source, document) in documents)
            {
                if (!document.RootElement.TryGetProperty("clips", out var clipsElement)) continue;
                var clipsReader = new RecipeReader(clipsElement, $"Audio recipes in {source}", "clips").ExpectObject();
                foreach (var property in clipsReader.Element.EnumerateObject())
                {
                    if (clips.TryGetValue(property.Name, out var earlier))
                        throw new SynthRecipeException($"Audio clip '{property.Name}' ({source}): already defined in {earlier.Source}");
                    var reader = new RecipeReader(property.Value, $"Audio clip '{property.Name}' ({source})").ExpectObject();
                    clips[property.Name] = ReadClip(reader, property.Name, source, instruments);
                }
            }
            return clips;
        }
        finally
        {
            // Runs on failure too. The recipes outlive the documents because values are copied out
            // of the JSON and AddRange has already drained the lazy sequences.
            foreach (var (_, document) in documents)
                document.Dispose();
        }
    }

    private static ClipRecipe ReadClip(RecipeReader r, string key, string source,
        Dictionary<string, (Instrument Instrument, string Source)> instruments)
    {
        r.AllowOnly("name", "seed", "length", "loop", "peak", "tempo", "beats", "voices", "babble", "tracks");
        // Without a "seed", the clip's key decides it, so renaming such a clip changes its random
        // variation.
        int seed = r.Integer("seed", StableHash(key), int.MinValue, int.MaxValue);
        double? length = r.OptionalNumber("length", 0.01, 120);
        bool loop = r.Boolean("loop", false);
        float peak = (float)r.Number("peak", PeakNormalizer.DefaultPeak, 0.05, 1);
        double? tempo = r.OptionalNumber("tempo", 20, 2000);
        double? beats = r.OptionalNumber("beats", 0.25, 1000);

        var voices = new List<Voice>();
        // One counter runs through voices, then babble, then tracks. Inserting an entry therefore
        // shifts the seeds of all entries after it in the clip.
        int index = 0;
        foreach (var v in r.Objects("voices"))
        {
            int voiceSeed = Mix(seed, index++);
            var voice = ReadVoice(v, layer: false, voiceSeed, out _, out _) with { Seed = voiceSeed };
            var scatter = v.Has("repeat") ? ReadScatter(v.Child("repeat")) : null;
            // With "repeat", the scattered copies replace the plain voice; it is not added beside
            // them, so a count of 3 gives three voices in total.
            if (scatter is null) voices.Add(voice);
            else voices.AddRange(scatter.Expand(voice, voiceSeed));
        }
        foreach (var b in r.Objects("babble"))
            voices.AddRange(ReadBabble(b).Voices(Mix(seed, index++)));

        // Made into a list because the count is needed before the tracks are read.
        var tracks = r.Objects("tracks").ToList();
        // "beats" needs a tempo even without tracks, because it is turned into seconds below.
        if (tracks.Count > 0 || beats is not null)
        {
            if (tempo is null)
                throw r.Error("tracks and beats need a tempo (beats per minute)", "tempo");
            var sequencer = new Sequencer(tempo.Value);
            foreach (var t in tracks)
                voices.AddRange(sequencer.Voices(ReadTrack(t, instruments), Mix(seed, index++)));
            // An explicit "length" wins. Otherwise 16 beats at tempo 120 give 16 * 0.5 = 8
            // seconds.
            if (length is null && beats is not null)
                length = beats.Value * sequencer.SecondsPerBeat;
        }

        // Tests the voices produced, not the keys present, so empty arrays or a track without
        // notes can end up here too.
        if (voices.Count == 0)
            throw r.Error("has no voices, babble or tracks");
        if (loop && length is null)
            throw r.Error("a loop needs a length (or beats and a tempo)", "loop");
        return new ClipRecipe(key, r.String("name") ?? key, voices, length, loop, peak, source);
    }

    /// <summary>
    /// Reads a clip voice or, with layer set, an instrument layer, which may leave out "freq"
    /// because the note supplies the pitch. ratio and bend go back separately for ReadInstrument to
    /// store in the layer; the clip path discards them.
    /// </summary>
    private static Voice ReadVoice(RecipeReader r, bool layer, int seed, out double ratio, out double? bend)
    {
        r.AllowOnly(layer ? LayerKeys : VoiceKeys);
        var wave = r.Choice("wave", Waveform.Sine, Waves);
        var env = r.Numbers("env", "[attack, decay, sustain, release]", 4, 4, 0, 30);
        var envelope = env is null
            ? new Envelope(0.005f, 0.1f, 0.7f, 0.1f)
            : new Envelope((float)env[0], (float)env[1], (float)env[2], (float)env[3]);
        // Numbers held all four values to 0..30, which suits the times but not the sustain level,
        // so that gets its own limit.
        if (envelope.Sustain > 1)
            throw r.Error("sustain is a level from 0 to 1", "env");

        double? gateValue = r.OptionalNumber("dur", 0, 60);
        // Without "dur" the gate lasts just long enough for attack and decay: 0.005 + 0.1 = 0.105
        // seconds with the default envelope.
        double gate = gateValue ?? envelope.Attack + envelope.Decay;

        double? freq = r.Frequency("freq");
        double? to = r.Frequency("to");
        bend = r.OptionalNumber("bend", -72, 72);
        // Both describe where the pitch ends, one as a frequency and one as semitones, so giving
        // both would be ambiguous.
        if (to is not null && bend is not null)
            throw r.Error("give either 'to' or 'bend', not both", "to");
        // Noise can do without a frequency, and a layer gets its pitch from the note.
        if (freq is null && wave != Waveform.Noise && !layer)
            throw r.Error("is missing (Hz or a note name)", "freq");
        if (freq is null && to is not null)
            throw r.Error("a sweep 'to' needs a 'freq' to start from", "to");
        ratio = r.Number("ratio", 1, 0.01, 32);
        if (freq is not null && r.Has("ratio"))
            throw r.Error("'ratio' follows the note; it cannot go with a fixed 'freq'", "ratio");
        double from = freq ?? 440;
        // A bend is in semitones: 12 from 440 Hz ends at 880 Hz, -12 at 220 Hz. Without "freq" the
        // sweep stays flat here and the bend remains in the out parameter.
        double end = to ?? (bend is { } semis && freq is not null ? from * Math.Pow(2, semis / 12) : from);
        // With a fixed frequency the bend is already part of the end value, so clearing it keeps
        // ReadInstrument from storing it a second time.
        if (freq is not null) bend = null;
        var curve = r.Choice("curve", SweepCurve.Exponential, Curves);
        // This one time drives the pitch sweep, the filter's cutoff sweep and the FM index sweep.
        double sweep = r.Number("sweep", 0, 0, 60);

        var vib = r.Numbers("vibrato", "[rate, semitones] or [rate, semitones, fade-in]", 2, 3, 0, 100);
        var wob = r.Numbers("wobble", "[rate, semitones]", 2, 2, 0, 100);
        var trem = r.Numbers("trem", "[rate, depth 0..1]", 2, 2, 0, 100);
        if (trem is not null && trem[1] > 1)
            throw r.Error("depth is 0..1", "trem");

        var pluck = r.Numbers("pluck", "[brightness 0..1, sustain seconds]", 2, 2, 0, 60);
        if (pluck is not null && pluck[0] > 1)
            throw r.Error("brightness is 0..1", "pluck");
        // Shape settings for a different wave are refused, so the author of a recipe learns that
        // they would do nothing.
        if (pluck is not null && wave != Waveform.Pluck)
            throw r.Error("'pluck' shapes a \"pluck\" wave only", "pluck");
        var fm = r.Numbers("fm", "[ratio, index] or [ratio, index from, index to]", 2, 3, 0, 100);
        if (fm is not null && wave != Waveform.Fm)
            throw r.Error("'fm' shapes an \"fm\" wave only", "fm");

        string? vowels = r.String("vowel");
        if (vowels is not null && (vowels.Length == 0 || vowels.Any(c => !Formants.IsVowel(c))))
            throw r.Error($"'{vowels}' must be letters from \"{Formants.Vowels}\"", "vowel");

        // Optional third values are filled in here: a vibrato of two numbers gets no fade-in, and
        // an fm of two keeps its index constant by using it for both ends. For "lp" and "hp", 0
        // can only mean absent, since a given value must be at least 1.
        return new Voice
        {
            Start = r.Number("at", 0, 0, 600),
            Gate = gate,
            Wave = wave,
            PulseWidth = (float)r.Number("width", 0.5, 0.02, 0.98),
            Pitch = new PitchSweep(from, end, sweep, curve),
            Envelope = envelope,
            Vibrato = vib is null ? default : new Vibrato((float)vib[0], (float)vib[1], vib.Length > 2 ? (float)vib[2] : 0),
            Wobble = wob is null ? default : new Modulation((float)wob[0], (float)wob[1]),
            Tremolo = trem is null ? default : new Modulation((float)trem[0], (float)trem[1]),
            LowPass = r.Number("lp", 0, 1, 20000),
            HighPass = r.Number("hp", 0, 1, 20000),
            Filter = r.Has("filter") ? ReadFilter(r.Child("filter")) with { Time = sweep } : null,
            Vowels = vowels,
            Pluck = pluck is null ? new PluckShape() : new PluckShape((float)pluck[0], (float)pluck[1]),
            Fm = fm is null ? new FmShape() : new FmShape(fm[0], fm[1], fm.Length > 2 ? fm[2] : fm[1], sweep),
            Gain = (float)r.Number("gain", 1, 0, 10),
            Seed = seed,
        };
    }

    /// <summary>
    /// Leaves Time at its default; ReadVoice sets it to the voice's sweep time afterwards.
    /// </summary>
    private static ResonantFilter ReadFilter(RecipeReader r)
    {
        r.AllowOnly("type", "cutoff", "q");
        var mode = r.Choice("type", FilterMode.LowPass, FilterModes);
        double q = r.Number("q", 0.707, 0.1, 50);
        var cutoff = r.Get("cutoff");
        // A single number is a fixed cutoff, stored as a sweep with equal ends; anything else must
        // be a [from, to] pair.
        if (cutoff.ValueKind == JsonValueKind.Number)
        {
            double c = r.RequiredNumber("cutoff", 10, 20000);
            return new ResonantFilter(mode, c, c, q);
        }
        // Cannot be null here, because Get above has already thrown if the key is absent.
        var sweep = r.Numbers("cutoff", "a cutoff in Hz or [from, to]", 2, 2, 10, 20000)!;
        return new ResonantFilter(mode, sweep[0], sweep[1], q);
    }

    /// <summary>
    /// The defaults give two copies 0.1 seconds apart with no variation. A "decay" of 0.5 brings
    /// the third copy to a quarter of the gain, while one above 1 makes later copies louder.
    /// </summary>
    private static Scatter ReadScatter(RecipeReader r)
    {
        r.AllowOnly("count", "every", "jitter", "gain", "pitch", "decay");
        return new Scatter(
            r.Integer("count", 2, 1, 1000),
            r.Number("every", 0.1, 0, 60),
            r.Number("jitter", 0, 0, 60),
            (float)r.Number("gain", 0, 0, 1),
            (float)r.Number("pitch", 0, 0, 48),
            (float)r.Number("decay", 1, 0, 2));
    }

    private static Babble ReadBabble(RecipeReader r)
    {
        r.AllowOnly("at", "syllables", "rate", "pitch", "from", "to", "glide", "vowels", "fill", "jitter", "hold",
            "gain", "wave", "width", "consonant", "vibrato");
        var babble = new Babble
        {
            Start = r.Number("at", 0, 0, 600),
            Syllables = r.Integer("syllables", 4, 1, 200),
            Rate = r.Number("rate", 7, 0.2, 40),
            Pitch = r.Frequency("pitch") ?? 520,
            From = r.Number("from", 0, -48, 48),
            To = r.Number("to", 0, -48, 48),
            Glide = r.Number("glide", 2, -48, 48),
            Vowels = r.String("vowels") ?? "aiou",
            Fill = r.Number("fill", 0.7, 0.05, 1),
            Jitter = r.Number("jitter", 1, 0, 24),
            Hold = r.Number("hold", 1, 0.1, 20),
            Gain = (float)r.Number("gain", 1, 0, 10),
            Wave = r.Choice("wave", Waveform.Pulse, Waves),
            PulseWidth = (float)r.Number("width", 0.3, 0.02, 0.98),
            Consonant = (float)r.Number("consonant", 0.25, 0, 10),
        };
        var vib = r.Numbers("vibrato", "[rate, semitones] or [rate, semitones, fade-in]", 2, 3, 0, 100);
        // Set only when given, so that an absent "vibrato" leaves the default of Babble in place.
        if (vib is not null)
            babble = babble with { Vibrato = new Vibrato((float)vib[0], (float)vib[1], vib.Length > 2 ? (float)vib[2] : 0) };
        // Checks the split groups instead of the raw text, because spaces are allowed between
        // syllables but are not vowels.
        var groups = babble.VowelGroups();
        if (groups.Count == 0 || groups.Any(g => g.Any(c => !Formants.IsVowel(c))))
            throw r.Error($"'{babble.Vowels}' must be letters from \"{Formants.Vowels}\", spaces between syllables", "vowels");
        return babble;
    }

    private static Track ReadTrack(RecipeReader r, Dictionary<string, (Instrument Instrument, string Source)> instruments)
    {
        r.AllowOnly("instrument", "notes", "gain", "transpose", "times", "every");
        Instrument instrument;
        // "instrument" is required: a string names a shared one, and anything else is read as an
        // inline definition.
        var named = r.Get("instrument");
        if (named.ValueKind == JsonValueKind.String)
        {
            string name = named.GetString()!;
            // The known names are sorted to keep the message stable and easy to search.
            if (!instruments.TryGetValue(name, out var found))
                throw r.Error($"unknown instrument '{name}'" +
                    (instruments.Count > 0 ? $" (known: {string.Join(", ", instruments.Keys.Order(StringComparer.Ordinal))})" : ""), "instrument");
            instrument = found.Instrument;
        }
        else
        {
            // An inline instrument takes its path as its name, such as tracks[0].instrument.
            instrument = ReadInstrument(r.Child("instrument"), r.Join("instrument"));
        }

        int times = r.Integer("times", 1, 1, 1000);
        double every = r.Number("every", 0, 0, 10000);
        // Tests for the key, not its value, so an explicit 0 is accepted and stacks the repeats on
        // the same beats.
        if (times > 1 && !r.Has("every"))
            throw r.Error("repeating notes needs 'every' (beats between repeats)", "every");
        var pattern = ReadNotes(r);
        var notes = new List<Note>(pattern.Count * times);
        // Repeat k moves the whole pattern by k * every beats: a note on beat 1 with "every" 4 and
        // "times" 3 sounds on beats 1, 5 and 9.
        for (int k = 0; k < times; k++)
            notes.AddRange(pattern.Select(n => n with { Beat = n.Beat + k * every }));
        return new Track(instrument, notes, (float)r.Number("gain", 1, 0, 10), r.Integer("transpose", 0, -48, 48));
    }

    /// <summary>
    /// Errors use the index of the note as key, so they point to a place such as
    /// tracks[0].notes[3].
    /// </summary>
    private static List<Note> ReadNotes(RecipeReader r)
    {
        const string shape = "[pitch, beat, length] or [pitch, beat, length, velocity], pitch a note name or MIDI number";
        var array = r.Get("notes");
        if (array.ValueKind != JsonValueKind.Array)
            throw r.Error($"expected an array of notes, found {RecipeReader.Describe(array)}", "notes");
        var notes = new List<Note>();
        int i = 0;
        foreach (var item in array.EnumerateArray())
        {
            string where = $"notes[{i++}]";
            if (item.ValueKind != JsonValueKind.Array || item.GetArrayLength() is < 3 or > 4)
                throw r.Error($"expected {shape}, found {RecipeReader.Describe(item)}", where);
            var parts = item.EnumerateArray().ToArray();
            int midi;
            // The body is empty because the condition itself has already set midi. A number that
            // is fractional or outside 0..127 falls through to the next branch, which rejects it
            // for not being a string.
            if (parts[0].ValueKind == JsonValueKind.Number && parts[0].TryGetInt32(out midi) && midi is >= 0 and <= 127)
            {
            }
            else if (parts[0].ValueKind != JsonValueKind.String || !Pitch.TryParseMidi(parts[0].GetString(), out midi))
            {
                throw r.Error($"{RecipeReader.Describe(parts[0])} is not a note name like C4 or a MIDI number 0..127", where);
            }
            // Reads position p within inclusive bounds. The "is var d" pattern always matches and
            // only names the value for the comparison.
            double Part(int p, double min, double max)
            {
                if (parts[p].ValueKind != JsonValueKind.Number || parts[p].GetDouble() is var d && (d < min || d > max))
                    throw r.Error($"expected {shape}, found {RecipeReader.Describe(parts[p])} at position {p}", where);
                return parts[p].GetDouble();
            }
            // Velocity is optional and defaults to 1; values up to 4 are accepted.
            notes.Add(new Note(midi, Part(1, 0, 10000), Part(2, 0.001, 1000), parts.Length > 3 ? (float)Part(3, 0, 4) : 1f));
        }
        return notes;
    }

    private static Instrument ReadInstrument(RecipeReader r, string name)
    {
        r.AllowOnly("layers", "legato", "echo");
        var layers = new List<InstrumentLayer>();
        foreach (var l in r.Objects("layers"))
        {
            var template = ReadVoice(l, layer: true, 1, out double ratio, out double? bend);
            // Whether "freq" and "dur" are present, not their values, marks a layer's pitch or
            // gate as fixed. A missing or already applied bend becomes 0.
            layers.Add(new InstrumentLayer(template, ratio, bend ?? 0, FixedPitch: l.Has("freq"), FixedGate: l.Has("dur")));
        }
        if (layers.Count == 0)
            throw r.Error("needs at least one layer", "layers");
        // One range of 0..64 covers delay, feedback and count, so feedback needs the tighter check
        // below.
        var echo = r.Numbers("echo", "[delay in beats, feedback 0..1, count]", 3, 3, 0, 64);
        if (echo is not null && echo[1] > 1)
            throw r.Error("feedback is 0..1", "echo");
        // The cast drops any fraction of the echo count: 2.9 becomes 2.
        return new Instrument(name, layers, r.Number("legato", 0.9, 0.05, 4),
            echo is null ? null : new Echo(echo[0], (float)echo[1], (int)echo[2]));
    }

    /// <summary>FNV-1a: the same name gives the same seed on every run and machine.</summary>
    internal static int StableHash(string text)
    {
        // Relies on 32-bit wraparound and takes in whole UTF-16 units. string.GetHashCode would
        // not do, as .NET randomizes it for each process.
        uint hash = 2166136261;
        foreach (char c in text)
        {
            hash ^= c;
            hash *= 16777619;
        }
        return (int)hash;
    }

    /// <summary>
    /// Spreads a clip's seed over its entries: neighbouring indexes lie 7919 apart, so seed 0 gives
    /// 1, 7920, 15839. Overflow wraps on purpose, as seeds may be any int.
    /// </summary>
    private static int Mix(int seed, int index) => unchecked(seed * 1000003 + index * 7919 + 1);
}
