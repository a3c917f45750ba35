using Starlance.Engine.Objects;
using Starlance.Engine.Widgets;
using Starlance.Game.UI;

namespace Starlance.Game.Content.UI;

/// <summary>The HUD pieces that the scene's services and the ship are wired to.</summary>
public sealed record HudParts(Transform Root, StatsBar_HUD HealthBar, EnergyBar EnergyBar, Text ScoreText, Image OverdriveIcon);
