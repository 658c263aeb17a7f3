namespace Zumi.Game.MiniGames.Blocks;

/// <summary>The falling-blocks game's names: the board's bounds, the shape types, the sides and the stored keys.</summary>
public static class MiniGame3Constants
{
    public const float tag_minXGridValue = 0;
    public const float tag_maxXGridValue = 11;
    public const float tag_minYGridValue = 0;
    public const float tag_maxYGridValue = 22;
    public const int tag_MAXCOORDINATES = 4;

    /// <summary>The occupancy mask of a full row: twelve bits set.</summary>
    public const int tag_filledRowValue = 4095;

    public const string HIGH_SCORE = "MiniGame3HighScore";

    public const int tag_z = 1;
    public const int tag_s = 2;
    public const int tag_o = 3;
    public const int tag_i = 4;
    public const int tag_t = 5;
    public const int tag_j = 6;
    public const int tag_l = 7;

    public const int side_left = 1;
    public const int side_right = 2;
    public const int side_down = 3;

    public const string leftButton = "btnLeft";
    public const string rightButton = "btnRight";
    public const string downButton = "btnDown";
    public const string upButton = "btnUp";

    public const string Sound = "MiniGame3Sound";
    public const string Music = "MiniGame3Music";
}
