/*
 * Decodes a PNG into plain RGB bytes and answers colour questions about it, so that a test can
 * judge a screenshot by counting pixels. Load reads the file and hands it to Decode, which walks
 * the chunks, joins and inflates the image data, undoes each row's filter and converts the samples
 * to three bytes a pixel. Unfilter and Paeth do the filter arithmetic and need the rows in order
 * from the top, since a row can build on the one above it. The finished image is only read: the
 * colour counts scan its bytes directly, while Count goes through the indexer.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using ArmyMissions.Engine.Ui;

namespace ArmyMissions.Game.Tests.Window;

/// <summary>
/// A decoded PNG (8- or 16-bit, grey, RGB, palette or with alpha, not interlaced), enough to read
/// the game's screenshots and the X server's captures. Pixels are RGB bytes, rows top first.
/// </summary>
public sealed class PngImage
{
    PngImage(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        Rgb = rgb;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgb { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // At width 1280, pixel (2, 1) starts at byte (1280 + 2) * 3 = 3846. An x past the
            // width lands in a later row instead of failing, so callers keep x in range, as Count
            // does by clamping.
            int i = (y * Width + x) * 3;
            return (Rgb[i], Rgb[i + 1], Rgb[i + 2]);
        }
    }

    /// <summary>How many different colours there are once each channel is cut to its top four bits.</summary>
    public int CoarseColourCount()
    {
        // Four bits a channel pack into a 12-bit key: (0xF3, 0x82, 0x1C) becomes 0xF81. Slight
        // shading within one step of 16 therefore adds no new colour.
        var seen = new HashSet<int>();
        for (int i = 0; i < Rgb.Length; i += 3)
            seen.Add((Rgb[i] >> 4) << 8 | (Rgb[i + 1] >> 4) << 4 | Rgb[i + 2] >> 4);
        return seen.Count;
    }

    /// <summary>The share of the picture taken by its most common coarse colour.</summary>
    public double LargestColourShare()
    {
        var counts = new Dictionary<int, int>();
        for (int i = 0; i < Rgb.Length; i += 3)
        {
            int key = (Rgb[i] >> 4) << 8 | (Rgb[i + 1] >> 4) << 4 | Rgb[i + 2] >> 4;
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        return counts.Values.Max() / (double)(Width * Height);
    }

    /// <summary>How many pixels in a screen rectangle match a test.</summary>
    public int Count(PixelRect rect, Func<(byte R, byte G, byte B), bool> match) =>
        Count((int)rect.X, (int)rect.Y, (int)(rect.X + rect.Width), (int)(rect.Y + rect.Height), match);

    /// <summary>How many pixels in a rectangle match a test.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B), bool> match)
    {
        int n = 0;
        // The right and bottom edges are exclusive, and the rectangle is clipped to the picture,
        // so one wholly outside it counts 0.
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
                if (match(this[x, y]))
                    n++;
        return n;
    }

    public static PngImage Load(string path) => Decode(File.ReadAllBytes(path), path);

    /// <summary>Decodes a PNG held in memory; the name is for messages.</summary>
    public static PngImage Decode(byte[] file, string path)
    {
        if (file.Length < 8 || file[0] != 0x89 || file[1] != (byte)'P' || file[2] != (byte)'N' || file[3] != (byte)'G')
            throw new InvalidDataException($"'{path}' is not a PNG file.");
        int width = 0, height = 0, depth = 0, type = 0;
        byte[] palette = Array.Empty<byte>();
        using var idat = new MemoryStream();
        int at = 8;
        while (at + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string kind = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, hence the
            // data at +8 and the step of 12 + length below. A length running past the file's end
            // makes AsSpan throw.
            var data = file.AsSpan(at + 8, length);
            switch (kind)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    depth = data[8];
                    type = data[9];
                    if (data[12] != 0)
                        throw new InvalidDataException("Interlaced PNG files are not read here.");
                    break;
                case "PLTE": palette = data.ToArray(); break;
                // The image data is one zlib stream that may be split over several chunks, even in
                // mid-row, so the pieces are joined before inflating.
                case "IDAT": idat.Write(data); break;
            }
            // This test stands outside the switch because a break inside it would leave only the
            // switch, not the chunk loop.
            if (kind == "IEND") break;
            at += 12 + length;
        }
        int channels = type switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => throw new InvalidDataException($"PNG colour type {type} is not read here.") };
        if (depth != 8 && depth != 16)
            throw new InvalidDataException($"PNG bit depth {depth} is not read here.");
        // Bytes in a whole pixel, which is the distance the filters look back: 16-bit RGB gives 3
        // * 16 / 8 = 6.
        int bpp = channels * depth / 8;
        int stride = width * bpp;
        // Writing left the stream at its end; without the rewind there would be nothing to
        // inflate.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        // Each row is stored with one filter byte in front, hence stride + 1. ReadExactly throws
        // if the data ends early.
        var raw = new byte[(stride + 1) * height];
        z.ReadExactly(raw);

        var rgb = new byte[width * height * 3];
        // The row above the first one counts as all zeros, which a new array already is. After
        // each row the two buffers swap, so this holds the restored bytes, not the filtered ones.
        var prev = new byte[stride];
        var row = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, row, 0, stride);
            Unfilter(filter, row, prev, bpp);
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 3;
                int s = x * bpp;
                int step = depth / 8; // 16-bit samples: keep the high byte
                switch (type)
                {
                    case 0 or 4: rgb[o] = rgb[o + 1] = rgb[o + 2] = row[s]; break;
                    case 3: Array.Copy(palette, row[s] * 3, rgb, o, 3); break;
                    default: rgb[o] = row[s]; rgb[o + 1] = row[s + step]; rgb[o + 2] = row[s + 2 * step]; break;
                }
            }
            (prev, row) = (row, prev);
        }
        return new PngImage(width, height, rgb);
    }

    static void Unfilter(int filter, byte[] row, byte[] prev, int bpp)
    {
        for (int i = 0; i < row.Length; i++)
        {
            // The row is restored in place from left to right, so a, the same byte one pixel back,
            // is already final; b is the byte above and c the one above a. Sums are made as ints
            // and wrap only in the cast: for filter 3, a = 200 and b = 101 add 150.
            int a = i >= bpp ? row[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
            row[i] = filter switch
            {
                0 => row[i],
                1 => (byte)(row[i] + a),
                2 => (byte)(row[i] + b),
                3 => (byte)(row[i] + (a + b) / 2),
                4 => (byte)(row[i] + Paeth(a, b, c)),
                _ => throw new InvalidDataException($"Unknown PNG row filter {filter}."),
            };
        }
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the estimate is 18, the distances are 8, 2 and 6, and b is returned.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
