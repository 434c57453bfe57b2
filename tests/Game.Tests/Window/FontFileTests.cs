using ArmyMissions.Engine;
using ArmyMissions.Platform.Raylib;

namespace ArmyMissions.Game.Tests.Window;

/// <summary>Font files the game cannot use are reported and left out, so the text falls back instead of the game crashing.</summary>
public sealed class FontFileTests
{
    /// <summary>
    /// Null content means no file is written; a null warning means the font must be accepted. The
    /// header row claims 0xFFFF, or 65535, tables in a file of 16 bytes.
    /// </summary>
    public static TheoryData<string, byte[]?, string?> Files => new()
    {
        { "a missing file", null, "could not be read" },
        { "an empty file", Array.Empty<byte>(), "not a font file" },
        { "a damaged file", Enumerable.Range(0, 4096).Select(i => (byte)(i * 37 + 11)).ToArray(), "not a font file" },
        { "a cut-off font", File.ReadAllBytes(RealFont())[..4000], "not a font file" },
        { "a font header claiming more tables than the file holds", new byte[] { 0, 1, 0, 0, 0xFF, 0xFF, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, "not a font file" },
        { "a real font", File.ReadAllBytes(RealFont()), null },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_font_file_is_used_only_when_it_is_a_font(string what, byte[]? content, string? warning)
    {
        var lines = new List<string>();
        var log = new Log();
        log.AddSink((_, line) => lines.Add(line));
        // The folder is new for each case, so with null content the path is sure to be missing.
        var path = Path.Combine(DesktopProcess.FreshDataDir(), "font.ttf");
        if (content != null)
            File.WriteAllBytes(path, content);

        var data = FontAtlas.ReadFont(path, log);

        if (warning == null)
        {
            Assert.True(data != null, what);
            Assert.Empty(lines);
        }
        else
        {
            Assert.True(data == null, what);
            // Exactly one line is allowed, and it must give both the reason and the path.
            var line = Assert.Single(lines);
            Assert.Contains(warning, line);
            Assert.Contains(path, line);
        }
    }

    public static TheoryData<string, string?, bool, int> Relayouts => new()
    {
        { "both files still there", null, true, 0 },
        // The CJK characters then come from the Latin font, as blanks.
        { "the CJK font gone", FontAtlas.CjkFile, true, 1 },
        // No atlas without the Latin font: the text falls back to raylib's own font.
        { "the Latin font gone", FontAtlas.LatinFile, false, 1 },
    };

    /// <summary>
    /// The atlas does not hold the font files between builds: a new character read later lays the
    /// atlas out again from the files, and a file gone since is said once and left out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Relayouts))]
    public void The_atlas_is_laid_out_again_from_the_files_for_new_characters(string what, string? removed, bool laidOutAgain, int warnings)
    {
        var folder = DesktopProcess.FreshDataDir();
        var fonts = Path.GetDirectoryName(RealFont())!;
        foreach (var name in new[] { FontAtlas.LatinFile, FontAtlas.CjkFile })
            File.Copy(Path.Combine(fonts, name), Path.Combine(folder, name));
        var lines = new List<string>();
        var log = new Log();
        log.AddSink((_, line) => lines.Add(line));
        using var atlas = new FontAtlas(folder, log);
        atlas.BuildAhead();
        int first = atlas.LaidOutGlyphs;
        if (removed != null)
            File.Delete(Path.Combine(folder, removed));

        atlas.Require("龍");
        atlas.BuildAhead();
        atlas.Require("鳳");
        atlas.BuildAhead();

        Assert.True(first > 0, what);
        Assert.Equal(laidOutAgain ? first + 2 : 0, atlas.LaidOutGlyphs);
        Assert.Equal(warnings, lines.Count);
    }

    static string RealFont()
    {
        // Climbs from the test build's folder towards the drive root and takes the first match.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var font = Path.Combine(dir.FullName, "assets", "fonts", "DejaVuSans.ttf");
            if (File.Exists(font))
                return font;
        }
        throw new FileNotFoundException("assets/fonts/DejaVuSans.ttf was not found above the test build.");
    }
}
