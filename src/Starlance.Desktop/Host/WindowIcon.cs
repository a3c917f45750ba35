using Raylib_cs;
using Starlance.Game.Content.Art;

namespace Starlance.Desktop.Host;

/// <summary>
/// The window's icon, painted by the game's own painter at the sizes a desktop shows it (title bar,
/// task switcher, dock) on a background thread while the window opens, and handed to the window
/// once painted. Where the system takes no icon from a window (macOS, Wayland), the bundle's icon
/// file shows instead and the call does nothing.
/// </summary>
public sealed class WindowIcon
{
    private readonly Task<(int Size, byte[] Rgba)[]> _painting;

    private WindowIcon() =>
        _painting = Task.Run(() => IconArt.WindowSizes.Select(size => (size, IconArt.Picture(size).ToRgba8())).ToArray());

    /// <summary>Starts painting the icon.</summary>
    public static WindowIcon Begin() => new();

    /// <summary>Gives the window its icon (call it once the window is open); waits for the painting if it has not finished.</summary>
    public unsafe void Apply()
    {
        var icons = _painting.GetAwaiter().GetResult();
        // One buffer for all sizes, so that one pin holds every picture while the window copies them.
        var pixels = new byte[icons.Sum(icon => icon.Rgba.Length)];
        var images = new Image[icons.Length];
        fixed (byte* start = pixels)
        {
            int offset = 0;
            for (int i = 0; i < icons.Length; i++)
            {
                icons[i].Rgba.CopyTo(pixels, offset);
                images[i] = new Image
                {
                    Data = start + offset,
                    Width = icons[i].Size,
                    Height = icons[i].Size,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                offset += icons[i].Rgba.Length;
            }
            fixed (Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        }
    }
}
