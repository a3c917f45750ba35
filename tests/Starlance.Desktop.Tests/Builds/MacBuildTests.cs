using System.Buffers.Binary;
using System.IO.Compression;
using System.Xml.Linq;
using Starlance.Desktop.Tests.Cli;
using Starlance.Desktop.Tests.Support;

namespace Starlance.Desktop.Tests.Builds;

/// <summary>The macOS downloads, read as a Mac reads them: the app's folders, its property list, its machine code.</summary>
public class MacBuildTests
{
    private const uint MachO64 = 0xFEEDFACF;
    private const uint CodeSignatureCommand = 0x1D;

    public static TheoryData<string, uint, bool> Architectures => new()
    {
        // download's architecture, the Mach-O CPU type its code must be for, whether every piece of it
        // must be signed: Apple silicon runs no unsigned code, an Intel Mac does (raylib's library
        // for Intel comes unsigned)
        { "arm64", 0x0100000C, true },
        { "x64", 0x01000007, false },
    };

    [BuildsTheory]
    [MemberData(nameof(Architectures))]
    public void The_zip_holds_Starlance_app_with_its_property_list_its_signed_code_and_the_icon(string architecture, uint cpu, bool allSigned)
    {
        var version = GameVersionTests.DeclaredVersion();
        using var zip = ZipFile.OpenRead(PlayerBuilds.File($"starlance-{version}-macos-{architecture}.zip"));
        var files = zip.Entries.Where(entry => !entry.FullName.EndsWith('/')).ToDictionary(entry => entry.FullName);
        Assert.Equal(
            ["Starlance.app/Contents/Info.plist", "Starlance.app/Contents/MacOS/Starlance", "Starlance.app/Contents/MacOS/libraylib.dylib",
             "Starlance.app/Contents/PkgInfo", "Starlance.app/Contents/Resources/Starlance.icns"],
            files.Keys.Order(StringComparer.Ordinal));

        var info = PropertyList(Read(files["Starlance.app/Contents/Info.plist"]));
        Assert.Equal("org.starlance.Starlance", info["CFBundleIdentifier"]);
        Assert.Equal("Starlance", info["CFBundleName"]);
        Assert.Equal("Starlance", info["CFBundleExecutable"]);
        Assert.Equal("APPL", info["CFBundlePackageType"]);
        Assert.Equal(version, info["CFBundleVersion"]);
        Assert.Equal(version, info["CFBundleShortVersionString"]);
        Assert.Equal("public.app-category.arcade-games", info["LSApplicationCategoryType"]);
        Assert.Equal("true", info["NSHighResolutionCapable"]);
        Assert.Equal("Starlance.icns", info["CFBundleIconFile"]);

        // The executable stays executable when unpacked; it and the library are machine code for the
        // processor, and the executable is signed (ad hoc), as the library must be on Apple silicon.
        var executable = files["Starlance.app/Contents/MacOS/Starlance"];
        Assert.Equal(0b111_101_101, (executable.ExternalAttributes >> 16) & 0x1FF);
        AssertMachO(Read(executable), cpu, executable.FullName, mustBeSigned: true);
        var library = files["Starlance.app/Contents/MacOS/libraylib.dylib"];
        AssertMachO(Read(library), cpu, library.FullName, mustBeSigned: allSigned);
        Assert.Equal(File.ReadAllBytes(Repository.Path("src/Starlance.Desktop/Icons/starlance.icns")), Read(files["Starlance.app/Contents/Resources/Starlance.icns"]));
    }

    private static byte[] Read(ZipArchiveEntry entry)
    {
        using var stream = entry.Open();
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }

    /// <summary>The top dictionary of an XML property list: each key with its string, or "true"/"false".</summary>
    private static Dictionary<string, string> PropertyList(byte[] bytes)
    {
        var dict = XDocument.Load(new MemoryStream(bytes)).Root!.Element("dict")!.Elements().ToArray();
        var result = new Dictionary<string, string>();
        for (int i = 0; i + 1 < dict.Length; i += 2)
        {
            Assert.Equal("key", dict[i].Name.LocalName);
            result[dict[i].Value] = dict[i + 1].Name.LocalName is "true" or "false" ? dict[i + 1].Name.LocalName : dict[i + 1].Value;
        }
        return result;
    }

    private static void AssertMachO(byte[] code, uint cpu, string what, bool mustBeSigned)
    {
        Assert.True(BinaryPrimitives.ReadUInt32LittleEndian(code) == MachO64, $"{what} is not 64-bit Mach-O code");
        Assert.True(BinaryPrimitives.ReadUInt32LittleEndian(code.AsSpan(4)) == cpu, $"{what} is for CPU type 0x{BinaryPrimitives.ReadUInt32LittleEndian(code.AsSpan(4)):X}, not 0x{cpu:X}");
        int commands = BinaryPrimitives.ReadInt32LittleEndian(code.AsSpan(16));
        bool signed = false;
        for (int i = 0, at = 32; i < commands; i++)
        {
            signed |= BinaryPrimitives.ReadUInt32LittleEndian(code.AsSpan(at)) == CodeSignatureCommand;
            at += BinaryPrimitives.ReadInt32LittleEndian(code.AsSpan(at + 4));
        }
        Assert.True(signed || !mustBeSigned, $"{what} carries no code signature");
    }
}
