using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ArmyMissions.Platform.Raylib;

/// <summary>
/// A text broken into lines that fit a width (at spaces, or between CJK characters), as UTF-8 bytes
/// for raylib with a zero after each line. Laid out again only when the text, the width or the size
/// changes, never per frame.
/// </summary>
sealed class TextLayout
{
    readonly StringBuilder wrapped = new();
    readonly List<int> lineStarts = new();
    string? source;
    float width = -1, size = -1, spacing = -1;
    byte[] bytes = new byte[64];

    public byte[] Bytes => bytes;
    public int LineCount => lineStarts.Count;

    /// <summary>Where line <paramref name="i"/> starts in <see cref="Bytes"/>; it runs to the next zero byte.</summary>
    public int LineStart(int i) => lineStarts[i];

    /// <summary>True when <paramref name="text"/> is not the text last laid out (the font may need new characters).</summary>
    public bool IsNewText(string text) => !ReferenceEquals(text, source);

    /// <summary>Lays out <paramref name="text"/> in <paramref name="font"/> at <paramref name="fontSize"/>, broken into lines no wider than <paramref name="maxWidth"/>.</summary>
    /// <param name="text">The text to lay out.</param>
    /// <param name="maxWidth">The widest a line may be, in pixels; zero or less breaks nothing.</param>
    /// <param name="fontSize">The size the text is drawn at, in pixels.</param>
    /// <param name="letterSpacing">Extra space after each character, as the text is drawn with.</param>
    /// <param name="font">The font the text is drawn with.</param>
    public void Update(string text, float maxWidth, float fontSize, float letterSpacing, Font font)
    {
        if (ReferenceEquals(text, source) && maxWidth == width && fontSize == size && letterSpacing == spacing)
            return;
        source = text;
        width = maxWidth;
        size = fontSize;
        spacing = letterSpacing;
        Wrap(text, maxWidth, fontSize / font.BaseSize, letterSpacing, font);
        Encode();
    }

    // Apart from Update: a lambda capturing Update's parameters would cost an allocation on every
    // call, the many that change nothing included.
    void Wrap(string text, float maxWidth, float scale, float letterSpacing, Font font) =>
        TextWrap.Wrap(text, maxWidth, cp => Advance(font, cp) * scale + letterSpacing, wrapped);

    static unsafe float Advance(Font font, int cp)
    {
        int index = GetGlyphIndex(font, cp);
        var glyph = font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
    }

    void Encode()
    {
        var text = wrapped.ToString();
        int n = Encoding.UTF8.GetByteCount(text);
        if (bytes.Length < n + 1)
            bytes = new byte[n + 33];
        int written = Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, 0);
        bytes[written] = 0;
        lineStarts.Clear();
        lineStarts.Add(0);
        for (int i = 0; i < written; i++)
            if (bytes[i] == (byte)'\n')
            {
                bytes[i] = 0;
                lineStarts.Add(i + 1);
            }
    }
}
