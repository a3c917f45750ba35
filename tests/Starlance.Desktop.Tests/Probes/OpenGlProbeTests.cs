using System.Text.RegularExpressions;
using Starlance.Desktop.Tests.Support;

namespace Starlance.Desktop.Tests.Probes;

[Collection(DisplayCollection.Name)]
public class OpenGlProbeTests(DisplayFixture display)
{
    private const string Needs = @"^Starlance: OpenGL 3\.3 is needed: ";

    public static TheoryData<string, string?, string, string> Machines => new()
    {
        // Xvfb options (empty: the tests' display), a variable and its value, the line expected.
        { "-extension GLX", null, "", Needs + @"the X server on ':\d+' has no GLX extension\.$" },
        { "-screen 0 1280x1024x8", null, "", Needs + @"the X server on ':\d+' (has no GLX extension|offers no colour visual for OpenGL) \(its screen is 8 bits deep\)\.$" },
        { "", "LIBGL_DRIVERS_PATH", "/nonexistent", Needs + @"no OpenGL driver could be loaded from LIBGL_DRIVERS_PATH '/nonexistent'\.$" },
        { "", "MESA_GL_VERSION_OVERRIDE", "2.1", Needs + @"the driver offers only OpenGL 2\.1\b[^\n]*\.$" },
        // Just short: a driver that tells its version without a context is not taken at its word below 3.3.
        { "", "MESA_GL_VERSION_OVERRIDE", "3.2", Needs + @"the driver offers only OpenGL 3\.2\b[^\n]*\.$" },
    };

    [WindowTheory]
    [MemberData(nameof(Machines))]
    public void Where_OpenGL_cannot_serve_the_window_one_line_says_what_is_missing(string xvfbOptions, string? variable, string value, string expected)
    {
        using var own = xvfbOptions == "" ? null : XvfbServer.Start(xvfbOptions.Split(' '));
        Assert.True(xvfbOptions == "" || own is not null, $"Xvfb {xvfbOptions} did not start");
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = own?.Display ?? display.Display, ["STARLANCE_AUDIO"] = "off" };
        if (variable is not null) environment[variable] = value;

        var run = ProgramRun.Start(["--frames", "10", "--stats"], environment);

        Assert.Equal(1, run.ExitCode); // not 139: no crash in the window's creation
        Assert.Equal("", run.Output);
        Assert.Matches(new Regex(expected), run.Error.TrimEnd('\n', '\r')); // one line, none of the driver's own
    }
}
