/*
 * Gives enemy code fixed string keys for looking up atlas sprites, so a picture must be registered
 * under exactly the same text to be found. The spark and glow keys have the same text as those in
 * SpriteNames, so changing one side alone would make the two ask for different pictures.
 */
namespace Starlance.Game.Content.Enemies;

/// <summary>Names of the art kit's sprites used by the enemy side.</summary>
public static class EnemySprites
{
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

    public const string Orb = "enemy_orb";
    public const string Bolt = "enemy_bolt";
    public const string Beam = "enemy_beam";
    public const string BeamCharge = "enemy_beam_charge";

    public const string Spark = "spark";
    public const string SparkStreak = "spark_streak";
    public const string MuzzleFlash = "muzzle_flash";
    public const string Glow = "glow";

    /// <summary>
    /// Appends the number as it is, without padding or a range check, so Boss(3) gives "boss_3".
    /// </summary>
    public static string Boss(int number) => "boss_" + number;
}
