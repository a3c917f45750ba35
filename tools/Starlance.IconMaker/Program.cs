using Starlance.Game.Content.Art;

namespace Starlance.IconMaker;

/// <summary>
/// Paints the game's icon at every size and writes it as PNGs (starlance-SIZE.png), a Windows
/// .ico and a macOS .icns into the given folder, by default the one the builds take them from:
/// <c>dotnet run --project tools/Starlance.IconMaker [-- FOLDER]</c>. The files are committed;
/// a test repaints the icon and fails while they are out of date.
/// </summary>
public static class Program
{
    public const string DefaultFolder = "src/Starlance.Desktop/Icons";

    public static int Main(string[] args)
    {
        if (args.Length > 1 || args is ["--help" or "-h"])
        {
            Console.Error.WriteLine("Usage: Starlance.IconMaker [FOLDER]   (default: the repository's " + DefaultFolder + ")");
            return 2;
        }
        string? folder = args.Length == 1 ? Path.GetFullPath(args[0]) : RepositoryFolder(DefaultFolder);
        if (folder is null)
        {
            Console.Error.WriteLine("Starlance.IconMaker: not inside the repository; name the folder to write to");
            return 1;
        }
        Directory.CreateDirectory(folder);
        var images = IconArt.Sizes.Select(Paint).ToArray();
        foreach (var image in images) Write(folder, $"starlance-{image.Size}.png", image.Png);
        Write(folder, "starlance.ico", IcoFile.Encode(images));
        Write(folder, "starlance.icns", IcnsFile.Encode(images));
        Console.WriteLine($"Starlance.IconMaker: wrote {images.Length} PNGs, starlance.ico and starlance.icns to {folder}");
        return 0;
    }

    private static IconImage Paint(int size)
    {
        var rgba = IconArt.Picture(size).ToRgba8();
        return new IconImage(size, rgba, PngFile.Encode(size, size, rgba));
    }

    /// <summary>Writes the file whole or not at all: beside it first, then moved over the old one.</summary>
    private static void Write(string folder, string name, byte[] bytes)
    {
        var path = Path.Combine(folder, name);
        var temporary = path + ".new";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
    }

    private static string? RepositoryFolder(string relative)
    {
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Starlance.sln"))) return Path.Combine(dir.FullName, relative);
        return null;
    }
}
