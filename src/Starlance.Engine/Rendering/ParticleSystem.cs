using System.Numerics;
using Starlance.Engine.Core;

namespace Starlance.Engine.Rendering;

/// <summary>
/// Emits sprites that fly, shrink and fade: bursts at set times and a steady rate over time, for
/// <see cref="Duration"/> seconds (or looping). Simulated in scaled time in the late step, in world
/// space; randomness is the world's visual generator, so effects never change the game. Once a
/// system that played has stopped (its duration ran out, or <see cref="Stop"/>) and its last
/// particle is gone, and no particle system below it is still alive, <see cref="StopAction"/> is
/// applied: a pooled effect deactivates itself and so returns to its pool. The particle buffer is
/// made when <see cref="MaxParticles"/> is set (as an effect is built), so an effect's first play
/// mid-game allocates nothing; a system left at the default size makes it at its first play.
/// Nothing is allocated per frame.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private Particle[] _particles = [];
    private int _maxParticles = 64;
    private int _count;
    private float _elapsed;
    private float _emitDebt;
    private int _nextBurst;
    private bool _playing;
    private bool _finishing;

    // What one step's damping leaves of a speed, for the damping and step it was worked out for:
    // the step is the same frame after frame, and a power costs more than the rest of a step.
    private float _keepDamping = float.NaN;
    private float _keepStep = float.NaN;
    private float _keep;

    public Sprite? Sprite { get; set; }
    public BlendMode Blend { get; set; } = BlendMode.Additive;
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = value;
            EnsureBuffer();
        }
    }
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }
    public bool PlayOnActivate { get; set; } = true;
    public ParticleStopAction StopAction { get; set; } = ParticleStopAction.None;

    public float MinLifetime { get; set; } = 0.3f;
    public float MaxLifetime { get; set; } = 0.6f;
    public float MinSpeed { get; set; } = 1f;
    public float MaxSpeed { get; set; } = 3f;
    public float MinSize { get; set; } = 0.1f;
    public float MaxSize { get; set; } = 0.2f;

    /// <summary>Size at the end of life as a factor of the start size.</summary>
    public float EndSizeFactor { get; set; }

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Spread around the object's up axis in degrees (360: all round).</summary>
    public float SpreadAngle { get; set; } = 360f;

    /// <summary>Particles start anywhere within this radius of the object.</summary>
    public float EmitRadius { get; set; }

    public float RateOverTime { get; set; }
    public Vector2 Gravity { get; set; }

    /// <summary>Velocity kept per second (1: none lost, 0.1: almost all lost within a second).</summary>
    public float Damping { get; set; } = 1f;

    public float MaxAngularSpeed { get; set; }

    /// <summary>Bursts in order of their time.</summary>
    public List<ParticleBurst> Bursts { get; } = [];

    public bool IsPlaying => _playing;
    public bool IsAlive => _playing || _count > 0;
    public int ParticleCount => _count;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts (or restarts) emitting from time 0; bursts due at time 0 are emitted at once.</summary>
    public void Play()
    {
        EnsureBuffer();
        _playing = true;
        _finishing = false;
        _elapsed = 0f;
        _emitDebt = 0f;
        _nextBurst = 0;
        EmitDueBursts();
    }

    /// <summary>Stops emitting; live particles run out unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool clear = false)
    {
        if (_playing) _finishing = true;
        _playing = false;
        if (clear) _count = 0;
    }

    /// <summary>Removes every live particle; emission goes on if playing.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        EnsureBuffer();
        var random = World.VisualRandom;
        var origin = Transform.Position;
        float baseAngle = MathF.Atan2(Transform.Up.Y, Transform.Up.X);
        float spread = float.DegreesToRadians(SpreadAngle);
        for (int i = 0; i < count && _count < _particles.Length; i++)
        {
            float angle = baseAngle + (random.Value - 0.5f) * spread;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var start = new Vector2(origin.X, origin.Y) + (EmitRadius > 0f ? random.InsideUnitCircle * EmitRadius : Vector2.Zero);
            _particles[_count++] = new Particle
            {
                Position = start,
                Velocity = direction * random.Range(MinSpeed, MaxSpeed),
                Lifetime = random.Range(MinLifetime, MaxLifetime),
                StartSize = random.Range(MinSize, MaxSize),
                Rotation = random.Value * 360f,
                AngularVelocity = (random.Value * 2f - 1f) * MaxAngularSpeed,
            };
        }
    }

    protected internal override void OnActivate()
    {
        _count = 0;
        _finishing = false;
        if (PlayOnActivate) Play();
        else _playing = false;
    }

    private void EnsureBuffer()
    {
        int size = Math.Max(0, MaxParticles);
        if (_particles.Length == size) return;
        var buffer = new Particle[size];
        _count = Math.Min(_count, size);
        Array.Copy(_particles, buffer, _count);
        _particles = buffer;
    }

    protected internal override void OnLateFrame()
    {
        float dt = World.Time.DeltaTime;
        if (dt <= 0f) return;
        Simulate(dt);
        if (_playing)
        {
            _elapsed += dt;
            if (RateOverTime > 0f)
            {
                _emitDebt += RateOverTime * dt;
                int n = (int)_emitDebt;
                _emitDebt -= n;
                Emit(n);
            }
            EmitDueBursts();
            if (Looping && Duration > 0f)
            {
                while (_elapsed >= Duration)
                {
                    _elapsed -= Duration;
                    _nextBurst = 0;
                    EmitDueBursts();
                }
            }
            else if (_elapsed >= Duration)
            {
                _playing = false;
                _finishing = true;
            }
        }
        if (_finishing && _count == 0 && !ChildrenAlive(Transform))
        {
            _finishing = false;
            if (StopAction == ParticleStopAction.Deactivate) GameObject.SetActive(false);
            else if (StopAction == ParticleStopAction.Destroy) GameObject.Destroy();
        }
    }

    /// <summary>Whether a particle system on an active object below <paramref name="t"/> still plays or has particles.</summary>
    private static bool ChildrenAlive(Objects.Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.GameObject.ActiveInHierarchy) continue;
            var components = child.GameObject.Components;
            for (int c = 0; c < components.Count; c++)
                if (components[c] is ParticleSystem { IsActiveAndEnabled: true, IsAlive: true }) return true;
            if (ChildrenAlive(child)) return true;
        }
        return false;
    }

    private void EmitDueBursts()
    {
        while (_nextBurst < Bursts.Count && Bursts[_nextBurst].Time <= _elapsed)
            Emit(Bursts[_nextBurst++].Count);
    }

    private void Simulate(float dt)
    {
        float keep = KeepOver(dt);
        for (int i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + Gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            i++;
        }
    }

    /// <summary>What is left of a particle's speed after <paramref name="dt"/> seconds of damping (the same value as worked out afresh).</summary>
    private float KeepOver(float dt)
    {
        float damping = Damping;
        if (damping >= 1f) return 1f;
        if (BitConverter.SingleToInt32Bits(damping) != BitConverter.SingleToInt32Bits(_keepDamping) ||
            BitConverter.SingleToInt32Bits(dt) != BitConverter.SingleToInt32Bits(_keepStep))
        {
            _keep = MathF.Pow(Math.Max(damping, 0f), dt);
            _keepDamping = damping;
            _keepStep = dt;
        }
        return _keep;
    }

    /// <summary>Life fraction of a particle, 0 at birth and 1 at death.</summary>
    public static float LifeFraction(in Particle p) => p.Lifetime <= 0f ? 1f : Math.Clamp(p.Age / p.Lifetime, 0f, 1f);

    public float SizeOf(in Particle p) => p.StartSize * (1f + (EndSizeFactor - 1f) * LifeFraction(p));

    public Color ColorOf(in Particle p) => Color.Lerp(StartColor, EndColor, LifeFraction(p)) * Color;
}
