using System.Numerics;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Core;

namespace Zumi.Game.UI.Hud;

/// <summary>
/// The path of level markers in the level-up show: the locks taken off up to the player's level, the glide
/// that brings a marker into view, and the small pet walking up to its marker.
/// </summary>
public sealed class LevelPath
{
    /// <summary>Where the small pet stands above its marker.</summary>
    public static readonly Vector3 MiniPlayerStand = new(0f, 60f, 0f);

    private readonly UIButtonHandler _hud;
    private Coroutine? _focus;
    private Coroutine? _walk;

    public LevelPath(UIButtonHandler hud) => _hud = hud;

    private int Level => _hud.Runtime.Settings.GetInt(Constants.XP_LEVEL) / 100;

    /// <summary>Hides the lock of every marker up to and including the player's level.</summary>
    public void UnlockLevels()
    {
        var levels = _hud.levels;
        int last = Math.Min(Level, levels.Length - 1);
        for (int i = 0; i <= last; i++)
        {
            var marker = levels[i].transform;
            if (marker.childCount > 1)
                marker.GetChild(1).gameObject.SetActive(false);
        }
    }

    /// <summary>At the interface's creation: the small pet at the player's marker and the path turned to it.</summary>
    public void PlaceAtStart()
    {
        var hud = _hud;
        if (hud.levels.Length == 0 || hud.miniPlayer == null || hud._content == null)
            return;
        var marker = hud.levels[Math.Clamp(Level, 0, hud.levels.Length - 1)];
        hud.miniPlayer.SetParent(marker.transform, false);
        hud.miniPlayer.localPosition = MiniPlayerStand;
        hud.miniPlayer.SetParent(hud._content, true);
        CenterOnItem(marker.transform, false);
        UnlockLevels();
    }

    /// <summary>The small pet becomes the new level's marker's and walks to it while the path glides there.</summary>
    public void WalkTo(int level)
    {
        var hud = _hud;
        if (hud.levels.Length == 0 || hud.miniPlayer == null)
            return;
        var marker = hud.levels[Math.Clamp(level, 0, hud.levels.Length - 1)].transform;
        hud.miniPlayer.SetParent(marker, true);
        hud.StopCoroutine(_walk);
        _walk = hud.StartCoroutine(MoveMiniPlayer());
        CenterOnItem(marker, false);
    }

    public void CenterOnItem(Transform target, bool iscalledFromStart)
    {
        var hud = _hud;
        if (hud._sr == null || hud.MaskTransform == null || hud._content == null)
            return;
        var n = PathScroll.Centered(hud.MaskTransform, hud._content, hud._sr.contentSize, target);
        if (iscalledFromStart)
        {
            hud._sr.horizontalNormalizedPosition = n.X;
            hud._sr.verticalNormalizedPosition = n.Y;
            return;
        }
        hud.StopCoroutine(_focus);
        _focus = hud.StartCoroutine(FocusToPosition(n));
    }

    public IEnumerator<object?> FocusToPosition(Vector2 newPos)
    {
        var hud = _hud;
        var sr = hud._sr!;
        var wait = new WaitForSecondsRealtime(hud.AnimTime);
        while (MathF.Abs(sr.verticalNormalizedPosition - newPos.Y) > hud.tolerance)
        {
            float y = sr.verticalNormalizedPosition;
            sr.horizontalNormalizedPosition = newPos.X;
            sr.verticalNormalizedPosition = y + (newPos.Y - y) * 0.05f;
            yield return wait;
        }
    }

    public IEnumerator<object?> MoveMiniPlayer()
    {
        var hud = _hud;
        var figure = hud.miniPlayer!;
        if (hud.Runtime.Settings.GetInt(Constants.SOUND) == 1 && hud.audioSource != null && Character.AudioManager.instance is { } audio)
            hud.audioSource.PlayOneShot(audio.levelUpTransition);
        float near = hud.tolerance * 100f;
        figure.gameObject.GetComponent<MiniPlayerWalk>()?.SetWalking(true);
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            var p = figure.localPosition;
            if (MathF.Abs(p.X) <= near && MathF.Abs(p.Y - MiniPlayerStand.Y) <= near)
                break;
            figure.localPosition = new Vector3(p.X + (0f - p.X) * 0.025f, p.Y + (MiniPlayerStand.Y - p.Y) * 0.05f, p.Z);
        }
        figure.gameObject.GetComponent<MiniPlayerWalk>()?.SetWalking(false);
        if (hud._content != null)
            figure.SetParent(hud._content, true);
    }
}
