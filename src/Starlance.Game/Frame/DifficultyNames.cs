namespace Starlance.Game.Frame;

/// <summary>
/// The difficulties' names, one list for every place that says them: the command line and the
/// figures use the lower-case word, the menu the capitalised one. The list is in the menu's order,
/// gentlest first.
/// </summary>
public static class DifficultyNames
{
    /// <summary>In the order the menu's choice goes round.</summary>
    public static readonly Difficulty[] InMenuOrder = [Difficulty.Gentle, Difficulty.Normal, Difficulty.Hard];

    private static readonly string[] Words = ["normal", "gentle", "hard"];
    private static readonly string[] Labels = ["Normal", "Gentle", "Hard"];

    /// <summary>The lower-case word ("gentle", "normal", "hard").</summary>
    public static string Of(Difficulty difficulty) => Words[(int)difficulty];

    /// <summary>The word the player reads ("Gentle", "Normal", "Hard").</summary>
    public static string Label(Difficulty difficulty) => Labels[(int)difficulty];

    /// <summary>The difficulty a word names, in any case; false for any other word.</summary>
    public static bool TryParse(string? word, out Difficulty difficulty)
    {
        for (int i = 0; i < Words.Length; i++)
        {
            if (!string.Equals(word, Words[i], StringComparison.OrdinalIgnoreCase)) continue;
            difficulty = (Difficulty)i;
            return true;
        }
        difficulty = Difficulty.Normal;
        return false;
    }

    /// <summary>The next difficulty in the menu's order, round from the hardest to the gentlest.</summary>
    public static Difficulty Next(Difficulty difficulty)
    {
        int i = Array.IndexOf(InMenuOrder, difficulty);
        return InMenuOrder[(i + 1) % InMenuOrder.Length];
    }
}
