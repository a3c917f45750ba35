/*
 * Checks two pure decisions of OpenGlProbe, the version threshold and the extension lookup, on
 * plain values without a driver or a window.
 */
using Starlance.Desktop.Host;

namespace Starlance.Desktop.Tests.Host;

public class OpenGlProbeVersionTests
{
    /// <summary>
    /// Major decides before minor, and both compare as numbers: 4.0 passes although its minor is
    /// below 3, and 3.10 passes because 10 is above 3.
    /// </summary>
    [Theory]
    [InlineData(2, 1, false)]
    [InlineData(3, 2, false)]
    [InlineData(3, 3, true)]
    [InlineData(3, 10, true)]
    [InlineData(4, 0, true)]
    [InlineData(4, 6, true)]
    public void A_driver_is_taken_at_its_word_only_from_OpenGL_3_3_on(int major, int minor, bool enough)
    {
        Assert.Equal(enough, OpenGlProbe.IsEnough(major, minor));
    }

    /// <summary>
    /// The list is separated by spaces and may end in one, so a plain substring search would
    /// wrongly accept a prefix.
    /// </summary>
    [Theory]
    [InlineData("GLX_ARB_create_context GLX_MESA_query_renderer GLX_SGI_swap_control", "GLX_MESA_query_renderer", true)]
    [InlineData("GLX_MESA_query_renderer", "GLX_MESA_query_renderer", true)]
    [InlineData("GLX_ARB_create_context_profile ", "GLX_ARB_create_context_profile", true)]
    // A longer name that begins with the one looked for is another extension.
    [InlineData("GLX_ARB_create_context_profile GLX_ARB_create_context_robustness", "GLX_ARB_create_context", false)]
    [InlineData("GLX_EXT_create_context_es2_profile", "GLX_ARB_create_context_profile", false)]
    [InlineData("", "GLX_MESA_query_renderer", false)]
    public void Extensions_are_found_by_their_whole_names(string extensions, string extension, bool found)
    {
        Assert.Equal(found, OpenGlProbe.HasExtension(extensions, extension));
    }
}
