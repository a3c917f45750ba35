/*
 * Tests the built Linux archive by its contents and by running it. Both tests start with Unpack,
 * which extracts the archive into a temporary directory and returns its one folder and the
 * declared version. The first test compares files, modes, icons, desktop entry and metadata with
 * what is expected; the second starts AppRun through a link and examines its version output and a
 * screenshot. Dispose deletes the directory with everything in it.
 */
using System.Formats.Tar;
using System.IO.Compression;
using System.Xml.Linq;
using Starlance.Desktop.Tests.Cli;
using Starlance.Desktop.Tests.Support;

namespace Starlance.Desktop.Tests.Builds;

/// <summary>The Linux download, unpacked as a player unpacks it, and started the way its note says.</summary>
[Collection(DisplayCollection.Name)]
public sealed class LinuxPackageTests(DisplayFixture display) : IDisposable
{
    private const string Id = "org.starlance.Starlance";
    /// <summary>
    /// xUnit creates a new instance for each test, so each unpacks into a directory of its own.
    /// </summary>
    private readonly DirectoryInfo _unpacked = Directory.CreateTempSubdirectory("starlance-package-");

    public void Dispose() => _unpacked.Delete(recursive: true);

    /// <summary>The package unpacked; its one folder.</summary>
    private string Unpack(out string version)
    {
        version = GameVersionTests.DeclaredVersion();
        var name = $"starlance-{version}-linux-x64";
        // Disposing the gzip stream also closes the file beneath it. Without overwriting, an
        // archive that holds the same file twice fails here.
        using (var gzip = new GZipStream(File.OpenRead(PlayerBuilds.File($"{name}.tar.gz")), CompressionMode.Decompress))
            TarFile.ExtractToDirectory(gzip, _unpacked.FullName, overwriteFiles: false);
        // Requires exactly one top-level entry. This runs before the second test puts its link and
        // screenshot in the same directory.
        Assert.Equal([name], _unpacked.GetFileSystemInfos().Select(entry => entry.Name));
        return Path.Combine(_unpacked.FullName, name);
    }

    [BuildsFact]
    public void It_unpacks_to_an_app_dir_with_the_native_build_its_desktop_entry_metadata_and_icons()
    {
        var root = Unpack(out var version);
        string[] expected =
        [
            ".DirIcon", "AppRun", "INSTALL.txt", $"{Id}.desktop", $"{Id}.png",
            "usr/bin/Starlance", "usr/bin/libraylib.so",
            $"usr/share/applications/{Id}.desktop",
            .. new[] { 16, 32, 48, 64, 128, 256, 512 }.Select(size => $"usr/share/icons/hicolor/{size}x{size}/apps/{Id}.png"),
            $"usr/share/metainfo/{Id}.metainfo.xml",
            $"usr/share/{Id}/screenshots/menu.png", $"usr/share/{Id}/screenshots/play.png",
        ];
        // Drops plain directories but keeps links, even those that point to a directory, so an
        // unexpected link shows up in the comparison. Both sides are sorted ordinally, so culture
        // cannot change the order.
        var files = Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories)
            .Where(path => !Directory.Exists(path) || new DirectoryInfo(path).LinkTarget is not null)
            .Select(path => Path.GetRelativePath(root, path)).Order(StringComparer.Ordinal);
        Assert.Equal(expected.Order(StringComparer.Ordinal), files);

        // Windows has no Unix file modes and GetUnixFileMode throws there, so the operating system
        // is checked first.
        foreach (var program in new[] { "AppRun", "usr/bin/Starlance" })
            Assert.True(OperatingSystem.IsWindows() || (File.GetUnixFileMode(Path.Combine(root, program)) & UnixFileMode.UserExecute) != 0, $"{program} is not executable");
        // LinkTarget gives the target as stored, so this requires a relative link, which still
        // works wherever the folder is unpacked.
        Assert.Equal($"{Id}.png", new FileInfo(Path.Combine(root, ".DirIcon")).LinkTarget);
        foreach (int size in new[] { 16, 32, 48, 64, 128, 256, 512 })
            Assert.Equal(File.ReadAllBytes(Repository.Path($"src/Starlance.Desktop/Icons/starlance-{size}.png")),
                File.ReadAllBytes(Path.Combine(root, $"usr/share/icons/hicolor/{size}x{size}/apps/{Id}.png")));

        var entry = File.ReadAllLines(Path.Combine(root, $"{Id}.desktop"));
        Assert.Equal("[Desktop Entry]", entry[0]);
        foreach (var line in new[] { "Type=Application", "Name=Starlance", $"Icon={Id}", "Terminal=false", "Categories=Game;ArcadeGame;" })
            Assert.Contains(line, entry);
        // The copy at the root and the one under usr/share must agree line for line.
        Assert.Equal(entry, File.ReadAllLines(Path.Combine(root, $"usr/share/applications/{Id}.desktop")));

        var metainfo = XDocument.Load(Path.Combine(root, $"usr/share/metainfo/{Id}.metainfo.xml")).Root!;
        Assert.Equal(Id, metainfo.Element("id")!.Value);
        Assert.Equal(version, (string?)Assert.Single(metainfo.Element("releases")!.Elements("release")).Attribute("version"));
        Assert.Equal($"{Id}.desktop", metainfo.Element("launchable")!.Value);
        Assert.Contains(version, File.ReadAllText(Path.Combine(root, "INSTALL.txt")));
    }

    [BuildsFact(window: true)]
    public void Its_AppRun_starts_the_game_from_anywhere_and_tells_the_one_version()
    {
        var root = Unpack(out var version);
        // Through a link elsewhere, as an install into ~/.local/bin has it.
        var link = Path.Combine(_unpacked.FullName, "starlance");
        // The link lies outside the app folder, so AppRun passes only if it finds the game without
        // relying on the path it was called by.
        File.CreateSymbolicLink(link, Path.Combine(root, "AppRun"));
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["STARLANCE_AUDIO"] = "off" };

        var told = ProgramRun.Start(["--version"], environment, programPath: link);
        // Compares exit code, output and errors together, so a stray warning on the error stream
        // fails the test too.
        Assert.Equal((0, $"Starlance {version}\n", ""), (told.ExitCode, told.Output, told.Error));

        var shot = Path.Combine(_unpacked.FullName, "first-minute.png");
        var run = ProgramRun.Start(["--play", "--autoplay", "--seed", "3", "--frames", "900", "--screenshot", shot], environment, programPath: link, timeout: TimeSpan.FromSeconds(90));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var image = PngImage.Load(shot);
        // Samples every fourth pixel in both directions, one in sixteen. A blank or flat frame has
        // far fewer than 300 distinct colours, so the count shows that a real picture was drawn.
        var colours = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < image.Height; y += 4)
            for (int x = 0; x < image.Width; x += 4)
                colours.Add((image[x, y].R, image[x, y].G, image[x, y].B));
        Assert.True(colours.Count > 300, $"the frame holds only {colours.Count} colours: not the game's picture");
    }
}
