namespace Starlance.Game.Enemies;

/// <summary>
/// How a beam gunship's charge glow and beam are drawn over the beam animation (see <see cref="BeamRig"/>):
/// the glow's growth and fade-in, the beam's swell, flicker and fade. The content sets them (see the
/// game's enemy tuning).
/// </summary>
public sealed record BeamLook
{
    /// <summary>The charge glow starts at this part of its full size and grows by the rest over the charge.</summary>
    public required float ChargeStartScale { get; init; }
    public required float ChargeGrowth { get; init; }

    /// <summary>The charge glow starts at this alpha and gains the rest over the charge.</summary>
    public required float ChargeStartAlpha { get; init; }
    public required float ChargeAlphaGain { get; init; }

    /// <summary>The beam swells to full width over the first 1/<see cref="SwellRate"/> of its burn and thins out over the last 1/<see cref="FadeRate"/>.</summary>
    public required float SwellRate { get; init; }
    public required float FadeRate { get; init; }

    /// <summary>The thinnest the beam is drawn while it swells or thins, as a part of its width.</summary>
    public required float LeastWidth { get; init; }

    /// <summary>While it burns the beam's width flickers around <see cref="FlickerBase"/>, by <see cref="FlickerDepth"/>, at <see cref="FlickerRate"/> radians a second.</summary>
    public required float FlickerBase { get; init; }
    public required float FlickerDepth { get; init; }
    public required float FlickerRate { get; init; }

    /// <summary>The beam's alpha at its thinnest and what it gains at full width.</summary>
    public required float BeamAlpha { get; init; }
    public required float BeamAlphaGain { get; init; }
}
