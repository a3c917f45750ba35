using Starlance.Engine.Objects;
using Starlance.Engine.Widgets;
using Starlance.Game.Player;
using Starlance.Game.UI;

namespace Starlance.Game.Content.UI;

/// <summary>The HUD pieces that the scene's services and the ship are wired to.</summary>
public sealed record HudParts(Transform Root, StatsBar_HUD HealthBar, EnergyBar EnergyBar, Text ScoreText, Image OverdriveIcon)
{
    /// <summary>The overdrive button's cooldown; the button is on the same object.</summary>
    public OverDriveBar OverdriveBar { get; init; } = null!;
    public Button OverdriveButton { get; init; } = null!;

    /// <summary>The missile button's cooldown fill, the button and the stock count.</summary>
    public Image MissileBar { get; init; } = null!;
    public Button MissileButton { get; init; } = null!;
    public Text MissileCount { get; init; } = null!;
}
