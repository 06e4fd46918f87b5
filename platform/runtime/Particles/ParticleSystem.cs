using System.Numerics;
using Pellar.Graphics;

namespace Pellar.Particles;

/// <summary>
/// A particle simulation without a scene object: a cycle of <see cref="Duration"/> seconds that emits steadily
/// and in bursts, particles that fly, fall, turn, grow and change colour over their lives, and a fixed store of
/// at most <see cref="MaxParticles"/> that stepping never grows. Its particles can be read and written back.
/// </summary>
public sealed class ParticleSystem
{
    private Particle[] _particles = [];
    private int _count;
    private float _emitDebt;
    private ParticleRandom _random;

    public ParticleSystem(uint seed = 1)
    {
        Seed = seed;
    }

    /// <summary>The seed of the generator; playing from the start again reseeds, so a replay is the same.</summary>
    public uint Seed
    {
        get;
        set
        {
            field = value;
            _random = new ParticleRandom(value);
        }
    }

    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    public float StartDelay { get; set; }

    public ParticleRange StartLifetime { get; set; } = 5f;

    public ParticleRange StartSpeed { get; set; } = 5f;

    public ParticleRange StartSize { get; set; } = 1f;

    /// <summary>Degrees.</summary>
    public ParticleRange StartRotation { get; set; }

    /// <summary>Degrees per second.</summary>
    public ParticleRange AngularVelocity { get; set; }

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle's start colour is picked along it (times <see cref="StartColor"/>).</summary>
    public Gradient? StartColorRange { get; set; }

    /// <summary>Acceleration in units per second squared, in simulation space; (0, -9.81, 0) is the earth's.</summary>
    public Vector3 Gravity { get; set; }

    public SimulationSpace Space { get; set; } = SimulationSpace.Local;

    public float SimulationSpeed { get; set; } = 1f;

    public int MaxParticles
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            field = value;
            if (_particles.Length != value)
                Array.Resize(ref _particles, value);
            _count = Math.Min(_count, value);
        }
    } = 0;

    public EmissionModule Emission { get; } = new();

    public ShapeModule Shape { get; } = new();

    public LifetimeModule OverLifetime { get; } = new();

    public TextureSheetModule TextureSheet { get; } = new();

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Playing and not past the end of a cycle that does not loop.</summary>
    public bool IsEmitting => IsPlaying && !IsPaused && (Looping || Time < StartDelay + Duration);

    /// <summary>Seconds since the system started playing.</summary>
    public float Time { get; private set; }

    public int ParticleCount => _count;

    /// <summary>Emitting still, or with particles left alive.</summary>
    public bool IsAlive => IsEmitting || _count > 0;

    /// <summary>How long one play lasts at most: the delay, the cycle and the longest life after it.</summary>
    public float TotalDuration => StartDelay + Duration + StartLifetime.Max;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts emitting, from the start of the cycle unless paused, where it goes on.</summary>
    public void Play()
    {
        if (MaxParticles == 0)
            MaxParticles = 1000;
        if (IsPaused)
        {
            IsPaused = false;
            return;
        }
        if (IsPlaying)
            return;
        IsPlaying = true;
        Time = 0f;
        _emitDebt = 0f;
        _random = new ParticleRandom(Seed);
    }

    public void Pause()
    {
        if (IsPlaying)
            IsPaused = true;
    }

    /// <summary>Ends emission; live particles play out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        IsPaused = false;
        if (clear)
            Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, as far as the store has room, at the emitter placed by <paramref name="emitter"/>.</summary>
    public void Emit(int count, Matrix4x4 emitter)
    {
        if (MaxParticles == 0)
            MaxParticles = 1000;
        for (var i = 0; i < count && _count < _particles.Length; i++)
            Spawn(emitter);
    }

    public void Emit(int count) => Emit(count, Matrix4x4.Identity);

    /// <summary>Copies the live particles into <paramref name="destination"/>, as many as fit; returns how many.</summary>
    public int GetParticles(Span<Particle> destination)
    {
        var n = Math.Min(destination.Length, _count);
        _particles.AsSpan(0, n).CopyTo(destination);
        return n;
    }

    /// <summary>Replaces the first particles by <paramref name="source"/>, which then holds all live ones.</summary>
    public void SetParticles(ReadOnlySpan<Particle> source)
    {
        if (MaxParticles < source.Length)
            MaxParticles = source.Length;
        source.CopyTo(_particles);
        _count = source.Length;
    }

    /// <summary>
    /// Advances by <paramref name="delta"/> seconds with the emitter placed by <paramref name="emitter"/>: particles
    /// age and move, the dead leave, then those due are born.
    /// </summary>
    public void Simulate(float delta, Matrix4x4 emitter)
    {
        if (IsPaused)
            return;
        delta *= SimulationSpeed;
        if (delta <= 0f)
            return;
        Age(delta);
        if (!IsPlaying)
            return;
        var before = Time;
        Time += delta;
        if (Emission.Enabled)
            EmitDue(before, Time, emitter);
        if (!Looping && Time >= StartDelay + Duration)
            IsPlaying = false;
    }

    public void Simulate(float delta) => Simulate(delta, Matrix4x4.Identity);

    private void Age(float delta)
    {
        var life = OverLifetime;
        var dragFactor = life.Drag > 0f ? MathF.Max(0f, 1f - life.Drag * delta) : 1f;
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            ref var p = ref _particles[read];
            p.RemainingLifetime -= delta;
            if (p.RemainingLifetime <= 0f)
                continue;
            p.Velocity = (p.Velocity + Gravity * delta) * dragFactor;
            var speed = life.Speed?.Evaluate(p.Age) ?? 1f;
            p.Position += p.Velocity * (speed * delta);
            p.Rotation += p.AngularVelocity * delta;
            Refresh(ref p);
            if (write != read)
                _particles[write] = p;
            write++;
        }
        _count = write;
    }

    private void Refresh(ref Particle p)
    {
        var age = p.Age;
        p.Size = p.StartSize * (OverLifetime.Size?.Evaluate(age) ?? 1f);
        p.Color = OverLifetime.Color is { } gradient ? p.StartColor * gradient.Evaluate(age) : p.StartColor;
    }

    private void EmitDue(float before, float now, Matrix4x4 emitter)
    {
        var start = StartDelay;
        if (now <= start)
            return;
        // Cycle time of the step's two ends; a looping system wraps, one that does not stops at its end.
        var from = Math.Max(before - start, 0f);
        var to = now - start;
        if (!Looping)
            to = Math.Min(to, Duration);
        var rate = Emission.RateOverTime;
        if (rate > 0f)
        {
            _emitDebt += (to - from) * rate;
            var whole = (int)_emitDebt;
            _emitDebt -= whole;
            Emit(whole, emitter);
        }
        var bursts = Emission.Bursts;
        if (bursts.Count == 0 || Duration <= 0f)
            return;
        var cycleFrom = (int)(from / Duration);
        var cycleTo = Looping ? (int)(to / Duration) : 0;
        for (var cycle = cycleFrom; cycle <= cycleTo; cycle++)
        {
            var cycleStart = cycle * Duration;
            for (var i = 0; i < bursts.Count; i++)
            {
                var burst = bursts[i];
                for (var repeat = 0; repeat < Math.Max(1, burst.Cycles); repeat++)
                {
                    var at = cycleStart + burst.Time + repeat * burst.Interval;
                    // The very start belongs to the first step, so a burst at 0 fires on the first frame.
                    var due = at > from || (at == 0f && before <= start);
                    if (due && at <= to)
                        Emit(burst.Count, emitter);
                }
            }
        }
    }

    private void Spawn(Matrix4x4 emitter)
    {
        var (position, direction, inWorld) = ShapePoint();
        if (inWorld && Space == SimulationSpace.Local && Matrix4x4.Invert(emitter, out var toEmitter))
            position = Vector3.Transform(position, toEmitter);
        else if (!inWorld && Space == SimulationSpace.World)
        {
            position = Vector3.Transform(position, emitter);
            direction = Vector3.TransformNormal(direction, emitter);
            if (direction != Vector3.Zero)
                direction = Vector3.Normalize(direction);
        }
        var lifetime = StartLifetime.Pick(ref _random);
        var color = StartColorRange is { } range ? StartColor * range.Evaluate(_random.NextFloat()) : StartColor;
        ref var p = ref _particles[_count++];
        p = new Particle
        {
            Position = position,
            Velocity = direction * StartSpeed.Pick(ref _random),
            Rotation = StartRotation.Pick(ref _random),
            AngularVelocity = AngularVelocity.Pick(ref _random),
            StartSize = StartSize.Pick(ref _random),
            StartColor = color,
            StartLifetime = lifetime,
            RemainingLifetime = lifetime,
            Seed = _random.NextUInt(),
        };
        Refresh(ref p);
    }

    private (Vector3 Position, Vector3 Direction, bool InWorld) ShapePoint()
    {
        var shape = Shape;
        switch (shape.Shape)
        {
            case EmitterShape.Circle:
            {
                var direction = PlaneDirection();
                var reach = shape.Radius * (1f - shape.RadiusThickness * _random.NextFloat());
                return (direction * reach, direction, false);
            }
            case EmitterShape.Sphere:
            {
                var direction = BallDirection();
                var reach = shape.Radius * (1f - shape.RadiusThickness * _random.NextFloat());
                return (direction * reach, direction, false);
            }
            case EmitterShape.Cone:
            {
                var spread = shape.Angle * (MathF.PI / 180f) * _random.NextSigned();
                var (sin, cos) = MathF.SinCos(spread);
                return (Vector3.Zero, new Vector3(-sin, cos, 0f), false);
            }
            case EmitterShape.Box:
            {
                var size = shape.Size;
                var at = new Vector3(_random.NextSigned(), _random.NextSigned(), _random.NextSigned()) * size * 0.5f;
                return (at, Vector3.UnitY, false);
            }
            case EmitterShape.Edge:
                return (new Vector3(_random.NextSigned() * shape.Radius, 0f, 0f), Vector3.UnitY, false);
            case EmitterShape.Mesh when shape.Mesh is { Mesh: { } mesh } renderer && mesh.Indices.Length >= 3:
            {
                var triangle = (int)(_random.NextUInt() % (uint)(mesh.Indices.Length / 3)) * 3;
                float u = _random.NextFloat(),
                    v = _random.NextFloat();
                if (u + v > 1f)
                    (u, v) = (1f - u, 1f - v);
                var a = mesh.Vertices[mesh.Indices[triangle]].Position;
                var b = mesh.Vertices[mesh.Indices[triangle + 1]].Position;
                var c = mesh.Vertices[mesh.Indices[triangle + 2]].Position;
                var local = a + (b - a) * u + (c - a) * v;
                return (Vector3.Transform(local, renderer.WorldMatrix), PlaneDirection(), true);
            }
            default:
                return (Vector3.Zero, PlaneDirection(), false);
        }
    }

    private Vector3 PlaneDirection()
    {
        var (sin, cos) = MathF.SinCos(_random.NextFloat() * MathF.Tau);
        return new Vector3(cos, sin, 0f);
    }

    private Vector3 BallDirection()
    {
        var z = _random.NextSigned();
        var (sin, cos) = MathF.SinCos(_random.NextFloat() * MathF.Tau);
        var ring = MathF.Sqrt(1f - z * z);
        return new Vector3(ring * cos, ring * sin, z);
    }
}
