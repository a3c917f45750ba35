/*
 * Names where a Text's line sits across its rectangle.
 */
namespace Starlance.Engine.Widgets;

public enum TextAlignment
{
    /// <summary>
    /// The enum's default, though Text starts at Center.
    /// </summary>
    Left,
    Center,
    Right,
}
