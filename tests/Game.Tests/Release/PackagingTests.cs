/*
 * Checks the repository's packaging inputs without publishing anything: the macOS plist template,
 * the PNG, .ico and .icns icons, and the changelog heading. ReleaseFiles supplies the paths,
 * expected sizes and version, while PropertyList and PngImage decode; the two icon containers are
 * walked here byte by byte. The plist reader is itself tried on malformed input, since the plist
 * checks lean on it to reject such files.
 */
using System.Buffers.Binary;
using ArmyMissions.Game.Tests.Window;

namespace ArmyMissions.Game.Tests.Release;

/// <summary>The files the release packages are made of: the bundle's Info.plist, the icons, the version.</summary>
public sealed class PackagingTests
{
    [Fact]
    public void The_bundle_plist_is_a_property_list_with_what_macOS_reads_and_the_version_left_to_the_publish()
    {
        var plist = PropertyList.Read(ReleaseFiles.Path("packaging", "macos", "Info.plist"));

        // publish.sh writes the one version in; a version typed here would go stale.
        ReleaseFiles.AssertBundlePlist(plist, "@VERSION@");
        Assert.True(File.Exists(ReleaseFiles.Path("packaging", "icons", (string)plist["CFBundleIconFile"])));
    }

    /// <summary>
    /// The first four bodies are well-formed XML and end in a FormatException, the last in an
    /// XmlException. The third has two elements, so it passes the reader's even-count check and is
    /// caught only by the check for &lt;key&gt;.
    /// </summary>
    [Theory]
    [InlineData("a key without a value", "<plist version=\"1.0\"><dict><key>A</key></dict></plist>")]
    [InlineData("a key twice", "<plist version=\"1.0\"><dict><key>A</key><string>x</string><key>A</key><string>y</string></dict></plist>")]
    [InlineData("a value where a key belongs", "<plist version=\"1.0\"><dict><string>x</string><key>A</key></dict></plist>")]
    [InlineData("no plist root", "<dict><key>A</key><string>x</string></dict>")]
    [InlineData("broken XML", "<plist version=\"1.0\"><dict><key>A</key><string>x</string></plist>")]
    public void The_property_list_reader_refuses_what_macOS_would_not_read(string what, string body)
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("plist-").FullName, "Info.plist");
        File.WriteAllText(file, body);
        // Recorded rather than asserted at once, so the temporary folder is deleted before a
        // failure can end the test.
        var error = Record.Exception(() => PropertyList.Read(file));
        Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);

        Assert.True(error is FormatException or System.Xml.XmlException, $"{what}: {error?.Message ?? "read as a property list"}");
    }

    /// <summary>
    /// A size added to ReleaseFiles.IconSizes becomes a case here and needs its own PNG.
    /// </summary>
    public static TheoryData<int> IconSizes => new(ReleaseFiles.IconSizes);

    [Theory]
    [MemberData(nameof(IconSizes))]
    public void Each_icon_size_is_a_PNG_of_that_size(int size)
    {
        var icon = PngImage.Load(ReleaseFiles.Path("packaging", "icons", $"army-missions-{size}.png"));

        Assert.Equal((size, size), (icon.Width, icon.Height));
        Assert.True(icon.CoarseColourCount() > 2, "an icon of one or two flat colours is a blank drawing");
    }

    [Fact]
    public void The_Windows_icon_holds_the_sizes_Explorer_and_the_taskbar_pick_from()
    {
        var ico = File.ReadAllBytes(ReleaseFiles.Path("packaging", "icons", "army-missions.ico"));
        // An .ico opens with three little-endian 16-bit numbers: a reserved 0, type 1 for icons,
        // then the image count.
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(ico));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sizes = new List<int>();
        for (int i = 0; i < count; i++)
        {
            // Entries of 16 bytes follow the 6-byte header, so entry 2 starts at 6 + 2 * 16 = 38.
            var entry = ico.AsSpan(6 + i * 16, 16);
            // The width is a single byte, so 256 is stored as 0.
            int width = entry[0] == 0 ? 256 : entry[0];
            uint length = BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]), offset = BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.True(offset + length <= ico.Length, $"the {width}-pixel image runs past the end of the file");
            sizes.Add(width);
        }
        // Each listed size must be in the file; further sizes are allowed.
        Assert.Subset(sizes.ToHashSet(), new HashSet<int> { 16, 24, 32, 48, 64, 128, 256 });
    }

    [Fact]
    public void The_macOS_icon_holds_each_size_as_a_PNG_of_its_own_size()
    {
        var file = ReleaseFiles.Path("packaging", "icons", "army-missions.icns");
        var icns = File.ReadAllBytes(file);
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        // The big-endian length in the header counts the whole file, header included.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        // The PNG entry types and the pixel size of each (the @2x ones are twice their point size).
        var pixels = new Dictionary<string, int>
        {
            ["icp4"] = 16, ["ic11"] = 32, ["icp5"] = 32, ["ic12"] = 64, ["ic07"] = 128,
            ["ic13"] = 256, ["ic08"] = 256, ["ic14"] = 512, ["ic09"] = 512, ["ic10"] = 1024,
        };
        var seen = new HashSet<string>();
        for (int at = 8; at < icns.Length;)
        {
            var type = System.Text.Encoding.ASCII.GetString(icns, at, 4);
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            // An entry's length includes its own 8-byte header: one at 8 with length 108 has its
            // PNG in 16..116, and the next starts at 116. Requiring more than 8 also keeps the
            // loop moving forward.
            Assert.True(length > 8 && at + length <= icns.Length, $"the {type} entry's length {length} does not fit the file");
            Assert.True(pixels.ContainsKey(type), $"{type} is no PNG entry type macOS knows");
            var image = PngImage.Decode(icns[(at + 8)..(at + length)], $"{file} ({type})");
            Assert.Equal((pixels[type], pixels[type]), (image.Width, image.Height));
            seen.Add(type);
            at += length;
        }
        // Types are compared, not sizes, so both 32-pixel entries, icp5 and ic11, must be there.
        Assert.Equal(pixels.Keys.ToHashSet(), seen);
    }

    [Fact]
    public void The_changelog_starts_with_the_version_the_build_carries()
    {
        var first = File.ReadLines(ReleaseFiles.Path("CHANGELOG.md")).First(l => l.StartsWith("## ", StringComparison.Ordinal));

        Assert.Matches(@"^\d+\.\d+\.\d+$", ReleaseFiles.Version);
        // The space after the version stops 1.2.1 from matching a heading for 1.2.10; the one
        // added to the line lets a heading with nothing after the version match.
        Assert.StartsWith($"## {ReleaseFiles.Version} ", first + " ");
    }
}
