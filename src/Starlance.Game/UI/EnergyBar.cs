namespace Starlance.Game.UI;

/// <summary>The HUD energy bar: a percent bar of its own type, so the energy store can name it.</summary>
public sealed class EnergyBar : StatsBar_HUD;
