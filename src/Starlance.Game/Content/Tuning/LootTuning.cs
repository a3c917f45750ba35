namespace Starlance.Game.Content.Tuning;

/// <summary>How dropped pickups look and when the field lets go of them.</summary>
public static class LootTuning
{
    /// <summary>A pickup that has drifted this far below the field is gone for good.</summary>
    public const float RetireMargin = 0.6f;

    /// <summary>In any case a pickup is retired this long after its drop (it falls out of the field well before).</summary>
    public const float MaxLifeTime = 12f;

    public const float PickupRadius = 0.3f;
    public const int PoolSize = 4;

    /// <summary>A coin-like turn about the upright axis, once every two seconds.</summary>
    public const float SpinRate = 180f;

    /// <summary>The pickup's flourish: the picture swells and fades while its message rises.</summary>
    public const float PickUpTime = 0.7f;
    public const float PickUpSwell = 0.8f;
    public const float MessageRise = 40f;
    public const float MessageFontSize = 18f;

    public const int ScoreBonusPoints = 500;

    public const float PickupVolume = 0.6f;
}
