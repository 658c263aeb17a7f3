/*
 * Sits beside the path's ScrollRect and sets where it stands. Start looks up the marker of the
 * player's level, centres the view on it, places the pet there and clears the second child of the
 * markers reached. It needs the markers UILevels.Start makes, so that must run first. From then on
 * Update copies half the scroll position to the sky, and canUpdateScroll, which touches switch,
 * tells a running glide when to stop.
 */
using System.Numerics;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Core;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.UI.Levels;

/// <summary>
/// The levels room's path view: it opens on the player's level with the small pet on it, drags the background
/// along at half the speed, and any glide gives way to the player's finger.
/// </summary>
public sealed class ScrollRectEnsureVisible : Component
{
    public float AnimTime { get; set; } = 0.01f;
    public float tolerance { get; set; } = 0.01f;
    public bool Log { get; set; } = true;
    public bool canUpdateScroll { get; set; } = true;
    public UILevels? path { get; set; }
    public IReadOnlyList<GameObject> levels => path?.markers ?? (IReadOnlyList<GameObject>)Array.Empty<GameObject>();
    public Transform? miniPlayer { get; set; }
    public Graphic? MaskTransform { get; set; }
    public ScrollRect? paralax { get; set; }

    private ScrollRect _sr = null!;
    private Transform _content = null!;

    protected override void Awake()
    {
        _sr = GetComponent<ScrollRect>()!;
        _content = _sr.content!;
    }

    protected override void Start()
    {
        // 2350 points give level 23, within the 30 markers of three blocks. A negative value
        // counts as level 0, and with no markers yet the method leaves here.
        int level = Math.Max(0, Settings.GetInt(Constants.XP_LEVEL) / 100);
        if (level >= levels.Count)
            return;
        var marker = levels[level].transform;
        CenterOnItem(marker, true);
        if (miniPlayer != null)
        {
            // Parented to the marker first, so that the offset is measured from it, then moved to
            // the content with its world position kept, so that it scrolls with the path but is no
            // longer the marker's child.
            miniPlayer.SetParent(marker, false);
            miniPlayer.localPosition = new Vector3(0f, 30f, 0f);
            miniPlayer.SetParent(_content, true);
        }
        for (int i = 0; i <= level; i++)
        {
            var m = levels[i].transform;
            if (m.childCount > 1)
                m.GetChild(1).gameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (Input.touchCount > 0)
        {
            var phase = Input.GetTouch(0).phase;
            // A finger down ends a running glide at its next step; lifting it permits new glides
            // but does not resume the old one.
            if (phase == TouchPhase.Began)
                canUpdateScroll = false;
            else if (phase == TouchPhase.Ended)
                canUpdateScroll = true;
        }
        if (paralax != null)
            paralax.verticalNormalizedPosition = _sr.verticalNormalizedPosition * 0.5f;
    }

    public void CenterOnItem(Transform target, bool iscalledFromStart)
    {
        if (Log)
            Zumi.Engine.Diagnostics.Log.Info("Updating scrollrect for item: " + target.name);
        if (MaskTransform == null)
            return;
        var n = PathScroll.Centered(MaskTransform, _content, _sr.contentSize, target);
        if (iscalledFromStart)
        {
            _sr.horizontalNormalizedPosition = n.X;
            _sr.verticalNormalizedPosition = n.Y;
        }
        else
            StartCoroutine(FocusToPosition(n));
    }

    public IEnumerator<object?> FocusToPosition(Vector2 newPos)
    {
        var wait = new WaitForSecondsRealtime(AnimTime);
        // Each step covers 5% of the remaining distance, so the glide slows down and would never
        // quite arrive; the tolerance ends it. A full gap of 1 takes 90 steps to come within 0.01.
        while (MathF.Abs(_sr.verticalNormalizedPosition - newPos.Y) > tolerance)
        {
            if (!canUpdateScroll)
                yield break;
            float y = _sr.verticalNormalizedPosition;
            _sr.horizontalNormalizedPosition = newPos.X;
            _sr.verticalNormalizedPosition = y + (newPos.Y - y) * 0.05f;
            yield return wait;
        }
    }
}
