using Starlance.Engine.Core;

namespace Starlance.Engine.Widgets;

/// <summary>
/// A line of text in its rectangle. Drawing caches what it needs per <see cref="Version"/>, which
/// changes only when the characters do. Numbers that change every frame (a score counting up) go
/// through <see cref="SetNumber"/>, which allocates nothing.
/// </summary>
public sealed class Text : Widget
{
    private string? _content = "";
    private char[] _chars = new char[16];
    private int _length;

    /// <summary>The text as a string (made on demand after <see cref="SetNumber"/> or <see cref="SetContent"/>).</summary>
    public string Content
    {
        get => _content ??= new string(_chars, 0, _length);
        set => SetContent((value ?? "").AsSpan(), value ?? "");
    }

    /// <summary>The characters shown, without making a string.</summary>
    public ReadOnlySpan<char> Chars => _chars.AsSpan(0, _length);

    /// <summary>Shows these characters; nothing changes (not even <see cref="Version"/>) when they are the same.</summary>
    public void SetContent(ReadOnlySpan<char> value) => SetContent(value, null);

    /// <summary>Shows a whole number in plain digits.</summary>
    public void SetNumber(long value)
    {
        Span<char> digits = stackalloc char[20];
        value.TryFormat(digits, out int written, default, System.Globalization.CultureInfo.InvariantCulture);
        SetContent(digits[..written], null);
    }

    private void SetContent(ReadOnlySpan<char> value, string? asString)
    {
        if (value.SequenceEqual(Chars)) return;
        if (_chars.Length < value.Length) _chars = new char[Math.Max(value.Length, _chars.Length * 2)];
        value.CopyTo(_chars);
        _length = value.Length;
        _content = asString;
        Version++;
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
