using System.Buffers.Binary;

namespace ArmyMissions.Platform.Raylib;

/// <summary>
/// A check of a TrueType/OpenType file's table directory before the glyph reader sees it: that
/// reader trusts every offset in the file and reads past the end of a damaged or cut-off one.
/// </summary>
static class FontFile
{
    const uint TrueType = 0x00010000, AppleTrueType = 0x74727565 /* true */, OpenTypeCff = 0x4F54544F /* OTTO */;

    /// <summary>True when the file is a single font whose table directory and the tables the reader needs lie inside it.</summary>
    public static bool LooksSound(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12)
            return false;
        uint version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version is not (TrueType or AppleTrueType or OpenTypeCff))
            return false;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (tables == 0 || 12L + 16L * tables > data.Length)
            return false;
        bool cmap = false, head = false, hhea = false, hmtx = false, loca = false, glyf = false, cff = false;
        for (int i = 0; i < tables; i++)
        {
            var entry = data.Slice(12 + 16 * i, 16);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if (offset + length > data.Length)
                return false;
            switch (System.Text.Encoding.ASCII.GetString(entry[..4]))
            {
                case "cmap": cmap = true; break;
                case "head": head = true; break;
                case "hhea": hhea = true; break;
                case "hmtx": hmtx = true; break;
                case "loca": loca = true; break;
                case "glyf": glyf = true; break;
                case "CFF ": cff = true; break;
            }
        }
        return cmap && head && hhea && hmtx && (loca && glyf || cff);
    }
}
