/*
 * Holds the keys that tie a clip's maker to its user: SoundEffects and GameSounds label clips with
 * them, and GameSoundSet finds clips by them. The values must stay distinct, as the set refuses
 * two clips with one name. Being constants, they are copied into calling assemblies, which need
 * rebuilding after a change.
 */
namespace Starlance.Game.Content.Sound;

/// <summary>The names of every sound clip the game has.</summary>
public static class SoundNames
{
    public const string PlayerShot = "player_shot";
    public const string EnemyShot = "enemy_shot";
    public const string Hit = "hit";
    public const string ExplosionSmall = "explosion_small";
    public const string ExplosionBig = "explosion_big";
    public const string Pickup = "pickup";
    public const string PowerUp = "power_up";
    public const string Health = "health";
    public const string MissileLaunch = "missile_launch";
    public const string MissileExplode = "missile_explode";
    public const string MissileLock = "missile_lock";
    public const string BeamCharge = "beam_charge";
    public const string BeamFire = "beam_fire";
    public const string OverdriveOn = "overdrive_on";
    public const string OverdriveOff = "overdrive_off";
    public const string ButtonClick = "button_click";
    public const string GameOver = "game_over";
    public const string MusicGame = "music_game";
    public const string MusicMenu = "music_menu";
}
