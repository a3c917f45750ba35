/*
 * Checks NativeText, which turns a string into zero-terminated UTF-8 bytes and picks a font size
 * that stays crisp. Refresh returns true when it has rebuilt the bytes and false when the text,
 * version and size it was given are those it already holds. The other tests read the result from
 * Bytes, up to the first zero.
 */
using System.Text;
using Starlance.Desktop.Rendering;

namespace Starlance.Desktop.Tests.Rendering;

public class NativeTextTests
{
    /// <summary>
    /// Rounds to the nearest ten, so 24 gives 20 and 26 gives 30; zero and NaN fall back to 10.
    /// </summary>
    [Theory]
    [InlineData(20f, 20f)]
    [InlineData(24f, 20f)]
    [InlineData(26f, 30f)]
    [InlineData(10f, 10f)]
    [InlineData(12f, 10f)]
    [InlineData(8f, 8f)] // below the font's own size: as asked
    [InlineData(0f, 10f)]
    [InlineData(float.NaN, 10f)]
    public void Sizes_snap_to_whole_multiples_of_ten(float requested, float used)
    {
        Assert.Equal(used, NativeText.CrispSize(requested));
    }

    [Fact]
    public void The_buffer_is_rebuilt_only_when_the_content_version_or_size_changes()
    {
        var native = new NativeText();

        Assert.True(native.Refresh("Volume 80%", version: 1, fontSize: 20f));
        Assert.False(native.Refresh("Volume 80%", version: 1, fontSize: 20f));
        // The size alone has changed here, with text and version as before, and that is enough for
        // a rebuild.
        Assert.True(native.Refresh("Volume 80%", version: 1, fontSize: 30f));
        Assert.True(native.Refresh("Ünïcode ✓", version: 2, fontSize: 30f));

        var bytes = native.Bytes;
        // What lies past the first zero is not part of the text and must not be decoded.
        int end = bytes.IndexOf((byte)0);
        Assert.Equal("Ünïcode ✓", Encoding.UTF8.GetString(bytes[..end]));
    }

    [Theory]
    [InlineData("Loading video…", "Loading video...")]
    [InlineData("…", "...")]
    [InlineData("a…b…", "a...b...")]
    [InlineData("Ü…✓", "Ü...✓")]
    public void An_ellipsis_the_font_lacks_is_written_as_three_full_stops(string content, string written)
    {
        var native = new NativeText();
        native.Refresh(content, version: 1, fontSize: 20f);

        var bytes = native.Bytes;
        Assert.Equal(written, Encoding.UTF8.GetString(bytes[..bytes.IndexOf((byte)0)]));
    }

    [Fact]
    public void A_steady_text_costs_no_allocation()
    {
        var native = new NativeText();
        // The first call builds the buffer and may allocate, so it comes before the count starts.
        native.Refresh("Score 000120", 3, 20f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) native.Refresh("Score 000120", 3, 20f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
