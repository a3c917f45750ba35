using System.Globalization;
using Starlance.Engine.Objects;
using Starlance.Engine.Widgets;
using Starlance.Game.Frame;

namespace Starlance.Game.UI;

/// <summary>
/// The main menu's Records panel: the table of best runs, one row each (place, score, wave, day,
/// "+" for a continued run, and the difficulty when it was not Normal). A row is a button: pressing it (pointer, Enter or the pad's A)
/// watches that run's replay. Close, Esc or the pad's B go back to the menu.
/// </summary>
public sealed class RecordsPanel : Component
{
    public Canvas records_Canvas = null!;
    public Canvas mainMenu_Canvas = null!;
    public Button[] row_Buttons = [];
    public Text[] row_Texts = [];
    public Text empty_Text = null!;
    public BestRuns? bestRuns;

    /// <summary>The menu's Records button, which has the focus again when the panel closes.</summary>
    public Button? records_Button;

    public bool IsShown => records_Canvas.Enabled;

    public void Show()
    {
        var entries = bestRuns?.Entries ?? [];
        for (int i = 0; i < row_Buttons.Length; i++)
        {
            bool has = i < entries.Count;
            row_Buttons[i].GameObject.SetActive(has);
            if (!has) continue;
            var run = entries[i];
            row_Texts[i].Content = string.Create(CultureInfo.InvariantCulture,
                $"{i + 1}.  {run.Score}   WAVE {run.Wave}   {run.Date:yyyy-MM-dd}{(run.Continued ? " +" : "")}{DifficultyTag(run.Difficulty)}");
            row_Buttons[i].Interactable = run.RunFile is not null;
        }
        empty_Text.Content = entries.Count == 0 ? "No runs yet: play one!" : "";
        mainMenu_Canvas.Enabled = false;
        records_Canvas.Enabled = true;
    }

    /// <summary>A run away from the design's own difficulty says which it was played at; a Normal one says nothing.</summary>
    private static string DifficultyTag(string? difficulty) =>
        DifficultyNames.TryParse(difficulty, out var d) && d != Difficulty.Normal ? "  " + DifficultyNames.Label(d).ToUpperInvariant() : "";

    public void Close()
    {
        records_Canvas.Enabled = false;
        mainMenu_Canvas.Enabled = true;
        if (records_Button is not null) World.Widgets.SetFocus(records_Button);
    }

    /// <summary>A row's button: its run's replay, if it was kept.</summary>
    public void Watch(int row)
    {
        if (bestRuns is null || row >= bestRuns.Entries.Count) return;
        bestRuns.Watch(bestRuns.Entries[row]);
    }

    protected override void OnFrame()
    {
        if (!IsShown) return;
        if (World.Input.WasKeyPressed(GamePlayMenuKeys.BackKeys)) Close();
    }
}
