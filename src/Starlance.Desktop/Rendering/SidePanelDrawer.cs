using System.Numerics;
using Raylib_cs;
using Starlance.Engine.Rendering;
using Starlance.Game.UI;

namespace Starlance.Desktop.Rendering;

/// <summary>
/// The side panels in the window's bars, when the window is wider than the picture: the run on the
/// left, the controls on the right, each a dark panel with the menus' pale blue edge and text in
/// the default font, sized to the bar and kept crisp. Drawn straight into the window after the
/// picture, in the bars only, so nothing ever covers the field; bars too narrow to read in get
/// nothing. Each line's native text is rebuilt only when the line changes.
/// </summary>
public sealed unsafe class SidePanelDrawer
{
    /// <summary>Bars narrower than this (window pixels) are left black: no line would fit.</summary>
    public const float MinBarWidth = 120f;

    /// <summary>The panel's margin inside its bar, its padding, and the text's size, as parts of the bar's width.</summary>
    public const float MarginShare = 0.06f;
    public const float PaddingShare = 0.05f;
    public const float FontShare = 0.045f;

    /// <summary>The text is never drawn larger than the menus' body text at the picture's scale, half again.</summary>
    public const float MaxFontAtScale = 30f;
    public const float LineSpacing = 1.6f;

    private static readonly Color PanelColor = new(6, 12, 28, 235);
    private static readonly Color EdgeColor = new(79, 168, 216, 255);
    private static readonly Color HeadingColor = new(159, 230, 255, 255);
    private static readonly Color BodyColor = new(216, 232, 244, 255);

    private readonly Font _font = Raylib.GetFontDefault();
    private readonly Dictionary<PanelLine, NativeText> _texts = new(32, ReferenceEqualityComparer.Instance);

    public void Draw(SidePanels panels, Letterbox box, int logicalWidth, int windowWidth, int windowHeight)
    {
        if (!panels.Shown) return;
        float left = box.X;
        float pictureRight = box.X + logicalWidth * box.Scale;
        float right = windowWidth - pictureRight;
        if (left >= MinBarWidth) DrawPanel(panels.Run, 0f, left, windowHeight, box.Scale);
        if (right >= MinBarWidth) DrawPanel(panels.Controls, pictureRight, right, windowHeight, box.Scale);
    }

    private void DrawPanel(PanelLine[] lines, float barX, float barWidth, int windowHeight, float scale)
    {
        float size = NativeText.CrispSize(MathF.Min(barWidth * FontShare, MaxFontAtScale * scale));
        float spacing = MathF.Max(1f, size / 10f);
        float margin = barWidth * MarginShare;
        float padding = barWidth * PaddingShare;
        float lineHeight = size * LineSpacing;
        float height = lines.Length * lineHeight + 2f * padding;
        var panel = new Rectangle(barX + margin, (windowHeight - height) * 0.5f, barWidth - 2f * margin, height);
        Raylib.DrawRectangleRec(panel, PanelColor);
        Raylib.DrawRectangleLinesEx(panel, MathF.Max(2f, MathF.Round(2f * scale)), EdgeColor);
        float y = panel.Y + padding;
        foreach (var line in lines)
        {
            var native = NativeOf(line, size);
            fixed (byte* bytes = native.Bytes)
            {
                var at = new Vector2(MathF.Round(panel.X + padding), MathF.Round(y + (lineHeight - size) * 0.5f));
                Raylib.DrawTextEx(_font, (sbyte*)bytes, at, size, spacing, line.IsHeading ? HeadingColor : BodyColor);
            }
            y += lineHeight;
        }
    }

    private NativeText NativeOf(PanelLine line, float size)
    {
        if (!_texts.TryGetValue(line, out var native))
        {
            native = new NativeText();
            _texts.Add(line, native);
        }
        native.Refresh(line.Chars, line.Version, size);
        return native;
    }
}
