using System.Numerics;
using Starlance.Engine.Core;

namespace Starlance.Game.Content.Tuning;

/// <summary>The ship's five shot kinds.</summary>
public static class ShotTuning
{
    /// <summary>Fast enough to cross the field in about half a second, slow enough to read.</summary>
    public const float Speed = 16f;

    /// <summary>A shot that has left the field by then goes back to its pool.</summary>
    public const float LifeTime = 0.75f;

    public const float MiddleDamage = 10f;
    public const float SideDamage = 8f;
    public const float OverdriveDamage = 14f;
    public const float OverdriveMiniDamage = 6f;

    public static readonly Vector2 Straight = new(0f, 1f);

    /// <summary>The side shots fan out a little over ten degrees.</summary>
    public static readonly Vector2 RightSpread = new(0.2f, 1f);
    public static readonly Vector2 LeftSpread = new(-0.2f, 1f);

    /// <summary>Thin boxes, so a volley hits what lies on its line.</summary>
    public static readonly Vector2 ColliderSize = new(0.12f, 0.36f);
    public static readonly Vector2 MiniColliderSize = new(0.08f, 0.24f);

    /// <summary>Overdrive's shot is drawn a little larger than the plain one, its mini shots smaller: a volley reads as one big bolt and its escort.</summary>
    public const float OverdrivePictureScale = 1.1f;
    public const float MiniPictureScale = 0.65f;

    // Copies of each shot: the most its pool ever held in the autopilot's hour-long runs (seeds 1,
    // 3 and 11, to waves 270 to 280), so no pool grows in play; the copies are made once per program.
    public const int MiddlePool = 48;
    public const int SidePool = 12;

    /// <summary>Overdrive's homing shots fly long curves, so many are up at once: peak 95 (60 in the first waves).</summary>
    public const int OverdrivePool = 95;

    /// <summary>Peak 28.</summary>
    public const int MiniPool = 28;

    public const float HitVolume = 0.25f;

    /// <summary>Every shot leaves a short pale streak, a tenth of a second of its path, under its picture.</summary>
    public const float TrailTime = 0.12f;
    public const float TrailWidth = 0.07f;
    public const float TrailAlpha = 0.7f;
    public static readonly Color TrailColor = Color.FromHex(0xFFE9A0);
}
