using Zumi.Engine.Coroutines;
using Zumi.Engine.Objects;
using Zumi.Game.Ads;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.FirstStart;

/// <summary>
/// Opens the growing-up scene once a pay-out has taken the experience to the grown-up threshold: the room waits
/// for the pet's performance, the level-up show and its reward panels to finish, stores itself as the room to come
/// back to, and leaves. It runs on the kept-alive experience controller, so leaving the room first does not lose it.
/// </summary>
public sealed class GrowingUpTrigger
{
    /// <summary>Frames to wait for the level-up show, which starts once the XP bar has filled.</summary>
    public const int ShowStartFrames = 180;

    private readonly Component _owner;
    private Coroutine? _waiting;

    public GrowingUpTrigger(Component owner) => _owner = owner;

    public bool isWaiting => _waiting is { IsRunning: true };

    public static bool Crosses(int before, int after) =>
        before < Constants.GROWNUP_LEVEL_THRESHOLD && after >= Constants.GROWNUP_LEVEL_THRESHOLD;

    public void Begin()
    {
        if (isWaiting)
            return;
        _waiting = _owner.StartCoroutine(OpenWhenTheRoomIsDone());
    }

    private IEnumerator<object?> OpenWhenTheRoomIsDone()
    {
        // The threshold starts a level, so a room with the interface always plays the show; it starts when the bar is full.
        for (int i = 0; i < ShowStartFrames && UIButtonHandler.instance is { isLevelUpShowRunning: false }; i++)
            yield return null;
        while (IsBusy())
            yield return null;

        var runtime = _owner.Runtime;
        runtime.Settings.SetString(Constants.LAST_LOAD_SCENE, runtime.Scenes.GetActiveScene().name);
        runtime.Scenes.LoadScene(Constants.GROWING_UP_ROOM);
    }

    /// <summary>The show, a reward not yet taken, an advert over the room, or the pet still performing.</summary>
    private static bool IsBusy()
    {
        if (UIButtonHandler.instance is { } hud
            && (hud.isLevelUpShowRunning || hud.levelCompletedPanel is { activeSelf: true } || hud.panelCoinsReward is { activeSelf: true }))
            return true;
        if (AdvertisementManager.instance is { IsAdvertOnScreen: true })
            return true;
        if (ActivePet.instance is { } pet && pet.anim != null)
        {
            var state = pet.anim.GetCurrentAnimatorStateInfo(0);
            bool resting = state.IsName(Constants.IDLE) || state.IsName(Constants.SLEEPING_IDLE);
            return !resting || pet.anim.IsInTransition(0);
        }
        return false;
    }
}
