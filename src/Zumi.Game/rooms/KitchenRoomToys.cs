/*
 * Places one steam emitter in the kitchen while KitchenRoomScene builds it; no reference is kept,
 * so everything about the effect is settled here.
 */
using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Particles;

namespace Zumi.Game.Rooms;

/// <summary>The kitchen's small effect: the kettle on the counter puffs steam now and then.</summary>
public static class KitchenRoomToys
{
    /// <summary>
    /// In world units, unlike the canvas pixels used for the table, and assigned to the position
    /// without dividing by PixelsPerUnit.
    /// </summary>
    public static readonly Vector3 Spout = new(2.4f, 0.36f, 0f);

    public static void Build()
    {
        var steam = new GameObject("KettleSteam");
        steam.transform.position = Spout;
        var effect = steam.AddComponent<ParticleSystem>();
        effect.sprite = "bathroom/steam";
        effect.sortingOrder = -400;
        effect.color = Zumi.Engine.Core.Color.white;
        effect.rateOverTime = 8f;
        effect.startLifetime = 1.6f;
        effect.startSpeedRange = new Vector2(0.35f, 0.7f);
        effect.startSize = 0.4f;
        effect.endSizeFactor = 2.6f;
        effect.direction = 95f;
        effect.spread = 25f;
        effect.maxSpin = 30f;
        steam.AddComponent<ParticleSystemRandomBursts>();
    }
}
