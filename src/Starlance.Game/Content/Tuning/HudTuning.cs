using System.Numerics;
using Starlance.Engine.Core;

namespace Starlance.Game.Content.Tuning;

/// <summary>Layout (logical pixels of the 540x960 screen) and look of the HUD.</summary>
public static class HudTuning
{
    public const float Margin = 16f;

    public static readonly Vector2 HealthBarSize = new(190f, 16f);
    public static readonly Vector2 EnergyBarSize = new(150f, 10f);
    public const float EnergyBarGap = 10f;

    public static readonly Color BarFrame = new(0f, 0f, 0f, 0.55f);
    public static readonly Color HealthFront = Color.FromHex(0x4CE07A);
    public static readonly Color HealthBack = Color.FromHex(0xF2F2F2);
    public static readonly Color EnergyFront = Color.FromHex(0x3FC8FF);
    public static readonly Color EnergyBack = Color.FromHex(0xE6F7FF);

    /// <summary>The trailing layer waits a moment, then closes in about a third of a second.</summary>
    public const bool FillDelay = true;
    public const float FillDelayTime = 0.3f;
    public const float FillSpeed = 3f;

    public const float PercentFontSize = 15f;
    public static readonly Vector2 PercentSize = new(56f, 18f);

    public const float ScoreFontSize = 30f;
    public static readonly Vector2 ScoreSize = new(220f, 36f);

    /// <summary>The power buttons sit in the bottom corners, big enough for a thumb.</summary>
    public static readonly Vector2 PowerButtonSize = new(96f, 96f);
    public static readonly Color OverdriveFill = new(1f, 0.4f, 0.92f, 0.95f);
    public static readonly Color MissileFill = new(1f, 0.62f, 0.22f, 0.95f);

    /// <summary>The icon sits inside the cooldown ring.</summary>
    public static readonly Vector2 PowerIconInset = new(18f, 18f);

    /// <summary>The keys that press them, written beside them.</summary>
    public const float KeyLabelGap = 6f;
    public const string OverdriveKeyLabel = "SPACE";
    public const string MissileKeyLabel = "X / RMB";
    public static readonly Vector2 KeyLabelSize = new(90f, 20f);
    public const float KeyLabelFontSize = 14f;
    public static readonly Color KeyLabelColor = new(0.85f, 0.92f, 1f, 0.8f);

    /// <summary>The missile stock, at the button's top corner.</summary>
    public static readonly Vector2 CountSize = new(40f, 28f);
    public const float CountFontSize = 24f;
    public static readonly Vector2 CountOffset = new(4f, 4f);

    /// <summary>
    /// A HUD piece the ship flies under shows at under a third, enough to find it again and to see
    /// the ship and the shots round it through it; it fades in a sixth of a second each way, so a
    /// ship skimming an edge does not make it blink. The ship's picture is about 88 by 96 pixels.
    /// </summary>
    public const float SeeThroughOpacity = 0.3f;
    public const float SeeThroughFadeSpeed = 6f;
    public static readonly Vector2 ShipPictureHalfSize = new(44f, 48f);

    /// <summary>The wave banner: large and warm, a little above the middle, clear of the ship's part of the field.</summary>
    public const float BannerFontSize = 46f;
    public static readonly Vector2 BannerSize = new(420f, 70f);
    public static readonly Vector2 BannerOffset = new(0f, 120f);
    public static readonly Color BannerColor = Color.FromHex(0xFFE27A);
}
