using System.Numerics;
using Starlance.Engine.Core;
using Starlance.Engine.Objects;
using Starlance.Engine.Rendering;

namespace Starlance.Game.Content.Effects;

/// <summary>
/// How a particle effect looks: its picture, how many particles it throws and how they fly, grow
/// and fade. Every particle set-up of the game (muzzle flashes, engine flame, explosions, sparks)
/// is one of these, added to its object by <see cref="AddTo"/>.
/// </summary>
public sealed record BurstEffect
{
    /// <summary>Name of the particle picture in the game's art.</summary>
    public required string SpriteName { get; init; }

    public int MaxParticles { get; init; }

    /// <summary>Particles thrown at once when the effect plays (0: none; the rate over time feeds it instead).</summary>
    public int BurstCount { get; init; }

    public float RateOverTime { get; init; }
    public bool Looping { get; init; }

    /// <summary>Seconds the effect emits; one-shot bursts need only a moment.</summary>
    public float Duration { get; init; } = 0.05f;

    /// <summary>False for a flash that the owner plays with each volley.</summary>
    public bool PlayOnActivate { get; init; } = true;

    /// <summary>A pooled one-shot effect deactivates itself when its last particle is gone, and so returns to its pool.</summary>
    public ParticleStopAction StopAction { get; init; } = ParticleStopAction.None;

    public float MinLifetime { get; init; }
    public float MaxLifetime { get; init; }
    public float MinSpeed { get; init; }
    public float MaxSpeed { get; init; }
    public float MinSize { get; init; }
    public float MaxSize { get; init; }
    public float EndSizeFactor { get; init; }

    /// <summary>Velocity kept per second (1: none lost).</summary>
    public float Damping { get; init; } = 1f;

    /// <summary>Spread around the object's up axis in degrees (360: all round).</summary>
    public float SpreadAngle { get; init; } = 360f;

    public float EmitRadius { get; init; }

    /// <summary>Pull on every particle, in world units per second squared.</summary>
    public Vector2 Gravity { get; init; }

    public Color StartColor { get; init; } = Color.White;
    public Color EndColor { get; init; } = Color.White.WithAlpha(0f);
    public int SortingOrder { get; init; }

    /// <summary>The same effect <paramref name="factor"/> times as big: particle sizes and speeds scaled.</summary>
    public BurstEffect Scaled(float factor) => this with
    {
        MinSpeed = factor * MinSpeed,
        MaxSpeed = factor * MaxSpeed,
        MinSize = factor * MinSize,
        MaxSize = factor * MaxSize,
    };

    /// <summary>The same effect throwing <paramref name="count"/> particles at once, and holding no more.</summary>
    public BurstEffect Thrown(int count) => this with { MaxParticles = count, BurstCount = count };

    /// <summary>Adds the particle system this describes to <paramref name="go"/>, its picture taken from <paramref name="assets"/>.</summary>
    public ParticleSystem AddTo(GameObject go, GameAssets assets) => AddTo(go, assets.Sprite(SpriteName));

    /// <summary>Adds the particle system this describes to <paramref name="go"/>, drawn with <paramref name="sprite"/>.</summary>
    public ParticleSystem AddTo(GameObject go, Sprite sprite)
    {
        var system = new ParticleSystem
        {
            Sprite = sprite,
            MaxParticles = MaxParticles,
            RateOverTime = RateOverTime,
            Looping = Looping,
            Duration = Duration,
            PlayOnActivate = PlayOnActivate,
            StopAction = StopAction,
            MinLifetime = MinLifetime,
            MaxLifetime = MaxLifetime,
            MinSpeed = MinSpeed,
            MaxSpeed = MaxSpeed,
            MinSize = MinSize,
            MaxSize = MaxSize,
            EndSizeFactor = EndSizeFactor,
            Damping = Damping,
            SpreadAngle = SpreadAngle,
            EmitRadius = EmitRadius,
            Gravity = Gravity,
            StartColor = StartColor,
            EndColor = EndColor,
            SortingOrder = SortingOrder,
        };
        if (BurstCount > 0) system.Bursts.Add(new ParticleBurst(0f, BurstCount));
        return go.AddComponent(system);
    }
}
