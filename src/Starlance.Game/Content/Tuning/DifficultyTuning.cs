using Starlance.Game.Frame;

namespace Starlance.Game.Content.Tuning;

/// <summary>
/// The difficulties' rules, measured with the scripted newcomer (<c>Autopilot/NewcomerPilot</c>;
/// <c>dotnet run -c Release --project bench/Starlance.Bench -- newcomer</c>), which weaves, fires and
/// dodges late and not always. Over seeds 1 to 10 its first death comes after a median of about
/// 52 s on Normal (a new player's 57 to 86 s), 180 s on Gentle and 36 s on Hard.
/// </summary>
public static class DifficultyTuning
{
    /// <summary>
    /// A first-time player's run: the first death after about three minutes, where Normal's comes
    /// after one. What ended the newcomer on Normal was hits piling up and rams, so Gentle eases both:
    /// shots at two thirds of their speed (seen in time by a late eye), hurting under a third as
    /// much (a hit is a lesson, not the end); twice the pause after each burst of fire (the field is
    /// never a wall); a ram a heavy hit rather than the end of the ship; and power two and a half
    /// times as often, so the ship soon fires more than one stream and the waves go sooner.
    /// </summary>
    public static readonly DifficultyRules Gentle = new()
    {
        EnemyShotSpeed = 0.65f,
        EnemyShotDamage = 0.3f,
        FirePause = 2f,
        PowerDrop = 2.5f,
        RamDamage = 15f,
    };

    /// <summary>The game as tuned: every factor one, a ram the end.</summary>
    public static readonly DifficultyRules Normal = DifficultyRules.Same;

    /// <summary>
    /// For a player who has the measure of Normal: shots a quarter faster and hurting 60 % more, the
    /// pause after a burst cut to 60 %, power drops 60 % as often; the newcomer lasts about two thirds
    /// of its Normal time (the faster shots beat its late dodges more than the harder ones end it).
    /// </summary>
    public static readonly DifficultyRules Hard = new()
    {
        EnemyShotSpeed = 1.25f,
        EnemyShotDamage = 1.6f,
        FirePause = 0.6f,
        PowerDrop = 0.6f,
    };

    /// <summary>The game manager's table, by the difficulty's value.</summary>
    public static DifficultyRules[] Table()
    {
        var table = new DifficultyRules[3];
        table[(int)Difficulty.Normal] = Normal;
        table[(int)Difficulty.Gentle] = Gentle;
        table[(int)Difficulty.Hard] = Hard;
        return table;
    }
}
