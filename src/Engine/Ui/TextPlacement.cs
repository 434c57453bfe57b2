namespace ArmyMissions.Engine.Ui;

/// <summary>
/// Where a text's lines go in its rectangle: centred as a block from top to bottom, each line
/// aligned on its own. The painter draws by it, so whatever measures a text's ink uses the same.
/// </summary>
public static class TextPlacement
{
    /// <summary>The distance from one line's top to the next, as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;

    /// <summary>No text is drawn smaller than this, however small the window: smaller is not read at a glance.</summary>
    public const float SmallestPixels = 14f;

    /// <summary>The font size in screen pixels of a text at a layout scale.</summary>
    public static float PixelSize(TextElement text, float scale) => MathF.Max(text.FontSize * scale, SmallestPixels);

    /// <summary>The top of the first of <paramref name="lines"/> lines at <paramref name="size"/> pixels.</summary>
    public static float Top(PixelRect rect, int lines, float size) =>
        rect.Y + (rect.Height - (lines - 1) * size * LineSpacing - size) / 2;

    /// <summary>The left end of a line <paramref name="width"/> pixels wide.</summary>
    public static float Left(PixelRect rect, float width, TextAlign align) => align switch
    {
        TextAlign.Left => rect.X,
        TextAlign.Right => rect.X + rect.Width - width,
        _ => rect.X + (rect.Width - width) / 2,
    };
}
