using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Objects;
using Zumi.Game.Core;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Character;

/// <summary>
/// Records what the player says while the pet listens, and has the pet repeat it in a high, quick voice. The
/// heads-up interface's microphone button starts and stops it.
/// </summary>
public sealed class VoiceRecording : Component
{
    public const int SampleRate = 44100;
    public const int BufferSeconds = 30;
    public const float RepeatPitch = 1.85f;
    private const float RepeatDelaySeconds = 0.5f;

    private Coroutine? _pendingPlay;
    private Coroutine? _pendingStop;

    public static VoiceRecording? instance => GameRuntime.Current?.Instances.Get<VoiceRecording>();

    public AudioClip? voiceAudioClip { get; private set; }
    public AudioSource? voiceAudioSource { get; private set; }
    public bool isRecording { get; private set; }
    public bool isPlaying { get; private set; }
    public float maxRecordingTime { get; private set; } = BufferSeconds;

    // How long the current recording has run; past the buffer's length it has wrapped around.
    private float _recordedSeconds;

    private IMicrophone Microphone => Runtime.Microphone;

    protected override void Awake() => Runtime.Instances.Set(this);

    public void StartRecording()
    {
        if (ActivePet.instance is not { } pet || !pet.anim.GetCurrentAnimatorStateInfo(0).IsName(Constants.IDLE) || isPlaying || isRecording)
            return;
        maxRecordingTime = BufferSeconds;
        pet.PlayAnimation(Constants.LISTEN);
        isRecording = true;
        _recordedSeconds = 0f;
        voiceAudioSource = GetComponent<AudioSource>();
        voiceAudioClip = Microphone.Start(null, true, BufferSeconds, SampleRate);
        ShowMicrophoneSprite(enabled: true);
        AudioManager.instance?.StopSound();
    }

    protected override void Update()
    {
        maxRecordingTime -= Time.deltaTime;
        if (isRecording)
            _recordedSeconds += Time.deltaTime;
        if (maxRecordingTime <= 0f && isRecording)
            StopRecording();
    }

    public void StopRecording()
    {
        if (!isRecording)
            return;
        isRecording = false;
        int position = Microphone.GetPosition(null);
        Microphone.End(null);

        bool wrapped = _recordedSeconds >= BufferSeconds;
        if ((position > 0 || wrapped) && voiceAudioClip != null)
        {
            voiceAudioClip = new AudioClip("playRecordClip", Recorded(voiceAudioClip.Samples, position, wrapped), SampleRate);
            if (voiceAudioSource != null)
                voiceAudioSource.clip = voiceAudioClip;
            _pendingPlay = StartCoroutine(PlayAfterDelay());
        }
        else
        {
            StopListening();
        }
        ShowMicrophoneSprite(enabled: false);
    }

    // A recording that ran the whole buffer has wrapped: the oldest sample is at the position, so the last
    // thirty seconds are taken in the order they were said instead of the few samples after the wrap.
    private static float[] Recorded(float[] buffer, int position, bool wrapped)
    {
        position = Math.Clamp(position, 0, buffer.Length);
        if (!wrapped)
            return buffer.AsSpan(0, position).ToArray();
        var samples = new float[buffer.Length];
        Array.Copy(buffer, position, samples, 0, buffer.Length - position);
        Array.Copy(buffer, 0, samples, buffer.Length - position, position);
        return samples;
    }

    public void PlaySound()
    {
        if (voiceAudioSource == null || voiceAudioClip == null)
            return;
        ActivePet.instance?.PlayAnimation(Constants.TALK);
        voiceAudioSource.Stop();
        voiceAudioSource.pitch = RepeatPitch;
        voiceAudioSource.Play();
        isPlaying = true;
        _pendingStop = StartCoroutine(StopAfter(voiceAudioClip.length * 0.55f + 0.1f));
    }

    public void StopPlayingNaturally()
    {
        CancelPendingStop();
        if (!isPlaying)
            return;
        ActivePet.instance?.PlayAnimation(Constants.IDLE);
        EndRepeat();
    }

    /// <summary>Ends the repeat and leaves the pet's animation as it is.</summary>
    public void StopPlaying()
    {
        CancelPendingStop();
        if (isPlaying)
            EndRepeat();
    }

    /// <summary>Cancels the recording, the repeat and a repeat still waiting to start.</summary>
    public void AbortAll()
    {
        if (isRecording)
            StopRecording();
        if (isPlaying)
            StopPlaying();
        _pendingPlay?.Stop();
        _pendingPlay = null;
        StopListening();
        if (UIButtonHandler.instance is { } hud)
            hud.isMicrophoneEnabled = false;
    }

    // With nothing to repeat the pet would stay in the looping "Listen", and a recording starts only from "Idle".
    private static void StopListening()
    {
        if (Character.instance is { } pet && pet.anim.GetCurrentAnimatorStateInfo(0).IsName(Constants.LISTEN))
            pet.PlayAnimation(Constants.IDLE);
    }

    private void EndRepeat()
    {
        voiceAudioSource?.Stop();
        if (voiceAudioSource != null)
            voiceAudioSource.pitch = 1f;
        isPlaying = false;
        AudioManager.instance?.PlaySound();
    }

    private void CancelPendingStop()
    {
        _pendingStop?.Stop();
        _pendingStop = null;
    }

    // Each scheduled call forgets its own handle first, so the call it makes cannot cancel the routine running it.
    private IEnumerator<object?> PlayAfterDelay()
    {
        yield return new WaitForSeconds(RepeatDelaySeconds);
        _pendingPlay = null;
        PlaySound();
    }

    private IEnumerator<object?> StopAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _pendingStop = null;
        StopPlayingNaturally();
    }

    private static void ShowMicrophoneSprite(bool enabled)
    {
        if (UIButtonHandler.instance is { } hud)
            UIButtonHandler.ShowSprite(hud.microphoneButton, enabled ? hud.spriteMicrophoneEnabled : hud.spriteMicrophoneDisabled);
    }

    protected override void OnDestroy()
    {
        Runtime.Instances.Remove(this);
        if (isRecording)
            Microphone.End(null);
    }
}
