/*
 * Checks that --version prints the version declared in Directory.Build.props, which
 * DeclaredVersion reads from the repository itself.
 */
using System.Xml.Linq;
using Starlance.Desktop.Tests.Support;

namespace Starlance.Desktop.Tests.Cli;

public class GameVersionTests
{
    /// <summary>The one version, as Directory.Build.props sets it.</summary>
    internal static string DeclaredVersion()
    {
        var props = XDocument.Load(Repository.Path("Directory.Build.props"));
        var versions = props.Descendants("Version").Select(element => element.Value.Trim()).ToArray();
        // No version and two versions both fail, and the message gives the count.
        Assert.True(versions.Length == 1, $"Directory.Build.props sets the version {versions.Length} times");
        return versions[0];
    }

    [RepositoryFact]
    public void Version_prints_the_version_Directory_Build_props_sets_and_nothing_else()
    {
        var run = ProgramRun.Start(["--version"], new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("", run.Error);
        // The whole output is compared, so one extra line or space would fail.
        Assert.Equal($"Starlance {DeclaredVersion()}{Environment.NewLine}", run.Output);
    }
}
