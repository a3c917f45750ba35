using System.Buffers.Binary;
using System.IO.Compression;
using System.Reflection.PortableExecutable;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Starlance.Desktop.Tests.Cli;
using Starlance.Desktop.Tests.Support;

namespace Starlance.Desktop.Tests.Builds;

/// <summary>The Windows download, read as Windows reads it: the zip's folder, the executable's header and resources.</summary>
public class WindowsBuildTests
{
    [BuildsFact]
    public void The_zip_holds_a_gui_program_with_the_icon_the_manifest_and_the_version_and_raylib_beside_it()
    {
        var version = GameVersionTests.DeclaredVersion();
        var name = $"starlance-{version}-windows-x64";
        using var zip = ZipFile.OpenRead(PlayerBuilds.File($"{name}.zip"));
        Assert.Equal([$"{name}/", $"{name}/Starlance.exe", $"{name}/raylib.dll"], zip.Entries.Select(entry => entry.FullName).Order(StringComparer.Ordinal));
        var exe = Path.Combine(Path.GetTempPath(), $"starlance-exe-{Guid.NewGuid():N}.exe");
        try
        {
            zip.GetEntry($"{name}/Starlance.exe")!.ExtractToFile(exe);
            var pe = PeFile.Load(exe);

            // Started from the desktop, a GUI program opens no console window.
            Assert.Equal(Subsystem.WindowsGui, pe.Subsystem);
            AssertIcons(pe);
            AssertManifest(pe);
            AssertVersion(pe, version);
        }
        finally
        {
            File.Delete(exe);
        }
    }

    /// <summary>One icon group naming an icon per size from 16 to 256, each there with the size the group gives.</summary>
    private static void AssertIcons(PeFile pe)
    {
        var group = Assert.Single(pe.OfType(PeFile.GroupIconType));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(4));
        var icons = pe.Resources.Where(resource => resource.Type == PeFile.IconType).ToDictionary(resource => resource.Id, resource => resource.Data);
        var sizes = new List<int>();
        for (int i = 0; i < count; i++)
        {
            var entry = group.AsSpan(6 + 14 * i, 14);
            int size = entry[0] == 0 ? 256 : entry[0];
            int bytes = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int id = BinaryPrimitives.ReadUInt16LittleEndian(entry[12..]);
            Assert.True(icons.TryGetValue(id, out var icon), $"the group names icon {id}, which the executable lacks");
            Assert.Equal(bytes, icon!.Length);
            // The large one as a PNG, the small ones as bitmaps, as the .ico has them.
            Assert.Equal(size == 256, icon.AsSpan().StartsWith((ReadOnlySpan<byte>)[137, 80, 78, 71]));
            sizes.Add(size);
        }
        Assert.Equal([16, 32, 48, 64, 128, 256], sizes.Order());
    }

    private static void AssertManifest(PeFile pe)
    {
        var text = Encoding.UTF8.GetString(Assert.Single(pe.OfType(PeFile.ManifestType))).TrimStart('\uFEFF');
        var manifest = XDocument.Parse(text);
        var awareness = Assert.Single(manifest.Descendants(), element => element.Name.LocalName == "dpiAwareness");
        Assert.StartsWith("PerMonitorV2", awareness.Value.Trim());
        var systems = manifest.Descendants().Where(element => element.Name.LocalName == "supportedOS").Select(element => (string?)element.Attribute("Id"));
        Assert.Contains("{8e0f7a12-bfb3-4fe8-b9a5-48fd50a15a9a}", systems); // Windows 10 and 11
    }

    /// <summary>The version block: its fixed part gives the file version in numbers, its strings the product's name and version.</summary>
    private static void AssertVersion(PeFile pe, string version)
    {
        var block = Assert.Single(pe.OfType(PeFile.VersionType));
        int fixedInfo = block.AsSpan().IndexOf((ReadOnlySpan<byte>)[0xBD, 0x04, 0xEF, 0xFE]);
        Assert.True(fixedInfo > 0, "the version block has no fixed file information");
        uint high = BinaryPrimitives.ReadUInt32LittleEndian(block.AsSpan(fixedInfo + 8));
        uint low = BinaryPrimitives.ReadUInt32LittleEndian(block.AsSpan(fixedInfo + 12));
        Assert.Equal($"{version}.0", $"{high >> 16}.{high & 0xFFFF}.{low >> 16}.{low & 0xFFFF}");
        // Each string is its key, a NUL, padding to four bytes, then its value.
        var strings = Encoding.Unicode.GetString(block);
        Assert.Matches($"ProductVersion\0+{Regex.Escape(version)}\0", strings);
        Assert.Matches("ProductName\0+Starlance\0", strings);
        Assert.Matches($"FileVersion\0+{Regex.Escape(version)}", strings);
    }
}
