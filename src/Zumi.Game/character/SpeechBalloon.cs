/*
 * Builds the balloon as a root holding the animator and the DialogueBalloon component, with the
 * bubble image below it and the text inside the bubble, so that scaling the bubble scales the
 * message too.
 */
using System.Numerics;
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Core;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Game.Content;
using Zumi.Game.Scenes;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;

namespace Zumi.Game.Character;

/// <summary>The pet's speech balloon, hidden until the pet has something to say.</summary>
public static class SpeechBalloon
{
    public static DialogueBalloon Build(Transform canvas, Vector2 position)
    {
        var root = SceneKit.Node(canvas, "DialogueBalloon", position);
        var bubble = SceneKit.Image(root.transform, "Bubble", "ui/speech_balloon", Vector2.Zero, new Vector2(520, 230));
        bubble.raycastTarget = false;
        // Zero scale is what hides the balloon at first; the objects themselves are not
        // deactivated here.
        bubble.transform.localScale = Vector3.Zero;
        var text = SceneKit.Text(bubble.transform, "MessageText", "", new Vector2(0, 23), new Vector2(460, 150), 36, Palette.Plum);

        var animator = root.AddComponent<Animator>();
        animator.controller = AnimationContent.Controller("balloon");
        var balloon = root.AddComponent<DialogueBalloon>();
        balloon.messageText = text;
        return balloon;
    }
}
