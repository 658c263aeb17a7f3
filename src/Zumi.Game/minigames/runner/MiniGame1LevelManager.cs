using System.Numerics;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;

namespace Zumi.Game.MiniGames.Runner;

/// <summary>
/// A run's life: its start, pause and resume, the crash's slow-down, the retry that waits for the next touch,
/// the revive, and the end that keeps the best distance and adds the run's coins to the runner's stock.
/// </summary>
public sealed class MiniGame1LevelManager : Component
{
    public MiniGame1PlayerManager playerManager { get; set; } = null!;
    public MiniGame1GUIManager guiManager { get; set; } = null!;
    public MiniGame1LevelGenerator levelGenerator { get; set; } = null!;
    public MiniGame1MissionManager missionManager { get; set; } = null!;
    public MiniGame1PowerupManager powerupManager { get; set; } = null!;

    public bool isGameRestarted { get; set; }
    public int collectedCoins { get; private set; }

    /// <summary>
    /// The run's end screen has been shown and its record kept. The world still drifts to a halt after it; what
    /// it brings (metres, coins the wreck touches) belongs to no run, so the missions do not count it twice.
    /// </summary>
    public bool runEnded { get; private set; }

    private float _continueIn = -1f;

    protected override void Awake()
    {
        collectedCoins = 0;
        MiniGame1SaveManager.LoadData();
        MiniGame1SaveManager.LoadMissionData();
    }

    protected override void Start() => missionManager.LoadData();

    protected override void Update()
    {
        if (isGameRestarted && (Input.GetMouseButtonDown(0) || Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Up)))
        {
            isGameRestarted = false;
            ContinueGeneration();
            StartLevel();
            // A new run: every stocked power-up may be started once again.
            guiManager.SetPowerUpIconsOnStart();
        }
        if (_continueIn >= 0f && !levelGenerator.paused && (_continueIn -= Time.deltaTime) < 0f)
            ContinueGeneration();
    }

    public void StartLevel()
    {
        runEnded = false;
        collectedCoins = 0;
        playerManager.EnableSubmarine();
        levelGenerator.StartToGenerate();
        missionManager.RunStarted();
    }

    public void PauseLevel()
    {
        playerManager.SetPauseState(true);
        levelGenerator.SetPauseState(true);
        powerupManager.SetPauseState(true);
    }

    public void ResumeLevel()
    {
        playerManager.SetPauseState(false);
        levelGenerator.SetPauseState(false);
        powerupManager.SetPauseState(false);
    }

    public void StopLevel() => levelGenerator.StopGeneration(2f);

    public void Restart()
    {
        _continueIn = -1f;
        playerManager.Reset();
        levelGenerator.Reset();
        levelGenerator.StopGeneration(0f);
        missionManager.SaveData();
        missionManager.RunOver();
        isGameRestarted = true;
    }

    public void ReviveUsed()
    {
        playerManager.Revive();
        _continueIn = 1f;
    }

    public void ContinueGeneration() => levelGenerator.ContinueGeneration();

    public void LevelEnded()
    {
        runEnded = true;
        SaveStats();
        missionManager.SaveData();
        missionManager.RunOver();
        missionManager.LoadData();
    }

    public void SaveStats()
    {
        var record = MiniGame1SaveManager.Record;
        record.bestDistance = Math.Min(Math.Max(record.bestDistance, levelGenerator.CurrentDistance()), MiniGame1SaveManager.MaxDistance);
        record.coinAmmount = Math.Min(record.coinAmmount + collectedCoins, MiniGame1SaveManager.MaxCoins);
        MiniGame1SaveManager.SaveData();
    }

    public int CollectedCoins() => collectedCoins;

    public void CoinCollected(Vector2 point)
    {
        collectedCoins++;
        guiManager.UpdateCoins(collectedCoins);
        missionManager.CoinEvent(collectedCoins);
    }

    public void Collision(string name, Vector2 point)
    {
        levelGenerator.AddExplosionParticle(point);
        missionManager.CollisionEvent(name);
    }

    public void PowerupPickup(string name)
    {
        missionManager.CollisionEvent(name);
        guiManager.ShowPowerup(name);
    }
}
