/*
 * Emits bursts by hand from a ParticleSystem and checks the starting values of its particles and
 * when they end. Emitter creates the system inside a runtime build and applies the test's settings
 * there, so they are in place before the component wakes. Tests about starting values read the
 * particles right after Emit; tests about lifetime run the host for some seconds and watch
 * particleCount.
 */
using System.Numerics;
using Zumi.Engine.Hosting;
using Zumi.Engine.Objects;
using Zumi.Engine.Particles;
using Zumi.Engine.Tests.Core;

namespace Zumi.Engine.Tests.Particles;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly HeadlessHost _host = TestGame.Start(frameSeconds: 1f / 60f);

    public void Dispose() => _host.Dispose();

    private ParticleSystem Emitter(Action<ParticleSystem> setUp)
    {
        ParticleSystem? system = null;
        _host.Runtime.Build(() =>
        {
            system = new GameObject("Emitter").AddComponent<ParticleSystem>();
            setUp(system);
        });
        return system!;
    }

    [Fact]
    public void A_start_speed_range_gives_each_particle_a_speed_between_its_two_ends()
    {
        var system = Emitter(s =>
        {
            s.maxParticles = 500;
            // Each particle gets its own speed from this range, X being the lower end and Y the
            // upper.
            s.startSpeedRange = new Vector2(0.5f, 8f);
            s.startLifetime = 10f;
        });

        system.Emit(500);

        var speeds = system.Particles.ToArray().Select(p => p.Velocity.Length()).ToArray();
        // The small margin allows for rounding when the length is worked out from the velocity's
        // components.
        Assert.All(speeds, v => Assert.InRange(v, 0.5f - 1e-4f, 8f + 1e-4f));
        // These two checks rule out speeds bunched in the middle. Drawn evenly over a width of
        // 7.5, about 67 of the 500 would fall in each outer band of width 1.
        Assert.True(speeds.Min() < 1.5f);
        Assert.True(speeds.Max() > 7f);
    }

    [Fact]
    public void Particles_that_fall_below_the_kill_height_end_there_and_leave_room_for_new_ones()
    {
        var system = Emitter(s =>
        {
            s.maxParticles = 100;
            s.startLifetime = 30f;
            s.startSpeed = 2f;
            s.spread = 0f;
            s.gravity = new Vector2(0f, -10f);
            // Thrown up at 2 with a pull of 10, a particle is at 2t - 5t², about 0.15 above its
            // start after 0.3 s, and passes -1 at roughly 0.69 s.
            s.killBelowY = -1f;
            // Switches off steady emission, so the counts below come from the Emit calls alone.
            s.rateOverTime = 0f;
        });

        system.Emit(100);
        Assert.Equal(100, system.particleCount);
        _host.Run(0.3f); // still rising or just falling back: above the line
        Assert.Equal(100, system.particleCount);
        _host.Run(1.5f); // long fallen through it, far from the end of their life
        Assert.Equal(0, system.particleCount);

        // The burst is as large as maxParticles, so it fits in full only if every fallen particle
        // has given up its place.
        system.Emit(100);
        Assert.Equal(100, system.particleCount);
    }

    [Fact]
    public void Without_a_kill_height_a_fallen_particle_lives_out_its_life()
    {
        var system = Emitter(s =>
        {
            s.maxParticles = 10;
            s.startLifetime = 30f;
            s.gravity = new Vector2(0f, -10f);
            s.rateOverTime = 0f;
        });

        system.Emit(10);
        // Two seconds under the same pull is longer than the fall in the previous test, but far
        // short of the 30 second lifetime.
        _host.Run(2f);
        Assert.Equal(10, system.particleCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Particles_start_turned_any_way_unless_told_to_start_upright(bool random)
    {
        var system = Emitter(s =>
        {
            s.maxParticles = 50;
            s.randomStartRotation = random;
        });

        system.Emit(50);

        var turns = system.Particles.ToArray().Select(p => p.Rotation).ToArray();
        // Fifty random turns should spread over more than half a circle; a fixed or narrow
        // starting angle would fail here.
        if (random)
            Assert.True(turns.Max() - turns.Min() > 180f);
        else
            Assert.All(turns, r => Assert.Equal(0f, r));
    }
}
