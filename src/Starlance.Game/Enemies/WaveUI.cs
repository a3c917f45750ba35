using Starlance.Engine.Objects;
using Starlance.Engine.Widgets;

namespace Starlance.Game.Enemies;

/// <summary>The wave banner: shown by the director for one pause before each wave, with that wave's number.</summary>
public sealed class WaveUI : Component
{
    /// <summary>The banner's text: the wave number, at least two digits, between dashes.</summary>
    public const string Format = "-WAVE {0:00}-";

    public Text waveNum_Text = null!;

    /// <summary>Each time the banner is shown: the text of the wave about to be spawned (built once per wave).</summary>
    protected override void OnActivate() => waveNum_Text.Content = string.Format(Format, EnemyManager.Instance.Wave_Num);
}
