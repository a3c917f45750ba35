namespace Starlance.Game.Frame;

/// <summary>
/// What a difficulty changes in a run, each as a factor on the number the content gave: enemy
/// shots' speed and damage (taken at each shot's firing), the pause after each burst of an enemy's
/// fire (taken at each enemy's activation) and the chance of a power drop (at each roll), and
/// whether a ram ends the ship or only hurts it. Every factor of <see cref="Same"/> is one, and a product by one is the number itself, bit for bit, so
/// a run under it is the game as tuned.
/// </summary>
public sealed record DifficultyRules
{
    /// <summary>Nothing changed: the game as tuned.</summary>
    public static readonly DifficultyRules Same = new();

    public float EnemyShotSpeed { get; init; } = 1f;
    public float EnemyShotDamage { get; init; } = 1f;
    public float FirePause { get; init; } = 1f;
    public float PowerDrop { get; init; } = 1f;

    /// <summary>
    /// What a ram does to the ship: null is as tuned (a body ends it outright, a curve flyer takes its
    /// own bite); a number is the damage every ram takes instead.
    /// </summary>
    public float? RamDamage { get; init; }

    /// <summary>The rules of the run under way: the game manager's, or <see cref="Same"/> where there is none (a test's bare scene).</summary>
    public static DifficultyRules OfRun => GameManager.Instance is { } manager ? manager.Rules : Same;
}
