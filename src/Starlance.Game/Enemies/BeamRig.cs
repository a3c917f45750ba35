using System.Numerics;
using Starlance.Engine.Core;
using Starlance.Engine.Objects;
using Starlance.Engine.Rendering;

namespace Starlance.Game.Enemies;

/// <summary>
/// What a beam gunship's beam animation moves: the charge glow at the nose, then the beam itself
/// (the object with the <see cref="Weapons.EnemyBeam"/>). The animation samples <see cref="Apply"/>
/// with its clip time; between beams both are hidden.
/// </summary>
public sealed class BeamRig : Component
{
    public GameObject beam = null!;
    public SpriteRenderer beamRenderer = null!;
    public GameObject charge = null!;
    public SpriteRenderer chargeRenderer = null!;

    /// <summary>Clip time at which the charge gives way to the beam.</summary>
    public float chargeEnd;

    /// <summary>Clip time at which the beam goes out.</summary>
    public float beamEnd;

    public Vector2 beamSize;
    public float chargeSize;
    public Color beamColor = Color.White;

    /// <summary>How the glow and the beam grow, flicker and fade.</summary>
    public BeamLook look = null!;

    protected override void OnActivate() => Hide();

    /// <summary>Shows the beam animation's state at clip time <paramref name="t"/> (seconds).</summary>
    public void Apply(float t)
    {
        if (t < chargeEnd)
        {
            beam.SetActive(false);
            charge.SetActive(true);
            float k = chargeEnd > 0f ? t / chargeEnd : 1f;
            float size = chargeSize * (look.ChargeStartScale + look.ChargeGrowth * k);
            chargeRenderer.Size = new Vector2(size, size);
            chargeRenderer.Color = beamColor.WithAlpha(look.ChargeStartAlpha + look.ChargeAlphaGain * k);
        }
        else if (t < beamEnd)
        {
            charge.SetActive(false);
            beam.SetActive(true);
            // The beam swells in, flickers while it burns and thins out at the end.
            float life = (t - chargeEnd) / Math.Max(beamEnd - chargeEnd, 1e-3f);
            float envelope = MathF.Min(1f, MathF.Min(life * look.SwellRate, (1f - life) * look.FadeRate));
            float flicker = look.FlickerBase + look.FlickerDepth * PortableMath.Sin(t * look.FlickerRate);
            beamRenderer.Size = new Vector2(beamSize.X * MathF.Max(look.LeastWidth, envelope) * flicker, beamSize.Y);
            beamRenderer.Color = beamColor.WithAlpha(look.BeamAlpha + look.BeamAlphaGain * envelope);
        }
        else
        {
            Hide();
        }
    }

    private void Hide()
    {
        beam.SetActive(false);
        charge.SetActive(false);
    }
}
