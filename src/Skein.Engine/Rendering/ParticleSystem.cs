using System.Numerics;

namespace Skein.Engine.Rendering;

/// <summary>
/// A particle effect simulated on the CPU, stepped in its Update with the world's (scaled, or unscaled) frame time.
/// While playing it emits <see cref="RateOverTime"/> particles a second plus its <see cref="Bursts"/>, for
/// <see cref="Duration"/> seconds, again and again when <see cref="Loop"/> is set. Each particle gets a start
/// lifetime, speed, size, colour and rotation picked from the ranges, leaves the <see cref="Shape"/>, falls with
/// gravity, slows with drag and follows the over-life curves. The host draws <see cref="Particles"/> as camera-facing
/// quads with the material (shader "Particle" by default). With <see cref="PlayOnAwake"/> it starts by itself before
/// its first frame and whenever its object is activated again.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    public static readonly Vector3 Gravity = new(0, -9.81f, 0);
    private Particle[] _particles = [];
    private int _count;
    private GameRandom _random = new(System.Random.Shared.Next());
    private bool _emitting;
    private bool _paused;
    private float _time;
    private float _delayLeft;
    private float _emitDebt;
    private float _burstFrom;

    // Main settings.
    public float Duration { get; set; } = 5f;
    public bool Loop { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public float StartDelay { get; set; }
    public FloatRange StartLifetime { get; set; } = 5f;
    public FloatRange StartSpeed { get; set; } = 5f;
    public FloatRange StartSize { get; set; } = 1f;
    public FloatRange StartRotation { get; set; } = 0f;
    public ColorRange StartColor { get; set; } = Color.White;
    public float GravityModifier { get; set; }
    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;
    public bool UseUnscaledTime { get; set; }
    public int MaxParticles { get; set; } = 1000;

    // Emission and shape.
    public float RateOverTime { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();
    public ParticleShape Shape { get; } = new();

    // Over the particle's life (argument: the fraction of life lived, 0…1).
    public Func<float, Color>? ColorOverLifetime { get; set; }
    public Func<float, float>? SizeOverLifetime { get; set; }

    /// <summary>Playing: emitting, or waiting for its last particles to die. False once stopped and empty.</summary>
    public bool IsPlaying { get; private set; }
    public bool IsEmitting => _emitting;
    public bool IsPaused => _paused;
    public bool IsStopped => !IsPlaying && !_paused;
    /// <summary>Emitting or holding live particles.</summary>
    public bool IsAlive => _emitting || _count > 0;
    /// <summary>Seconds into the current play cycle.</summary>
    public float Time => _time;
    public int ParticleCount => _count;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Seeds the system's own random generator (it never draws from the world's, so effects do not change the game's dice).</summary>
    public void SetRandomSeed(int seed) => _random = new GameRandom(seed);

    public void Play()
    {
        _paused = false;
        IsPlaying = true;
        if (_emitting) return;
        _emitting = true;
        _time = 0f;
        _delayLeft = StartDelay;
        _emitDebt = 0f;
        _burstFrom = -1f;
    }

    /// <summary>Stops emitting; the live particles finish their lives unless <paramref name="clear"/> removes them.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        _paused = false;
        if (clear) Clear();
        IsPlaying = _count > 0;
    }

    public void Pause()
    {
        if (IsPlaying) _paused = true;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear()
    {
        _count = 0;
        if (!_emitting) IsPlaying = false;
    }

    /// <summary>Emits particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && _count < MaxParticles; i++) Spawn();
    }

    /// <summary>Advances the simulation by the given seconds (Update does this each frame).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f || _paused) return;
        StepParticles(dt);
        if (_emitting) StepEmission(dt);
        if (!_emitting && _count == 0) IsPlaying = false;
    }

    /// <summary>A particle's position in world space.</summary>
    public Vector3 GetWorldPosition(in Particle particle) =>
        SimulationSpace == ParticleSimulationSpace.World ? particle.Position : Transform.TransformPoint(particle.Position);

    public override bool HasContent => _count > 0;
    public override string DefaultShaderName => "Particle";

    public override Bounds Bounds
    {
        get
        {
            if (_count == 0) return new Bounds(Transform.Position, default);
            var b = new Bounds(GetWorldPosition(_particles[0]), default);
            var size = 0f;
            for (var i = 0; i < _count; i++)
            {
                b.Encapsulate(GetWorldPosition(_particles[i]));
                size = MathF.Max(size, _particles[i].Size);
            }
            b.Expand(size);
            return b;
        }
    }

    protected internal override void Start()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (Started && PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Stop(clear: true);
    }

    protected internal override void Update() =>
        Simulate(UseUnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime);

    private void StepEmission(float dt)
    {
        if (_delayLeft > 0f)
        {
            var used = MathF.Min(_delayLeft, dt);
            _delayLeft -= used;
            dt -= used;
            if (dt <= 0f) return;
        }
        var duration = MathF.Max(Duration, 1e-3f);
        while (dt > 0f && _emitting)
        {
            var step = MathF.Min(dt, duration - _time);
            EmitOverTime(step);
            FireBursts(_burstFrom, _time + step);
            _time += step;
            _burstFrom = _time;
            dt -= step;
            if (_time < duration) break;
            if (Loop) { _time = 0f; _burstFrom = -1f; }
            else _emitting = false;
        }
    }

    private void EmitOverTime(float dt)
    {
        _emitDebt += RateOverTime * dt;
        var n = (int)_emitDebt;
        _emitDebt -= n;
        Emit(n);
    }

    /// <summary>Bursts due in (from, to] of the cycle; from is below zero at a cycle's start so time 0 counts.</summary>
    private void FireBursts(float from, float to)
    {
        foreach (var burst in Bursts)
            for (var c = 0; c < Math.Max(1, burst.Cycles); c++)
            {
                var at = burst.Time + c * burst.Interval;
                if (at > from && at <= to) Emit(burst.Count);
            }
    }

    private void StepParticles(float dt)
    {
        var gravity = Gravity * GravityModifier;
        if (SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero)
            gravity = Transform.InverseTransformDirection(gravity);
        var keep = MathF.Max(0f, 1f - Drag * dt);
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i--] = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            Refresh(ref p);
        }
    }

    /// <summary>
    /// Makes room for this many live particles now (at most <see cref="MaxParticles"/>), so the first bursts of a
    /// system made ahead (a pooled piece's puff) build nothing when they play.
    /// </summary>
    public void Reserve(int count)
    {
        count = Math.Min(count, Math.Max(1, MaxParticles));
        if (_particles.Length < count) Array.Resize(ref _particles, count);
    }

    private void Spawn()
    {
        if (_count == _particles.Length)
            Array.Resize(ref _particles, Math.Min(Math.Max(8, _particles.Length * 2), Math.Max(1, MaxParticles)));
        Shape.Sample(_random, out var position, out var direction);
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            direction = Transform.TransformDirection(direction);
        }
        ref var p = ref _particles[_count++];
        p = new Particle
        {
            Position = position,
            Velocity = direction * StartSpeed.Pick(_random),
            StartSize = StartSize.Pick(_random),
            StartColor = StartColor.Pick(_random),
            Rotation = StartRotation.Pick(_random),
            Lifetime = MathF.Max(1e-4f, StartLifetime.Pick(_random)),
        };
        Refresh(ref p);
    }

    private void Refresh(ref Particle p)
    {
        var life = p.NormalizedAge;
        p.Size = SizeOverLifetime is { } size ? p.StartSize * size(life) : p.StartSize;
        p.Color = ColorOverLifetime is { } color ? p.StartColor * color(life) : p.StartColor;
    }
}
