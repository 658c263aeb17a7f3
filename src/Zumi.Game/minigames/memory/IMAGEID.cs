namespace Zumi.Game.MiniGames.Memory;

/// <summary>A square's picture; 0 is its face-down side.</summary>
public enum IMAGEID
{
    Default = 0,
    ImageId1 = 1,
    ImageId2 = 2,
    ImageId3 = 3,
    ImageId4 = 4,
    ImageId5 = 5,
    ImageId6 = 6,
    ImageId7 = 7,
    ImageId8 = 8,
    ImageId9 = 9,
}
