/*
 * Gives sprites and textures one shared spelling, so a name is changed here and not at each use.
 * Most names are fixed constants; numbered families are built by joining a prefix constant and an
 * integer in the small methods at the end. Nothing here loads art or checks that a name exists.
 * Because constants are copied into the code that uses them, other assemblies must be rebuilt
 * after a change.
 */
namespace Starlance.Game.Content.Art;

/// <summary>The names of every sprite in the game atlas and of the backdrop textures.</summary>
public static class ArtNames
{
    public const string AtlasTexture = "game_atlas";

    public const string PlayerShip = "player_ship";
    /// <summary>
    /// Ends in an underscore because the number is appended directly; without it, level 3 would
    /// become "player_shot3".
    /// </summary>
    public const string PlayerShotPrefix = "player_shot_";
    public const int PlayerShotLevels = 5;
    /// <summary>
    /// Also begins with PlayerShotPrefix, so a prefix search for numbered shots would match this
    /// name too.
    /// </summary>
    public const string PlayerShotOverdrive = "player_shot_overdrive";
    public const string PlayerMissile = "player_missile";

    public const string GunshipA = "gunship_a";
    public const string GunshipB = "gunship_b";
    public const string GunshipC = "gunship_c";
    public const string GunshipD = "gunship_d";
    public const string Shark = "shark";
    public const string Grey = "grey";
    public const string Red = "red";
    public const string Sliver = "sliver";
    public const string Dart = "dart";
    public const string FlyerA = "flyer_a";
    public const string FlyerB = "flyer_b";
    public const string Mine = "mine";
    public const string Bomb = "bomb";
    public const string Insect = "insect";
    public const string BossPrefix = "boss_";

    public const string EnemyOrb = "enemy_orb";
    public const string EnemyBolt = "enemy_bolt";
    public const string EnemyOrbRimmed = "enemy_orb_rimmed";
    public const string EnemyBoltRimmed = "enemy_bolt_rimmed";
    public const string EnemyBeam = "enemy_beam";
    public const string EnemyBeamCharge = "enemy_beam_charge";

    public const string PickupPower = "pickup_power";
    public const string PickupMissile = "pickup_missile";
    public const string PickupHealth = "pickup_health";
    public const string PickupScore = "pickup_score";

    public const string Spark = "spark";
    public const string SparkStreak = "spark_streak";
    public const string ExplosionPrefix = "explosion_";
    /// <summary>
    /// Forwards the constant from EffectArt, so the frame count has a single source and must remain
    /// a compile-time constant there.
    /// </summary>
    public const int ExplosionFrames = EffectArt.ExplosionFrames;
    public const string HitFlash = "hit_flash";
    public const string MuzzleFlash = "muzzle_flash";
    public const string Glow = "glow";
    public const string Shield = "shield";
    public const string Smoke = "smoke";
    public const string White = "white";
    public const string Trail = "trail";

    public const string UiButton = "ui_button";
    public const string UiCooldownRing = "ui_cooldown_ring";
    public const string UiOverdrive = "ui_overdrive";
    public const string UiMissile = "ui_missile";
    public const string UiPause = "ui_pause";
    public const string UiBarFrame = "ui_bar_frame";
    public const string UiTitle = "ui_title";
    public const string UiPanel = "ui_panel";
    public const string UiMenuButton = "ui_menu_button";

    public const string BackdropStarfield = "backdrop_starfield";
    public const string BackdropNebula = "backdrop_nebula";
    public const string BackdropStars = "backdrop_stars";

    /// <summary>
    /// Joins prefix and level without a range check: 3 gives "player_shot_3", and 99 gives a name
    /// just as readily despite PlayerShotLevels. Each call builds a new string.
    /// </summary>
    public static string PlayerShot(int level) => PlayerShotPrefix + level;

    public static string Boss(int index) => BossPrefix + index;

    /// <summary>
    /// The number is not zero-padded: frame 7 gives "explosion_7", and in an ordinal text sort
    /// "explosion_10" comes before "explosion_2".
    /// </summary>
    public static string Explosion(int frame) => ExplosionPrefix + frame;
}
