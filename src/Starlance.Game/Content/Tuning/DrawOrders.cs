namespace Starlance.Game.Content.Tuning;

/// <summary>
/// The draw order (sorting order) of everything drawn in the game scene, back to front, one order
/// per layer so that no two kinds of thing depend on the order they happened to be made in. The
/// HUD is a canvas and is drawn over all of these.
/// </summary>
public static class DrawOrders
{
    /// <summary>The backdrop picture, behind everything; its star layer just over it.</summary>
    public const int Backdrop = -100;
    public const int StarLayer = -99;

    /// <summary>Pickups drift under the fight, so they never hide a shot.</summary>
    public const int Loot = 15;

    public const int Enemy = 20;

    /// <summary>An enemy's muzzle flash sits on its own picture.</summary>
    public const int EnemyMuzzleFlash = 21;

    /// <summary>The ship's shots are seen striking the enemies' hulls, their trails just under them.</summary>
    public const int PlayerShotTrail = 22;
    public const int PlayerShot = 23;

    /// <summary>Beams burn over the ship's shots; the charging glow over the beam's root.</summary>
    public const int EnemyBeam = 25;
    public const int EnemyBeamCharge = 26;

    /// <summary>The engine flame comes out from under the ship's hull.</summary>
    public const int ShipEngine = 28;

    public const int Ship = 30;
    public const int ShipMuzzleFlash = 31;

    /// <summary>Enemy shots fly over the ship, so a shot about to hit is never hidden by it; the heavy orb's halo under its core.</summary>
    public const int EnemyShotHalo = 33;
    public const int EnemyShot = 34;

    /// <summary>The glow of an effect's light in the air sits under the effect's own pictures.</summary>
    public const int EffectLight = 39;

    /// <summary>Explosions and sparks on top of the fight: the flash under the debris, the sparks over both.</summary>
    public const int ExplosionFlash = 40;
    public const int ExplosionDebris = 41;
    public const int HitSpark = 42;
    public const int EnemyHitSpark = 43;
    public const int BeamSpark = 44;
}
