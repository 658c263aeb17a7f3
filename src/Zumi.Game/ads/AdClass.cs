using Zumi.Engine.Rendering;

namespace Zumi.Game.Ads;

/// <summary>One promoted app of the cross-promotion catalogue: its id and its button picture.</summary>
public sealed record AdClass(long adID, Sprite? sprite);
