using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Core;
using Zumi.Game.MiniGames.Runner;

namespace Zumi.Game.Tests.MiniGames.Runner;

/// <summary>
/// The runner in the headless host, played through its own input: taps on its buttons and the first finger held
/// down or lifted over open water. The pilot steers for coins and pickups ahead and away from obstacles, or,
/// told to, straight into the nearest obstacle.
/// </summary>
public sealed class RunnerGame : IDisposable
{
    /// <summary>Open water, clear of every button and icon of the run.</summary>
    public static readonly Vector2 Water = new(1000, 200);

    public RunnerGame(Action<GameHarness>? before = null)
    {
        Game = new GameHarness();
        before?.Invoke(Game);
        Game.Start(Constants.MINI_GAME_1);
        Game.Frames(1);
    }

    public GameHarness Game { get; }
    public bool Holding { get; private set; }

    /// <summary>The metres run when the last wreck happened, as the crash screen was given them.</summary>
    public int HitDistance { get; private set; } = -1;

    public static MiniGame1PlayerManager Sub => MiniGame1PlayerManager.instance!;
    public static MiniGame1GUIManager Gui => MiniGame1GUIManager.instance!;
    public static MiniGame1LevelGenerator Generator => MiniGame1LevelGenerator.instance!;
    public static MiniGame1MissionManager Missions => MiniGame1MissionManager.instance!;
    public static MiniGame1LevelManager Level => GameObject.Find("MiniGame1LevelManager")!.GetComponent<MiniGame1LevelManager>()!;
    public static MiniGame1PowerupManager Powerups => GameObject.Find("MiniGame1PowerupManager")!.GetComponent<MiniGame1PowerupManager>()!;
    public static MiniGame1SaveRecord Saved => MiniGame1SaveManager.Record;

    public void Tap(string name) => Game.Host.Tap(name);

    public string Text(string name) => Game.Find<Text>(name).text;

    public bool Shown(string name) => GameObject.Find(name) is { activeInHierarchy: true };

    public void Play() => Tap("PlayButton");

    public void Hold()
    {
        Game.Runtime.Input.ReportFinger(0, Water, true);
        Holding = true;
    }

    public void Release()
    {
        Game.Runtime.Input.ReportFinger(0, Water, false);
        Holding = false;
    }

    /// <summary>Flies this many frames; false when the submarine was wrecked on the way.</summary>
    public bool Fly(int frames, bool intoObstacles = false)
    {
        for (int i = 0; i < frames; i++)
        {
            if (Sub.playerStatus is PlayerStatus.Sinking or PlayerStatus.Crashed)
                return false;
            Steer(intoObstacles);
            Game.Frames(1);
            // The generator moves before the submarine in a frame: the distance now is the one the hit saw.
            if (Sub.playerStatus == PlayerStatus.Sinking)
                HitDistance = Generator.CurrentDistance();
        }
        return Sub.playerStatus is not (PlayerStatus.Sinking or PlayerStatus.Crashed);
    }

    /// <summary>Flies into whatever obstacle comes, until the wreck lies on the seabed.</summary>
    public void Crash(float maxSeconds = 60f)
    {
        int frames = (int)(maxSeconds * 60f);
        Fly(frames, intoObstacles: true);
        if (Holding)
            Release();
        Game.RunUntil(() => Sub.playerStatus == PlayerStatus.Crashed, 10f);
    }

    /// <summary>Waits for the end-of-run screen; the distance then is the one the record kept.</summary>
    public int Finish()
    {
        Game.RunUntil(() => Shown("PausePanel"), 10f);
        return Generator.CurrentDistance();
    }

    private void Steer(bool intoObstacles)
    {
        float y = Sub.transform.position.Y, x = Sub.transform.position.X;
        float target = intoObstacles ? NearestObstacle(x, y) : SafeHeight(x, y);
        // Aim where the submarine will be a moment from now: it keeps its speed through a change of direction.
        bool up = target - (y + Sub.speed * 0.2f) > 0f;
        if (up && !Holding)
            Hold();
        else if (!up && Holding)
            Release();
    }

    private static IEnumerable<MiniGame1Hitbox> Ahead(float x, float from, float to) =>
        Zumi.Engine.Core.GameRuntime.Current!.Scenes.FindObjectsOfType<MiniGame1Hitbox>()
            .Where(h => h.isActiveAndEnabled && h.gameObject.tag != "Untagged" && h.Centre.X - x > from && h.Centre.X - x < to);

    private float SafeHeight(float x, float y)
    {
        var near = Ahead(x, -2f, 6f).ToList();
        float best = y, bestScore = float.MaxValue;
        for (float candidate = Sub.maxDepth + 0.2f; candidate <= Sub.minDepth - 0.2f; candidate += 0.1f)
        {
            float score = MathF.Abs(candidate - y) * 0.3f;
            foreach (var h in near)
            {
                float dx = MathF.Max(0f, h.Centre.X - x);
                float weight = 1f / (1f + dx);
                float gap = Gap(h, candidate);
                if (h.gameObject.tag == MiniGame1Constants.TAG_OBSTACLE)
                    score += gap < 1.4f ? (1.4f - gap) * 40f * weight : 0f;
                else
                    score -= gap < 1.5f ? (1.5f - gap) * (h.gameObject.tag == MiniGame1Constants.TAG_POWERUP ? 6f : 2f) * weight : 0f;
            }
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        return best;
    }

    private static float Gap(MiniGame1Hitbox h, float y)
    {
        float reach = h.IsBox ? h.halfExtents.Y : h.radius;
        return MathF.Max(0f, MathF.Abs(h.Centre.Y - y) - reach);
    }

    private static float NearestObstacle(float x, float y)
    {
        var obstacle = Ahead(x, 0f, 14f).Where(h => h.gameObject.tag == MiniGame1Constants.TAG_OBSTACLE)
            .OrderBy(h => h.Centre.X).FirstOrDefault();
        if (obstacle == null)
            return y;
        return obstacle.IsBox ? Math.Clamp(obstacle.Centre.Y, -3f, 3f) : obstacle.Centre.Y;
    }

    /// <summary>A torpedo right on the submarine: the next frame it is met.</summary>
    public static GameObject TorpedoAtSub()
    {
        var layer = Generator.torpedoLayer;
        var sub = Sub.transform.position;
        layer.SpawnTorpedo(sub.Y);
        var torpedo = layer.activeElements[^1];
        torpedo.transform.position = new Vector3(sub.X, sub.Y, 0f);
        return torpedo;
    }

    public void Dispose() => Game.Dispose();
}
