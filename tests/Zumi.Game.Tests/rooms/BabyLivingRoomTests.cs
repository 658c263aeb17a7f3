namespace Zumi.Game.Tests.Rooms;

/// <summary>A new player: no experience yet, so the baby plays.</summary>
public sealed class BabyLivingRoomTests : LivingRoomTests
{
    protected override int xp => 0;
}
