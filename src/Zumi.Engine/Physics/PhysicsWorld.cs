using System.Numerics;
using Zumi.Engine.Objects;
using AetherContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Zumi.Engine.Physics;

/// <summary>
/// The runtime's 2D physics: one simulation, stepped once per fixed step after the components' fixed updates.
/// After a step every body's object is moved to its body, then the contacts heard during the step are told to
/// the objects' components, so a handler may move, stop or destroy bodies freely. A runtime whose scenes have no
/// bodies never makes a simulation.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<ContactReport> _reports = new();
    private readonly List<ContactReport> _telling = new();
    private AetherWorld? _world;
    private readonly Action<Exception, Component?> _report;
    private bool _stepping;

    public PhysicsWorld(Action<Exception, Component?> report) => _report = report;

    /// <summary>No gravity: the mini-games' tables are seen from above.</summary>
    internal AetherWorld World => _world ??= MakeWorld();

    // The world's own listeners, not the fixtures': the fixtures' events are copied into a new list at every
    // contact, and a frame of play must make no garbage.
    private AetherWorld MakeWorld()
    {
        var world = new AetherWorld(AetherVector2.Zero);
        world.ContactManager.BeginContact = Began;
        world.ContactManager.EndContact = Ended;
        return world;
    }

    private bool Began(AetherContact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b)
            return true;
        if (contact.FixtureA.IsSensor || contact.FixtureB.IsSensor)
        {
            Report(new ContactReport(ContactKind.TriggerEnter, a, b, Vector2.Zero, Vector2.Zero));
            Report(new ContactReport(ContactKind.TriggerEnter, b, a, Vector2.Zero, Vector2.Zero));
            return true;
        }
        contact.GetWorldManifold(out var normal, out var points);
        var point = contact.Manifold.PointCount > 0 ? new Vector2(points[0].X, points[0].Y) : Vector2.Zero;
        // The manifold's normal points from the first fixture to the second.
        var n = new Vector2(normal.X, normal.Y);
        Report(new ContactReport(ContactKind.CollisionEnter, a, b, point, n));
        Report(new ContactReport(ContactKind.CollisionEnter, b, a, point, -n));
        return true;
    }

    private void Ended(AetherContact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b)
            return;
        if (!contact.FixtureA.IsSensor && !contact.FixtureB.IsSensor)
            return;
        Report(new ContactReport(ContactKind.TriggerExit, a, b, Vector2.Zero, Vector2.Zero));
        Report(new ContactReport(ContactKind.TriggerExit, b, a, Vector2.Zero, Vector2.Zero));
    }

    public int BodyCount => _bodies.Count;

    internal void Add(Rigidbody2D body) => _bodies.Add(body);

    internal void Remove(Rigidbody2D body)
    {
        _bodies.Remove(body);
        if (_world != null && body.Body is { } b && b.World == _world)
            _world.Remove(b);
    }

    // Contacts also end when a body is switched off or removed between steps; only what a step saw is told.
    internal void Report(in ContactReport report)
    {
        if (_stepping)
            _reports.Add(report);
    }

    public void Step(float seconds)
    {
        if (_world == null || seconds <= 0f)
            return;
        for (int i = 0; i < _bodies.Count; i++)
            _bodies[i].PushPose();
        _stepping = true;
        try
        {
            _world.Step(seconds);
        }
        finally
        {
            _stepping = false;
        }
        for (int i = 0; i < _bodies.Count; i++)
            _bodies[i].PullPose();
        Tell();
    }

    private void Tell()
    {
        if (_reports.Count == 0)
            return;
        _telling.Clear();
        _telling.AddRange(_reports);
        _reports.Clear();
        foreach (var report in _telling)
        {
            // A body switched off or removed since is told nothing, as a hidden table hears no goals.
            if (!report.Self.isActiveAndEnabled || !report.Other.isActiveAndEnabled)
                continue;
            var components = report.Self.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var component = components[i];
                try
                {
                    Tell(component, report);
                }
                catch (Exception e)
                {
                    _report(e, component);
                }
            }
        }
        _telling.Clear();
    }

    private static void Tell(Component component, in ContactReport report)
    {
        if (!component.isActiveAndEnabled)
            return;
        switch (report.Kind)
        {
            case ContactKind.CollisionEnter when component is ICollisionEnter2D hit:
                hit.OnCollisionEnter2D(new Collision2D(report.Other, report.Point, report.Normal));
                break;
            case ContactKind.TriggerEnter when component is ITriggerEnter2D enter:
                enter.OnTriggerEnter2D(report.Other);
                break;
            case ContactKind.TriggerExit when component is ITriggerExit2D exit:
                exit.OnTriggerExit2D(report.Other);
                break;
        }
    }

    /// <summary>Every body leaves; the runtime is closing.</summary>
    internal void Clear()
    {
        _bodies.Clear();
        _reports.Clear();
        _world?.Clear();
    }
}
