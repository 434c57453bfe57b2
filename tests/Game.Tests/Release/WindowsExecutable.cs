using System.Reflection.PortableExecutable;
using System.Text;
using System.Text.RegularExpressions;

namespace ArmyMissions.Game.Tests.Release;

/// <summary>What a Windows executable's headers and resources say: its subsystem, resource types and version.</summary>
public sealed class WindowsExecutable
{
    public const int IconResource = 3, IconGroupResource = 14, VersionResource = 16;

    WindowsExecutable(Subsystem subsystem, Dictionary<int, byte[]> resources)
    {
        Subsystem = subsystem;
        Resources = resources;
    }

    public Subsystem Subsystem { get; }

    /// <summary>The first resource of each numbered type, by type.</summary>
    public IReadOnlyDictionary<int, byte[]> Resources { get; }

    /// <summary>A text of the version resource, such as ProductVersion; null when it has none.</summary>
    public string? VersionText(string key)
    {
        if (!Resources.TryGetValue(VersionResource, out var data))
            return null;
        // The resource's strings are UTF-16: each key, its terminator and padding, then its value.
        var text = Encoding.Unicode.GetString(data);
        var match = Regex.Match(text, Regex.Escape(key) + "\0+([^\0]*)\0");
        return match.Success ? match.Groups[1].Value : null;
    }

    public static WindowsExecutable Read(string path)
    {
        using var stream = File.OpenRead(path);
        using var reader = new PEReader(stream);
        var header = reader.PEHeaders.PEHeader ?? throw new BadImageFormatException($"{path} has no optional header.");
        var resources = new Dictionary<int, byte[]>();
        var table = header.ResourceTableDirectory;
        if (table.Size > 0)
        {
            var block = reader.GetSectionData(table.RelativeVirtualAddress);
            var bytes = block.GetContent(0, table.Size).ToArray();
            foreach (var (type, offset) in Entries(bytes, 0))
                if (type >= 0 && FirstLeaf(bytes, offset) is { } leaf)
                    resources[type] = Leaf(reader, bytes, leaf);
        }
        return new WindowsExecutable(header.Subsystem, resources);
    }

    const uint Subdirectory = 0x8000_0000;

    /// <summary>A resource directory's entries: their id (-1 for a named one) and where they point.</summary>
    static IEnumerable<(int Id, uint Offset)> Entries(byte[] table, int at)
    {
        int named = BitConverter.ToUInt16(table, at + 12), numbered = BitConverter.ToUInt16(table, at + 14);
        for (int i = 0; i < named + numbered; i++)
        {
            int entry = at + 16 + i * 8;
            uint name = BitConverter.ToUInt32(table, entry);
            yield return ((name & Subdirectory) != 0 ? -1 : (int)name, BitConverter.ToUInt32(table, entry + 4));
        }
    }

    /// <summary>Follows the first entry down (name, then language) to a data entry's offset.</summary>
    static int? FirstLeaf(byte[] table, uint offset)
    {
        while ((offset & Subdirectory) != 0)
        {
            var first = Entries(table, (int)(offset & ~Subdirectory)).Select(e => (uint?)e.Offset).FirstOrDefault();
            if (first == null)
                return null;
            offset = first.Value;
        }
        return (int)offset;
    }

    static byte[] Leaf(PEReader reader, byte[] table, int entry)
    {
        int rva = BitConverter.ToInt32(table, entry), size = BitConverter.ToInt32(table, entry + 4);
        return reader.GetSectionData(rva).GetContent(0, size).ToArray();
    }
}
