using System.Diagnostics.CodeAnalysis;
using Zumi.Engine.Audio.Synthesis;

namespace Zumi.Engine.Audio;

/// <summary>
/// The game's sounds, made from recipes: each clip is rendered on first use (or by <see cref="RenderAll"/>)
/// and kept. A clip is found by its recipe name or by its clip name where the two differ. Safe to use from
/// several threads; a clip rendering on one never holds up another clip.
/// </summary>
public sealed class ClipLibrary
{
    private readonly Dictionary<string, ClipRecipe> _recipes;
    private readonly Dictionary<string, string> _byClipName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Lazy<AudioClip>> _clips = new(StringComparer.Ordinal);

    public ClipLibrary(IReadOnlyDictionary<string, ClipRecipe> recipes, int sampleRate = AudioClip.DefaultSampleRate)
    {
        _recipes = new Dictionary<string, ClipRecipe>(recipes, StringComparer.Ordinal);
        foreach (var recipe in _recipes.Values)
        {
            if (recipe.ClipName != recipe.Key && !_recipes.ContainsKey(recipe.ClipName))
                _byClipName[recipe.ClipName] = recipe.Key;
            _clips[recipe.Key] = new Lazy<AudioClip>(() => recipe.Render(sampleRate), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        SampleRate = sampleRate;
        Names = _recipes.Keys.Order(StringComparer.Ordinal).ToArray();
    }

    /// <summary>Reads every recipe file in <paramref name="folder"/> (content/audio); renders nothing yet.</summary>
    public static ClipLibrary Load(string folder) => new(SynthRecipeLoader.LoadFolder(folder));

    public int SampleRate { get; }

    /// <summary>Recipe names, sorted.</summary>
    public IReadOnlyList<string> Names { get; }

    public bool Contains(string name) => _recipes.ContainsKey(name) || _byClipName.ContainsKey(name);

    public ClipRecipe Recipe(string name) =>
        TryKey(name, out var key) ? _recipes[key] : throw new KeyNotFoundException($"no audio clip named '{name}'");

    public AudioClip Get(string name) =>
        TryGet(name, out var clip) ? clip : throw new KeyNotFoundException($"no audio clip named '{name}'");

    public bool TryGet(string name, [NotNullWhen(true)] out AudioClip? clip)
    {
        clip = TryKey(name, out var key) ? _clips[key].Value : null;
        return clip is not null;
    }

    /// <summary>Renders every clip not rendered yet; loops (the music) only when asked, as they are the longest.</summary>
    public void RenderAll(bool includeLoops = true)
    {
        foreach (var name in Names)
        {
            if (includeLoops || !_recipes[name].Loop)
                Get(name);
        }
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
