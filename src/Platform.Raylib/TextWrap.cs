using System.Text;

namespace ArmyMissions.Platform.Raylib;

/// <summary>Breaks text into lines no wider than a width: at spaces, between CJK characters, or inside a word too long for a line.</summary>
public static class TextWrap
{
    /// <summary>
    /// Writes <paramref name="text"/> into <paramref name="into"/> with a '\n' wherever a line has to
    /// break. A space a line breaks at is dropped; the text's own line breaks are kept. A width of
    /// zero or less breaks nothing.
    /// </summary>
    /// <param name="text">The text to wrap.</param>
    /// <param name="maxWidth">The widest a line may be.</param>
    /// <param name="advance">How far a character moves the pen, in the same unit as the width.</param>
    /// <param name="into">Receives the wrapped text; it is cleared first.</param>
    public static void Wrap(string text, float maxWidth, Func<int, float> advance, StringBuilder into)
    {
        into.Clear();
        float lineWidth = 0;
        int lineStart = 0;
        int breakAt = -1; // where the line may break: a space to drop, or before a CJK character
        bool breakDropsSpace = false;
        float widthAtBreak = 0;
        int previous = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp == '\n')
            {
                into.Append('\n');
                lineStart = into.Length;
                lineWidth = 0;
                breakAt = -1;
                previous = 0;
                continue;
            }
            float step = advance(cp);
            if (cp == ' ')
            {
                breakAt = into.Length;
                breakDropsSpace = true;
                widthAtBreak = lineWidth;
            }
            else if (into.Length > lineStart && previous != ' ' && MayBreakBetween(previous, cp))
            {
                breakAt = into.Length;
                breakDropsSpace = false;
                widthAtBreak = lineWidth;
            }
            previous = cp;
            if (cp != ' ' && maxWidth > 0 && lineWidth + step > maxWidth && into.Length > lineStart)
            {
                if (breakAt > lineStart)
                {
                    // Move what followed the break down to a new line.
                    if (breakDropsSpace)
                        into[breakAt] = '\n';
                    else
                        into.Insert(breakAt, '\n');
                    if (breakAt > 0 && into[breakAt - 1] == ' ')
                        into.Remove(breakAt - 1, 1); // no space left hanging at the end of the line
                    else
                        breakAt++;
                    lineStart = breakAt;
                    lineWidth -= widthAtBreak + (breakDropsSpace ? advance(' ') : 0);
                }
                else
                {
                    into.Append('\n');
                    lineStart = into.Length;
                    lineWidth = 0;
                }
                breakAt = -1;
            }
            if (rune.IsBmp)
                into.Append((char)cp);
            else
                into.Append(rune.ToString());
            lineWidth += step;
        }
    }

    static bool IsCjk(int cp) => cp >= 0x2E80;

    /// <summary>
    /// CJK text may break between any two characters, and where CJK meets other text, but never
    /// before closing punctuation nor after opening punctuation.
    /// </summary>
    static bool MayBreakBetween(int before, int after)
    {
        if (!IsCjk(before) && !IsCjk(after))
            return false;
        return ClosingPunctuation.IndexOf((char)after) < 0 && OpeningPunctuation.IndexOf((char)before) < 0;
    }

    const string ClosingPunctuation = "，。、：；！？）》」』】〉〕…,.:;!?)%";
    const string OpeningPunctuation = "（《「『【〈〔(";
}
