using ArmyMissions.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ArmyMissions.Platform.Raylib;

/// <summary>
/// One font for Latin and CJK text: Latin glyphs come from DejaVu Sans, CJK glyphs from Droid Sans
/// Fallback (which has no ASCII digits), merged into one atlas. Characters first seen in a new text
/// are added and the atlas is rebuilt before the next draw; texts rarely bring new ones.
/// </summary>
sealed unsafe class FontAtlas : IDisposable
{
    public const int BaseSize = 48;
    const int Padding = 4;
    internal const string LatinFile = "DejaVuSans.ttf";
    internal const string CjkFile = "DroidSansFallbackFull.ttf";

    // Common punctuation, arrows and the characters of the countdown shown in every mission.
    const string Initial = "–—‘’“”•…€×÷←↑→↓✓✔★·°、。，：！？（）《》「」【】倒计时分秒任务完成失败关卡开始返回继续暂停设置";

    readonly string latinPath, cjkPath;
    readonly Log log;
    readonly HashSet<int> codepoints = new();
    // The font files' bytes (4.8 MB together) are held only until the atlas is laid out, and read
    // again for the next; a file that could not be used is not tried again.
    byte[]? latinData, cjkData;
    bool latinUsable, cjkUsable;
    Font font;
    bool dirty = true;
    bool ownsFont;
    LaidOutAtlas ahead;
    bool hasAhead;

    public FontAtlas(string fontFolder, Log log)
    {
        this.log = log;
        latinPath = Path.Combine(fontFolder, LatinFile);
        cjkPath = Path.Combine(fontFolder, CjkFile);
        latinData = ReadFont(latinPath, log);
        cjkData = ReadFont(cjkPath, log);
        latinUsable = latinData != null;
        cjkUsable = cjkData != null;
        for (int c = 32; c < 127; c++) codepoints.Add(c);
        for (int c = 160; c < 384; c++) codepoints.Add(c);
        Require(Initial);
    }

    /// <summary>How many characters the atlas laid out ahead and not yet uploaded holds.</summary>
    internal int LaidOutGlyphs => hasAhead ? ahead.Count : 0;

    /// <summary>How many characters the atlas holds, once built.</summary>
    public int GlyphCount => font.GlyphCount;

    public Font Font
    {
        get
        {
            if (dirty || hasAhead)
                Rebuild();
            return font;
        }
    }

    /// <summary>
    /// The space to leave between characters: none for our own fonts, whose advances include it;
    /// the built-in font the game falls back to without font files packs its glyphs edge to edge.
    /// </summary>
    public float Spacing(float fontSize) => ownsFont ? 0f : fontSize / font.BaseSize;

    /// <summary>Makes sure every character of <paramref name="text"/> is in the atlas.</summary>
    public void Require(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp >= 32 && codepoints.Add(cp))
                dirty = true;
        }
    }

    /// <summary>The font file's bytes, or null (and said why) when it is missing or not a font the glyph reader takes.</summary>
    internal static byte[]? ReadFont(string path, Log log)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Font '{path}' could not be read ({e.Message}); text falls back to another font.");
            return null;
        }
        // A damaged file would crash the glyph reader, or give no glyphs to build the atlas from.
        var probe = FontFile.LooksSound(data) ? Load(data, new List<int> { 'A' }) : null;
        if (probe == null)
        {
            log.Warning($"Font '{path}' is not a font file the game can read; text falls back to another font.");
            return null;
        }
        UnloadFontData(probe, 1);
        return data;
    }

    /// <summary>CJK ideographs, kana, Hangul and full-width forms come from the CJK font.</summary>
    internal static bool IsCjk(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFFEF or >= 0x20000;

    /// <summary>
    /// Lays out the atlas for the characters asked for so far, so that the next draw only has to
    /// upload it. It touches no GPU state and can run on another thread before the window opens.
    /// </summary>
    public void BuildAhead()
    {
        if (!dirty)
            return;
        dirty = false;
        ahead.Free();
        ahead = BuildImage();
        hasAhead = true;
    }

    void Rebuild()
    {
        BuildAhead();
        hasAhead = false;
        var built = ahead;
        ahead = default;
        Release();
        if (built.Glyphs == null)
        {
            // No glyphs to build from: the built-in font at least keeps most text readable.
            font = GetFontDefault();
            return;
        }
        var texture = LoadTextureFromImage(built.Image);
        UnloadImage(built.Image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = built.Count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = built.Recs,
            Glyphs = built.Glyphs,
        };
        ownsFont = true;
    }

    /// <summary>The glyphs of every character asked for and the atlas image they are packed in; none without glyphs.</summary>
    LaidOutAtlas BuildImage()
    {
        if (latinUsable)
            latinUsable = (latinData ??= ReadFont(latinPath, log)) != null;
        if (cjkUsable)
            cjkUsable = (cjkData ??= ReadFont(cjkPath, log)) != null;
        try
        {
            return BuildImage(latinData, cjkData);
        }
        finally
        {
            latinData = cjkData = null;
        }
    }

    LaidOutAtlas BuildImage(byte[]? latinFont, byte[]? cjkFont)
    {
        // The CJK font has no Latin letters or digits, so without the Latin font there is no atlas.
        if (latinFont == null)
            return default;
        var latin = new List<int>();
        var cjk = new List<int>();
        foreach (int cp in codepoints)
            (IsCjk(cp) && cjkFont != null ? cjk : latin).Add(cp);
        GlyphInfo* a = Load(latinFont, latin);
        GlyphInfo* b = Load(cjkFont, cjk);
        int latinCount = a == null ? 0 : latin.Count, cjkCount = b == null ? 0 : cjk.Count;
        int total = latinCount + cjkCount;
        if (total == 0)
            return default;
        var glyphs = (GlyphInfo*)MemAlloc((uint)(total * sizeof(GlyphInfo)));
        for (int i = 0; i < latinCount; i++) glyphs[i] = a[i];
        for (int i = 0; i < cjkCount; i++) glyphs[latinCount + i] = b[i];
        // The glyph images now belong to the merged array; only the old arrays go.
        if (a != null) MemFree(a);
        if (b != null) MemFree(b);

        Rectangle* recs = null;
        var image = GenImageFontAtlas(glyphs, &recs, total, BaseSize, Padding, 1);
        return new LaidOutAtlas(glyphs, recs, image, total);
    }

    /// <summary>An atlas laid out in memory and not yet on the GPU.</summary>
    readonly struct LaidOutAtlas(GlyphInfo* glyphs, Rectangle* recs, Image image, int count)
    {
        public GlyphInfo* Glyphs { get; } = glyphs;
        public Rectangle* Recs { get; } = recs;
        public Image Image { get; } = image;
        public int Count { get; } = count;

        public void Free()
        {
            if (Glyphs == null)
                return;
            UnloadFontData(Glyphs, Count);
            MemFree(Recs);
            UnloadImage(Image);
        }
    }

    static GlyphInfo* Load(byte[]? data, List<int> cps)
    {
        if (data == null || cps.Count == 0)
            return null;
        var arr = cps.ToArray();
        fixed (byte* d = data)
        fixed (int* c = arr)
            return LoadFontData(d, data.Length, BaseSize, c, arr.Length, FontType.Default);
    }

    void Release()
    {
        // Texts already drawn this frame still wait in the batch with the old atlas: draw them
        // before it goes, or they come out as dark blocks.
        if (ownsFont)
        {
            Rlgl.DrawRenderBatchActive();
            UnloadFont(font);
        }
        ownsFont = false;
    }

    public void Dispose()
    {
        ahead.Free();
        ahead = default;
        Release();
    }
}
