using System.Globalization;
using Starlance.Engine.Objects;
using Starlance.Engine.Widgets;
using Starlance.Game.Frame;

namespace Starlance.Game.UI;

/// <summary>The main menu's line with the best run kept: its score and wave, or nothing before the first.</summary>
public sealed class BestLine : Component
{
    public Text line_Text = null!;
    public BestRuns? bestRuns;

    protected override void OnActivate() =>
        line_Text.Content = bestRuns?.Best is { } best
            ? string.Create(CultureInfo.InvariantCulture, $"BEST {best.Score}   WAVE {best.Wave}")
            : "";
}
