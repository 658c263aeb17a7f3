using Microsoft.Xna.Framework.Audio;
using Zumi.Engine.Audio;
using Zumi.Engine.Diagnostics;

namespace Zumi.Desktop.Audio;

/// <summary>
/// The game's sound through the framework's audio (OpenAL). Each clip is turned into 16-bit PCM once, and once
/// more for each octave a pitch beyond one octave needs; every voice is a sound instance of its own, at most
/// <see cref="MaxVoices"/> at a time, released once it has played out. Nothing here throws into the game: without a
/// sound device the output says so once and stays silent, and a failing voice is skipped. A clip still being made
/// never holds up a frame: a short one-shot asked for before it is ready is skipped (heard late it would be
/// wrong); a loop or a long clip is made on a worker and starts once it is ready. A clip kept in the store starts
/// at once, read back from it. A long or kept clip lets go of its samples once its buffer holds them, so a sound
/// is held once, by the sound device. Main thread only, as the framework's audio is.
/// </summary>
internal sealed class DesktopAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>Enough for music, the pet's voice and a burst of coins; far below what OpenAL offers.</summary>
    public const int MaxVoices = 32;

    private readonly Dictionary<(AudioClip Clip, int Octaves), SoundEffect?> _effects = new();
    private readonly Dictionary<(AudioClip Clip, int Octaves), long> _effectUsed = new();
    private readonly HashSet<SoundEffect> _inUse = new(ReferenceEqualityComparer.Instance);
    private readonly List<(AudioClip Clip, int Octaves)> _idle = new();
    private long _updates;

    // A clip's buffer not played for this many frames (about half a minute) is let go, and made again if asked for.
    private const long ReleaseAfterUpdates = 1800;
    private const long SweepEveryUpdates = 600;
    private readonly VoiceTable<PlayingSound> _voices = new(MaxVoices);
    private readonly Predicate<PlayingSound> _isFinished = static s => s.IsFinished;
    private readonly Action<PlayingSound> _release;
    private readonly List<WaitingSound> _waiting = new();
    private int _lastHandle;
    private bool _paused;
    private bool _failureReported;
    private bool _disposed;

    private DesktopAudioOutput(bool available)
    {
        IsAvailable = available;
        _release = Release;
    }

    /// <summary>False when there is no sound device: every call is then accepted and nothing is heard.</summary>
    public bool IsAvailable { get; }

    public int VoiceCount => _voices.Count;

    /// <summary>What the sound buffers made so far hold, in bytes (the sound device keeps its own copy too).</summary>
    public long BufferBytes { get; private set; }

    /// <summary>Opens the sound device; without one the output is silent (said once, here).</summary>
    public static DesktopAudioOutput Open()
    {
        try
        {
            // The framework opens the device with its first sound.
            using var probe = new SoundEffect(new byte[64], AudioClip.DefaultSampleRate, AudioChannels.Mono);
            return new DesktopAudioOutput(available: true);
        }
        catch (Exception e)
        {
            // The framework's own message only points at a console it writes nothing to.
            Log.Warning($"Audio: no sound device ({Platform.SoundDeviceReport.Describe()}); the game plays without sound.");
            Log.Debug($"Audio: {Reason(e)}");
            return new DesktopAudioOutput(available: false);
        }
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop, float startSeconds)
    {
        int handle = NextHandle();
        if (!IsAvailable || _disposed)
            return handle;
        if (!CanStartNow(clip, pitch, loop, startSeconds))
        {
            if (loop || clip.IsLong)
            {
                clip.PrepareInBackground();
                _waiting.Add(new WaitingSound(handle, clip, volume, pitch, loop, startSeconds));
            }
            return handle;
        }
        Start(handle, clip, volume, pitch, loop, startSeconds);
        return handle;
    }

    // A clip whose samples were let go still starts at once from its buffer, when one is kept, or from the store.
    private bool CanStartNow(AudioClip clip, float pitch, bool loop, float startSeconds) =>
        clip.IsReady || (clip.IsKept && !clip.IsLong) || ((loop || startSeconds <= 0f) && _effects.ContainsKey((clip, PitchSplit.For(pitch).ResampledOctaves)));

    private void Start(int handle, AudioClip clip, float volume, float pitch, bool loop, float startSeconds)
    {
        // A one-shot asked for in the background would be over by the time anyone hears it.
        if (_paused && !loop)
            return;
        try
        {
            RemoveFinished();
            if (!_voices.MakeRoom(out var evicted))
                return;
            evicted?.Release();

            var split = PitchSplit.For(pitch);
            // A loop starts from its beginning: a buffer cut at the start point would loop only its tail.
            int startSample = loop ? 0 : Math.Clamp((int)(startSeconds * clip.SampleRate), 0, clip.SampleCount);
            SoundEffect? own = null;
            SoundEffect? effect;
            if (startSample > 0)
                effect = own = MakeEffect(clip, split.ResampledOctaves, startSample);
            else
                effect = EffectFor(clip, split.ResampledOctaves);
            // The sound device now holds the samples; a clip that is in the store comes back from it at once.
            if (clip.IsLong || clip.IsKept)
                clip.Release();
            if (effect is null)
                return;

            var instance = effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Volume(volume);
            instance.Pitch = split.InstanceOctaves;
            var sound = new PlayingSound(instance, split.ResampledOctaves, own, own is null ? effect : null);
            _voices.Add(handle, sound, loop);
            if (!_paused)
            {
                instance.Play();
                sound.Started = true;
            }
        }
        catch (Exception e)
        {
            ReportFailure($"'{clip.name}' could not be played", e);
        }
    }

    public void Stop(int voice)
    {
        if (_disposed)
            return;
        if (WaitingIndex(voice) is int waiting and >= 0)
        {
            _waiting.RemoveAt(waiting);
            return;
        }
        try
        {
            _voices.Remove(voice)?.Release();
        }
        catch (Exception e)
        {
            ReportFailure("a sound could not be stopped", e);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (WaitingIndex(voice) is int waiting and >= 0)
            _waiting[waiting] = _waiting[waiting] with { Volume = volume };
        if (_disposed || _voices.Find(voice) is not { } sound)
            return;
        try
        {
            sound.Instance.Volume = Volume(volume);
        }
        catch (Exception e)
        {
            ReportFailure("a volume could not be set", e);
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (WaitingIndex(voice) is int waiting and >= 0)
            _waiting[waiting] = _waiting[waiting] with { Pitch = pitch };
        if (_disposed || _voices.Find(voice) is not { } sound)
            return;
        try
        {
            sound.Instance.Pitch = PitchSplit.InstanceOctavesFor(pitch, sound.ResampledOctaves);
        }
        catch (Exception e)
        {
            ReportFailure("a pitch could not be set", e);
        }
    }

    public void SetPaused(bool paused)
    {
        if (_disposed || paused == _paused)
            return;
        _paused = paused;
        try
        {
            for (int i = 0; i < _voices.Count; i++)
            {
                var sound = _voices[i];
                if (paused)
                {
                    if (sound.Instance.State == SoundState.Playing)
                        sound.Instance.Pause();
                }
                else if (!sound.Started)
                {
                    sound.Instance.Play();
                    sound.Started = true;
                }
                else if (sound.Instance.State == SoundState.Paused)
                {
                    sound.Instance.Resume();
                }
            }
        }
        catch (Exception e)
        {
            ReportFailure(paused ? "the sound could not be paused" : "the sound could not be resumed", e);
        }
    }

    /// <summary>Whether the voice is still heard (or waits, paused, to be).</summary>
    public bool IsPlaying(int voice) => !_disposed && (_voices.Find(voice) is { IsFinished: false } || WaitingIndex(voice) >= 0);

    /// <summary>What the framework says of the voice's sound; null for a voice that holds no sound (any more).</summary>
    public SoundState? StateOf(int voice) => _disposed ? null : _voices.Find(voice)?.Instance.State;

    /// <summary>Starts loops and long clips whose samples are now made and releases the voices that have played out; the window calls it once a frame.</summary>
    public void Update()
    {
        if (_disposed)
            return;
        for (int i = _waiting.Count - 1; i >= 0; i--)
        {
            var waiting = _waiting[i];
            if (waiting.Clip.IsBroken)
            {
                _waiting.RemoveAt(i);
                continue;
            }
            if (!waiting.Clip.IsReady)
                continue;
            _waiting.RemoveAt(i);
            Start(waiting.Handle, waiting.Clip, waiting.Volume, waiting.Pitch, waiting.Loop, waiting.StartSeconds);
        }
        if (++_updates % SweepEveryUpdates == 0)
            ReleaseIdleBuffers(ReleaseAfterUpdates);
        if (_voices.Count == 0)
            return;
        try
        {
            RemoveFinished();
        }
        catch (Exception e)
        {
            ReportFailure("finished sounds could not be released", e);
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        try
        {
            for (int i = 0; i < _voices.Count; i++)
                _voices[i].Release();
            _voices.Clear();
            _waiting.Clear();
            foreach (var effect in _effects.Values)
                effect?.Dispose();
            _effects.Clear();
        }
        catch (Exception e)
        {
            ReportFailure("the sound could not be closed", e);
        }
    }

    /// <summary>
    /// Lets go of the buffers of clips that no voice plays and that were last asked for more than
    /// <paramref name="idleUpdates"/> frames ago; a later play makes the buffer again.
    /// </summary>
    internal void ReleaseIdleBuffers(long idleUpdates)
    {
        if (_disposed)
            return;
        try
        {
            RemoveFinished();
            _inUse.Clear();
            for (int i = 0; i < _voices.Count; i++)
                if (_voices[i].SharedEffect is { } effect)
                    _inUse.Add(effect);
            _idle.Clear();
            foreach (var (key, effect) in _effects)
                if (effect is not null && !_inUse.Contains(effect) && _updates - _effectUsed.GetValueOrDefault(key) >= idleUpdates)
                    _idle.Add(key);
            foreach (var key in _idle)
            {
                _effects[key]!.Dispose();
                _effects.Remove(key);
                _effectUsed.Remove(key);
                BufferBytes -= (long)(key.Clip.SampleCount >> key.Octaves) * 2;
            }
        }
        catch (Exception e)
        {
            ReportFailure("sound buffers could not be released", e);
        }
    }

    private void RemoveFinished() => _voices.RemoveFinished(_isFinished, _release);

    private static void Release(PlayingSound sound) => sound.Release();

    // Never 0, which the game reads as "no voice".
    private int NextHandle()
    {
        _lastHandle = _lastHandle == int.MaxValue ? 1 : _lastHandle + 1;
        return _lastHandle;
    }

    private SoundEffect? EffectFor(AudioClip clip, int octaves)
    {
        _effectUsed[(clip, octaves)] = _updates;
        if (_effects.TryGetValue((clip, octaves), out var effect))
            return effect;
        effect = MakeEffect(clip, octaves, 0);
        _effects[(clip, octaves)] = effect;
        if (effect is not null)
            BufferBytes += (long)(clip.SampleCount >> octaves) * 2;
        return effect;
    }

    // Null for a clip with nothing to play (no samples left), which is remembered like any other.
    private static SoundEffect? MakeEffect(AudioClip clip, int octaves, int startSample)
    {
        byte[] pcm;
        if (clip.Pcm is short[] made && octaves == 0)
            pcm = Pcm16.FromPcm(made.AsSpan(startSample));
        else
            pcm = Pcm16.From(octaves == 0 ? clip.Samples.AsSpan(startSample) : OctaveResampler.Resample(clip.Samples.AsSpan(startSample), octaves));
        return pcm.Length == 0 ? null : new SoundEffect(pcm, clip.SampleRate, AudioChannels.Mono);
    }

    private int WaitingIndex(int voice)
    {
        for (int i = 0; i < _waiting.Count; i++)
            if (_waiting[i].Handle == voice)
                return i;
        return -1;
    }

    private readonly record struct WaitingSound(int Handle, AudioClip Clip, float Volume, float Pitch, bool Loop, float StartSeconds);

    private static float Volume(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    private void ReportFailure(string what, Exception e)
    {
        if (_failureReported)
            return;
        _failureReported = true;
        Log.Warning($"Audio: {what} ({Reason(e)}); the game goes on, and later audio failures are not reported.");
    }

    private static string Reason(Exception e) => e.InnerException is { } inner ? $"{e.Message}: {inner.Message}" : e.Message;
}
