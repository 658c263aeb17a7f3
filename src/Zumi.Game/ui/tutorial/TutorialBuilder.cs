using System.Numerics;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Content;
using Zumi.Game.Scenes;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.UI.Tutorial;

/// <summary>Gives a tutorial room its speech panel, its pointing finger and the script that drives them.</summary>
public static class TutorialBuilder
{
    public static readonly Vector2 PanelPosition = new(0, 150);
    public static readonly Vector2 PanelSize = new(620, 210);

    /// <summary>The line the living room's panel opens with: the coins the player starts with, before the shop.</summary>
    public const string FirstLine = "Hi, I am Zumi! You have 100 coins. Let me show you around!";

    public static Tutorial Build(UIButtonHandler hud, string firstLine)
    {
        // Over the furniture window, under the message panel that a step may open.
        var canvas = SceneKit.Canvas("TutorialCanvas", sortingOrder: 18).transform;
        var (panel, card) = PanelKit.Panel(canvas, "TutorialText", "ui/panel", PanelSize, controller: "settingspanel", dim: false);
        // The clips move the card about its parent, so the panel as a whole stands where it talks.
        panel.transform.localPosition = new Vector3(PanelPosition, 0f);
        // The panel only talks: presses go through it to the buttons it points at.
        foreach (var image in panel.GetComponentsInChildren<Image>(includeInactive: true))
            image.raycastTarget = false;
        var line = SceneKit.Text(card, "Line", firstLine, new Vector2(0, 0), PanelSize - new Vector2(60, 40), 38, Palette.Plum);
        line.raycastTarget = false;

        var finger = SceneKit.Node(canvas, "FingerPointer", Vector2.Zero);
        // The fingertip is the node's point: the picture hangs below and right of it.
        var picture = SceneKit.Image(finger.transform, "Finger", "toilet/finger", new Vector2(10, -58), new Vector2(150, 150));
        picture.raycastTarget = false;
        var animator = picture.gameObject.AddComponent<Animator>();
        animator.controller = AnimationContent.Controller("tutorialfinger");
        finger.AddComponent<FingerMove>().anim = animator;

        var tutorial = new GameObject("Tutorial").AddComponent<Tutorial>();
        tutorial.tutorialText = panel;
        tutorial.fingerPointer = finger;
        tutorial.microphoneButton = hud.microphoneButton;
        tutorial.furnitureButton = hud.furnitureButton;
        tutorial.freeCoinsButton = GameObject.Find("FreeCoinsButton");
        return tutorial;
    }
}
