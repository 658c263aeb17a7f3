using System.Diagnostics.CodeAnalysis;
using Zumi.Engine.Audio.Synthesis;

namespace Zumi.Engine.Audio;

/// <summary>
/// The game's sounds, made from recipes. Every clip exists at once, with its length; its samples are rendered
/// by <see cref="RenderInBackground"/>, <see cref="RenderAll"/> or the first reader. A clip is found by
/// its recipe name or by its clip name where the two differ. Safe to use from several threads; a clip rendering
/// on one never holds up another clip. With a store, a clip made once is kept there and read back after,
/// in this run and the next; the short clips then wait in the store, not in memory, until they play.
/// </summary>
public sealed class ClipLibrary
{
    private readonly Dictionary<string, ClipRecipe> _recipes;
    private readonly Dictionary<string, string> _byClipName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioClip, string> _storeKeys = new(ReferenceEqualityComparer.Instance);
    private readonly IClipStore? _store;

    /// <param name="store">Where made clips are kept between runs; none keeps every clip in memory.</param>
    /// <param name="edition">
    /// Names the recipes and the synthesizer the store's clips were made by (see <see cref="EditionOf"/>), so an
    /// edited recipe is never served from a stale file.
    /// </param>
    public ClipLibrary(IReadOnlyDictionary<string, ClipRecipe> recipes, int sampleRate = AudioClip.DefaultSampleRate,
        IClipStore? store = null, string edition = "")
    {
        _recipes = new Dictionary<string, ClipRecipe>(recipes, StringComparer.Ordinal);
        _store = store;
        foreach (var recipe in _recipes.Values)
        {
            if (recipe.ClipName != recipe.Key && !_recipes.ContainsKey(recipe.ClipName))
                _byClipName[recipe.ClipName] = recipe.Key;
            _clips[recipe.Key] = store is null ? recipe.RenderLater(sampleRate) : Stored(recipe, sampleRate, store, edition);
        }
        SampleRate = sampleRate;
        Names = _recipes.Keys.Order(StringComparer.Ordinal).ToArray();
    }

    /// <summary>Reads every recipe file in <paramref name="folder"/> (content/audio); renders nothing yet.</summary>
    public static ClipLibrary Load(string folder, IClipStore? store = null)
    {
        var files = SynthRecipeLoader.ReadFolder(folder);
        return new ClipLibrary(SynthRecipeLoader.Parse(files), store: store, edition: EditionOf(files));
    }

    /// <summary>
    /// A name for these recipe files as this build of the synthesizer renders them: it changes when a file is
    /// edited and when the engine is rebuilt.
    /// </summary>
    public static string EditionOf(IEnumerable<(string Source, string Json)> files)
    {
        var text = new System.Text.StringBuilder(typeof(ClipRecipe).Assembly.ManifestModule.ModuleVersionId.ToString("N"));
        foreach (var (source, json) in files)
            text.Append('\0').Append(source).Append('\0').Append(json);
        return Core.Checksum64.Of(System.Text.Encoding.UTF8.GetBytes(text.ToString())).ToString("X16");
    }

    private AudioClip Stored(ClipRecipe recipe, int sampleRate, IClipStore store, string edition)
    {
        string key = $"{recipe.Key}-{sampleRate}-{edition}";
        int count = recipe.SampleCount(sampleRate);
        AudioClip? clip = null;
        clip = new AudioClip(recipe.ClipName, count, () =>
        {
            if (store.TryRead(key, count) is { } kept)
            {
                clip!.MarkKept();
                return kept;
            }
            var made = recipe.RenderPcm(sampleRate);
            if (store.Write(key, made))
                clip!.MarkKept();
            return made;
        }, sampleRate);
        _storeKeys[clip] = key;
        return clip;
    }

    public int SampleRate { get; }

    /// <summary>Recipe names, sorted.</summary>
    public IReadOnlyList<string> Names { get; }

    /// <summary>The samples of the clips made so far, in bytes.</summary>
    public long ReadyBytes
    {
        get
        {
            long bytes = 0;
            foreach (var clip in _clips.Values)
                if (clip.IsReady)
                    bytes += clip.SampleCount * 2L;
            return bytes;
        }
    }

    public bool Contains(string name) => _recipes.ContainsKey(name) || _byClipName.ContainsKey(name);

    public ClipRecipe Recipe(string name) =>
        TryKey(name, out var key) ? _recipes[key] : throw new KeyNotFoundException($"no audio clip named '{name}'");

    public AudioClip Get(string name) =>
        TryGet(name, out var clip) ? clip : throw new KeyNotFoundException($"no audio clip named '{name}'");

    public bool TryGet(string name, [NotNullWhen(true)] out AudioClip? clip)
    {
        clip = TryKey(name, out var key) ? _clips[key] : null;
        return clip is not null;
    }

    /// <summary>Renders every clip not rendered yet; loops (the music) only when asked, as they are the longest.</summary>
    public void RenderAll(bool includeLoops = true)
    {
        foreach (var name in Names)
        {
            if (includeLoops || !_recipes[name].Loop)
                _clips[name].Prepare();
        }
    }

    /// <summary>
    /// Renders on background threads <paramref name="first"/> (names as <see cref="Get"/> takes), then every
    /// short clip, leaving at least one core to the game. Long clips (<see cref="AudioClip.IsLong"/>: the music
    /// and the pieces, most of the samples) wait until they are asked for, so the game holds only what it plays.
    /// With a store, a short clip after the first ones is only made sure of: found there, or made, put there
    /// and let go. A clip that fails to render is reported and stays silent.
    /// </summary>
    public Task RenderInBackground(IEnumerable<string> first)
    {
        var order = new List<AudioClip>();
        foreach (var name in first)
            if (TryGet(name, out var clip) && !order.Contains(clip))
                order.Add(clip);
        int firstCount = order.Count;
        foreach (var name in Names)
            if (!_clips[name].IsLong && !order.Contains(_clips[name]))
                order.Add(_clips[name]);
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        // A shared cursor rather than a partitioned range, so the clips asked for first are the first taken.
        int next = -1;
        int found = 0;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        return Task.Run(() => Parallel.For(0, options.MaxDegreeOfParallelism, options, _ =>
        {
            int i;
            while ((i = Interlocked.Increment(ref next)) < order.Count)
            {
                try
                {
                    if (i < firstCount)
                        order[i].Prepare();
                    else if (MakeSure(order[i]))
                        Interlocked.Increment(ref found);
                }
                catch (Exception e)
                {
                    Diagnostics.Log.Warning($"Audio: clip '{order[i].name}' cannot be made ({e.Message}); it stays silent.");
                }
            }
        })).ContinueWith(_ => Diagnostics.Log.Info(
            $"Audio: {order.Count} clips ready in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds:0.00} s"
            + (found > 0 ? $", {found} of them kept from an earlier run" : "")), TaskScheduler.Default);
    }

    // True when the clip was found in the store.
    private bool MakeSure(AudioClip clip)
    {
        if (_store is null || !_storeKeys.TryGetValue(clip, out var key))
        {
            clip.Prepare();
            return false;
        }
        if (_store.Has(key, clip.SampleCount))
        {
            clip.MarkKept();
            return true;
        }
        clip.Prepare();
        if (clip.IsKept)
            clip.Release();
        return false;
    }

    private bool TryKey(string name, [NotNullWhen(true)] out string? key)
    {
        if (_recipes.ContainsKey(name))
        {
            key = name;
            return true;
        }
        return _byClipName.TryGetValue(name, out key);
    }
}
