namespace Starlance.Game.Content;

/// <summary>Names of the sound kit's effects and music used by the frame and ship content.</summary>
public static class SoundNames
{
    public const string PlayerShot = "player_shot";
    public const string Hit = "hit";
    public const string ExplosionSmall = "explosion_small";
    public const string ExplosionLarge = "explosion_large";
    public const string GamePlayMusic = "music_gameplay";
}
