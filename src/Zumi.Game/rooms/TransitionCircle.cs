using System.Numerics;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Objects;
using Zumi.Game.Character;
using Zumi.Game.Content;
using Zumi.Game.Scenes;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;

namespace Zumi.Game.Rooms;

/// <summary>
/// The full-screen circle the bathroom, the toilet and the tooth brushing close and open between them: a disc that
/// grows from the centre over everything, interface included, and shrinks away again.
/// </summary>
public static class TransitionCircle
{
    public const int SortingOrder = 40;

    /// <summary>The circle's object: its animator takes "on" (close and open) and "StartOn" (open from closed).</summary>
    public static GameObject Build(string name)
    {
        var canvas = SceneKit.Canvas(name + "Canvas", SortingOrder).transform;
        var circle = SceneKit.Node(canvas, name, Vector2.Zero);
        var disc = SceneKit.Image(circle.transform, "Circle", "bathroom/transition_circle", Vector2.Zero, new Vector2(720, 720));
        disc.raycastTarget = false;
        disc.transform.localScale = new Vector3(0f, 0f, 1f);
        disc.gameObject.SetActive(false);
        circle.AddComponent<Animator>().controller = AnimationContent.Controller("transitioncircle");
        return circle;
    }
}
