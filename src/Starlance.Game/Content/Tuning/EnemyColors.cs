using Starlance.Engine.Core;

namespace Starlance.Game.Content.Tuning;

/// <summary>
/// Tints of the enemy side. The kinds' own hues are painted into their pictures; here are the
/// beams' colours (each beam gunship's own), the shots' hot cores (the pictures carry the dark
/// edge) and the flashes.
/// </summary>
public static class EnemyColors
{
    public static readonly Color SharkBeam = Color.FromHex(0x7FF4FF);
    public static readonly Color GreyBeam = Color.FromHex(0xF4F8FF);
    public static readonly Color RedBeam = Color.FromHex(0xFF5A4A);
    public static readonly Color SliverBeam = Color.FromHex(0xA0B8FF);

    public static readonly Color OrbShot = Color.FromHex(0xFFF0F0);
    public static readonly Color AimedShot = Color.FromHex(0xFFF4D0);
    public static readonly Color HeavyShot = Color.FromHex(0xFFFFFF);
    public static readonly Color HeavyHalo = new(1f, 0.75f, 0.2f, 0.8f);

    public static readonly Color MuzzleFlash = Color.FromHex(0xFFC080);
    public static readonly Color BeamSparkEnd = new(0.6f, 0.95f, 1f, 0f);
}
