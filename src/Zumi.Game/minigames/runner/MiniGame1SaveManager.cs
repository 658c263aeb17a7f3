/*
 * Moves the runner's progress between the settings store and the one record the running game holds
 * in memory. The loads pass each number through Read or ReadSwitch, which replace a bad entry and
 * raise a shared repaired flag; a raised flag makes the load write its group back. The saves copy
 * the record out in a batch, so code that changes the record has to call the matching save for the
 * change to be stored. Missions have a load, save and reset of their own, apart from coins,
 * stocks, skins and switches.
 */
using Zumi.Engine.Core;
using Zumi.Engine.Settings;

namespace Zumi.Game.MiniGames.Runner;

/// <summary>
/// The runner's stored record: its own coins, the best distance, the four power-up stocks, the skins, the two
/// switches and the missions. A stored value that is not a whole number, below nothing or beyond any player's
/// reach loads as the nearest sound value and is written back so.
/// </summary>
public static class MiniGame1SaveManager
{
    /// <summary>More than years of runs could gather; a stock or a sum above it is damage, not play.</summary>
    public const int MaxCoins = 99_999_999;
    /// <summary>
    /// Also the cap MiniGame1PowerupIcons puts on a pickup, so a stock gained in play stays within
    /// what a load accepts.
    /// </summary>
    public const int MaxStock = 9_999;
    public const int MaxDistance = 9_999_999;

    /// <summary>
    /// Looked up on each use and created with its default values the first time it is asked for.
    /// </summary>
    public static MiniGame1SaveRecord Record =>
        (GameRuntime.Current ?? throw new InvalidOperationException("No game is running.")).Instances.GetOrAdd<MiniGame1SaveRecord>();

    /// <summary>
    /// Callers read Record first, so with no game running they stop at its clear exception before
    /// getting here.
    /// </summary>
    private static ISettingsStore Store => GameRuntime.Current!.Settings;

    public static void LoadData()
    {
        var r = Record;
        var s = Store;
        bool repaired = false;
        // The coin entry stands for the whole group. With it present, a missing stock loads as 0
        // and counts as a repair; without it, the record's current values are written out as the
        // starting data.
        if (s.HasKey(MiniGame1Constants.COIN_AMMOUNT))
        {
            r.coinAmmount = Read(s, MiniGame1Constants.COIN_AMMOUNT, 0, MaxCoins, 0, ref repaired);
            r.bestDistance = Read(s, MiniGame1Constants.BEST_DISTANCE, 0, MaxDistance, 0, ref repaired);
            r.extraSpeed = Read(s, MiniGame1Constants.EXTRA_SPEED, 0, MaxStock, 0, ref repaired);
            r.shield = Read(s, MiniGame1Constants.SHIELD, 0, MaxStock, 0, ref repaired);
            r.sonicWave = Read(s, MiniGame1Constants.SONIC_WAVE, 0, MaxStock, 0, ref repaired);
            r.revive = Read(s, MiniGame1Constants.REVIVE, 0, MaxStock, 0, ref repaired);
            r.soundEnabled = ReadSwitch(s, MiniGame1Constants.SOUND_ENABLED, ref repaired);
            r.musicEnabled = ReadSwitch(s, MiniGame1Constants.MUSIC_ENABLED, ref repaired);
        }
        else
            SaveData();

        // Skins are tested by their own key, so a store that has coins but no skin choice is given
        // the record's skin values without counting as repaired.
        if (!s.HasKey(MiniGame1Constants.SKIN_ID))
        {
            using (s.Batch())
            {
                s.SetInt(MiniGame1Constants.SKIN_ID, r.currentSkinID);
                s.SetInt(MiniGame1Constants.SKIN_2_UNLOCKED, r.skin2Unlocked);
            }
        }
        else
        {
            r.skin2Unlocked = Read(s, MiniGame1Constants.SKIN_2_UNLOCKED, 0, 1, 0, ref repaired);
            r.currentSkinID = Read(s, MiniGame1Constants.SKIN_ID, 0, 1, 0, ref repaired);
            // The second submarine is only ever chosen once it is bought.
            if (r.currentSkinID == 1 && r.skin2Unlocked != 1)
            {
                // Each value can pass its own range check while the pair is still wrong: skin 1
                // with an unlock value of 0 loads as skin 0.
                r.currentSkinID = 0;
                repaired = true;
            }
        }
        if (repaired)
            SaveData();
    }

    /// <summary>
    /// Writes the fields as they stand, with no range check, so limits have to be applied before
    /// the call.
    /// </summary>
    public static void SaveData()
    {
        var r = Record;
        var s = Store;
        using (s.Batch())
        {
            s.SetInt(MiniGame1Constants.COIN_AMMOUNT, r.coinAmmount);
            s.SetInt(MiniGame1Constants.BEST_DISTANCE, r.bestDistance);
            s.SetInt(MiniGame1Constants.EXTRA_SPEED, r.extraSpeed);
            s.SetInt(MiniGame1Constants.SHIELD, r.shield);
            s.SetInt(MiniGame1Constants.SONIC_WAVE, r.sonicWave);
            s.SetInt(MiniGame1Constants.REVIVE, r.revive);
            s.SetInt(MiniGame1Constants.SOUND_ENABLED, r.soundEnabled);
            s.SetInt(MiniGame1Constants.MUSIC_ENABLED, r.musicEnabled);
            s.SetInt(MiniGame1Constants.SKIN_ID, r.currentSkinID);
            s.SetInt(MiniGame1Constants.SKIN_2_UNLOCKED, r.skin2Unlocked);
        }
    }

    public static void LoadMissionData()
    {
        var r = Record;
        var s = Store;
        for (int i = 0; i < MiniGame1Constants.MissionSlots; i++)
        {
            // Slots go back to their starting values first, so a store without a mission entry is
            // not given slots left in the record from before.
            r.missionID[i] = -1;
            r.missionData[i] = 0;
        }
        if (!s.HasKey(MiniGame1Constants.MISSIONS))
        {
            SaveMissionData();
            return;
        }
        bool repaired = false;
        // A valid mission string holds only 0 and 1, so this default cannot be mistaken for one;
        // getting it back means the entry could not be read as text.
        string data = s.GetString(MiniGame1Constants.MISSIONS, "\u0001");
        if (data == "\u0001" || !IsMissionString(data))
        {
            data = "";
            repaired = true;
        }
        r.missionDataString = data;
        for (int i = 0; i < MiniGame1Constants.MissionSlots; i++)
        {
            // Here -1 is a valid value as well as the fallback, and MaxDistance serves as the
            // upper limit for ids and progress alike.
            r.missionID[i] = Read(s, MiniGame1Constants.MissionSlot(i), -1, MaxDistance, -1, ref repaired);
            r.missionData[i] = Read(s, MiniGame1Constants.MissionSlotData(i), 0, MaxDistance, 0, ref repaired);
        }
        if (repaired)
            SaveMissionData();
    }

    public static void SaveMissionData()
    {
        var r = Record;
        var s = Store;
        using (s.Batch())
        {
            for (int i = 0; i < MiniGame1Constants.MissionSlots; i++)
            {
                s.SetInt(MiniGame1Constants.MissionSlot(i), r.missionID[i]);
                s.SetInt(MiniGame1Constants.MissionSlotData(i), r.missionData[i]);
            }
            s.SetString(MiniGame1Constants.MISSIONS, r.missionDataString);
        }
    }

    public static void ResetMissions()
    {
        var r = Record;
        for (int i = 0; i < MiniGame1Constants.MissionSlots; i++)
        {
            r.missionID[i] = -1;
            r.missionData[i] = 0;
        }
        r.missionDataString = "";
        SaveMissionData();
    }

    private static bool IsMissionString(string data)
    {
        foreach (char c in data)
            if (c is not ('0' or '1'))
                return false;
        return true;
    }

    private static int ReadSwitch(ISettingsStore s, string key, ref bool repaired)
    {
        // An entry that is missing or not a whole number loads as 1, as in a new record, while a
        // number other than 0 or 1, such as 7, loads as 0.
        if (!IsInt(s, key))
        {
            repaired = true;
            return 1;
        }
        int value = s.GetInt(key);
        if (value is 0 or 1)
            return value;
        repaired = true;
        return 0;
    }

    // Missing or of another type: the fallback. Out of range: the nearest end.
    private static int Read(ISettingsStore s, string key, int min, int max, int fallback, ref bool repaired)
    {
        // The flag is only ever raised here, so one variable can gather the result of many reads.
        // With a range of 0 to 9,999, a stored 12,000 returns 9,999 and -3 returns 0, both raising
        // it. A text entry answers -1 and then -2 to the two defaults in IsInt, so it takes the
        // fallback.
        if (!IsInt(s, key))
        {
            repaired = true;
            return fallback;
        }
        int value = s.GetInt(key);
        if (value < min || value > max)
        {
            repaired = true;
            return Math.Clamp(value, min, max);
        }
        return value;
    }

    // An entry of another type reads as whatever default is asked for; a whole number reads the same for both.
    private static bool IsInt(ISettingsStore s, string key) => s.HasKey(key) && s.GetInt(key, -1) == s.GetInt(key, -2);
}
