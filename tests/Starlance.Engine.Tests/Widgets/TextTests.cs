/*
 * Checks that a Text shows numbers and strings correctly through both Content and Chars, and that
 * its Version rises by one only when the characters really change.
 */
using Starlance.Engine.Widgets;

namespace Starlance.Engine.Tests.Widgets;

public sealed class TextTests
{
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(7L, "7")]
    [InlineData(1234567L, "1234567")]
    [InlineData(-42L, "-42")]
    [InlineData(long.MaxValue, "9223372036854775807")]
    public void NumbersShowInPlainDigits(long value, string shown)
    {
        var text = new Text();
        text.SetNumber(value);

        Assert.Equal(shown, text.Content);
        Assert.Equal(shown, text.Chars.ToString());
    }

    [Fact]
    public void TheVersionMovesOnlyWhenTheCharactersChange()
    {
        var text = new Text { Content = "WAVE" };
        int version = text.Version;

        text.Content = "WAVE";
        // Both ways of setting text must compare with what is already shown, so repeating "WAVE"
        // through either leaves the version alone.
        text.SetContent("WAVE");
        Assert.Equal(version, text.Version);

        text.SetNumber(12);
        Assert.Equal(version + 1, text.Version);
        // Writing the same number again is no change, so a counter may be set every tick without
        // raising the version.
        text.SetNumber(12);
        Assert.Equal(version + 1, text.Version);

        text.Content = "-WAVE 03-";
        Assert.Equal(version + 2, text.Version);
        Assert.Equal("-WAVE 03-", text.Chars.ToString());
    }

    [Fact]
    public void LongTextGrowsTheBufferAndNullShowsNothing()
    {
        var text = new Text();
        string longText = new('x', 100);
        text.Content = longText;
        Assert.Equal(longText, text.Content);

        // Null after a long text must also reset the length, or Chars would still expose the old
        // 100 characters.
        text.Content = null!;
        Assert.Equal("", text.Content);
        Assert.Equal(0, text.Chars.Length);
    }
}
