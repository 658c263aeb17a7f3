using Zumi.Engine.Timing;

namespace Zumi.Engine.Audio;

/// <summary>
/// Keeps time for every playing source: a clip that is not looping stops after its length (divided by its pitch)
/// of real time, so a routine can wait for it the same way with or without speakers.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioSource> _playing = new();
    private readonly GameTime _time;

    public AudioMixer(GameTime time) => _time = time;

    public IAudioOutput Output { get; set; } = new SilentAudioOutput();

    public IReadOnlyList<AudioSource> Playing => _playing;

    internal void Started(AudioSource source)
    {
        if (!_playing.Contains(source))
            _playing.Add(source);
    }

    internal void Stopped(AudioSource source) => _playing.Remove(source);

    internal void Update()
    {
        float dt = _time.unscaledDeltaTime;
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var source = _playing[i];
            if (!source.IsAlive)
            {
                source.StopVoice();
                _playing.RemoveAt(i);
                continue;
            }
            source.Advance(dt);
        }
    }

    internal void StopAll()
    {
        foreach (var s in _playing.ToArray())
            s.StopVoice();
        _playing.Clear();
    }
}
