using System.Diagnostics.CodeAnalysis;
using Zumi.Engine.Audio.Synthesis;

namespace Zumi.Engine.Audio;

/// <summary>
/// The game's sounds, made from recipes. Every clip exists at once, with its length; its samples are rendered
/// by <see cref="RenderInBackground"/>, <see cref="RenderAll"/> or the first reader. A clip is found by
/// its recipe name or by its clip name where the two differ. Safe to use from several threads; a clip rendering
/// on one never holds up another clip.
/// </summary>
public sealed class ClipLibrary
{
    private readonly Dictionary<string, ClipRecipe> _recipes;
    private readonly Dictionary<string, string> _byClipName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    public ClipLibrary(IReadOnlyDictionary<string, ClipRecipe> recipes, int sampleRate = AudioClip.DefaultSampleRate)
    {
        _recipes = new Dictionary<string, ClipRecipe>(recipes, StringComparer.Ordinal);
        foreach (var recipe in _recipes.Values)
        {
            if (recipe.ClipName != recipe.Key && !_recipes.ContainsKey(recipe.ClipName))
                _byClipName[recipe.ClipName] = recipe.Key;
            _clips[recipe.Key] = recipe.RenderLater(sampleRate);
        }
        SampleRate = sampleRate;
        Names = _recipes.Keys.Order(StringComparer.Ordinal).ToArray();
    }

    /// <summary>Reads every recipe file in <paramref name="folder"/> (content/audio); renders nothing yet.</summary>
    public static ClipLibrary Load(string folder) => new(SynthRecipeLoader.LoadFolder(folder));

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
    /// A clip that fails to render is reported and stays silent.
    /// </summary>
    public Task RenderInBackground(IEnumerable<string> first)
    {
        var order = new List<AudioClip>();
        foreach (var name in first)
            if (TryGet(name, out var clip) && !order.Contains(clip))
                order.Add(clip);
        foreach (var name in Names)
            if (!_clips[name].IsLong && !order.Contains(_clips[name]))
                order.Add(_clips[name]);
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        // A shared cursor rather than a partitioned range, so the clips asked for first are the first taken.
        int next = -1;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        return Task.Run(() => Parallel.For(0, options.MaxDegreeOfParallelism, options, _ =>
        {
            int i;
            while ((i = Interlocked.Increment(ref next)) < order.Count)
            {
                try
                {
                    order[i].Prepare();
                }
                catch (Exception e)
                {
                    Diagnostics.Log.Warning($"Audio: clip '{order[i].name}' cannot be made ({e.Message}); it stays silent.");
                }
            }
        })).ContinueWith(_ => Diagnostics.Log.Info(
            $"Audio: {order.Count} clips made in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds:0.00} s"), TaskScheduler.Default);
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
