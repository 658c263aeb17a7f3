using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Particles;
using Zumi.Engine.Rendering;
using Zumi.Game.Scenes;

namespace Zumi.Game.Rooms;

/// <summary>
/// The bathroom's small effects, on its wall so the shower set-up hides them with it: a glint turning on the
/// mirror and bubbles that now and then rise from the bathtub.
/// </summary>
public static class BathRoomToys
{
    public const int DecorationOrder = -400;

    public static void Build(Transform wall)
    {
        var glint = new GameObject("MirrorGlint", wall);
        glint.transform.position = new Vector3(1.12f, 2.05f, 0f);
        var picture = glint.AddComponent<SpriteRenderer>();
        picture.sprite = "toys/glint";
        picture.size = new Vector2(46, 46) / SceneKit.PixelsPerUnit;
        picture.sortingOrder = DecorationOrder;
        glint.AddComponent<ObjectRotate>().speed = 0.8f;

        var bubbles = new GameObject("TubBubbles", wall);
        bubbles.transform.position = new Vector3(-2.1f, -0.45f, 0f);
        var effect = bubbles.AddComponent<ParticleSystem>();
        effect.sprite = "bathroom/bubble";
        effect.sortingOrder = DecorationOrder;
        effect.rateOverTime = 12f;
        effect.startLifetime = 1.8f;
        effect.startSpeedRange = new Vector2(0.4f, 0.9f);
        effect.startSize = 0.3f;
        effect.endSizeFactor = 1.4f;
        effect.direction = 90f;
        effect.spread = 35f;
        effect.gravity = new Vector2(0f, 0.15f);
        bubbles.AddComponent<ParticleSystemRandomBursts>();
    }
}
