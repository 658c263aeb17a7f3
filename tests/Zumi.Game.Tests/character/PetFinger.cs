using System.Numerics;
using Zumi.Engine.Animation.Data;
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Animation;
using Zumi.Engine.Core;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Game.Character;

namespace Zumi.Game.Tests.Character;

/// <summary>The player's finger on the pet the room shows (grown-up or baby): a poke or a stroke on one of its named touch areas, through the screen.</summary>
public sealed class PetFinger
{
    private readonly GameHarness _game;

    public PetFinger(GameHarness game) => _game = game;

    /// <summary>The named area of the pet, enabled or not.</summary>
    public static TouchShape Shape(string shapeName) =>
        ActivePet.instance!.gameObject.GetComponentsInChildren<TouchShape>(includeInactive: true)
            .SingleOrDefault(s => s.shapeName == shapeName)
        ?? throw new InvalidOperationException($"The pet has no touch area '{shapeName}'.");

    /// <summary>The world point at the area's centre (rig pixels to units), or at an offset from it.</summary>
    public static Vector2 WorldPoint(TouchShape shape, Vector2 offsetPixels = default) =>
        Vector2.Transform((shape.center + offsetPixels) / RigBuilder.PixelsPerUnit, shape.transform.LocalToWorldMatrix);

    public static Vector2 ToScreen(Vector2 world)
    {
        var camera = Camera.main ?? throw new InvalidOperationException("The scene has no main camera.");
        var screen = camera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// Where a press lands on the area. With <paramref name="mustBeTopmost"/> the point is checked to be the area the
    /// pet's own hit test finds there and that no interface lies over it, so a test cannot pass by poking something else.
    /// </summary>
    public Vector2 ScreenPoint(string shapeName, bool mustBeTopmost = true)
    {
        var shape = Shape(shapeName);
        var world = WorldPoint(shape);
        if (mustBeTopmost)
        {
            var found = _game.Runtime.TouchShapes.FindTopmost(world, ActivePet.instance!.transform);
            if (found != shape)
                throw new InvalidOperationException($"A press at the centre of '{shapeName}' lands on '{found?.shapeName ?? "nothing"}'.");
            if (_game.Runtime.Pointer.IsPointerOverUI(ToScreen(world)))
                throw new InvalidOperationException($"The interface covers the centre of '{shapeName}'.");
        }
        return ToScreen(world);
    }

    /// <summary>Whether a button or panel of the room lies over the area's centre, so a press there would work it.</summary>
    public bool IsCovered(string shapeName) => _game.Runtime.Pointer.IsPointerOverUI(ScreenPoint(shapeName, mustBeTopmost: false));

    /// <summary>Down for one frame, up the next.</summary>
    public void Poke(string shapeName, bool mustBeTopmost = true) => Tap(ScreenPoint(shapeName, mustBeTopmost));

    public void Tap(Vector2 screen)
    {
        _game.Runtime.Input.ReportFinger(0, screen, true);
        _game.Frames(1);
        _game.Runtime.Input.ReportFinger(0, screen, false);
        _game.Frames(1);
    }

    /// <summary>Presses at a screen point and leaves the finger down; moves follow with <see cref="MoveBy"/>.</summary>
    public void Press(Vector2 screen)
    {
        _game.Runtime.Input.ReportFinger(0, screen, true);
        _game.Frames(1);
    }

    /// <summary>One frame in which the finger has moved by the offset (a zero offset is a still frame).</summary>
    public Vector2 MoveBy(Vector2 from, Vector2 offset)
    {
        var to = from + offset;
        _game.Runtime.Input.ReportFinger(0, to, true);
        _game.Frames(1);
        return to;
    }

    public void Lift(Vector2 at)
    {
        _game.Runtime.Input.ReportFinger(0, at, false);
        _game.Frames(1);
    }

    /// <summary>A stroke that begins on the area: down, this many frames of small back-and-forth moves, up.</summary>
    public void Stroke(string shapeName, int movedFrames)
    {
        var at = ScreenPoint(shapeName);
        Press(at);
        for (int i = 0; i < movedFrames; i++)
            at = MoveBy(at, new Vector2(i % 2 == 0 ? 3f : -3f, 0f));
        Lift(at);
    }
}
