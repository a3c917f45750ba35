namespace Starlance.Game.UI;

/// <summary>
/// One line of the side panels' text, kept in a buffer of its own: set from a label and a number
/// without making a string, and with a version that moves only when its characters change, so the
/// window's drawer rebuilds its copy only then.
/// </summary>
public sealed class PanelLine
{
    private char[] _chars = new char[32];

    public int Length { get; private set; }

    /// <summary>Bumped whenever the characters change.</summary>
    public int Version { get; private set; }

    /// <summary>A heading line (drawn in the heading colour).</summary>
    public bool IsHeading { get; init; }

    public ReadOnlySpan<char> Chars => _chars.AsSpan(0, Length);

    /// <summary>Shows <paramref name="text"/>.</summary>
    public void Set(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Chars)) return;
        if (_chars.Length < text.Length) _chars = new char[text.Length * 2];
        text.CopyTo(_chars);
        Length = text.Length;
        Version++;
    }

    /// <summary>Shows "<paramref name="label"/> <paramref name="value"/>" ("Wave 12").</summary>
    public void Set(string label, ulong value)
    {
        Span<char> line = stackalloc char[label.Length + 21];
        label.AsSpan().CopyTo(line);
        line[label.Length] = ' ';
        value.TryFormat(line[(label.Length + 1)..], out int written, default, System.Globalization.CultureInfo.InvariantCulture);
        Set(line[..(label.Length + 1 + written)]);
    }
}
