using System.Numerics;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Audio;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Content;
using Zumi.Game.Scenes;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.UI.Gifts;

/// <summary>The gift box on the living room's floor, and the hint glows laid over the things that can be used.</summary>
public static class GiftBoxBuilder
{
    public static readonly Vector2 Position = new(0, 148);
    public static readonly Vector2 Size = new(140, 140);

    /// <summary>On a canvas under the interface's, like the room's furniture, so open panels cover it.</summary>
    public static GiftAnimation Build()
    {
        var canvas = SceneKit.Canvas("GiftCanvas", sortingOrder: -1).transform;
        var root = SceneKit.Node(canvas, "GiftBox", Position);
        var shadow = SceneKit.Image(root.transform, "GiftShadow", "gifts/gift_shadow", new Vector2(0, -6), new Vector2(150, 40));
        shadow.raycastTarget = false;

        // The box stands on its bottom edge, so it squashes and stretches from the floor.
        var box = SceneKit.Image(root.transform, "Gift", "gifts/gift_box", Vector2.Zero, Size);
        box.pivot = new Vector2(0.5f, 0f);
        var go = box.gameObject;
        var animator = go.AddComponent<Animator>();
        animator.controller = AnimationContent.Controller("giftbox");
        var sound = go.AddComponent<AudioSource>();
        sound.volume = 0.8f;
        var gift = go.AddComponent<GiftAnimation>();
        gift.anim = animator;
        gift.audioSource = sound;
        gift.jumpSound = SoundLibrary.Clips.Get("giftBounce");
        gift.openSound = SoundLibrary.Clips.Get("giftOpen");
        go.AddComponent<Button>().onClick.AddListener(gift.OnTap);
        go.AddComponent<FixButtonRaycasting>();

        Flash(root.transform, "GiftFlash", new Vector2(0, Size.Y / 2f), Size + new Vector2(60, 60));
        return gift;
    }

    /// <summary>A hint glow over <paramref name="target"/>, a little larger than it; none when the object is missing.</summary>
    public static FlashImage? FlashOn(GameObject? target, Vector2 size)
    {
        if (target == null)
            return null;
        return Flash(target.transform, target.name + "Flash", Vector2.Zero, size);
    }

    private static FlashImage Flash(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var glow = SceneKit.Image(parent, name, "gifts/flash_glow", position, size);
        glow.raycastTarget = false;
        return glow.gameObject.AddComponent<FlashImage>();
    }
}
