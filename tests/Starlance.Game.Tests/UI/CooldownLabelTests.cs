using Starlance.Game.Content.Tuning;
using Starlance.Game.Player;
using Starlance.Game.UI;

namespace Starlance.Game.Tests.UI;

[Collection("GameStatics")]
public sealed class CooldownLabelTests
{
    /// <summary>
    /// The fault: for the first seconds of a run the overdrive icon was lit and the energy full while
    /// Space did nothing. Now the icon dims with the locked button and the key's label counts down.
    /// </summary>
    [Fact]
    public void TheLockedOverdriveButtonDimsItsIconAndCountsItsSecondsDownToTheKey()
    {
        using var run = new GamePlayRun();
        var label = run.World.FindComponent<CooldownLabel>()!;
        var icon = PlayerOverdrive.Instance.icon_IMG;
        Assert.False(label.button.Interactable);
        Assert.True(icon.DrawColor.A < 1f && icon.DrawColor.R < 1f, "the icon of a locked button is dimmed");

        var seen = new List<string>();
        for (int i = 0; i < 60 * 6 && !label.button.Interactable; i++)
        {
            if (seen.Count == 0 || seen[^1] != label.label.Content) seen.Add(label.label.Content);
            run.Tick();
        }
        run.Tick();
        Assert.Equal(["5 s", "4 s", "3 s", "2 s", "1 s"], seen);
        Assert.Equal(HudTuning.OverdriveKeyLabel, label.label.Content);
        Assert.Equal(icon.Color, icon.DrawColor);
    }
}
