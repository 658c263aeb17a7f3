using System.Numerics;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.Rooms;

namespace Zumi.Game.Tests.Rooms;

/// <summary>The real bathroom, toilet or brushing room, and a finger that presses, drags and lets go in the world.</summary>
public sealed class BathroomGame : IDisposable
{
    /// <summary>A new player's pet (the baby, 0 points) and a grown-up's.</summary>
    public static TheoryData<int> Experiences => new() { 0, 400 };

    public BathroomGame(string scene = Constants.BATHROOM, int experience = 0, float bathroomNeed = 40f, Action<GameHarness>? before = null)
    {
        Game = new GameHarness();
        foreach (var need in new[] { Constants.LIVINGROOM_ENERGY, Constants.KITCHENROOM_ENERGY, Constants.BEDROOM_ENERGY,
                     Constants.GYMROOM_ENERGY, Constants.PLAYGROUNDROOM_ENERGY, Constants.STAGEROOM_ENERGY })
            Game.Store.SetFloat(need, 60f);
        Game.Store.SetFloat(Constants.BATHROOM_ENERGY, bathroomNeed);
        Game.Store.SetInt(Constants.XP_LEVEL, experience);
        Game.Store.SetInt(Constants.SOUND, 1);
        before?.Invoke(Game);
        Game.Start(scene);
        Game.Frames(2);
        Calm();
    }

    public GameHarness Game { get; }
    public BathRoom Room => BathRoom.instance!;
    public IPetCharacter Pet => ActivePet.instance!;
    public ShowerTouchFollower Head => ShowerTouchFollower.instance!;
    public GizmoTouchFollower Sponge => Room.sponge!.GetComponent<GizmoTouchFollower>()!;
    public GizmoTouchFollower Towel => Game.Runtime.Scenes.FindObjectsOfType<GizmoTouchFollower>(includeInactive: true).Single(g => g.Gizmo == gizmo.Towel);
    public float Need => Game.Store.GetFloat(Constants.BATHROOM_ENERGY);
    public int Coins => Game.Store.GetInt(Constants.COINS);
    public int Xp => Game.Store.GetInt(Constants.XP_LEVEL);

    /// <summary>No idle complaint of the pet may cut into a test.</summary>
    public void Calm()
    {
        if (Zumi.Game.Character.Character.instance is { } pet)
            pet.sinceLastInteraction = -1000f;
    }

    /// <summary>The foam spots of the pet on screen.</summary>
    public Animator[] Spots => Room.mySoap.Where(s => s.IsAlive && s.gameObject.activeInHierarchy).ToArray();

    public static bool Foams(Animator spot) => spot.GetBool(Paste.State);

    public Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Opens the shower set-up and lets the circle and the spots come in.</summary>
    public void OpenShower()
    {
        Game.Host.Tap("ShowerButton");
        Game.Run(1f);
        Calm();
    }

    public void Press(Vector2 screen)
    {
        Game.Runtime.Input.ReportFinger(0, screen, true);
        Game.Frames(1);
    }

    /// <summary>Moves the held finger in steps to a screen point, a frame a step.</summary>
    public void MoveTo(Vector2 screen, int steps = 8)
    {
        var from = new Vector2(Game.Runtime.Input.mousePosition.X, Game.Runtime.Input.mousePosition.Y);
        for (int i = 1; i <= steps; i++)
        {
            Game.Runtime.Input.ReportFinger(0, Vector2.Lerp(from, screen, i / (float)steps), true);
            Game.Frames(1);
        }
    }

    public void Lift()
    {
        var at = Game.Runtime.Input.mousePosition;
        Game.Runtime.Input.ReportFinger(0, new Vector2(at.X, at.Y), false);
        Game.Frames(1);
    }

    /// <summary>Takes a tool and passes it over every world point in turn, holding it at each for a few frames.</summary>
    public void Pass(Component tool, IEnumerable<Vector3> points, bool lift = true, int steps = 8)
    {
        Press(ScreenOf(tool.transform.position));
        foreach (var point in points)
        {
            MoveTo(ScreenOf(point), steps);
            Game.Frames(3);
        }
        if (lift)
            Lift();
    }

    /// <summary>Soaps every spot with the sponge.</summary>
    public void SoapAll() => Pass(Sponge, Spots.Select(s => s.transform.position).ToArray());

    /// <summary>Rinses with the shower head along these world x, at the head's own height.</summary>
    public void RinseAt(params float[] xs) => Pass(Head, xs.Select(x => new Vector3(x, Head.transform.position.Y, 0f)).ToArray());

    public void RinseAll() => RinseAt(Spots.Select(s => s.transform.position.X).Distinct().ToArray());

    public void Dispose() => Game.Dispose();
}
