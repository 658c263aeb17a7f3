/*
 * Turns the first finger on the screen into the baby's reactions. TouchStep decides whether
 * touches count at the moment, and React then splits them by phase: a touch that begins may poke,
 * one that moves may slap a cheek, and one that ends clears the slap mark. Both kinds use Cast to
 * find the area under the finger, and start an animation with its sound only from the idle pose.
 */
using System.Numerics;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Audio;
using Zumi.Engine.Input;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.UI;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Character;

/// <summary>
/// The player's finger on the baby: a poke on the head, tummy, chest or feet, and a swipe across a cheek, once per
/// touch. Unlike the grown-up, the baby answers in every room, the kitchen and the bedroom too.
/// </summary>
public sealed class BabyTouch
{
    private readonly CharacterBaby _baby;

    public BabyTouch(CharacterBaby baby) => _baby = baby;

    public bool tutorial { get; set; }
    public int consecutiveHits { get; private set; }
    public bool canHitCharacter { get; private set; } = true;

    /// <summary>The world point under the finger that the areas are tested against.</summary>
    public Vector2 ray { get; private set; }
    /// <summary>
    /// Stays as it was while the finger rests or lifts, since only a beginning or moving touch
    /// casts again.
    /// </summary>
    public RaycastHit hit { get; internal set; } = RaycastHit.None;

    // The room clears canHitCharacter every frame; this remembers that the touch under way has already slapped.
    private bool _slapGiven;

    private InputState Input => _baby.Runtime.Input;

    public void TouchStep()
    {
        var scene = _baby.sceneName;
        bool panelsMatter = scene is Constants.LIVINGROOM or Constants.KITCHENROOM or Constants.BATHROOM or Constants.BEDROOM
            or Constants.GYMROOM or Constants.STAGEROOM or Constants.PLAYGROUNDROOM;
        // Worked out afresh at each step, overwriting whatever the last touch left in it. Outside
        // the seven scenes listed, the level panels are not consulted.
        canHitCharacter = !panelsMatter || !CharacterTouch.LevelPanelsShowing();
        // In the shower the step ends before React, so a touch does not even reset the idle clock.
        if (scene == Constants.BATHROOM && BathRoom.instance is { isInShower: true })
        {
            canHitCharacter = false;
            return;
        }
        if (canHitCharacter && Input.touchCount > 0)
            React(Input.GetTouch(0));
    }

    private void React(Touch touch)
    {
        // Reset by any touch that gets this far, even one that misses the baby.
        _baby.sinceLastInteraction = 0f;
        ray = CharacterTouch.ScreenToWorld(touch.position);
        var state = _baby.anim.GetCurrentAnimatorStateInfo(0);
        if (touch.phase == TouchPhase.Began)
        {
            _slapGiven = false;
            Cast();
            if (hit.collider != null)
                Poke(hit.collider.shapeName, state);
        }
        // The cast is repeated as the finger moves, so a swipe may begin elsewhere and slap on
        // reaching a cheek.
        if (touch.phase == TouchPhase.Moved)
        {
            Cast();
            Swipe(hit.collider?.shapeName, state);
        }
        if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            canHitCharacter = true;
            _slapGiven = false;
        }
    }

    private void Cast()
    {
        var shape = _baby.Runtime.TouchShapes.FindTopmost(ray, _baby.transform);
        // A miss replaces the old hit with None, so a finger that has left the cheek does not go
        // on counting as on it.
        hit = shape == null ? RaycastHit.None : new RaycastHit(shape, new Vector3(ray, 0f));
    }

    private void Poke(string colliderName, AnimatorStateInfo state)
    {
        // Outside the idle pose a poke does nothing at all, so quick taps on the head during a
        // reaction do not count towards the swoon.
        if (!state.IsName(Constants.IDLE) || AudioManager.instance is not { } audio)
            return;
        // An open purchase panel blocks the tummy and chest only; the head and feet still answer.
        bool panelOpen = UIButtonHandler.instance is { isPurchaseItemPanelOpen: true };
        switch (colliderName)
        {
            case "Head":
                consecutiveHits += 1;
                // Hits 1 to 3 leave a remainder and play a head punch; the fourth gives 4 % 4 = 0,
                // swoons and restarts the count. Pokes elsewhere do not reset it.
                if (consecutiveHits % 4 != 0)
                    Play(Constants.HEAD_PUNCH + _baby.Runtime.Random.Range(1, 3), audio.babyHeadPunch);
                else
                {
                    Play(Constants.SWOON, audio.babySwoon);
                    consecutiveHits = 0;
                }
                break;
            case "Tummy" when !panelOpen:
                Play(Constants.TICKLING, audio.tickling);
                break;
            case "Chest" when !panelOpen:
                Play(Constants.PAMPERING, audio.pamperingBaby);
                // The energy needs the button handler, while the experience point below is given
                // without it.
                if (UIButtonHandler.instance is { } hud)
                    hud.AddEnergy(Constants.LIVINGROOM_ENERGY, hud.livingRoomButton, 2f);
                XpLevel.instance?.IncreaseXpValue(1);
                break;
            case "LFoot":
                Play(Constants.L_FOOT_PUNCH, audio.babyFootPunch);
                break;
            case "RFoot":
                Play(Constants.R_FOOT_PUNCH, audio.babyFootPunch);
                break;
        }
    }

    // A swipe counts once per touch: the cheek's slap takes the touch until the finger is lifted.
    private void Swipe(string? colliderName, AnimatorStateInfo state)
    {
        if (!canHitCharacter || _slapGiven || colliderName is not ("LeftCheek" or "RightCheek"))
            return;
        // Set before the idle check, so a left-cheek swipe counts for the tutorial even when no
        // slap is played.
        if (colliderName == "LeftCheek")
            tutorial = true;
        canHitCharacter = false;
        // Marked even if the baby is busy, so that touch cannot slap later when the idle pose
        // returns.
        _slapGiven = true;
        // The animation is named for the opposite side: a swipe on the left cheek plays the right
        // slap.
        if (state.IsName(Constants.IDLE) && AudioManager.instance is { } audio)
            Play(colliderName == "LeftCheek" ? Constants.SLAP_RIGHT : Constants.SLAP_LEFT, audio.slap);
    }

    private void Play(string animation, AudioClip clip)
    {
        _baby.PlayAnimation(animation);
        _baby.PlayCharacterSound(clip, 0f);
    }
}
