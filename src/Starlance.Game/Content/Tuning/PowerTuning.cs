using System.Numerics;
using Starlance.Engine.Core;

namespace Starlance.Game.Content.Tuning;

/// <summary>The ship's powers: the homing shots, the missile and its launcher, and the overdrive looks.</summary>
public static class PowerTuning
{
    /// <summary>Homing shots swing up to 35 degrees either side of the line to their target, so a volley fans out and curls in.</summary>
    public const float MinBallisticAngle = -35f;
    public const float MaxBallisticAngle = 35f;

    /// <summary>A homing shot spirals in, so it needs longer than a straight one to get there.</summary>
    public const float HomingLifeTime = 1.4f;

    /// <summary>Seconds of path a homing shot's trail shows: long enough to show its curve.</summary>
    public const float HomingTrailTime = 0.35f;

    /// <summary>The homing shots' trail: violet like the overdrive, as wide as a tenth of the shot's picture.</summary>
    public static readonly Color HomingTrailColor = Color.FromHex(0xFF7CF0);
    public const float HomingTrailWidth = 0.09f;

    /// <summary>The missile's smoke trail: orange, wide, and long enough to show the curl from its exhaust.</summary>
    public static readonly Color MissileTrailColor = Color.FromHex(0xFFB060);
    public const float MissileTrailWidth = 0.16f;
    public const float MissileTrailTime = 0.45f;
    public static readonly Vector3 MissileExhaust = new(0f, -0.22f, 0f);

    /// <summary>Homing shots fly a little slower than straight ones, so their curves can be seen.</summary>
    public const float HomingSpeed = 12f;

    /// <summary>A run starts with two missiles; the launcher needs four seconds between launches.</summary>
    public const int StartMissiles = 2;
    public const float MissileCooldown = 4f;

    /// <summary>The missile drifts off the rail for a third of a second, then races in.</summary>
    public const float MissileLowSpeed = 2.5f;
    public const float MissileHighSpeed = 11f;
    public const float MissileSlowTime = 0.35f;

    /// <summary>A small swing, so the missile bends in on its target but never circles it.</summary>
    public const float MissileMinAngle = -12f;
    public const float MissileMaxAngle = 12f;

    /// <summary>Long enough to cross the field on a curve.</summary>
    public const float MissileLifeTime = 3f;

    /// <summary>The direct hit is heavy; the blast clears the small fry around a big target.</summary>
    public const float MissileDamage = 120f;
    public const float MissileBlastDamage = 80f;
    public const float MissileBlastRadius = 1.6f;
    public static readonly Vector2 MissileColliderSize = new(0.18f, 0.42f);
    public const float MissilePictureWidth = 0.32f;
    public const int MissilePool = 4;

    /// <summary>Where missiles leave the ship: just ahead of its nose.</summary>
    public static readonly Vector3 MissileMuzzle = new(0f, 0.35f, 0f);

    public const float LaunchVolume = 0.7f;
    public const float LockVolume = 0.45f;
    /// <summary>The blast and overdrive's swell peak just under the events' ceiling (FrameTuning.EventPeak).</summary>
    public const float BlastVolume = 0.5f;
    public const float OverdriveVolume = 0.58f;

    /// <summary>The ship glows hot while overdrive runs, and the sky turns a shade of violet.</summary>
    public static readonly Color ShipOverdriveTint = new(1f, 0.62f, 0.95f, 1f);
    public static readonly Color BackdropOverdriveTint = new(0.95f, 0.6f, 1f, 1f);
}
