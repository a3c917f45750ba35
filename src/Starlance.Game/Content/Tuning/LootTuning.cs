namespace Starlance.Game.Content.Tuning;

/// <summary>Dropped pickups drift down slowly enough to be chased.</summary>
public static class LootTuning
{
    public const float FallSpeed = 1.1f;

    /// <summary>Long enough to fall from above the top edge to below the bottom one.</summary>
    public const float LifeTime = 11f;

    public const float PickupRadius = 0.3f;
    /// <summary>The shield pickup borrows the shield's picture, which is drawn for the whole ship.</summary>
    public const float ShieldPictureScale = 0.35f;
    public const int PoolSize = 4;
}
