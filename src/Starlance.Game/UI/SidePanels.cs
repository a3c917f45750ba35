namespace Starlance.Game.UI;

/// <summary>
/// What the side bars of a window wider than the picture show during a run: on the left the run
/// (score, best, wave, power, missiles, seed, difficulty), on the right the controls. The game
/// keeps the lines; a window host draws them in the bars, outside the picture, and draws nothing
/// while <see cref="Shown"/> is false (no run under way, or the player's setting is off).
/// </summary>
public sealed class SidePanels
{
    public const string RunHeading = "THE RUN";
    public const string ControlsHeading = "CONTROLS";

    public SidePanels(IReadOnlyList<string> controls, ulong seed)
    {
        Run = [new PanelLine { IsHeading = true }, new(), new(), new(), new(), new(), new(), new()];
        Run[0].Set(RunHeading);
        Run[6].Set("Seed", seed);
        var right = new PanelLine[controls.Count + 1];
        right[0] = new PanelLine { IsHeading = true };
        right[0].Set(ControlsHeading);
        for (int i = 0; i < controls.Count; i++)
        {
            right[i + 1] = new PanelLine();
            right[i + 1].Set(controls[i]);
        }
        Controls = right;
    }

    /// <summary>Draw them now.</summary>
    public bool Shown { get; set; }

    /// <summary>The left bar: a heading, then score, best, wave, power, missiles, seed and difficulty.</summary>
    public PanelLine[] Run { get; }

    /// <summary>The right bar: a heading, then the controls, a line each.</summary>
    public PanelLine[] Controls { get; }
}
