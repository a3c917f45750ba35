/*
 * Checks the text lines beside the game, both in a full run started from the menu and on a single
 * PanelLine. A line's Version tells whether its text was made anew, so the tests compare versions
 * to catch needless rebuilding.
 */
using Starlance.Game.Frame;
using Starlance.Game.UI;

namespace Starlance.Game.Tests.UI;

[Collection("GameStatics")]
public sealed class SidePanelsTests
{
    private static string Text(PanelLine line) => new(line.Chars);

    [Fact]
    public void TheRunsLinesFollowTheRunWithoutNewVersionsWhenNothingChangesAndHideWithTheSetting()
    {
        var preferences = new GamePreferences { SidePanels = true };
        var panels = new SidePanels(["Z: fire"], 42);
        using var run = new MenuRun(preferences: preferences, sidePanels: panels, seed: 42);
        Assert.False(panels.Shown); // no run on the menu
        run.StartRun();
        run.Tick();
        Assert.True(panels.Shown);
        Assert.Equal(["THE RUN", "Score 0", "Best 0", "Wave 1", "Power 1", "Missiles 2", "Seed 42", "Normal"], panels.Run.Select(Text));
        Assert.Equal(["CONTROLS", "Z: fire"], panels.Controls.Select(Text));

        ScoreManager.Instance.AddScore(300);
        // Only the prefix and a change from 0 are checked, as the run goes on for 120 ticks and
        // the exact score is not pinned down.
        run.Tick(120);
        Assert.StartsWith("Score ", Text(panels.Run[1]));
        Assert.NotEqual("Score 0", Text(panels.Run[1]));
        int version = panels.Run[6].Version;
        run.Tick(30);
        Assert.Equal(version, panels.Run[6].Version); // the seed's line is not made again every frame

        preferences.SidePanels = false;
        run.Tick();
        Assert.False(panels.Shown);
    }

    [Fact]
    public void ALineTakesALabelAndANumberAndMovesItsVersionOnlyOnAChange()
    {
        var line = new PanelLine();
        line.Set("Wave", 12UL);
        int version = line.Version;
        line.Set("Wave", 12UL);
        Assert.Equal(version, line.Version);
        // The largest ulong has 20 digits, so this also tests the longest number a line can be
        // given.
        line.Set("Seed", ulong.MaxValue);
        Assert.Equal("Seed 18446744073709551615", Text(line));
        // One step in total: the repeated "Wave 12" added nothing and the new text added one.
        Assert.Equal(version + 1, line.Version);
    }
}
