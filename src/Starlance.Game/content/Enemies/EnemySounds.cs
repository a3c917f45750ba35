namespace Starlance.Game.Content.Enemies;

/// <summary>Names of the sound kit's effects used by the enemy side.</summary>
public static class EnemySounds
{
    public const string ShotLight = "enemy_shot";
    public const string ShotHeavy = "enemy_shot_heavy";
    public const string ShotAimed = "enemy_shot_aimed";
    public const string BeamCharge = "beam_charge";
    public const string BeamFire = "beam_fire";
}
