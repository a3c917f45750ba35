using System.Buffers.Binary;
using System.Reflection.PortableExecutable;

namespace Starlance.Desktop.Tests.Support;

/// <summary>
/// What a Windows executable declares, read from its own bytes: the subsystem from its PE header
/// and the resources in its resource section (type, name or number, data), the way Windows reads them.
/// </summary>
public sealed class PeFile
{
    public const int IconType = 3;
    public const int GroupIconType = 14;
    public const int VersionType = 16;
    public const int ManifestType = 24;

    private PeFile(Subsystem subsystem, IReadOnlyList<(int Type, int Id, byte[] Data)> resources)
    {
        Subsystem = subsystem;
        Resources = resources;
    }

    public Subsystem Subsystem { get; }

    /// <summary>Every resource: its type, its number (a named one gets -1) and its bytes, for the first language of each.</summary>
    public IReadOnlyList<(int Type, int Id, byte[] Data)> Resources { get; }

    public IEnumerable<byte[]> OfType(int type) => Resources.Where(resource => resource.Type == type).Select(resource => resource.Data);

    public static PeFile Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        using var reader = new PEReader(new MemoryStream(bytes));
        var header = reader.PEHeaders.PEHeader ?? throw new InvalidDataException($"{path} has no PE header");
        var table = header.ResourceTableDirectory;
        var resources = new List<(int, int, byte[])>();
        if (table.Size > 0)
        {
            int Offset(int rva)
            {
                foreach (var section in reader.PEHeaders.SectionHeaders)
                    if (rva >= section.VirtualAddress && rva < section.VirtualAddress + Math.Max(section.VirtualSize, section.SizeOfRawData))
                        return rva - section.VirtualAddress + section.PointerToRawData;
                throw new InvalidDataException($"address 0x{rva:X} is in no section");
            }
            int root = Offset(table.RelativeVirtualAddress);
            foreach (var (type, typeDir) in Entries(bytes, root, root))
                foreach (var (id, nameDir) in Entries(bytes, root, typeDir))
                {
                    // The first language's data entry: its address, then its size.
                    var (_, leaf) = Entries(bytes, root, nameDir).First();
                    int dataRva = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(leaf));
                    int size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(leaf + 4));
                    resources.Add((type, id, bytes.AsSpan(Offset(dataRva), size).ToArray()));
                }
        }
        return new PeFile(header.Subsystem, resources);
    }

    /// <summary>The entries of one resource directory: each number (-1 for a name) and where its subdirectory or data entry starts in the file.</summary>
    private static List<(int Id, int Target)> Entries(byte[] bytes, int root, int directory)
    {
        var span = bytes.AsSpan();
        int named = BinaryPrimitives.ReadUInt16LittleEndian(span[(directory + 12)..]);
        int numbered = BinaryPrimitives.ReadUInt16LittleEndian(span[(directory + 14)..]);
        var entries = new List<(int, int)>();
        for (int i = 0; i < named + numbered; i++)
        {
            int entry = directory + 16 + 8 * i;
            uint name = BinaryPrimitives.ReadUInt32LittleEndian(span[entry..]);
            uint target = BinaryPrimitives.ReadUInt32LittleEndian(span[(entry + 4)..]);
            entries.Add(((name & 0x8000_0000u) != 0 ? -1 : (int)name, root + (int)(target & 0x7FFF_FFFFu)));
        }
        return entries;
    }
}
