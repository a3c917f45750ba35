using Starlance.Engine.Core;

namespace Starlance.Engine.Widgets;

/// <summary>
/// A line of text in its rectangle. Set <see cref="Content"/> only when the value shown changes:
/// drawing caches what it needs per content.
/// </summary>
public sealed class Text : Widget
{
    private string _content = "";

    public string Content
    {
        get => _content;
        set
        {
            value ??= "";
            if (ReferenceEquals(value, _content) || value == _content) return;
            _content = value;
            Version++;
        }
    }

    /// <summary>Bumped whenever the content changes.</summary>
    public int Version { get; private set; }

    /// <summary>Height of the letters in logical pixels.</summary>
    public float FontSize { get; set; } = 20f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>A dark edge around the letters, so text reads over any backdrop.</summary>
    public Color? OutlineColor { get; set; } = new Color(0f, 0f, 0f, 0.8f);

    public Text() => BlocksPointer = false;
}
