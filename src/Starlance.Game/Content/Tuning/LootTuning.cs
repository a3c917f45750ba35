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

    /// <summary>
    /// Drop chances in percent, per enemy kind. Power comes often enough that a run reaches the top
    /// level by about the first boss; health comes mostly from the harder kinds; a boss always drops
    /// a full set (a shield more often than not).
    /// </summary>
    public const float GunshipPowerDrop = 10f;
    public const float GunshipHealthDrop = 6f;
    public const float GunshipMissileDrop = 4f;
    public const float GunshipScoreDrop = 12f;
    public const float GunshipShieldDrop = 2f;

    public const float BeamGunshipPowerDrop = 20f;
    public const float BeamGunshipHealthDrop = 12f;
    public const float BeamGunshipMissileDrop = 10f;
    public const float BeamGunshipScoreDrop = 20f;
    public const float BeamGunshipShieldDrop = 5f;

    public const float LinePowerDrop = 8f;
    public const float LineScoreDrop = 15f;

    public const float MineScoreDrop = 10f;

    public const float BombHealthDrop = 8f;
    public const float BombScoreDrop = 15f;

    public const float InsectPowerDrop = 10f;
    public const float InsectHealthDrop = 10f;

    public const float BossPowerDrop = 100f;
    public const float BossHealthDrop = 100f;
    public const float BossMissileDrop = 100f;
    public const float BossShieldDrop = 60f;
    public const float BossScoreDrop = 100f;
}
