/*
 * Keeps the text keys for ship, pickup and icon sprites in one place; each must equal the name its
 * picture is registered under, letter for letter. Shot names are the exception to plain constants,
 * being built from a level.
 */
namespace Starlance.Game.Content;

/// <summary>Names of the art kit's sprites used by the frame and ship content.</summary>
public static class SpriteNames
{
    public const string Ship = "player_ship";
    public const string Glow = "glow";
    public const string Spark = "spark";
    public const string White = "white";
    public const string Backdrop = "backdrop_0";

    /// <summary>
    /// Shot(2) gives "player_shot_2"; the level is not checked.
    /// </summary>
    public static string Shot(int level) => "player_shot_" + level;
    public const string OverdriveShot = "player_shot_overdrive";

    public const string PickupPower = "pickup_power";
    public const string PickupMissile = "pickup_missile";
    public const string PickupHealth = "pickup_health";
    public const string PickupShield = "pickup_shield";
    public const string PickupScore = "pickup_score";

    public const string IconOverdrive = "icon_overdrive";
    public const string IconHealth = "icon_health";
    public const string IconEnergy = "icon_energy";
}
