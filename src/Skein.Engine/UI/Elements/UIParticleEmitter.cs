using System.Numerics;

namespace Skein.Engine.UI.Elements;

/// <summary>
/// A burst of sprite particles drawn on a canvas and simulated in screen space. <see cref="Play"/> emits
/// <see cref="Count"/> particles over <see cref="EmissionDuration"/> from the emitter's position; each flies out
/// with a random direction and slows down. With an <see cref="AttractorTarget"/>, after
/// <see cref="AttractorDelay"/> each particle is pulled to the target, arriving <see cref="AttractDuration"/>
/// later; without one it lives <see cref="Lifetime"/>. A particle finishes when it arrives or its life ends:
/// the first to finish raises <see cref="OnFirstParticleFinished"/>, the last <see cref="OnLastParticleFinished"/>.
/// </summary>
public sealed class UIParticleEmitter : Graphic
{
    private readonly List<UIParticle> _particles = new();
    private int _toEmit;
    private float _emitClock;
    private int _finished;
    private int _emittedTotal;

    public UIParticleEmitter() => RaycastTarget = false;

    public Texture2D? Texture { get; set; }
    public Sprite? Sprite { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public int Count { get; set; } = 10;
    /// <summary>0 emits the whole burst at once.</summary>
    public float EmissionDuration { get; set; }
    /// <summary>Particle size in canvas units.</summary>
    public float StartSize { get; set; } = 40f;
    /// <summary>Launch speed in canvas units per second, chosen between the two bounds.</summary>
    public float StartSpeedMin { get; set; } = 150f;
    public float StartSpeedMax { get; set; } = 400f;
    /// <summary>Particles start at a random point within this radius (canvas units).</summary>
    public float SpawnRadius { get; set; }
    /// <summary>How quickly the launch speed dies away (per second).</summary>
    public float Damping { get; set; } = 4f;
    public float Lifetime { get; set; } = 1f;
    public Transform? AttractorTarget { get; set; }
    public float AttractorDelay { get; set; } = 0.3f;
    public float AttractDuration { get; set; } = 0.5f;
    public bool UseUnscaledTime { get; set; }
    /// <summary>Starts a burst every time the object is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    public UIEvent OnFirstParticleFinished { get; } = new();
    public UIEvent OnLastParticleFinished { get; } = new();

    public IReadOnlyList<UIParticle> Particles => _particles;
    public bool IsPlaying => _toEmit > 0 || _particles.Count > 0;
    public int FinishedCount => _finished;

    /// <summary>Starts a new burst, dropping what was still flying.</summary>
    public void Play()
    {
        _particles.Clear();
        _toEmit = Math.Max(Count, 0);
        _emittedTotal = 0;
        _finished = 0;
        _emitClock = 0;
        EmitDue();
    }

    /// <summary>Stops emitting; particles already out fly on.</summary>
    public void Stop() => _toEmit = 0;

    /// <summary>Removes every particle without raising the finish events.</summary>
    public void Clear()
    {
        _particles.Clear();
        _toEmit = 0;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void Update()
    {
        var dt = UseUnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime;
        if (!IsPlaying) return;
        Simulate(dt);
        _emitClock += dt;
        EmitDue();
    }

    private float PixelScale => MathF.Abs(Transform.LossyScale.X) < 1e-6f ? 1f : MathF.Abs(Transform.LossyScale.X);

    /// <summary>Particle i of the burst leaves at i × duration / count; the first leaves at once.</summary>
    private void EmitDue()
    {
        var due = EmissionDuration <= 0 ? _toEmit
            : Math.Min(_toEmit, (int)MathF.Floor(Count * _emitClock / EmissionDuration + 1e-3f) + 1 - _emittedTotal);
        for (var i = 0; i < due; i++) Emit();
    }

    private void Emit()
    {
        _toEmit--;
        _emittedTotal++;
        var rng = World.Random;
        var angle = rng.Range(0f, MathF.Tau);
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var origin = new Vector2(Transform.Position.X, Transform.Position.Y);
        var offset = SpawnRadius > 0 ? direction * rng.Range(0f, SpawnRadius) * PixelScale : Vector2.Zero;
        _particles.Add(new UIParticle
        {
            Position = origin + offset,
            Velocity = direction * rng.Range(StartSpeedMin, StartSpeedMax) * PixelScale,
            Size = StartSize * PixelScale,
            Color = StartColor,
            Rotation = rng.Range(0f, 360f),
            Lifetime = Lifetime,
        });
    }

    private void Simulate(float dt)
    {
        var target = AttractorTarget is { GameObject.IsDestroyed: false } t ? new Vector2(t.Position.X, t.Position.Y) : (Vector2?)null;
        for (var i = 0; i < _particles.Count; i++)
        {
            var p = _particles[i];
            p.Age += dt;
            if (target is { } goal && p.Age >= AttractorDelay - 1e-4f)
            {
                p.AttractStart ??= p.Position;
                var k = AttractDuration <= 0 ? 1f : Math.Clamp((p.Age - AttractorDelay) / AttractDuration + 1e-4f, 0f, 1f);
                p.Position = Vector2.Lerp(p.AttractStart.Value, goal, k * k);
                if (k >= 1f - 1e-4f) { Finish(i--); continue; }
            }
            else
            {
                p.Position += p.Velocity * dt;
                p.Velocity *= MathF.Exp(-Damping * dt);
                if (target == null && p.Age >= p.Lifetime - 1e-4f) { Finish(i--); continue; }
            }
        }
    }

    private void Finish(int index)
    {
        _particles.RemoveAt(index);
        _finished++;
        if (_finished == 1) OnFirstParticleFinished.Invoke();
        if (_toEmit == 0 && _particles.Count == 0) OnLastParticleFinished.Invoke();
    }
}
