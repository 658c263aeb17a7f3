/*
 * Turns the first finger on the screen into the pet's reactions. TouchStep decides each time
 * whether touches count, then passes the touch on: a press is cast to a named area, which picks an
 * animation and clip, while a move acts only if the stored hit is the chest. That stored hit links
 * the press to later moves, and the feather may overwrite it in between. Pokes need the idle pose
 * and an audio manager; head and cheek pokes share one counter.
 */
using System.Numerics;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Audio;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Input;
using Zumi.Engine.Rendering;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.UI;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Character;

/// <summary>
/// The player's finger on the pet: pokes on its named areas and a stroke that began on the chest. A press is cast
/// once, when it begins; the hit is kept for the moves that follow.
/// </summary>
public sealed class CharacterTouch
{
    private readonly Character _pet;

    public CharacterTouch(Character pet) => _pet = pet;

    public bool tutorial { get; set; }
    public float consecutiveHits { get; private set; }
    /// <summary>
    /// Worked out afresh by each TouchStep, so a value set while handling a touch lasts only until
    /// the next step.
    /// </summary>
    public bool canHitCharacter { get; private set; } = true;
    // The feather's cast of a moving finger takes the place of the press's, so a drag with the feather that began
    // on the chest is a tickle and not also a stroke.
    public RaycastHit hit { get; internal set; } = RaycastHit.None;

    private InputState Input => _pet.Runtime.Input;

    /// <summary>Whether touches count in this room now, and the reaction to the first touch if they do.</summary>
    public void TouchStep()
    {
        var pet = _pet;
        var scene = pet.sceneName;
        // In these four rooms an open level panel blocks touches; in other scenes the panels have
        // no say.
        canHitCharacter = scene is not (Constants.LIVINGROOM or Constants.GYMROOM or Constants.STAGEROOM or Constants.PLAYGROUNDROOM)
            || !LevelPanelsShowing();
        if (scene is Constants.KITCHENROOM or Constants.BATHROOM or Constants.BEDROOM)
            canHitCharacter = false;
        if (scene == Constants.BATHROOM && BathRoom.instance is { isInShower: true })
            return;
        if (canHitCharacter && Input.touchCount > 0)
            React(Input.GetTouch(0));
    }

    /// <summary>Whether the level-up panels (the level completed and the XP level panel) are showing; they block both pets' touches.</summary>
    internal static bool LevelPanelsShowing() => UIButtonHandler.instance is { isLevelPanelShowing: true };

    private void React(Touch touch)
    {
        var pet = _pet;
        // A touch in any phase restarts the idle wait, even one that misses the pet.
        pet.sinceLastInteraction = 0f;
        var state = pet.anim.GetCurrentAnimatorStateInfo(0);
        if (touch.phase == TouchPhase.Began)
        {
            var world = ScreenToWorld(touch.position);
            var shape = pet.Runtime.TouchShapes.FindTopmost(world, pet.transform);
            // A miss stores None rather than keeping the old hit, so a drag that begins beside the
            // pet cannot count as a stroke.
            hit = shape == null ? RaycastHit.None : new RaycastHit(shape, new Vector3(world, 0f));
            if (shape != null)
                React(shape.shapeName, state);
        }
        else if (touch.phase == TouchPhase.Moved && hit.collider?.shapeName == "Chest" && !state.IsName(Constants.PAMPERING))
        {
            AudioManager.instance?.StopSound();
            // The background sound stopped above comes back when the pampering clip's length has
            // passed.
            pet.StartCoroutine(ContiniueMusic());
            pet.PlayAnimation(Constants.PAMPERING);
            if (AudioManager.instance is { } audio)
                pet.PlayCharacterSound(audio.pamperingGrownUp, 0f);
            // The stroke pays into the living room's need, whichever room it happens in.
            if (UIButtonHandler.instance is { } hud)
                hud.AddEnergy(Constants.LIVINGROOM_ENERGY, hud.livingRoomButton, 2f);
        }
        if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
            canHitCharacter = true;
    }

    private void React(string colliderName, AnimatorStateInfo state)
    {
        // Set ahead of the pose and audio checks, so a press on this cheek registers even when no
        // slap is played.
        if (colliderName == "LeftCheek")
            tutorial = true;
        if (colliderName is not ("Head" or "LeftCheek" or "RightCheek" or "Tummy" or "LFoot" or "RFoot"))
            return;
        canHitCharacter = false;
        // A poke outside the idle pose is dropped here, before the counter, so tapping through a
        // running reaction does not bring the swoon nearer.
        if (!state.IsName(Constants.IDLE) || AudioManager.instance is not { } audio)
            return;
        var random = _pet.Runtime.Random;
        switch (colliderName)
        {
            case "Head":
                // Head and cheek pokes add to the same count: two on the head and one on a cheek
                // make 3, and the next on either gives 4 % 4 = 0, a swoon and a reset. Tummy and
                // foot pokes leave it alone.
                consecutiveHits += 1f;
                if (consecutiveHits % 4f != 0f)
                {
                    // One draw picks both the trigger's suffix and the clip, which keeps picture
                    // and sound matched.
                    int k = random.Range(1, 3);
                    PlayReaction(Constants.HEAD_PUNCH + k, k == 1 ? audio.shortHeadPunch : audio.shortHeadPunch1);
                }
                else
                {
                    if (random.Range(0, 100) % 2 == 1)
                        PlayReaction(Constants.SWOON, audio.swoon);
                    else
                        PlayReaction(Constants.SWOON + "2", audio.swoon2);
                    consecutiveHits = 0f;
                }
                break;
            case "LeftCheek":
            case "RightCheek":
                consecutiveHits += 1f;
                if (consecutiveHits % 4f == 0f)
                {
                    PlayReaction(Constants.SWOON, audio.swoon);
                    consecutiveHits = 0f;
                }
                else
                    PlayReaction(colliderName == "LeftCheek" ? Constants.SLAP_RIGHT : Constants.SLAP_LEFT, audio.slap);
                break;
            case "Tummy":
                if (UIButtonHandler.instance is { isPurchaseItemPanelOpen: true })
                    break;
                if (random.Range(0, 100) % 2 == 1)
                    PlayReaction(Constants.SHORT_STOMACH_PUNCH, audio.shortStomachPunch);
                else
                    PlayReaction(Constants.SHORT_STOMACH_PUNCH + "1", audio.shortStomachPunch1);
                break;
            case "LFoot":
                PlayReaction(Constants.L_FOOT_PUNCH, audio.legsPunch);
                break;
            case "RFoot":
                PlayReaction(Constants.R_FOOT_PUNCH, audio.legsPunch);
                break;
        }
    }

    private void PlayReaction(string animation, AudioClip clip)
    {
        _pet.PlayAnimation(animation);
        _pet.PlayCharacterSound(clip, 0f);
    }

    public IEnumerator<object?> ContiniueMusic()
    {
        // The manager is looked up again after the wait, since it may have gone meanwhile; with
        // none at the start the wait is zero.
        yield return new WaitForSeconds(AudioManager.instance?.pamperingGrownUp.length ?? 0f);
        AudioManager.instance?.PlaySound();
    }

    internal static Vector2 ScreenToWorld(Vector2 screen)
    {
        // Without a main camera the screen point is returned unchanged. The feather uses this
        // conversion too.
        var camera = Camera.main;
        if (camera == null)
            return screen;
        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector2(world.X, world.Y);
    }
}
