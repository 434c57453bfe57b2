/*
 * Holds an image either as RGBA bytes in memory, with no file path, or as a file path with empty
 * pixels and a width and height of 0.
 */
namespace ArmyMissions.Engine.Rendering;

/// <summary>An image: generated RGBA pixels, or a file the backend loads.</summary>
public sealed class Texture
{
    public Texture(int width, int height, byte[] rgba, string name = "texture")
    {
        if (rgba.Length != width * height * 4)
            throw new ArgumentException("Pixel data must hold width × height RGBA values.", nameof(rgba));
        Width = width;
        Height = height;
        // The array is kept, not copied, so later writes by the caller change this texture.
        Pixels = rgba;
        Name = name;
    }

    Texture(string path)
    {
        FilePath = path;
        Name = Path.GetFileNameWithoutExtension(path);
        Pixels = Array.Empty<byte>();
    }

    public static Texture FromFile(string path) => new(path);

    /// <summary>A texture drawn pixel by pixel from a function of (x, y).</summary>
    public static Texture Generate(int width, int height, Func<int, int, Color> pixel, string name = "texture")
    {
        var data = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var c = pixel(x, y);
                // Rows follow one another at four bytes a pixel: with width 4, pixel (1, 2) starts
                // at (2 * 4 + 1) * 4 = 36.
                int i = (y * width + x) * 4;
                data[i] = ToByte(c.R);
                data[i + 1] = ToByte(c.G);
                data[i + 2] = ToByte(c.B);
                data[i + 3] = ToByte(c.A);
            }
        return new Texture(width, height, data, name);
    }

    /// <summary>
    /// Out-of-range channels saturate instead of wrapping: 1.2 becomes 306 and is clamped to 255.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public string? FilePath { get; }

    public object? BackendCache { get; set; }
}
