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
    float width = -1, size = -1;
    byte[] bytes = new byte[64];

    public byte[] Bytes => bytes;
    public int LineCount => lineStarts.Count;

    /// <summary>Where line <paramref name="i"/> starts in <see cref="Bytes"/>; it runs to the next zero byte.</summary>
    public int LineStart(int i) => lineStarts[i];

    /// <summary>True when <paramref name="text"/> is not the text last laid out (the font may need new characters).</summary>
    public bool IsNewText(string text) => !ReferenceEquals(text, source);

    public void Update(string text, float maxWidth, float fontSize, Font font)
    {
        if (ReferenceEquals(text, source) && maxWidth == width && fontSize == size)
            return;
        source = text;
        width = maxWidth;
        size = fontSize;
        Wrap(text, maxWidth, fontSize / font.BaseSize, font);
        Encode();
    }

    void Wrap(string text, float maxWidth, float scale, Font font)
    {
        wrapped.Clear();
        float lineWidth = 0;
        int lineStart = 0; // in wrapped
        int breakAt = -1; // last place in wrapped where the line may break (a space to drop, or before a CJK character)
        bool breakDropsSpace = false;
        float widthAtBreak = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp == '\n')
            {
                wrapped.Append('\n');
                lineStart = wrapped.Length;
                lineWidth = 0;
                breakAt = -1;
                continue;
            }
            float advance = Advance(font, cp) * scale;
            bool cjk = cp >= 0x2E80;
            if (cp == ' ')
            {
                breakAt = wrapped.Length;
                breakDropsSpace = true;
                widthAtBreak = lineWidth;
            }
            else if (cjk && wrapped.Length > lineStart)
            {
                breakAt = wrapped.Length;
                breakDropsSpace = false;
                widthAtBreak = lineWidth;
            }
            if (cp != ' ' && lineWidth + advance > maxWidth && wrapped.Length > lineStart && maxWidth > 0)
            {
                if (breakAt > lineStart)
                {
                    // Move the last word down to a new line.
                    if (breakDropsSpace)
                        wrapped[breakAt] = '\n';
                    else
                        wrapped.Insert(breakAt, '\n');
                    lineStart = breakAt + 1;
                    lineWidth -= widthAtBreak + (breakDropsSpace ? Advance(font, ' ') * scale : 0);
                }
                else
                {
                    // One word wider than the line: break inside it.
                    wrapped.Append('\n');
                    lineStart = wrapped.Length;
                    lineWidth = 0;
                }
                breakAt = -1;
            }
            if (rune.IsBmp)
                wrapped.Append((char)rune.Value);
            else
                wrapped.Append(rune.ToString());
            lineWidth += advance;
        }
    }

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
