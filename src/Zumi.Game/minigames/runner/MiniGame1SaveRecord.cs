namespace Zumi.Game.MiniGames.Runner;

/// <summary>
/// The runner's record as the game holds it between loads and saves. The runtime keeps one, so it lasts across
/// the runner's scene loads and two games never share it.
/// </summary>
public sealed class MiniGame1SaveRecord
{
    public int coinAmmount;
    public int bestDistance;
    public int extraSpeed;
    public int shield;
    public int sonicWave;
    public int revive;
    public int currentSkinID;
    public int skin2Unlocked;
    public int soundEnabled = 1;
    public int musicEnabled = 1;
    public readonly int[] missionID = { -1, -1, -1 };
    public readonly int[] missionData = new int[MiniGame1Constants.MissionSlots];
    public string missionDataString = "";
}
