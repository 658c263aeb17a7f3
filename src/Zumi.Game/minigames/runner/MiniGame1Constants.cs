/*
 * Gathers the fixed strings the runner shares, so that code saving a value and code reading it
 * back use the same text. The stored keys carry a MiniGame1 prefix, and the two slot methods build
 * theirs from a zero-based slot number: slot 0 gives "MiniGame1Mission1", slot 2 gives
 * "MiniGame1Mission3Data".
 */
namespace Zumi.Game.MiniGames.Runner;

/// <summary>The runner's stored keys, and the tags and names its contacts go by.</summary>
public static class MiniGame1Constants
{
    /// <summary>
    /// Spelling and spaces are part of each stored key; altering one would leave values saved under
    /// the old text unread.
    /// </summary>
    public const string COIN_AMMOUNT = "MiniGame1Coin ammount";
    public const string BEST_DISTANCE = "MiniGame1Best Distance";
    public const string EXTRA_SPEED = "MiniGame1Extra Speed";
    public const string SHIELD = "MiniGame1Shield";
    public const string SONIC_WAVE = "MiniGame1Sonic Wave";
    public const string REVIVE = "MiniGame1Revive";
    public const string SOUND_ENABLED = "MiniGame1SoundEnabled";
    public const string MUSIC_ENABLED = "MiniGame1MusicEnabled";
    public const string SKIN_ID = "MiniGame1Skin ID";
    public const string SKIN_2_UNLOCKED = "MiniGame1Skin 2 Unlocked";
    public const string MISSIONS = "MiniGame1Missions";

    /// <summary>"MiniGame1Mission1" to "MiniGame1Mission3": the mission in each slot.</summary>
    public static string MissionSlot(int slot) => "MiniGame1Mission" + (slot + 1);

    /// <summary>"MiniGame1Mission1Data" to "MiniGame1Mission3Data": each slot's saved progress.</summary>
    public static string MissionSlotData(int slot) => "MiniGame1Mission" + (slot + 1) + "Data";

    public const string TAG_COIN = "Coin";
    public const string TAG_OBSTACLE = "Obstacle";
    public const string TAG_POWERUP = "Powerup";
    public const string TAG_BUTTON = "Button";

    public const string TORPEDO = "Torpedo";
    public const string TORPEDO_FIRE = "TorpedoFire";
    public const string TRAIL = "Trail";
    public const string EXPLOSION_PARTICLE = "ExplosionParticle";

    /// <summary>
    /// Bare power-up names, distinct from the stored keys above: "Shield" here, "MiniGame1Shield"
    /// there.
    /// </summary>
    public const string EXTRA_SPEED_NAME = "ExtraSpeed";
    public const string SHIELD_NAME = "Shield";
    public const string SONIC_BLAST_NAME = "SonicBlast";
    public const string REVIVE_NAME = "Revive";

    /// <summary>
    /// Slots run from 0 to 2.
    /// </summary>
    public const int MissionSlots = 3;
}
