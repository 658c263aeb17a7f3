using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Character;
using Zumi.Game.Rooms;
using Zumi.Game.Scenes;
using Zumi.Game.Shop;
using Zumi.Game.UI;

namespace Zumi.Game.UI.Hud;

/// <summary>
/// The level path's pieces, shared by the level-up show and the levels room: a marker (its number as child 0,
/// its lock as child 1), the dotted trail between two markers, and the small pet that walks along them.
/// </summary>
public static class LevelMarkers
{
    public const float Spacing = 170f;
    public static readonly Vector2 MarkerSize = new(124, 124);

    /// <summary>Where marker <paramref name="i"/> of a path sits across it: the path winds left and right, once every ten levels.</summary>
    public static float Sway(int i) => 190f * MathF.Sin(i * MathF.Tau / 10f);

    public static GameObject Marker(Transform parent, string name, Vector2 position, int level, Action? onClick = null)
    {
        var image = onClick == null
            ? SceneKit.Image(parent, name, "ui/xp/marker", position, MarkerSize)
            : SceneKit.Button(parent, name, "ui/xp/marker", position, MarkerSize, onClick).GetComponent<Image>()!;
        if (onClick == null)
            image.raycastTarget = false;
        SceneKit.Text(image.transform, "Number", LevelText.Of(level), new Vector2(0, 2), new Vector2(100, 60), 44, Palette.White, Palette.Outline);
        var padlock = SceneKit.Image(image.transform, "Lock", "ui/xp/marker_lock", Vector2.Zero, MarkerSize);
        padlock.raycastTarget = false;
        return image.gameObject;
    }

    /// <summary>The dotted trail from one marker to the next, laid under both.</summary>
    public static void Trail(Transform parent, Vector2 from, Vector2 to)
    {
        var d = to - from;
        var trail = SceneKit.Image(parent, "Trail", "ui/xp/trail", (from + to) * 0.5f, new Vector2(d.Length(), 28));
        trail.raycastTarget = false;
        trail.transform.localRotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
    }

    /// <summary>The small pet: its picture is a child standing on the figure's place, so it can hop as it walks.</summary>
    public static Transform MiniPlayer(Transform parent)
    {
        var figure = SceneKit.Node(parent, "MiniPlayer", Vector2.Zero);
        var body = SceneKit.Node(figure.transform, "Body", Vector2.Zero);
        var picture = SceneKit.Image(body.transform, "Picture", "ui/xp/mini_zumi", new Vector2(0, 48), new Vector2(92, 104));
        picture.raycastTarget = false;
        figure.AddComponent<MiniPlayerWalk>().body = body.transform;
        return figure.transform;
    }
}
