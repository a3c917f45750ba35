/*
 * Checks where the player's own files go on each platform, and what is said when there is no such
 * place. The search takes its variable lookup and its platform as arguments, so the tests hand it
 * made-up environments and one system can check the rules of all three. A null folder comes with a
 * reason in the out parameter, a found one with none.
 */
using System.Runtime.InteropServices;
using Starlance.Desktop.Files;

namespace Starlance.Desktop.Tests.Files;

public class ConfigFolderTests
{
    public static TheoryData<string, string, string?> Cases => new()
    {
        // platform, environment (NAME=value;...), folder (null: none)
        { "linux", "HOME=/home/ann", "/home/ann/.config/starlance" },
        { "linux", "HOME=/home/ann;XDG_CONFIG_HOME=/srv/ann", "/srv/ann/starlance" },
        { "linux", "HOME=/home/ann;XDG_CONFIG_HOME=relative/conf", "/home/ann/.config/starlance" }, // a relative one is ignored
        { "linux", "XDG_CONFIG_HOME=/srv/ann", "/srv/ann/starlance" },
        { "linux", "", null }, // no home
        { "osx", "HOME=/Users/ann;XDG_CONFIG_HOME=/elsewhere", "/Users/ann/Library/Application Support/Starlance" },
        { "osx", "", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_folder_is_the_platform_place_for_the_player_own_files(string platform, string environment, string? expected)
    {
        // Splitting at the first '=' only keeps any later one in the value. An empty environment
        // text gives an empty dictionary, whose lookup below answers null for every name, as for
        // an unset variable.
        var variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        var os = platform == "osx" ? OSPlatform.OSX : OSPlatform.Linux;

        var folder = ConfigFolder.Find(name => variables.GetValueOrDefault(name), os, out var why);

        Assert.Equal(expected, folder);
        Assert.Equal(expected is null, why is not null); // no folder is always explained
    }

    [Fact]
    public void On_windows_it_is_under_the_roaming_app_data()
    {
        // Built with this system's separator; the rule is the same.
        var roaming = Path.Combine(Path.GetTempPath(), "AppData", "Roaming");
        Assert.Equal(Path.Combine(roaming, "Starlance"), ConfigFolder.Find(name => name == "APPDATA" ? roaming : null, OSPlatform.Windows, out _));
        // HOME is set here and still does not help: on Windows only the missing APPDATA counts,
        // and the reason names it.
        Assert.Null(ConfigFolder.Find(name => name == "HOME" ? "/home/ann" : null, OSPlatform.Windows, out var why));
        Assert.Equal("APPDATA is not set", why);
    }

    [Fact]
    public void A_relative_home_is_named_as_such_not_as_missing()
    {
        Assert.Null(ConfigFolder.Find(name => name == "HOME" ? "relative/home" : null, OSPlatform.Linux, out var why));
        Assert.Equal("there is no home folder (HOME is 'relative/home', not a full path)", why);
    }
}
