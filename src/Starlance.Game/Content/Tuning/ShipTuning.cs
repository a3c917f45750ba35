using System.Numerics;

namespace Starlance.Game.Content.Tuning;

/// <summary>The ship's feel: health, steering margins, tilt, volleys and protection.</summary>
public static class ShipTuning
{
    public const float MaxHealth = 100f;

    /// <summary>Where the ship waits for the first touch.</summary>
    public static readonly Vector3 StartPosition = new(0f, -3.2f, 0f);

    /// <summary>The picture is about a unit wide; the hit circle is a small core at its cockpit.</summary>
    public const float PictureWidth = 1.0f;
    public const float ColliderRadius = 0.14f;
    public static readonly Vector2 ColliderOffset = new(0f, -0.02f);

    /// <summary>Margins keep the whole picture on screen and the thumb off the bottom edge.</summary>
    public const float PaddingX = 0.45f;
    public const float PaddingY = 0.55f;

    /// <summary>Tilt about the vertical axis while dragged sideways, in degrees.</summary>
    public const int MaxRot = 40;

    /// <summary>Ten volleys a second reads as a steady stream; overdrive fires faster.</summary>
    public const float FireInterval = 0.1f;
    public const float OverdriveFireInterval = 0.07f;

    public const int StartPowerLevel = 0;

    /// <summary>A second of protection after each hit, long enough to fly out of a spray.</summary>
    public const float InvincibleTime = 1.0f;

    /// <summary>Two seconds of protection after a revival or the start of overdrive: time to find a gap and settle in it.</summary>
    public const float RecoverTime = 2f;

    /// <summary>Overdrive's bullet time: a second to slow down, so the player sees it come, and a second to come back.</summary>
    public const float OverdriveSlowInTime = 1f;
    public const float OverdriveSlowOutTime = 1f;

    /// <summary>Muzzles in the ship's own axes: the nose, the wing roots and the wing tips.</summary>
    public static readonly Vector3 MuzzleMiddle = new(0f, 0.5f, 0f);
    public static readonly Vector3 MuzzleLeftMiddle = new(-0.18f, 0.36f, 0f);
    public static readonly Vector3 MuzzleRightMiddle = new(0.18f, 0.36f, 0f);
    public static readonly Vector3 MuzzleLeft = new(-0.36f, 0.12f, 0f);
    public static readonly Vector3 MuzzleRight = new(0.36f, 0.12f, 0f);

    public const float VolleyVolume = 0.3f;

    /// <summary>The ship's own end is the loudest explosion of the game, at the events' ceiling (FrameTuning.EventPeak).</summary>
    public const float DeathVolume = 0.5f;

    /// <summary>The engine flame sits under the tail, in the ship's own axes.</summary>
    public static readonly Vector3 EnginePosition = new(0f, -0.42f, 0f);
}
