using System.Globalization;
using System.Text;
using Starlance.Engine.Objects;
using Starlance.Engine.Widgets;

namespace Starlance.Game.Enemies;

/// <summary>The wave banner: shown by the director for one pause before each wave, with that wave's number.</summary>
public sealed class WaveUI : Component
{
    /// <summary>The banner's text: the wave number, at least two digits, between dashes.</summary>
    public const string Format = "-WAVE {0:00}-";

    private static readonly CompositeFormat Banner = CompositeFormat.Parse(Format);

    public Text waveNum_Text = null!;

    /// <summary>Each time the banner is shown: the text of the wave about to be spawned, written into the text without making a string.</summary>
    protected override void OnActivate()
    {
        Span<char> line = stackalloc char[32];
        line.TryWrite(CultureInfo.InvariantCulture, Banner, out int written, EnemyManager.Instance.Wave_Num);
        waveNum_Text.SetContent(line[..written]);
    }
}
