/*
 * Holds the coloring book's audio sources and scales them by two saved decibel settings, one for
 * the music and one for the effects. The first manager to wake registers itself, survives scene
 * changes and starts the music, while a later one destroys itself. Each toggle stores a new
 * setting, reads it back and calls Apply, which works out the volumes from the levels recorded in
 * Awake. Loading a scene from outside the coloring book destroys the manager.
 */
using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Scenes;

namespace Zumi.Game.Coloring;

/// <summary>
/// The coloring book's sounds and its two volume switches, in decibels (-80 is muted), stored under
/// "backgroundVol" and "sfxVol". One manager serves all the coloring book's scenes and goes when the player leaves it.
/// </summary>
public sealed class ColoringBookAudioManager : Component
{
    public const string ObjectName = "ColoringBookAudioManager";
    public const string BackgroundVolKey = "backgroundVol";
    public const string SfxVolKey = "sfxVol";
    public const float Muted = -80f;

    public static ColoringBookAudioManager? instance => GameRuntime.Current?.Instances.Get<ColoringBookAudioManager>();

    public AudioSource background { get; set; } = null!;
    public AudioSource bucket { get; set; } = null!;
    public AudioSource eraser { get; set; } = null!;
    public AudioSource hint { get; set; } = null!;
    public AudioSource pencil { get; set; } = null!;
    public AudioSource undo { get; set; } = null!;

    /// <summary>The mixer's volumes when the manager starts, taken as "on".</summary>
    public float startBackgroundVol { get; set; }
    public float startSfxVol { get; set; }
    public float savedBackgroundVol { get; private set; }
    public float savedSfxVol { get; private set; }

    private readonly Dictionary<AudioSource, float> _baseVolumes = new();
    /// <summary>
    /// True only for the manager that registered itself, so that a discarded duplicate skips the
    /// cleanup in OnDestroy.
    /// </summary>
    private bool _serving;

    protected override void Awake()
    {
        if (instance is { } other && other != this)
        {
            Destroy(gameObject);
            return;
        }
        _serving = true;
        Runtime.Instances.Set(this);
        GameObject.DontDestroyOnLoad(gameObject);
        Runtime.Scenes.sceneLoaded += OnSceneLoaded;
        // Must come before Apply, which overwrites the volumes: recording them afterwards would
        // take already scaled levels as the base.
        foreach (var source in Sources)
            _baseVolumes[source] = source.volume;
        savedBackgroundVol = Settings.GetFloat(BackgroundVolKey, startBackgroundVol);
        savedSfxVol = Settings.GetFloat(SfxVolKey, startSfxVol);
        Apply();
        background.Play();
    }

    private IEnumerable<AudioSource> Sources => [background, bucket, eraser, hint, pencil, undo];

    public void PlaySound(AudioSource source) => source.Play();

    public void StopSound(AudioSource source) => source.Stop();

    public void PlayHint() => hint.Play();

    /// <summary>Starts a looping sound unless it is playing already.</summary>
    public void Keep(AudioSource source)
    {
        if (!source.isPlaying)
            source.Play();
    }

    public void ToggleBackgroundMute()
    {
        // Any value other than the starting one counts as off. With a start of 0, a saved 0
        // becomes -80, and the next press brings back 0.
        float value = savedBackgroundVol != startBackgroundVol ? startBackgroundVol : Muted;
        Settings.SetFloat(BackgroundVolKey, value);
        savedBackgroundVol = Settings.GetFloat(BackgroundVolKey, startBackgroundVol);
        Apply();
    }

    public void ToggleSfxMute()
    {
        float value = savedSfxVol != startSfxVol ? startSfxVol : Muted;
        Settings.SetFloat(SfxVolKey, value);
        savedSfxVol = Settings.GetFloat(SfxVolKey, startSfxVol);
        Apply();
    }

    /// <summary>
    /// Converts decibels to a linear factor: 0 gives 1, -20 gives 0.1, and -80 or less gives
    /// exactly 0 rather than a faint remainder.
    /// </summary>
    public static float Gain(float decibels) => decibels <= Muted ? 0f : MathF.Pow(10f, decibels / 20f);

    private void Apply()
    {
        // Multiplying the base volume, not the current one, keeps repeated calls from compounding:
        // a base of 0.45 at -20 decibels is 0.045 each time.
        background.volume = _baseVolumes[background] * Gain(savedBackgroundVol);
        foreach (var source in Sources)
            if (source != background)
                source.volume = _baseVolumes[source] * Gain(savedSfxVol);
    }

    private void OnSceneLoaded(Scene scene)
    {
        // The match is case-sensitive and accepts the text anywhere in the scene's name.
        if (!scene.name.Contains("ColoringBook", StringComparison.Ordinal))
            Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        if (!_serving)
            return;
        Runtime.Scenes.sceneLoaded -= OnSceneLoaded;
        Runtime.Instances.Remove(this);
    }
}
