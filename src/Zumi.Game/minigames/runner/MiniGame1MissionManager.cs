/*
 * Keeps three mission slots in step with the saved record and passes the run's events to the
 * missions in them. LoadData reads the record, repairs it against the current list, refills slots
 * and writes the result back; SaveData gathers the progress of the slots and stores it. An event
 * goes through Open to the slots whose mission is of its kind, and a mission it fulfils goes on to
 * MissionCompleted, which marks it, saves and shows the banner. The list must be filled before
 * LoadData, because slots and done marks refer to missions by their place in it.
 */
using Zumi.Engine.Coroutines;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;

namespace Zumi.Game.MiniGames.Runner;

/// <summary>
/// The three active missions: they hear the run's events, a fulfilled one is shown in a banner and marked done
/// for good, and at the next refresh its slot takes the first mission of the list not yet done.
/// </summary>
public sealed class MiniGame1MissionManager : Component
{
    public const string CompletedText = "Completed";
    public const float NotificationSeconds = 2f;

    private static readonly WaitForSeconds NotificationWait = new(NotificationSeconds);

    public static MiniGame1MissionManager? instance => GameRuntime.Current?.Instances.Get<MiniGame1MissionManager>();

    public MiniGame1LevelManager levelManager { get; set; } = null!;
    public MiniGame1PowerupManager powerupManager { get; set; } = null!;
    public Text[] missionText { get; set; } = Array.Empty<Text>();
    public Text[] missionStatus { get; set; } = Array.Empty<Text>();
    public Text[] missionTextPause { get; set; } = Array.Empty<Text>();
    public Text[] missionStatusPause { get; set; } = Array.Empty<Text>();
    public Text? missionNotificationText { get; set; }
    /// <summary>
    /// The order matters: the index here is what missionID holds and what picks the character in
    /// data.
    /// </summary>
    public List<MiniGame1MissionTemplate> missions { get; set; } = new();
    public MiniGame1MissionNotification? missionController { get; set; }

    /// <summary>
    /// An index into missions, or -1 for an empty slot. The length has to match MissionSlots, which
    /// bounds the loops over it.
    /// </summary>
    public int[] missionID { get; } = { -1, -1, -1 };
    public int[] missionData { get; } = new int[MiniGame1Constants.MissionSlots];
    /// <summary>
    /// One character a mission, in list order: '0' is open, '1' is done. "100" means that the first
    /// of three missions is done.
    /// </summary>
    public string data { get; private set; } = "";

    private readonly string[] _descriptions = new string[MiniGame1Constants.MissionSlots];
    private readonly string[] _statuses = new string[MiniGame1Constants.MissionSlots];
    private Coroutine? _hiding;

    // Whether a run is under way: a refresh during a run leaves the progress of the missions it keeps alone,
    // since what was saved of them already holds part of this run.
    private bool _inRun;
    /// <summary>
    /// What each slot held before the refresh, so LoadData can tell a kept mission from a new one.
    /// </summary>
    private readonly int[] _before = new int[MiniGame1Constants.MissionSlots];

    protected override void Awake() => Runtime.Instances.Set(this);

    /// <summary>The refresh: fulfilled or empty slots take the next open missions, and the labels follow.</summary>
    public void LoadData()
    {
        var record = MiniGame1SaveManager.Record;
        for (int i = 0; i < MiniGame1Constants.MissionSlots; i++)
        {
            // Has to be read before the next line overwrites the slot from the record.
            _before[i] = missionID[i];
            missionID[i] = record.missionID[i];
            missionData[i] = record.missionData[i];
            // A slot naming no mission of the list (a shorter list, a damaged record) is empty.
            if (missionID[i] < -1 || missionID[i] >= missions.Count)
                missionID[i] = -1;
        }
        data = record.missionDataString;
        // More marks than missions means that they no longer fit the list, so everything starts
        // over. Fewer marks are kept and filled up with open ones.
        if (data.Length > missions.Count)
            ResetMissions();
        else if (data.Length < missions.Count)
            AddNewMissions();

        // Comes before the slots are refilled, since that step asks the components whether they
        // are completed.
        for (int m = 0; m < missions.Count; m++)
            if (data[m] == '1')
                missions[m].SetCompletition(true);

        // Slots are filled in order, each seeing the ones before it, so two empty slots do not get
        // the same mission.
        for (int i = 0; i < MiniGame1Constants.MissionSlots; i++)
            if (missionID[i] == -1 || missions[missionID[i]].IsCompleted())
                GetNewMission(i);

        // A mission picked just now starts from the 0 that GetNewMission left. One kept through a
        // refresh during a run is skipped, because its saved value would count part of this run
        // again.
        for (int i = 0; i < MiniGame1Constants.MissionSlots; i++)
            if (missionID[i] != -1 && !missions[missionID[i]].IsCompleted() && !(_inRun && _before[i] == missionID[i]))
                missions[missionID[i]].SetStoredValue(missionData[i]);

        // The save works from the record, so the repaired slots and marks must be copied there
        // first.
        CopyToRecord();
        MiniGame1SaveManager.SaveMissionData();
        UpdateGUITexts();
    }

    /// <summary>A run starts: the refresh takes the saved progress as the total of the runs before.</summary>
    public void RunStarted()
    {
        // Cleared first so that LoadData gives kept missions their stored value too; set again
        // afterwards to guard them for the rest of the run.
        _inRun = false;
        LoadData();
        _inRun = true;
    }

    /// <summary>The run is over (its end screen, or a retry): its progress has been saved.</summary>
    public void RunOver() => _inRun = false;

    /// <summary>
    /// Call it before a LoadData that should keep the latest progress, as LoadData overwrites
    /// missionData from the record.
    /// </summary>
    public void SaveData()
    {
        for (int i = 0; i < MiniGame1Constants.MissionSlots; i++)
            missionData[i] = missionID[i] == -1 ? 0 : missions[missionID[i]].MissionData();
        CopyToRecord();
        MiniGame1SaveManager.SaveMissionData();
    }

    /// <summary>
    /// Copies number by number, so later changes to the slots reach the record only at the next
    /// copy.
    /// </summary>
    private void CopyToRecord()
    {
        var record = MiniGame1SaveManager.Record;
        for (int i = 0; i < MiniGame1Constants.MissionSlots; i++)
        {
            record.missionID[i] = missionID[i];
            record.missionData[i] = missionData[i];
        }
        record.missionDataString = data;
    }

    /// <summary>
    /// Changes the record in memory; LoadData, which calls this, does the saving.
    /// </summary>
    public void ResetMissions()
    {
        data = new string('0', missions.Count);
        for (int i = 0; i < MiniGame1Constants.MissionSlots; i++)
        {
            missionID[i] = -1;
            missionData[i] = 0;
        }
        CopyToRecord();
    }

    /// <summary>
    /// Existing marks stay and new missions are taken to stand at the end of the list: "110"
    /// becomes "11000" for five missions.
    /// </summary>
    public void AddNewMissions() => data = data.PadRight(missions.Count, '0');

    /// <summary>
    /// Takes the first mission that is open and in no other slot. With data "11000" and slots 1, 2
    /// and -1, slot 0 passes over 0 and 1 as done and 2 as taken, and gets 3; slot 2 then gets 4.
    /// If none is left the slot stays at -1.
    /// </summary>
    public void GetNewMission(int slot)
    {
        // Emptied before the search, so the old mission no longer counts as being in a slot.
        missionID[slot] = -1;
        missionData[slot] = 0;
        for (int m = 0; m < missions.Count; m++)
        {
            if (data[m] != '0' || InSlot(m))
                continue;
            missionID[slot] = m;
            return;
        }
    }

    private bool InSlot(int mission)
    {
        for (int i = 0; i < MiniGame1Constants.MissionSlots; i++)
            if (missionID[i] == mission)
                return true;
        return false;
    }

    /// <summary>
    /// Called at the end of LoadData and not by the events, so the labels show the state of the
    /// last refresh. An empty slot reads as completed, with no status.
    /// </summary>
    public void UpdateGUITexts()
    {
        for (int i = 0; i < MiniGame1Constants.MissionSlots; i++)
        {
            if (missionID[i] == -1)
            {
                _descriptions[i] = CompletedText;
                _statuses[i] = "";
            }
            else
            {
                var mission = missions[missionID[i]];
                _descriptions[i] = mission.MissionDescription();
                _statuses[i] = mission.MissionStatus();
            }
        }
        UpdateMissionStatus(_descriptions, _statuses);
    }

    public void UpdateMissionStatus(string[] descriptions, string[] statuses)
    {
        for (int i = 0; i < MiniGame1Constants.MissionSlots; i++)
        {
            // Each label array may be shorter than the number of slots, or empty; slots without a
            // label are passed over.
            if (i < missionText.Length) missionText[i].text = descriptions[i];
            if (i < missionStatus.Length) missionStatus[i].text = statuses[i];
            if (i < missionTextPause.Length) missionTextPause[i].text = descriptions[i];
            if (i < missionStatusPause.Length) missionStatusPause[i].text = statuses[i];
        }
    }

    /// <summary>The description and status shown in a slot now.</summary>
    public (string Description, string Status) Shown(int slot) => (_descriptions[slot], _statuses[slot]);

    /// <summary>
    /// Comes each unpaused frame with the whole metres so far, a total and not a step. Distance
    /// missions also get the run's coins and whether a power-up was used.
    /// </summary>
    public void DistanceEvent(int distance)
    {
        if (levelManager.runEnded)
            return;
        for (int i = 0; i < MiniGame1Constants.MissionSlots; i++)
            if (Open(i, MiniGame1MissionList.Distance) is { } mission)
            {
                mission.UpdateMission(distance, levelManager.CollectedCoins(), powerupManager.PowerupUsed());
                if (mission.IsCompleted())
                    MissionCompleted(i);
            }
    }

    public void CoinEvent(int coins)
    {
        if (!levelManager.runEnded)
            IntEvent(MiniGame1MissionList.Coin, coins);
    }

    /// <summary>
    /// Not held back by runEnded: the report comes when the world has come to a halt, which may be
    /// after the end screen.
    /// </summary>
    public void CrashEvent(int distance) => IntEvent(MiniGame1MissionList.Crash, distance);

    public void CollisionEvent(string name) => StringEvent(MiniGame1MissionList.Collision, name);

    public void ShopEvent(string item) => StringEvent(MiniGame1MissionList.Shop, item);

    /// <summary>
    /// The kind must match the form of the call, because the mission base class throws for a form
    /// its kind does not override.
    /// </summary>
    private void IntEvent(string kind, int value)
    {
        for (int i = 0; i < MiniGame1Constants.MissionSlots; i++)
            if (Open(i, kind) is { } mission)
            {
                mission.UpdateMission(value);
                if (mission.IsCompleted())
                    MissionCompleted(i);
            }
    }

    private void StringEvent(string kind, string value)
    {
        for (int i = 0; i < MiniGame1Constants.MissionSlots; i++)
            if (Open(i, kind) is { } mission)
            {
                mission.UpdateMission(value);
                if (mission.IsCompleted())
                    MissionCompleted(i);
            }
    }

    // The slot's mission when it is of this kind and not yet fulfilled.
    private MiniGame1MissionTemplate? Open(int slot, string kind)
    {
        int id = missionID[slot];
        if (id < 0 || id >= missions.Count)
            return null;
        var mission = missions[id];
        // Both the component and the saved mark must say open. The mark keeps a finished mission,
        // which stays in its slot until the next refresh, from being completed twice.
        return mission.Kind == kind && !mission.IsCompleted() && data.Length > id && data[id] == '0' ? mission : null;
    }

    /// <summary>
    /// The mark is set before SaveData, so the record holds it from then on. The slot is not
    /// refilled here; that waits for LoadData.
    /// </summary>
    public void MissionCompleted(int slot)
    {
        int id = missionID[slot];
        ShowNotification(missions[id].MissionDescription());
        var chars = data.ToCharArray();
        chars[id] = '1';
        data = new string(chars);
        SaveData();
    }

    public void ShowNotification(string text)
    {
        MiniGame1MusicHandler.instance?.PlayMissionCompleteSound();
        if (missionNotificationText != null)
            missionNotificationText.text = text;
        missionController?.SetTrigger("readyToMove");
        // Ends the wait of an earlier banner. Otherwise a mission done 1.5 seconds after another
        // would have its banner pulled back after half a second instead of two.
        StopCoroutine(_hiding);
        _hiding = StartCoroutine(WaitAndHide());
    }

    /// <summary>
    /// Started anew for each banner; the handle in _hiding lets the next one cancel it.
    /// </summary>
    public IEnumerator<object?> WaitAndHide()
    {
        yield return NotificationWait;
        missionController?.SetTrigger("readyToBack");
    }

    protected override void OnDestroy() => Runtime.Instances.Remove(this);
}
