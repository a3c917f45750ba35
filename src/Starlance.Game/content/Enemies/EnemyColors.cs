using Starlance.Engine.Core;

namespace Starlance.Game.Content.Enemies;

/// <summary>
/// Tints of the enemy side. Each kind keeps its own hue so it reads at a glance: warm reds and
/// oranges for gunships, cold hues for beam gunships, green for flyers, amber for mines and bombs,
/// violet for the insect. Shots are near-white hot cores (the pictures carry the dark edge).
/// </summary>
public static class EnemyColors
{
    public static readonly Color GunshipA = Color.FromHex(0xFF8A7A);
    public static readonly Color GunshipB = Color.FromHex(0xFFB36A);
    public static readonly Color GunshipC = Color.FromHex(0xFF7AB0);
    public static readonly Color GunshipD = Color.FromHex(0xE8A0FF);

    public static readonly Color Shark = Color.FromHex(0x7FE8FF);
    public static readonly Color Grey = Color.FromHex(0xD8E0EA);
    public static readonly Color Red = Color.FromHex(0xFF6A6A);
    public static readonly Color Sliver = Color.FromHex(0xB8D0FF);

    public static readonly Color SharkBeam = Color.FromHex(0x7FF4FF);
    public static readonly Color GreyBeam = Color.FromHex(0xF4F8FF);
    public static readonly Color RedBeam = Color.FromHex(0xFF5A4A);
    public static readonly Color SliverBeam = Color.FromHex(0xA0B8FF);

    public static readonly Color Dart = Color.FromHex(0xFFE07A);
    public static readonly Color FlyerA = Color.FromHex(0x8CFF8C);
    public static readonly Color FlyerB = Color.FromHex(0x5AE8B0);
    public static readonly Color Mine = Color.FromHex(0xFFC04A);
    public static readonly Color Bomb = Color.FromHex(0xFF9A3A);
    public static readonly Color Insect = Color.FromHex(0xC78CFF);

    public static readonly Color Boss0 = Color.FromHex(0xFFD0C0);
    public static readonly Color Boss1 = Color.FromHex(0xFFB0A0);
    public static readonly Color Boss2 = Color.FromHex(0xC8C0FF);
    public static readonly Color Boss3 = Color.FromHex(0xFFE8B0);

    public static readonly Color OrbShot = Color.FromHex(0xFFF0F0);
    public static readonly Color AimedShot = Color.FromHex(0xFFF4D0);
    public static readonly Color HeavyShot = Color.FromHex(0xFFE0C8);

    public static readonly Color MuzzleFlash = Color.FromHex(0xFFC080);
    public static readonly Color BeamSparkEnd = new(0.6f, 0.95f, 1f, 0f);
}
