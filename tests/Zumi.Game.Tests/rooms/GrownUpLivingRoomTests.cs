using Zumi.Game.Core;

namespace Zumi.Game.Tests.Rooms;

/// <summary>
/// Inherits the living room tests, with xp at the grown-up threshold.
/// </summary>
public sealed class GrownUpLivingRoomTests : LivingRoomTests
{
    protected override int xp => Constants.GROWNUP_LEVEL_THRESHOLD;
}
