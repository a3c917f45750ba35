using System.Numerics;
using Starlance.Game.Enemies;

namespace Starlance.Game.Content.Tuning;

/// <summary>
/// The enemy side's numbers. The field is 5.625 by 10 units; the ship flies low, its shots cross
/// the field in about half a second. Enemy shots are three to four times slower, so each can be
/// read and dodged; rams kill, so bodies are kept small and slow enough to steer round.
/// </summary>
public static class EnemyTuning
{
    /// <summary>The director's standard pause: between waves, for the banner, and between formations.</summary>
    public const float WaitSpawnTime = 1.5f;

    // ----- Upper gunships: hover around the top anchors -----

    public static readonly EnemyProfile GunshipA = new()
    {
        Health = 40f,
        Score = 100,
        Energy = 4,
        MoveSpeed = 1.4f,
        PaddingX = 0.7f,
        PaddingY = 0.5f,
        SecurityTime = 0.8f,
        FireDuration = 0.9f,
        MinFireInterval = 0.3f,
        MaxFireInterval = 1.4f,
        Width = 0.9f,
        BodyRadius = 0.32f,
        PoolSize = 3,
        Muzzles = [new(0f, -0.42f)],
    };

    public static readonly EnemyProfile GunshipB = new()
    {
        Health = 55f,
        Score = 150,
        Energy = 5,
        MoveSpeed = 1.2f,
        PaddingX = 0.6f,
        PaddingY = 0.5f,
        SecurityTime = 0.8f,
        FireDuration = 1.2f,
        MinFireInterval = 0.4f,
        MaxFireInterval = 1.6f,
        Width = 1.0f,
        BodyRadius = 0.36f,
        PoolSize = 3,
        Muzzles = [new(-0.3f, -0.36f), new(0.3f, -0.36f)],
    };

    // ----- Middle gunships: glide in from the sides, hover at mid height -----

    public static readonly EnemyProfile GunshipC = new()
    {
        Health = 50f,
        Score = 120,
        Energy = 5,
        MoveSpeed = 1.5f,
        PaddingX = 0.6f,
        PaddingY = 0.45f,
        SecurityTime = 1.0f,
        FireDuration = 0.6f,
        MinFireInterval = 0.3f,
        MaxFireInterval = 1.8f,
        Width = 0.9f,
        BodyRadius = 0.32f,
        PoolSize = 3,
        Muzzles = [new(0f, -0.42f)],
    };

    public static readonly EnemyProfile GunshipD = new()
    {
        Health = 70f,
        Score = 180,
        Energy = 6,
        MoveSpeed = 1.3f,
        PaddingX = 0.6f,
        PaddingY = 0.45f,
        SecurityTime = 1.0f,
        FireDuration = 1.0f,
        MinFireInterval = 0.25f,
        MaxFireInterval = 2.0f,
        Width = 1.05f,
        BodyRadius = 0.38f,
        PoolSize = 3,
        Muzzles = [new(-0.34f, -0.4f), new(0.34f, -0.4f)],
    };

    // ----- Beam gunships: as gunships, with a beam every cool-down -----

    public static readonly EnemyProfile Shark = new()
    {
        Health = 90f,
        Score = 300,
        Energy = 8,
        MoveSpeed = 1.5f,
        PaddingX = 0.6f,
        PaddingY = 0.8f,
        SecurityTime = 0f,
        FireDuration = 0.9f,
        MinFireInterval = 0.3f,
        MaxFireInterval = 1.5f,
        Width = 1.0f,
        BodyRadius = 0.36f,
        PoolSize = 2,
        Muzzles = [new(-0.28f, -0.34f), new(0.28f, -0.34f)],
    };

    public static readonly EnemyProfile Grey = Shark with { Health = 100f, MaxFireInterval = 1.3f, Muzzles = [new(0f, -0.45f)] };
    public static readonly EnemyProfile Red = Shark with { Health = 110f, Score = 320, MaxFireInterval = 1.2f, Muzzles = [new(-0.32f, -0.3f), new(0.32f, -0.3f)] };
    public static readonly EnemyProfile Sliver = Shark with { Health = 120f, Score = 340, MoveSpeed = 1.3f, Width = 1.1f, Muzzles = [new(0f, -0.5f)] };

    public const float SharkBeamCooldown = 6f;
    public const float GreyBeamCooldown = 5.5f;
    public const float RedBeamCooldown = 5f;
    public const float SliverBeamCooldown = 6.5f;

    /// <summary>Damage per physics step of contact; the ship's second of protection after a hit spaces the steps out.</summary>
    public const float BeamDamage = 6f;

    /// <summary>The beam's width and how far down it reaches from the gunship's nose.</summary>
    public const float BeamWidth = 0.34f;
    public const float BeamLength = 10.5f;

    /// <summary>Where the beam leaves, as a part of the gunship's width ahead of its centre: at the tip of the nose in every beam gunship's picture.</summary>
    public const float BeamNoseFraction = 0.42f;

    /// <summary>
    /// The part of the beam's drawn width that burns: its soft glowing edges do not, so a ship that
    /// only grazes the glow is not hit.
    /// </summary>
    public const float BeamHitWidthFraction = 0.75f;

    /// <summary>How the charge glow and the beam are drawn as the beam animation plays.</summary>
    public static readonly BeamLook BeamLook = new()
    {
        // The glow starts as a spark a quarter of its size and faint, and grows to full as the
        // charge ends: the growth is the warning a player reads.
        ChargeStartScale = 0.25f,
        ChargeGrowth = 0.75f,
        ChargeStartAlpha = 0.35f,
        ChargeAlphaGain = 0.65f,

        // The beam snaps open in an eighth of its burn and thins out over the last sixth: it reads
        // as a strike, and its end is seen coming.
        SwellRate = 8f,
        FadeRate = 6f,
        LeastWidth = 0.2f,

        // A fast shimmer of fifteen per cent, about ten times a second, so it looks hot, not painted.
        FlickerBase = 0.85f,
        FlickerDepth = 0.15f,
        FlickerRate = 60f,

        // Never less than well visible while it burns; full at full width.
        BeamAlpha = 0.6f,
        BeamAlphaGain = 0.4f,
    };

    /// <summary>Width of the charge glow at the nose in world units: about twice the beam's, so the charge reads before the beam comes.</summary>
    public const float BeamChargeWidth = 0.7f;

    /// <summary>
    /// The beam animation: charge, then the beam, then the fire restarts a little before the clip
    /// ends. The burn is short enough that a chasing gunship (at most 1.5 units a second) cannot
    /// corner a ship that takes the roomier side.
    /// </summary>
    public const float BeamChargeTime = 1.0f;
    public const float BeamEndTime = 2.0f;
    public const float BeamRestartTime = 2.3f;
    public const float BeamClipLength = 2.6f;

    /// <summary>The detection box: a column under the gunship (centre offset, full size).</summary>
    public static readonly Vector3 DetectionOffset = new(0f, -3.6f, 0f);
    public static readonly Vector3 DetectionSize = new(1.4f, 7f, 0f);

    // ----- Straight-line flyer -----

    public static readonly EnemyProfile Dart = new()
    {
        Health = 30f,
        Score = 120,
        Energy = 4,
        MoveSpeed = 2.6f,
        PaddingX = 0.5f,
        PaddingY = 0.5f,
        SecurityTime = 0.5f,
        FireDuration = 0.2f,
        MinFireInterval = 0.2f,
        MaxFireInterval = 1.1f,
        Width = 0.7f,
        BodyRadius = 0.26f,
        PoolSize = 2,
        Muzzles = [new(0f, -0.3f)],
    };

    // ----- Curve flyers (paths in the flyer builders) -----

    public static readonly EnemyProfile FlyerA = new() { Health = 6f, Score = 50, Energy = 2, Width = 0.6f, BodyRadius = 0.22f, PoolSize = 10 };
    public static readonly EnemyProfile FlyerB = new() { Health = 8f, Score = 60, Energy = 2, Width = 0.65f, BodyRadius = 0.24f, PoolSize = 10 };
    public const float FlyerALifeTime = 3.2f;
    public const float FlyerBLifeTime = 2.8f;
    public const int FlyerABank = 35;
    public const int FlyerBBank = 50;

    /// <summary>
    /// The first flyer's path: a U that dives some ten units toward the ship's rows and climbs back
    /// out across the field, ending four units below and five and a half across from its entry, so
    /// it threatens the low field once and leaves by the far side.
    /// </summary>
    public static readonly CurvePath FlyerAPath = new(new(0.8f, -10f, 0f), new(-3.5f, -10f, 0f), new(-5.5f, -4f, 0f));

    /// <summary>
    /// The second flyer's path: an S that swings in toward the middle, bends back, and runs down
    /// through the whole field to leave past the bottom edge, twelve and a half units below its entry.
    /// </summary>
    public static readonly CurvePath FlyerBPath = new(new(-4f, -3f, 0f), new(2f, -7f, 0f), new(-2.5f, -12.5f, 0f));

    // ----- Mine and bomb: unlisted, across the top -----

    public static readonly EnemyProfile Mine = new()
    {
        Health = 25f,
        Score = 60,
        Energy = 2,
        MoveSpeed = 1.1f,
        PaddingX = 0.4f,
        PaddingY = 0.4f,
        Width = 0.6f,
        BodyRadius = 0.24f,
        // The autopilot's hour-long runs (seeds 1, 3 and 11, to waves 270 to 280) needed 15 to 20
        // copies: at most 10 mines alive at once, but a mine at the head of the ring that lives long
        // makes the pool grow behind it.
        PoolSize = 20,
    };

    public static readonly EnemyProfile Bomb = new()
    {
        Health = 35f,
        Score = 80,
        Energy = 3,
        MoveSpeed = 1.5f,
        PaddingX = 0.5f,
        PaddingY = 0.5f,
        SecurityTime = 0.6f,
        FireDuration = 0.1f,
        MinFireInterval = 0.1f,
        MaxFireInterval = 1.8f,
        Width = 0.6f,
        BodyRadius = 0.25f,
        // The most bombs alive at once in the autopilot's runs was 6.
        PoolSize = 6,
        Muzzles = [Vector2.Zero],
    };

    // ----- Kamikaze insect (the chasing enemy) -----

    public static readonly EnemyProfile Insect = new()
    {
        Health = 20f,
        Score = 150,
        Energy = 5,
        MoveSpeed = 2.1f,
        PaddingX = 0.5f,
        PaddingY = 0.5f,
        Width = 0.6f,
        BodyRadius = 0.22f,
        PoolSize = 2,
    };

    public const float InsectZoneRadius = 0.75f;
    public const float InsectBlastRadius = 1.0f;
    public const float InsectBlastDamage = 25f;

    // ----- Bosses, by boss number -----

    public static readonly EnemyProfile Boss0 = new()
    {
        Health = 450f,
        Score = 3000,
        Energy = 30,
        MoveSpeed = 0.9f,
        PaddingX = 1.0f,
        PaddingY = 0.4f,
        SecurityTime = 1.5f,
        FireDuration = 1.5f,
        MinFireInterval = 0.5f,
        MaxFireInterval = 1.2f,
        Width = 2.4f,
        BodyRadius = 0.85f,
        PoolSize = 1,
        Muzzles = [new(-0.75f, -0.55f), new(0f, -0.9f), new(0.75f, -0.55f)],
    };

    public static readonly EnemyProfile Boss1 = Boss0 with { Health = 600f, Score = 4000, FireDuration = 0.9f, MinFireInterval = 0.45f, MaxFireInterval = 1.6f, Width = 2.5f, BodyRadius = 0.9f, Muzzles = [new(-0.95f, -0.5f), new(0.95f, -0.5f)] };
    public static readonly EnemyProfile Boss2 = Boss0 with { Health = 750f, Score = 5000, MoveSpeed = 1.1f, FireDuration = 2.0f, MinFireInterval = 0.25f, MaxFireInterval = 1.4f, Width = 2.6f, BodyRadius = 0.8f, Muzzles = [new(-1.0f, -0.2f), new(-0.5f, -0.5f), new(0.5f, -0.5f), new(1.0f, -0.2f)] };
    public static readonly EnemyProfile Boss3 = Boss0 with { Health = 900f, Score = 6000, MoveSpeed = 0.7f, FireDuration = 1.2f, MinFireInterval = 0.4f, MaxFireInterval = 1.0f, Width = 2.7f, BodyRadius = 1.0f, Muzzles = [new(-0.8f, -0.7f), new(0f, -1.0f), new(0.8f, -0.7f)] };

    // ----- Enemy shots -----

    /// <summary>The light orb of gunships, bombs and line flyers.</summary>
    public const float OrbSpeed = 4.2f;
    public const float OrbDamage = 8f;
    public const float OrbRadius = 0.09f;
    public const float OrbSize = 0.26f;

    /// <summary>The aimed bolt.</summary>
    public const float BoltSpeed = 5.0f;
    public const float BoltDamage = 10f;
    public const float BoltRadius = 0.07f;
    public const float BoltSize = 0.34f;

    /// <summary>The bosses' heavy orb.</summary>
    public const float HeavySpeed = 3.4f;
    public const float HeavyDamage = 12f;
    public const float HeavyRadius = 0.14f;
    public const float HeavySize = 0.4f;

    /// <summary>Long enough for the slowest shot to cross the field on a slant.</summary>
    public const float ShotLifeTime = 5.5f;

    // Shot pools: each is sized to the most copies of that shot its pool ever held in the
    // autopilot's runs of an hour (seeds 1, 3 and 11, which reach waves 270 to 280 and meet every
    // boss many times over), so no pool grows in play. The copies are made once per program and
    // kept from run to run, so a size fit for the late bosses costs start-up, not every run.

    /// <summary>Peak 56.</summary>
    public const int StraightShotPool = 56;

    /// <summary>Angled orbs that no boss fans out wide: peak 16.</summary>
    public const int AngledShotPool = 16;

    /// <summary>Peak 64, from the late bosses' volleys at a ship in sight (32 up to wave 35).</summary>
    public const int AimedShotPool = 64;

    /// <summary>The bosses' straight heavy orb: peak 64 past wave 45 (18 before).</summary>
    public const int StraightHeavyShotPool = 64;

    /// <summary>The bosses' angled heavy orbs, at every angle of their rings and fans: peak 27.</summary>
    public const int HeavyShotPool = 27;

    public const int BeamSparkPool = 16;

    /// <summary>
    /// Angled orbs of the bosses' fans, by travel angle, where they need more than
    /// <see cref="AngledShotPool"/>: peaks 64 at 30 degrees either side (the third boss's fan), 41
    /// at 15, 30 at 20 and 21 at 45.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, int> AngledShotPoolByAngle = new Dictionary<int, int>
    {
        [15] = 41,
        [345] = 41,
        [20] = 30,
        [340] = 30,
        [30] = 64,
        [330] = 64,
        [45] = 21,
        [315] = 21,
    };

    // ----- Retirement of enemies that cross the field -----

    /// <summary>How far beyond an edge an enemy goes before it is taken back.</summary>
    public const float RetireMargin = 0.8f;

    /// <summary>Taken back after this long even if it never came into view.</summary>
    public const float RetireAfter = 25f;

    // ----- Sound -----

    public const float ShotVolume = 0.22f;
    public const float BeamVolume = 0.45f;
}
