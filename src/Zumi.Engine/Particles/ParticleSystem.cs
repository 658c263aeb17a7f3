using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;

namespace Zumi.Engine.Particles;

/// <summary>
/// A simple emitter: particles leave the object's position at a rate or in bursts, fly at a start speed
/// within a spread, fall with gravity, spin, and fade out over their life. Particles live in a fixed array,
/// so emitting allocates nothing. Sizes and speeds are in the object's local units.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private Particle[] _particles = new Particle[64];
    private int _count;
    private float _emitDebt;
    private float _playedFor;

    public Sprite? sprite { get; set; }

    protected internal override DrawPlaces DrawnIn => DrawPlaces.World | DrawPlaces.Layer;

    public bool loop { get; set; } = true;
    public bool playOnAwake { get; set; }

    /// <summary>How long one cycle emits when not looping.</summary>
    public float duration { get; set; } = 1f;

    public float rateOverTime { get; set; } = 10f;
    public int burstCount { get; set; }
    public float startLifetime { get; set; } = 1f;
    public float startSpeed { get; set; } = 1f;

    /// <summary>When set, each particle's start speed is drawn between these two instead of around <see cref="startSpeed"/>.</summary>
    public Vector2? startSpeedRange { get; set; }
    public float startSize { get; set; } = 0.3f;
    public float endSizeFactor { get; set; } = 1f;

    /// <summary>Direction of emission in degrees (90 is up) and the spread around it.</summary>
    public float direction { get; set; } = 90f;
    public float spread { get; set; } = 30f;
    public Vector2 gravity { get; set; } = Vector2.Zero;
    public float maxSpin { get; set; }

    /// <summary>Particles start turned any way; off, they start upright (letters, say).</summary>
    public bool randomStartRotation { get; set; } = true;
    public bool useRealTime { get; set; }

    /// <summary>A falling particle below this local height ends there, making room for new ones (off the screen, say).</summary>
    public float? killBelowY { get; set; }

    public int maxParticles
    {
        get => _particles.Length;
        set => Array.Resize(ref _particles, Math.Max(1, value));
    }

    public bool isPlaying { get; private set; }
    public int particleCount => _count;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    protected internal override void Awake()
    {
        if (playOnAwake)
            Play();
    }

    public void Play()
    {
        isPlaying = true;
        _playedFor = 0f;
        _emitDebt = 0f;
        if (burstCount > 0)
            Emit(burstCount);
    }

    /// <summary>Stops emitting; live particles finish their life (or vanish with clear).</summary>
    public void Stop(bool clear = false)
    {
        isPlaying = false;
        if (clear)
            _count = 0;
    }

    public void Emit(int count)
    {
        var random = Runtime.Random;
        for (int i = 0; i < count && _count < _particles.Length; i++)
        {
            float angle = (direction + random.Range(-spread, spread)) * (MathF.PI / 180f);
            float speed = startSpeedRange is { } range ? random.Range(range.X, range.Y) : startSpeed * random.Range(0.7f, 1.3f);
            _particles[_count++] = new Particle
            {
                Position = Vector2.Zero,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Lifetime = startLifetime * random.Range(0.8f, 1.2f),
                Rotation = randomStartRotation ? random.Range(0f, 360f) : 0f,
                Spin = random.Range(-maxSpin, maxSpin),
                Size = startSize * random.Range(0.8f, 1.2f),
            };
        }
    }

    protected internal override void Update()
    {
        float dt = useRealTime ? Time.unscaledDeltaTime : Time.deltaTime;
        if (isPlaying)
        {
            _playedFor += dt;
            if (!loop && _playedFor >= duration)
                isPlaying = false;
            else if (rateOverTime > 0f)
            {
                _emitDebt += rateOverTime * dt;
                int n = (int)_emitDebt;
                _emitDebt -= n;
                Emit(n);
            }
        }
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime || (killBelowY is { } floor && p.Position.Y < floor && p.Velocity.Y < 0f))
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
    }

    /// <summary>How much of a particle shows: full, then fading over the last third of its life.</summary>
    public static float AlphaOf(in Particle p)
    {
        float t = p.Age / p.Lifetime;
        return t < 0.66f ? 1f : MathF.Max(0f, (1f - t) / 0.34f);
    }

    public float SizeOf(in Particle p) => p.Size * (1f + (endSizeFactor - 1f) * (p.Age / p.Lifetime));
}
