/*
 * Checks which folders ProfileFolders picks for settings and for data on each platform. The
 * environment is handed in as a lookup function and the platform as a value, so no test reads or
 * changes the real variables and each platform's rules run on any machine. A null folder means
 * that nothing is kept, and it must come with a reason through the out parameter.
 */
using System.Runtime.InteropServices;
using Starlance.Desktop.Profile;

namespace Starlance.Desktop.Tests.Profile;

public class ProfileFoldersTests
{
    public static TheoryData<string, string, string?, string?> Cases => new()
    {
        // platform, environment (NAME=value;...), config folder, data folder (null: nothing kept)
        { "linux", "HOME=/home/ann", "/home/ann/.config/starlance", "/home/ann/.local/share/starlance" },
        { "linux", "HOME=/home/ann;XDG_CONFIG_HOME=/etc/ann;XDG_DATA_HOME=/srv/ann", "/etc/ann/starlance", "/srv/ann/starlance" },
        { "linux", "HOME=/home/ann;XDG_CONFIG_HOME=conf;XDG_DATA_HOME=", "/home/ann/.config/starlance", "/home/ann/.local/share/starlance" }, // relative and empty ones are ignored
        { "linux", "HOME=/home/ann;STARLANCE_CONFIG=/tmp/c;STARLANCE_DATA=/tmp/d", "/tmp/c", "/tmp/d" },
        { "linux", "HOME=/home/ann;STARLANCE_CONFIG=off;STARLANCE_DATA=OFF", null, null },
        { "linux", "HOME=/home/ann;STARLANCE_CONFIG=relative/c;STARLANCE_DATA=./d", null, null }, // ours, set on purpose but unusable: nothing kept, not the default
        { "linux", "HOME=relative", null, null },
        { "linux", "", null, null },
        { "osx", "HOME=/Users/ann;XDG_CONFIG_HOME=/elsewhere", "/Users/ann/Library/Application Support/Starlance", "/Users/ann/Library/Application Support/Starlance" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_folders_follow_our_variables_then_the_platform(string platform, string environment, string? config, string? data)
    {
        // Splits at the first '=' alone, so "XDG_DATA_HOME=" becomes a variable that is set but
        // empty, unlike one that is missing. An empty environment string gives an empty
        // dictionary.
        var variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        var os = platform == "osx" ? OSPlatform.OSX : OSPlatform.Linux;

        // GetValueOrDefault gives null for a name the row does not set, which stands for an unset
        // variable.
        var configFolder = ProfileFolders.Config(name => variables.GetValueOrDefault(name), os, out var configWhy);
        var dataFolder = ProfileFolders.Data(name => variables.GetValueOrDefault(name), os, out var dataWhy);

        Assert.Equal((config, data), (configFolder, dataFolder));
        // Nothing kept is always explained.
        Assert.Equal(config is null, configWhy is not null);
        // Checked in both directions: a folder that was found must leave the reason null.
        Assert.Equal(data is null, dataWhy is not null);
    }

    [Fact]
    public void On_windows_settings_roam_and_runs_stay_local()
    {
        // Built on the temp path so that the values are absolute on whatever system runs the test;
        // a literal drive path would be relative on Linux.
        var roaming = Path.Combine(Path.GetTempPath(), "AppData", "Roaming");
        var local = Path.Combine(Path.GetTempPath(), "AppData", "Local");
        var variables = new Dictionary<string, string> { ["APPDATA"] = roaming, ["LOCALAPPDATA"] = local };

        Assert.Equal(Path.Combine(roaming, "Starlance"), ProfileFolders.Config(variables.GetValueOrDefault, OSPlatform.Windows, out _));
        Assert.Equal(Path.Combine(local, "Starlance"), ProfileFolders.Data(variables.GetValueOrDefault, OSPlatform.Windows, out _));
        // With no variables at all there is no fallback folder, and the reason has to name the
        // variable that was looked for.
        Assert.Null(ProfileFolders.Config(_ => null, OSPlatform.Windows, out var why));
        Assert.Contains("APPDATA", why);
    }
}
