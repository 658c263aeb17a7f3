/*
 * Plays one main clip and overlapping one-shots through the current audio output, while keeping
 * its own clock of when they end. Play and PlayOneShot start voices and register the source with
 * the mixer, whose Update then calls Advance with unscaled frame time. Advance, not the output,
 * decides when a sound is over, and takes the source off the mixer once nothing is left. Stop,
 * also run on disable, silences everything and unregisters at once.
 */
using Zumi.Engine.Objects;

namespace Zumi.Engine.Audio;

/// <summary>Plays a clip, once or looping, at a volume and pitch; stops with its object.</summary>
public sealed class AudioSource : Component
{
    /// <summary>
    /// Output handle of the main clip; at 0 there is no voice to adjust, so volume and pitch
    /// changes are only kept for the next sound.
    /// </summary>
    private int _voice;
    private float _volume = 1f;
    private float _pitch = 1f;
    private readonly List<(int Voice, float Left)> _oneShots = new(2);

    private AudioClip? _clip;

    /// <summary>Giving a playing source another clip stops it; the same clip plays on.</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (value == _clip)
                return;
            if (isPlaying)
                Stop();
            _clip = value;
        }
    }
    public bool loop { get; set; }
    public bool playOnAwake { get; set; }

    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice != 0)
                Output.SetVolume(_voice, _volume);
        }
    }

    public float pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            if (_voice != 0)
                Output.SetPitch(_voice, value);
        }
    }

    public bool isPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float time { get; private set; }

    private IAudioOutput Output => Runtime.Audio.Output;

    protected internal override void Awake()
    {
        if (playOnAwake && clip != null)
            Play();
    }

    public void Play()
    {
        // Runs before the checks, so a Play that then returns early has still cut the old clip and
        // the one-shots.
        StopVoice();
        if (clip == null || !gameObject.activeInHierarchy)
            return;
        time = 0f;
        isPlaying = true;
        _voice = Output.Play(clip, _volume, _pitch, loop, 0f);
        Runtime.Audio.Started(this);
    }

    /// <summary>Plays a clip over whatever the source plays, without changing its clip.</summary>
    public void PlayOneShot(AudioClip shot, float volumeScale = 1f)
    {
        if (!gameObject.activeInHierarchy)
            return;
        // The time left is fixed here, so later pitch changes do not alter it: 2 s at pitch 2 or
        // -2 lasts 1 s, and at pitch 0 the 0.01 floor gives 200 s.
        _oneShots.Add((Output.Play(shot, _volume * volumeScale, _pitch, false, 0f), shot.length / MathF.Max(0.01f, MathF.Abs(_pitch))));
        Runtime.Audio.Started(this);
    }

    public void Stop()
    {
        StopVoice();
        Runtime.Audio.Stopped(this);
    }

    internal void StopVoice()
    {
        if (_voice != 0)
            Output.Stop(_voice);
        _voice = 0;
        isPlaying = false;
        time = 0f;
        foreach (var (voice, _) in _oneShots)
            Output.Stop(voice);
        _oneShots.Clear();
    }

    internal void Advance(float realSeconds)
    {
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            var (voice, left) = _oneShots[i];
            left -= realSeconds;
            if (left <= 0f)
                _oneShots.RemoveAt(i);
            else
                _oneShots[i] = (voice, left);
        }
        if (isPlaying && clip != null)
        {
            time += realSeconds * MathF.Abs(_pitch);
            float length = clip.length;
            if (time >= length)
            {
                // Keeps the overshoot, so 2.5 s into a 2 s loop becomes 0.5; a clip of zero length
                // ends here even when looping.
                if (loop && length > 0f)
                    time %= length;
                else
                {
                    _voice = 0;
                    isPlaying = false;
                    time = 0f;
                }
            }
        }
        if (!isPlaying && _oneShots.Count == 0)
            Runtime.Audio.Stopped(this);
    }

    protected internal override void OnDisable() => Stop();
}
