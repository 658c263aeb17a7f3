using Zumi.Engine.Audio;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Objects;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.UI.Hud;
using Pet = Zumi.Game.Character.IPetCharacter;

namespace Zumi.Game.Rooms;

/// <summary>
/// The numbers of a room where a second press stops the pet (the gym, the stage, the playground): one number at
/// a time, and a press while the pet is busy ends it through the room's stop routine, which pays nothing.
/// </summary>
public sealed class RoomShow
{
    private readonly Component _room;
    private Coroutine? _number;
    private Coroutine? _stop;

    public RoomShow(Component room) => _room = room;

    /// <summary>A number's routine is under way (from its button to the end of its pay-out).</summary>
    public bool isPlaying => _number is { IsRunning: true };

    /// <summary>The stop routine is under way.</summary>
    public bool isStopping => _stop is { IsRunning: true };

    public static Pet? PetNow => ActivePet.instance;

    /// <summary>The pet stands in its idle pose, as of the last animator update.</summary>
    public static bool PetIsIdle(Pet? pet) => pet != null && pet.anim.GetCurrentAnimatorStateInfo(0).IsName(Constants.IDLE);

    /// <summary>
    /// A press that passed the room's checks: the number starts when the pet is idle and nothing else runs;
    /// otherwise whatever runs is stopped and the stop routine plays.
    /// </summary>
    public void Press(Func<IEnumerator<object?>> number, Func<IEnumerator<object?>> stop, bool free = true)
    {
        if (free && PetIsIdle(PetNow) && !isPlaying && !isStopping)
            _number = _room.StartCoroutine(number());
        else
            Stop(stop);
    }

    /// <summary>Stops every routine of the room and starts its stop routine.</summary>
    public void Stop(Func<IEnumerator<object?>> stop)
    {
        _room.StopAllCoroutines();
        _number = null;
        _stop = _room.StartCoroutine(stop());
    }

    /// <summary>The end of a number: the stop routine follows it (the number's own routine ends here).</summary>
    public void Finish(Func<IEnumerator<object?>> stop)
    {
        _number = null;
        _stop = _room.StartCoroutine(stop());
    }

    public static bool Admits(RoomAction action, Pet? pet) =>
        UIButtonHandler.instance is { } hud && action.Admits(hud, hud.Runtime.Settings, pet);

    public static void PayOut(RoomAction action, GameObject? roomButton)
    {
        if (UIButtonHandler.instance is { } hud)
            action.PayOut(hud, roomButton, hud.Runtime.Settings, hud.Runtime.Random);
    }

    public static float Length(AudioClip? clip) => clip?.length ?? 0f;

    /// <summary>Plays the clip on the pet's voice (with sound on), after the trigger that silenced it.</summary>
    public static void Voice(Pet? pet, AudioClip? clip)
    {
        if (pet != null && clip != null)
            pet.PlayCharacterSound(clip, 0f);
    }
}
