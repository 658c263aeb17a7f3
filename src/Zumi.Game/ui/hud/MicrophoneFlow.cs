using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Diagnostics;
using Zumi.Game.Character;
using Zumi.Game.Core;

namespace Zumi.Game.UI.Hud;

/// <summary>
/// The microphone button: asks for the permission, then switches listening on and off, only while the pet is in a
/// pose that can listen, nothing is playing back, no panel is open and the button has rested since its last use.
/// </summary>
public sealed class MicrophoneFlow
{
    private readonly UIButtonHandler _hud;

    public MicrophoneFlow(UIButtonHandler hud) => _hud = hud;

    public bool isInteractable { get; private set; }
    public float timer { get; private set; }

    public void RestartTimer() => timer = _hud.spamPreventTime;

    public void Tick(float deltaTime)
    {
        timer -= deltaTime;
        isInteractable = timer <= 0f;
    }

    // The permission answers may come from outside the frame; they only set the handler's flags, acted on here.
    public void ActOnPermissionAnswers()
    {
        if (_hud.isPermisionDenied)
        {
            _hud.isPermisionDenied = false;
            DelayPermissionDenied();
        }
        if (_hud.isPermisionGranted)
        {
            _hud.isPermisionGranted = false;
            OnButton_Microphone();
        }
    }

    public bool CheckPermision(string permission) => _hud.Runtime.Services.Permissions.HasPermission(permission);

    public void OnButton_Microphone()
    {
        var hud = _hud;
        if (!CheckPermision(Constants.PERMISSION_RECORD_AUDIO))
        {
            hud.Runtime.Services.Permissions.RequestPermissions(new[] { Constants.PERMISSION_RECORD_AUDIO },
                _ => hud.isPermisionGranted = true, _ => hud.isPermisionDenied = true);
            return;
        }
        Log.Debug("Prosao permision");
        if (hud.PetSleeps)
        {
            hud.ShowItemPurchasePanel("", false, "Wake me up");
            return;
        }
        Log.Debug("Ne spava");
        if (Character.ActivePet.instance is not { } pet || !IsListeningPose(pet.anim.GetCurrentAnimatorStateInfo(0)))
            return;
        Log.Debug("Jedna od animacija je ili idle, listen ili talk");
        if (VoiceRecording.instance is { isPlaying: true })
            return;
        Log.Debug("ne pusta vec zvuk");
        if (hud.isSettingsOpen || hud.isPotionCabinetOpen)
            return;
        Log.Debug("Nije otvoren ni jedan prozor");
        if (!isInteractable)
            return;
        Log.Debug("Nesto je interactable");

        RestartTimer();
        isInteractable = false;
        if (hud.isMicrophoneEnabled)
        {
            VoiceRecording.instance?.StopRecording();
            hud.isMicrophoneEnabled = false;
            Log.Debug("Mikrofon je disable");
        }
        else
        {
            VoiceRecording.instance?.StartRecording();
            hud.isMicrophoneEnabled = true;
            Log.Debug("Mikrofon je enabled");
        }
    }

    private static bool IsListeningPose(AnimatorStateInfo state) =>
        state.IsName(Constants.IDLE) || state.IsName("Idle1") || state.IsName(Constants.LISTEN) || state.IsName(Constants.TALK);

    public void DelayPermissionDenied() =>
        _hud.ShowItemPurchasePanel("", false, "Zumi can't hear you, you have to allow Microphone permission");
}
