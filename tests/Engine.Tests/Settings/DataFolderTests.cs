/*
 * Checks how StoredSettings.Open deals with its data folder: odd entries at the lock's name, locks
 * held by another store, a folder without write access, and pruning of damaged copies. A test lays
 * out a unique temporary folder, opens stores through Open, and reads the result from the store's
 * Opening.Saving, the collected log lines and the disk. Open records its stores so that Dispose
 * can close them before it deletes the folder. ReadOnlyFolder makes a folder unwritable for one
 * test, and its fact attribute skips that test where this cannot be done.
 */
using System.Diagnostics;
using ArmyMissions.Engine.Settings;

namespace ArmyMissions.Engine.Tests.Settings;

/// <summary>
/// What can lie at the lock's name and in the data folder: only a regular file is a lock, a folder
/// that cannot be written is said to be so, and pruning kept-aside copies never loses the newest.
/// </summary>
public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder, and parallel
    /// runs do not meet.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "am-folder-" + Guid.NewGuid().ToString("N"));
    readonly List<string> log = new();
    readonly List<StoredSettings> opened = new();

    string LockPath => Path.Combine(folder, "settings.json.lock");

    StoredSettings Open(string? at = null)
    {
        var l = new Log();
        // Some tests open the store on a pool thread, so lines are added under a lock.
        l.AddSink((_, line) => { lock (log) log.Add(line); });
        var store = StoredSettings.Open(at ?? folder, l);
        opened.Add(store);
        return store;
    }

    public void Dispose()
    {
        // Stores are closed before the folder goes, since an open one may still hold its lock file
        // there.
        foreach (var s in opened)
            s.Dispose();
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    static void Run(string program, params string[] args)
    {
        // The arguments are passed as a list, without a shell, so paths need no quoting.
        using var p = Process.Start(program, args);
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"{program} {string.Join(' ', args)} failed");
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("dangling link")]
    [InlineData("link to a folder")]
    [InlineData("link to a file nobody holds")]
    [InlineData("pipe")]
    public async Task A_lock_entry_that_is_not_a_regular_file_is_cleared_when_nobody_holds_it(string kind)
    {
        Directory.CreateDirectory(folder);
        var elsewhere = Path.Combine(folder, "elsewhere");
        switch (kind)
        {
            // The folder is not empty, so clearing it takes a recursive delete.
            case "folder": Directory.CreateDirectory(Path.Combine(LockPath, "inside")); break;
            // The target does not exist. Opening through the link could create it, which the check
            // on "nowhere" further down would catch.
            case "dangling link": File.CreateSymbolicLink(LockPath, Path.Combine(folder, "nowhere")); break;
            case "link to a folder": Directory.CreateDirectory(elsewhere); File.CreateSymbolicLink(LockPath, elsewhere); break;
            // The linked file has content, to show that only the link is removed and its target is
            // left alone.
            case "link to a file nobody holds": File.WriteAllText(elsewhere, "kept"); File.CreateSymbolicLink(LockPath, elsewhere); break;
            case "pipe": Run("mkfifo", LockPath); break;
        }
        // A pipe opened the wrong way waits for a writer for ever: a fault hangs rather than fails.
        var store = await Task.Run(() => Open()).WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(SettingsSaving.ToFile, store.Opening.Saving);
        Assert.DoesNotContain(log, l => l.Contains("Another copy"));
        var entry = new FileInfo(LockPath);
        // FileInfo describes the entry itself, so LinkTarget is null only when a link is no longer
        // there.
        Assert.True(entry.Exists && entry.LinkTarget == null, $"the lock is not a regular file: {entry.Attributes}");
        Assert.False(File.Exists(Path.Combine(folder, "nowhere")));
        if (kind == "link to a file nobody holds")
            Assert.Equal("kept", File.ReadAllText(elsewhere));
        // It is a lock again: a second store is turned away.
        store.SetInt("Unlock", 3);
        // The first store is still open, so this one must find the lock held. It becomes the last
        // in the opened list, and the next line reads through it the value the first one saved.
        Assert.Equal(SettingsSaving.HeldByAnother, Open().Opening.Saving);
        Assert.Equal(3, opened[^1].GetInt("Unlock"));
    }

    [Fact]
    public void A_link_to_a_lock_another_copy_holds_is_that_copy_holding_the_folder()
    {
        var other = Path.Combine(folder, "other");
        // Opening this store also creates the outer folder, which the link below needs.
        var first = Open(other);
        File.CreateSymbolicLink(LockPath, Path.Combine(other, "settings.json.lock"));
        var second = Open();
        Assert.Equal(SettingsSaving.HeldByAnother, second.Opening.Saving);
        Assert.Contains(log, l => l.Contains("Another copy of the game may be using"));
        // The link must still be there: a lock that is held is not cleared, even when it is
        // reached through a link.
        Assert.True(File.GetAttributes(LockPath).HasFlag(FileAttributes.ReparsePoint));
        GC.KeepAlive(first);
    }

    [Fact]
    public void A_copy_on_another_data_folder_saves_while_the_first_holds_its_own()
    {
        var first = Open();
        var elsewhere = Open(Path.Combine(folder, "elsewhere"));
        Assert.Equal(SettingsSaving.ToFile, first.Opening.Saving);
        Assert.Equal(SettingsSaving.ToFile, elsewhere.Opening.Saving);
        elsewhere.SetInt("Unlock", 2);
        // The whole log is this one line, so neither store complained about the other, although
        // one folder lies inside the other.
        Assert.Equal(["Saved stored settings: \"Unlock\""], log);
    }

    [ReadOnlyFolderFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_folder_that_cannot_be_written_says_so_and_keeps_the_progress_there_readable()
    {
        // This store is closed at the end of the using block, which frees the lock before the
        // folder is opened again.
        using (var before = Open())
            before.SetInt("Unlock", 6);
        opened.Clear();
        // Disposed when the method ends, before the class's Dispose, which needs the folder
        // writable to delete it.
        using var readOnly = ReadOnlyFolder.Of(folder);
        var store = Open(readOnly.Path);
        Assert.Equal(SettingsSaving.FolderNotWritable, store.Opening.Saving);
        Assert.Contains(log, l => l.Contains($"The data folder '{readOnly.Path}' cannot be written") && l.Contains("progress will not be saved"));
        Assert.DoesNotContain(log, l => l.Contains("Another copy"));
        Assert.Equal(6, store.GetInt("Unlock"));
        // The new value is kept in memory only, and no failed save is logged, so no write was
        // reported as attempted and lost.
        store.SetInt("Unlock", 8);
        Assert.Equal(8, store.GetInt("Unlock"));
        Assert.DoesNotContain(log, l => l.Contains("Could not save"));
    }

    [Fact]
    public void Pruning_goes_by_age_on_disk_and_never_removes_the_copy_just_made()
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "settings.json");
        // Copies made while the clock ran a year fast: their names sort after any copy made now.
        var made = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        for (int i = 0; i < SettingsFile.KeptAsideCopies; i++)
        {
            // The 2099 names sort after today's, so pruning by name would pick the new copy as the
            // oldest.
            var copy = path + $".corrupt-2099010100000{i}";
            File.WriteAllText(copy, $"old {i}");
            File.SetLastWriteTimeUtc(copy, made.AddDays(i));
        }
        // The damaged file itself was last written before all of them.
        File.WriteAllText(path, "damaged now");
        // A move keeps the last write time, so by age alone the file just moved aside would be the
        // first to go. It has to be spared explicitly.
        File.SetLastWriteTimeUtc(path, made.AddDays(-1));
        var store = Open();
        var line = Assert.Single(log, l => l.Contains("moved them to"));
        // Cuts out the path between the quote after "moved them to" and the last quote of the
        // line.
        var aside = line[(line.IndexOf("moved them to '", StringComparison.Ordinal) + "moved them to '".Length)..line.LastIndexOf('\'')];
        Assert.Equal("damaged now", File.ReadAllText(aside));
        var kept = Directory.GetFiles(folder, "settings.json.corrupt-*").Select(File.ReadAllText).Order().ToArray();
        // Six copies exist after the move, and the oldest on disk, "old 0", is gone. The list is
        // written out for five kept copies and must change along with KeptAsideCopies.
        Assert.Equal(["damaged now", "old 1", "old 2", "old 3", "old 4"], kept);
        GC.KeepAlive(store);
    }
}

/// <summary>
/// Runs where a folder can be made read-only for this process: by its permissions when not root,
/// by a read-only bind mount when root (which needs the right to mount). Skipped, saying why, elsewhere.
/// </summary>
sealed class ReadOnlyFolderFactAttribute : FactAttribute
{
    public ReadOnlyFolderFactAttribute()
    {
        // The system is tested first, because CanMount reads a file under /proc that exists only
        // on Linux.
        if (!OperatingSystem.IsLinux())
            Skip = "read-only folders are set up here with Linux tools only";
        else if (ReadOnlyFolder.IsRoot && !ReadOnlyFolder.CanMount)
            Skip = "running as root, where permissions do not stop writes, without the right to mount a read-only folder (CAP_SYS_ADMIN)";
    }
}

/// <summary>A read-only view of a folder: the folder itself with its write permission taken away, or, as root, a read-only bind mount of it.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
sealed class ReadOnlyFolder : IDisposable
{
    /// <summary>
    /// The bit number of CAP_SYS_ADMIN in the kernel's capability masks.
    /// </summary>
    const int SysAdminCapability = 21;

    readonly string source;
    readonly bool mounted;

    ReadOnlyFolder(string source, string path, bool mounted) => (this.source, Path, this.mounted) = (source, path, mounted);

    public string Path { get; }

    public static bool IsRoot => Environment.UserName == "root";

    public static bool CanMount
    {
        get
        {
            // CapEff holds the effective capabilities as a hexadecimal mask. Bit 21 is 0x200000,
            // so a mask of 0000000000200000 grants just this right. Without such a line the answer
            // is no.
            var caps = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("CapEff:", StringComparison.Ordinal));
            return caps != null && (Convert.ToUInt64(caps["CapEff:".Length..].Trim(), 16) & (1UL << SysAdminCapability)) != 0;
        }
    }

    public static ReadOnlyFolder Of(string folder)
    {
        if (!IsRoot)
        {
            // Read and execute stay: without execute the files inside could not be reached, and
            // the test still reads the settings.
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return new ReadOnlyFolder(folder, folder, mounted: false);
        }
        var view = folder + "-read-only";
        Directory.CreateDirectory(view);
        // Two steps are needed: the bind mount first makes the folder visible at the view, then
        // the remount sets read-only on that view alone. The source stays writable.
        Mount("--bind", folder, view);
        Mount("-o", "remount,ro,bind", view);
        return new ReadOnlyFolder(folder, view, mounted: true);
    }

    static void Mount(params string[] args)
    {
        using var p = Process.Start("mount", args);
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"mount {string.Join(' ', args)} failed");
    }

    public void Dispose()
    {
        if (!mounted)
        {
            // The write permission comes back so that the test class can delete the folder.
            File.SetUnixFileMode(source, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            return;
        }
        using (var p = Process.Start("umount", [Path]))
            p.WaitForExit();
        // Deletes without recursion, after the unmount. If the view were still mounted this would
        // throw rather than remove the source's files through it.
        Directory.Delete(Path);
    }
}
