/*
 * Checks how AssetCacheLocation.Folder picks the cache folder from environment variables and the
 * platform. The variables come in through a lookup function and the platform as an argument, so
 * the tests need not change the process's own environment and can try the Windows and macOS rules
 * on another system. The method gives back a folder, or null with a reason in its out parameter.
 */
using System.Runtime.InteropServices;
using Starlance.Desktop.Caching;

namespace Starlance.Desktop.Tests.Caching;

public class AssetCacheLocationTests
{
    public static TheoryData<string, string, string?> Cases => new()
    {
        // platform, environment (NAME=value;...), folder (null: no cache)
        { "linux", "HOME=/home/ann", "/home/ann/.cache/starlance" },
        { "linux", "HOME=/home/ann;XDG_CACHE_HOME=/var/cache/ann", "/var/cache/ann/starlance" },
        { "linux", "HOME=/home/ann;XDG_CACHE_HOME=relative/cache", "/home/ann/.cache/starlance" }, // a relative one is ignored
        { "linux", "HOME=/home/ann;STARLANCE_CACHE=/tmp/mine", "/tmp/mine" },
        { "linux", "HOME=/home/ann;STARLANCE_CACHE=off", null },
        { "linux", "HOME=/home/ann;STARLANCE_CACHE=OFF", null },
        { "linux", "", null }, // no home
        { "linux", "STARLANCE_CACHE=/tmp/mine", "/tmp/mine" },
        { "osx", "HOME=/Users/ann;XDG_CACHE_HOME=/elsewhere", "/Users/ann/Library/Caches/Starlance" },
        { "osx", "", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_folder_follows_the_variable_then_the_platform(string platform, string environment, string? expected)
    {
        // The limit of 2 cuts each entry at its first '=' only, so a value may hold one itself.
        // RemoveEmptyEntries turns "" into an empty dictionary; without it the empty entry would
        // have no p[1] and throw.
        var variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        var os = platform == "osx" ? OSPlatform.OSX : OSPlatform.Linux;

        var folder = AssetCacheLocation.Folder(name => variables.GetValueOrDefault(name), os, out var why);

        Assert.Equal(expected, folder);
        Assert.Equal(expected is null, why is not null); // no cache is always explained
    }

    [Fact]
    public void On_windows_it_is_under_local_app_data()
    {
        // Built with this system's separator; the rule is the same.
        var local = Path.Combine(Path.GetTempPath(), "AppData", "Local");
        // The lookup knows LOCALAPPDATA only, so the folder cannot come from another variable.
        var folder = AssetCacheLocation.Folder(name => name == "LOCALAPPDATA" ? local : null, OSPlatform.Windows, out _);
        Assert.Equal(Path.Combine(local, "Starlance", "Cache"), folder);
        Assert.Null(AssetCacheLocation.Folder(_ => null, OSPlatform.Windows, out var why));
        Assert.Equal("LOCALAPPDATA is not set", why);
    }

    [Fact]
    public void A_home_that_is_not_a_full_path_is_named_as_such_not_as_missing()
    {
        // Both calls give null, so the reason is what tells a bad HOME from an unset one.
        Assert.Null(AssetCacheLocation.Folder(name => name == "HOME" ? "relative/home" : null, OSPlatform.Linux, out var relative));
        Assert.Null(AssetCacheLocation.Folder(_ => null, OSPlatform.Linux, out var unset));

        Assert.Equal("there is no home folder (HOME is 'relative/home', not a full path)", relative);
        Assert.Equal("there is no home folder (HOME is not set)", unset);
    }
}
