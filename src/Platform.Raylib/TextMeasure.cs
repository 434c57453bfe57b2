using System.Text;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ArmyMissions.Platform.Raylib;

/// <summary>
/// Measures texts as the UI painter draws them, with no window: the same font files, the same
/// line breaking and the same placement, from the characters' advances read straight from the
/// files. Where a text's ink lies is what a layout check needs.
/// </summary>
public sealed unsafe class TextMeasure
{
    readonly byte[]? latin;
    readonly byte[]? cjk;
    readonly Dictionary<int, float> advances = new();
    readonly StringBuilder wrapped = new();

    public TextMeasure(string fontFolder, Log log)
    {
        latin = FontAtlas.ReadFont(Path.Combine(fontFolder, FontAtlas.LatinFile), log);
        cjk = FontAtlas.ReadFont(Path.Combine(fontFolder, FontAtlas.CjkFile), log);
    }

    /// <summary>
    /// The rectangle the text's lines cover when <paramref name="text"/> is drawn in
    /// <paramref name="rect"/> at <paramref name="scale"/>; empty for no text.
    /// </summary>
    public PixelRect Ink(TextElement text, PixelRect rect, float scale)
    {
        if (string.IsNullOrEmpty(text.Text))
            return default;
        float size = TextPlacement.PixelSize(text, scale);
        float k = size / FontAtlas.BaseSize;
        TextWrap.Wrap(text.Text, rect.Width, cp => Advance(cp) * k, wrapped);
        var lines = wrapped.ToString().Split('\n');
        float left = float.MaxValue, right = float.MinValue;
        foreach (var line in lines)
        {
            float w = 0;
            foreach (var rune in line.EnumerateRunes())
                w += Advance(rune.Value) * k;
            if (w <= 0)
                continue;
            float x = TextPlacement.Left(rect, w, text.Align);
            left = MathF.Min(left, x);
            right = MathF.Max(right, x + w);
        }
        if (left > right)
            return default;
        float top = TextPlacement.Top(rect, lines.Length, size);
        float height = (lines.Length - 1) * size * TextPlacement.LineSpacing + size;
        return new PixelRect(left, top, right - left, height);
    }

    /// <summary>How far a character moves the pen at the atlas's base size.</summary>
    float Advance(int cp)
    {
        if (advances.TryGetValue(cp, out float a))
            return a;
        var data = FontAtlas.IsCjk(cp) && cjk != null ? cjk : latin;
        a = FontAtlas.BaseSize / 2f;
        if (data != null)
        {
            fixed (byte* d = data)
            {
                int c = cp;
                GlyphInfo* glyph = LoadFontData(d, data.Length, FontAtlas.BaseSize, &c, 1, FontType.Default);
                if (glyph != null)
                {
                    a = glyph->AdvanceX != 0 ? glyph->AdvanceX : glyph->Image.Width;
                    UnloadFontData(glyph, 1);
                }
            }
        }
        advances[cp] = a;
        return a;
    }
}
