using Starlance.Engine.Core;
using Starlance.Engine.Rendering;
using Starlance.Game.Content.Art;
using Starlance.Game.Content.Effects;

namespace Starlance.Game.Content.Tuning;

/// <summary>The particle effects' looks: flashes, the engine flame, explosions and sparks.</summary>
public static class EffectTuning
{
    /// <summary>The ship's engine: a steady, short blue flame, narrow enough to read as thrust.</summary>
    public static readonly BurstEffect ShipEngine = new()
    {
        SpriteName = ArtNames.Glow,
        MaxParticles = 24,
        Looping = true,
        Duration = 1f,
        RateOverTime = 45f,
        MinLifetime = 0.12f,
        MaxLifetime = 0.2f,
        MinSpeed = 2f,
        MaxSpeed = 3.2f,
        MinSize = 0.14f,
        MaxSize = 0.22f,
        EndSizeFactor = 0.2f,
        SpreadAngle = 18f,
        EmitRadius = 0.03f,
        StartColor = Color.FromHex(0x9BE7FF),
        EndColor = Color.FromHex(0x2255FF).WithAlpha(0f),
        SortingOrder = DrawOrders.ShipEngine,
    };

    /// <summary>The engine in overdrive: a flame nearly twice as long and wide, burning violet.</summary>
    public static readonly BurstEffect ShipEngineOverdrive = ShipEngine with
    {
        MaxParticles = 43,
        RateOverTime = 81f,
        MinSpeed = 3.6f,
        MaxSpeed = 5.8f,
        MinSize = 0.25f,
        MaxSize = 0.4f,
        StartColor = Color.FromHex(0xFFB8F4),
        EndColor = Color.FromHex(0xB030FF).WithAlpha(0f),
    };

    /// <summary>The ship's muzzle flash: three quick sparks forward with each volley, gone before the next.</summary>
    public static readonly BurstEffect ShipMuzzleFlash = new()
    {
        SpriteName = ArtNames.MuzzleFlash,
        MaxParticles = 8,
        BurstCount = 3,
        PlayOnActivate = false,
        Duration = 0.04f,
        MinLifetime = 0.05f,
        MaxLifetime = 0.08f,
        MinSpeed = 0.3f,
        MaxSpeed = 1.2f,
        MinSize = 0.22f,
        MaxSize = 0.34f,
        EndSizeFactor = 0.4f,
        SpreadAngle = 60f,
        StartColor = Color.FromHex(0xFFF3B0),
        EndColor = Color.FromHex(0xFF9A3C).WithAlpha(0f),
        SortingOrder = DrawOrders.ShipMuzzleFlash,
    };

    /// <summary>An enemy muzzle's flash: a small red-hot puff that says where the next shot comes from.</summary>
    public static readonly BurstEffect EnemyMuzzleFlash = new()
    {
        SpriteName = ArtNames.MuzzleFlash,
        MaxParticles = 3,
        BurstCount = 2,
        PlayOnActivate = false,
        MinLifetime = 0.06f,
        MaxLifetime = 0.1f,
        MinSpeed = 0f,
        MaxSpeed = 0.3f,
        MinSize = 0.16f,
        MaxSize = 0.24f,
        EndSizeFactor = 0.4f,
        StartColor = EnemyColors.MuzzleFlash,
        EndColor = EnemyColors.MuzzleFlash.WithAlpha(0f),
        SortingOrder = DrawOrders.EnemyMuzzleFlash,
    };

    /// <summary>
    /// An explosion's debris at size 1 (scaled by the explosion's size): hot sparks thrown all round
    /// that slow, shrink and cool to red. The debris lives longest, so it sends the effect back to its pool.
    /// </summary>
    public static readonly BurstEffect ExplosionDebris = new()
    {
        SpriteName = ArtNames.Spark,
        StopAction = ParticleStopAction.Deactivate,
        MinLifetime = 0.3f,
        MaxLifetime = 0.6f,
        MinSpeed = 1.5f,
        MaxSpeed = 5f,
        Damping = 0.05f,
        MinSize = 0.12f,
        MaxSize = 0.3f,
        EndSizeFactor = 0.2f,
        StartColor = new Color(1f, 0.85f, 0.4f, 1f),
        EndColor = new Color(0.9f, 0.2f, 0.05f, 0f),
        SortingOrder = DrawOrders.ExplosionDebris,
    };

    /// <summary>An explosion's flash at size 1: two glows that swell and fade under the debris.</summary>
    public static readonly BurstEffect ExplosionFlash = new()
    {
        SpriteName = ArtNames.Glow,
        MaxParticles = 4,
        BurstCount = 2,
        MinLifetime = 0.18f,
        MaxLifetime = 0.25f,
        MinSpeed = 0f,
        MaxSpeed = 0.1f,
        MinSize = 1.4f,
        MaxSize = 1.8f,
        EndSizeFactor = 1.6f,
        StartColor = new Color(1f, 0.95f, 0.8f, 1f),
        EndColor = new Color(1f, 0.5f, 0.1f, 0f),
        SortingOrder = DrawOrders.ExplosionFlash,
    };

    /// <summary>A light enemy's explosion: small, with few pieces.</summary>
    public const float SmallExplosionSize = 0.7f;
    public const int SmallExplosionDebris = 26;

    /// <summary>A heavy enemy's, a boss's or the ship's explosion: nearly twice the size, with twice the pieces.</summary>
    public const float LargeExplosionSize = 1.3f;
    public const int LargeExplosionDebris = 48;

    /// <summary>The missile's blast: an explosion bigger than a boss's, as wide as the blast reaches.</summary>
    public const float MissileBlastSize = 1.6f;
    public const int MissileBlastDebris = 56;

    /// <summary>The blast's ring: a burst that slows to a stop about the blast radius out.</summary>
    public static readonly BurstEffect MissileBlastRing = new()
    {
        SpriteName = ArtNames.Spark,
        MaxParticles = 40,
        BurstCount = 40,
        MinLifetime = 0.3f,
        MaxLifetime = 0.35f,
        MinSpeed = 5f,
        MaxSpeed = 5.5f,
        Damping = 0.2f,
        MinSize = 0.2f,
        MaxSize = 0.26f,
        EndSizeFactor = 0.5f,
        StartColor = new Color(1f, 0.9f, 0.6f, 1f),
        EndColor = new Color(1f, 0.4f, 0.1f, 0f),
        SortingOrder = DrawOrders.HitSpark,
    };

    /// <summary>The ring of violet light that bursts from the ship as overdrive begins.</summary>
    public static readonly BurstEffect OverdriveShockwave = new()
    {
        SpriteName = ArtNames.Glow,
        MaxParticles = 36,
        BurstCount = 36,
        StopAction = ParticleStopAction.Deactivate,
        MinLifetime = 0.5f,
        MaxLifetime = 0.6f,
        MinSpeed = 6f,
        MaxSpeed = 6.5f,
        Damping = 0.15f,
        MinSize = 0.35f,
        MaxSize = 0.45f,
        EndSizeFactor = 1.5f,
        StartColor = new Color(1f, 0.55f, 0.95f, 1f),
        EndColor = new Color(0.5f, 0.2f, 1f, 0f),
        SortingOrder = DrawOrders.EnemyHitSpark,
    };

    /// <summary>Where a shot of the ship hits: a few quick yellow sparks.</summary>
    public static readonly BurstEffect HitSpark = Sparks(Color.FromHex(0xFFE07A), 7, DrawOrders.HitSpark);

    /// <summary>Where an enemy shot hits the ship: red sparks, a couple more, so a hit taken reads at once.</summary>
    public static readonly BurstEffect EnemyHitSpark = Sparks(Color.FromHex(0xFF6A5A), 9, DrawOrders.EnemyHitSpark);

    /// <summary>Where a beam burns the ship: white streaks that fade to the beam's colour.</summary>
    public static readonly BurstEffect BeamSpark = new()
    {
        SpriteName = ArtNames.SparkStreak,
        MaxParticles = 6,
        BurstCount = 5,
        StopAction = ParticleStopAction.Deactivate,
        MinLifetime = 0.12f,
        MaxLifetime = 0.25f,
        MinSpeed = 1.5f,
        MaxSpeed = 4f,
        MinSize = 0.06f,
        MaxSize = 0.14f,
        EndSizeFactor = 0.3f,
        StartColor = new Color(1f, 1f, 1f, 1f),
        EndColor = EnemyColors.BeamSparkEnd,
        SortingOrder = DrawOrders.BeamSpark,
    };

    /// <summary>
    /// Copies of each pooled effect: light enemies die in crowds (a bomb's ring, a wave's mines),
    /// heavy ones seldom together; the ship's stream of shots strikes many times a second. Each is
    /// the most its pool ever held in the autopilot's hour-long runs (seeds 1, 3 and 11).
    /// </summary>
    public const int ExplosionSmallPool = 12;

    /// <summary>A missile's blast lasts about half a second, and the stock is at most five.</summary>
    public const int MissileBlastPool = 4;
    public const int ExplosionLargePool = 4;
    /// <summary>A boss soaking up a homing overdrive volley takes a spark per shot: peak 77 (24 in the first waves).</summary>
    public const int HitSparkPool = 77;
    public const int EnemyHitSparkPool = 8;

    private static BurstEffect Sparks(Color color, int count, int order) => new()
    {
        SpriteName = ArtNames.Spark,
        MaxParticles = count,
        BurstCount = count,
        StopAction = ParticleStopAction.Deactivate,
        MinLifetime = 0.1f,
        MaxLifetime = 0.22f,
        MinSpeed = 2f,
        MaxSpeed = 5f,
        Damping = 0.1f,
        MinSize = 0.05f,
        MaxSize = 0.12f,
        EndSizeFactor = 0.3f,
        StartColor = color,
        EndColor = color.WithAlpha(0f),
        SortingOrder = order,
    };
}
