namespace Starlance.Game.Frame;

/// <summary>
/// How hard a run is. Normal is the game as it was first tuned and the default (the value zero);
/// the others bend a few of its numbers (see <see cref="DifficultyRules"/>).
/// </summary>
public enum Difficulty
{
    Normal = 0,
    Gentle = 1,
    Hard = 2,
}
