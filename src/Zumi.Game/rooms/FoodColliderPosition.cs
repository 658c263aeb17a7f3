using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Game.Core;

namespace Zumi.Game.Rooms;

/// <summary>Puts the mouth target where the baby's or the grown-up's mouth is, by the stored experience.</summary>
public sealed class FoodColliderPosition : Component
{
    public Vector3 babyPosition { get; set; } = new(0f, 1.761f, 0f);
    public Vector3 adultPosition { get; set; } = new(0f, 1.877f, 0f);

    // At Start, so the builder's choice of rig is known.
    protected override void Start() =>
        transform.localPosition = Settings.GetInt(Constants.XP_LEVEL) < Constants.GROWNUP_LEVEL_THRESHOLD ? babyPosition : adultPosition;
}
