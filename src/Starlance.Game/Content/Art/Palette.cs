/*
 * Shared colour constants that the painters pass to fills, glows and outlines, so changing one
 * recolours each picture that uses it. They carry no transparency of their own here; painters that
 * need it call WithAlpha at the point of use.
 */
using Starlance.Procedural.Painting;
namespace Starlance.Game.Content.Art;

/// <summary>The game's colours, named by what they are for.</summary>
public static class Palette
{
    /// <summary>
    /// Outlines the hulls, the title's lettering and the menu plates, and at 0.8 alpha forms the
    /// border behind canopies.
    /// </summary>
    public static readonly Rgba Ink = Rgba.Hex(0x060B16);
    public static readonly Rgba HullWhite = Rgba.Hex(0xEAF2FA);
    public static readonly Rgba HullGrey = Rgba.Hex(0x9AA8BC);
    public static readonly Rgba HullShadow = Rgba.Hex(0x4A5870);
    public static readonly Rgba Cyan = Rgba.Hex(0x22D3FF);
    public static readonly Rgba DeepCyan = Rgba.Hex(0x0A7FB8);
    public static readonly Rgba Glass = Rgba.Hex(0x0B2A4A);
    public static readonly Rgba EngineOrange = Rgba.Hex(0xFF7A18);
    public static readonly Rgba EngineYellow = Rgba.Hex(0xFFE27A);
    public static readonly Rgba ShotBlue = Rgba.Hex(0x3AA8FF);
    public static readonly Rgba ShotCyan = Rgba.Hex(0x7FF4FF);
    public static readonly Rgba Magenta = Rgba.Hex(0xFF3AD8);
    public static readonly Rgba Violet = Rgba.Hex(0x9A4BFF);
    public static readonly Rgba EnemyRed = Rgba.Hex(0xE0303A);
    public static readonly Rgba EnemyGreen = Rgba.Hex(0x3FC060);
    public static readonly Rgba EnemyOrange = Rgba.Hex(0xFF8A24);
    public static readonly Rgba EnemyPurple = Rgba.Hex(0x8A46D8);
    public static readonly Rgba ShotRed = Rgba.Hex(0xFF4020);
    public static readonly Rgba ShotYellow = Rgba.Hex(0xFFE040);
    /// <summary>
    /// Fills the grown shape beneath a shot's bright core; in the high-contrast shots it lies
    /// between that core and ShotRim.
    /// </summary>
    public static readonly Rgba ShotEdge = Rgba.Hex(0x2A0606);

    /// <summary>The high-contrast shots' rim: near black, a touch of blue so it still reads on the darkest sky.</summary>
    public static readonly Rgba ShotRim = Rgba.Hex(0x05060C);
}
