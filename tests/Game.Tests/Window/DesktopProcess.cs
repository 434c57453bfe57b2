using System.Diagnostics;
using ArmyMissions.Engine.Ui;

namespace ArmyMissions.Game.Tests.Window;

/// <summary>What a finished run of the game printed and returned.</summary>
public sealed record DesktopRun(int ExitCode, string Output, string Errors);

/// <summary>
/// Runs the real desktop game (the built ArmyMissions.dll) for end-to-end tests: to completion, or
/// in the background on a display where a test waits for log lines, clicks with xdotool, captures
/// the screen with ImageMagick's import, and stops it.
/// </summary>
public sealed class DesktopProcess : IDisposable
{
    static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    /// <summary>The game's window for xdotool: its title is the game's name and version.</summary>
    const string WindowName = "^Army Missions [0-9]";

    readonly Process process;
    readonly List<string> lines = new();
    readonly string? display;

    DesktopProcess(Process process, string? display)
    {
        this.process = process;
        this.display = display;
    }

    /// <summary>The game's build output, next to this test build (same configuration).</summary>
    public static string GamePath
    {
        get
        {
            var testDir = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
            var framework = Path.GetFileName(testDir);
            var configuration = Path.GetFileName(Path.GetDirectoryName(testDir)!);
            var root = RepositoryRoot();
            var path = Path.Combine(root, "src", "Desktop", "bin", configuration, framework, "ArmyMissions.dll");
            if (!File.Exists(path))
                throw new FileNotFoundException($"The game is not built at '{path}'; build the solution first.", path);
            return path;
        }
    }

    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "ArmyMissions.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("Could not find the repository root (ArmyMissions.slnx) above the test build.");
    }

    /// <summary>Where this test run's folders go; removed when the run ends, whether its tests passed or not.</summary>
    static readonly Lazy<string> RunFolder = new(() =>
    {
        var root = Path.Combine(Path.GetTempPath(), $"army-missions-tests-{Environment.ProcessId}");
        Directory.CreateDirectory(root);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(root, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        };
        return root;
    });

    /// <summary>A fresh, empty folder for the game's stored settings, screenshots and other files a test makes.</summary>
    public static string FreshDataDir()
    {
        var dir = Path.Combine(RunFolder.Value, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    static ProcessStartInfo StartInfo(string? display, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(GamePath)!,
        };
        start.ArgumentList.Add(GamePath);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        // A copy run without --data-dir finds a configuration folder of its own, never the player's.
        start.Environment["XDG_CONFIG_HOME"] = FreshDataDir();
        if (display == null)
            start.Environment.Remove("DISPLAY");
        else
            start.Environment["DISPLAY"] = display;
        if (environment != null)
            foreach (var (name, value) in environment)
                start.Environment[name] = value;
        return start;
    }

    /// <summary>Runs the game to its end; null display runs it with no DISPLAY at all.</summary>
    public static DesktopRun Run(string? display, params string[] args) => Run(display, DefaultTimeout, args);

    public static DesktopRun Run(string? display, TimeSpan timeout, params string[] args) => Run(display, timeout, null, args);

    /// <summary>Runs the game to its end with extra environment variables.</summary>
    public static DesktopRun Run(string? display, TimeSpan timeout, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        using var p = Process.Start(StartInfo(display, args, environment))!;
        p.StandardInput.Close();
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            throw new TimeoutException($"The game did not exit within {timeout.TotalSeconds} s: {string.Join(' ', args)}\n{errors.Result}");
        }
        p.WaitForExit();
        return new DesktopRun(p.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Starts the game in the background on a display.</summary>
    public static DesktopProcess Start(string display, params string[] args) => Start(display, null, args);

    /// <summary>Starts the game in the background on a display, with extra environment variables.</summary>
    public static DesktopProcess Start(string display, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var p = Process.Start(StartInfo(display, args, environment))!;
        p.StandardInput.Close();
        var game = new DesktopProcess(p, display);
        p.ErrorDataReceived += (_, e) => game.Add(e.Data);
        p.OutputDataReceived += (_, e) => game.Add(e.Data);
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        return game;
    }

    void Add(string? line)
    {
        if (line == null) return;
        lock (lines) lines.Add(line);
    }

    /// <summary>Everything the game has printed so far.</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    public bool HasExited => process.HasExited;

    /// <summary>Waits for the game to end by itself; its exit code, or null when it is still running.</summary>
    public int? WaitForExit(TimeSpan timeout) => process.WaitForExit(timeout) ? process.ExitCode : null;

    /// <summary>Waits for a printed line containing <paramref name="fragment"/>; false on time-out or exit.</summary>
    public bool WaitForLine(string fragment, TimeSpan? timeout = null) => WaitForLines(fragment, 1, timeout);

    /// <summary>Waits until <paramref name="count"/> printed lines contain <paramref name="fragment"/>; false on time-out or exit.</summary>
    public bool WaitForLines(string fragment, int count, TimeSpan? timeout = null)
    {
        var watch = Stopwatch.StartNew();
        var limit = timeout ?? DefaultTimeout;
        while (watch.Elapsed < limit)
        {
            if (CountLines(fragment) >= count)
                return true;
            if (process.HasExited)
            {
                process.WaitForExit(); // let the last lines arrive
                return CountLines(fragment) >= count;
            }
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>How many printed lines contain <paramref name="fragment"/>.</summary>
    public int CountLines(string fragment)
    {
        lock (lines)
            return lines.Count(l => l.Contains(fragment, StringComparison.Ordinal));
    }

    /// <summary>
    /// Moves the pointer to a point of the game's window (pixels from its top-left corner, as the
    /// game's own screen rectangles count) and clicks the left button. The button stays down until
    /// the game reports that a frame read it, and the click ends once the game reports the release,
    /// so a slow frame on a loaded machine cannot swallow it. Returns the game's line for the press
    /// ("Pointer down at 640,370 on 'Play'.").
    /// </summary>
    public string Click(int x, int y)
    {
        Tool("xdotool", "search", "--name", WindowName, "mousemove", "--window", "%1", x.ToString(), y.ToString());
        int downs = CountLines(PointerDown), ups = CountLines(PointerUp);
        Tool("xdotool", "mousedown", "1");
        Expect(PointerDown, downs + 1, $"the press at {x},{y}");
        Tool("xdotool", "mouseup", "1");
        Expect(PointerUp, ups + 1, $"the release at {x},{y}");
        lock (lines)
            return lines.Last(l => l.Contains(PointerDown, StringComparison.Ordinal));
    }

    /// <summary>
    /// Clicks as quickly as the display can: the press and the release go out together, so they
    /// reach the game within one frame, as a touchpad tap does. Returns once the game reports the
    /// release, with its line for it; a click that ends the game (<paramref name="quits"/>) is not
    /// reported, since no frame is left to report it.
    /// </summary>
    public string QuickClick(PixelRect rect, bool quits = false)
    {
        Tool("xdotool", "search", "--name", WindowName, "mousemove", "--window", "%1", ((int)rect.Center.X).ToString(), ((int)rect.Center.Y).ToString());
        int ups = CountLines(PointerUp);
        Tool("xdotool", "click", "1");
        if (quits)
            return "";
        Expect(PointerUp, ups + 1, "the quick click");
        lock (lines)
            return lines.Last(l => l.Contains(PointerUp, StringComparison.Ordinal));
    }

    /// <summary>
    /// Taps keys one after another, 20 ms between each press and release, quicker than the frames
    /// (X names: "Escape", "F11"). The window library drops a second press of a key stamped in the
    /// same millisecond as the first, as a duplicate; no hand is that quick.
    /// </summary>
    public void TapKeys(params string[] keys)
    {
        int downs = CountLines(KeyDown);
        Tool("xdotool", ["key", "--delay", "40", .. keys]);
        Expect(KeyDown, downs + keys.Length, $"the keys {string.Join(' ', keys)} going down");
    }

    /// <summary>Clicks a button that ends the game: the release is not waited for, since no frame is left to report it.</summary>
    public void ClickToQuit(PixelRect rect)
    {
        Tool("xdotool", "search", "--name", WindowName, "mousemove", "--window", "%1", ((int)rect.Center.X).ToString(), ((int)rect.Center.Y).ToString());
        int downs = CountLines(PointerDown);
        Tool("xdotool", "mousedown", "1");
        Expect(PointerDown, downs + 1, "the press on the quit button");
        Tool("xdotool", "mouseup", "1");
    }

    /// <summary>Taps a key that ends the game: nothing is waited for, since no frame is left to report it.</summary>
    public void TapKeyToQuit(string key) => Tool("xdotool", "key", key);

    /// <summary>Clicks the middle of a screen rectangle.</summary>
    public string Click(PixelRect rect) => Click((int)MathF.Round(rect.Center.X), (int)MathF.Round(rect.Center.Y));

    /// <summary>Presses and releases a key by its X name ("Escape", "F11", "a"), each once the game reports the one before.</summary>
    public void PressKey(string key)
    {
        int downs = CountLines(KeyDown), ups = CountLines(KeyUp);
        Tool("xdotool", "keydown", key);
        Expect(KeyDown, downs + 1, $"the key {key} going down");
        Tool("xdotool", "keyup", key);
        Expect(KeyUp, ups + 1, $"the key {key} coming up");
    }

    /// <summary>Holds a key down for a while, once the game reports it down, then lets go.</summary>
    public void HoldKey(string key, TimeSpan hold)
    {
        int downs = CountLines(KeyDown), ups = CountLines(KeyUp);
        Tool("xdotool", "keydown", key);
        Expect(KeyDown, downs + 1, $"the key {key} going down");
        Thread.Sleep(hold);
        Tool("xdotool", "keyup", key);
        Expect(KeyUp, ups + 1, $"the key {key} coming up");
    }

    /// <summary>Gives the game's window the keyboard focus.</summary>
    public void FocusWindow() =>
        Tool("xdotool", "search", "--name", WindowName, "windowfocus", "--sync", "%1");

    /// <summary>Opens a small window of another program and gives it the keyboard focus, as a player switching away would.</summary>
    public void FocusAnotherWindow()
    {
        if (other == null || other.HasExited)
        {
            var start = new ProcessStartInfo("xmessage") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { "-geometry", "+900+500", "-name", "OtherWindow", "another program" })
                start.ArgumentList.Add(a);
            start.Environment["DISPLAY"] = display;
            other = Process.Start(start) ?? throw new InvalidOperationException("xmessage did not start.");
        }
        Tool("xdotool", "search", "--sync", "--classname", "OtherWindow", "windowfocus", "--sync", "%1");
    }

    Process? other;

    const string PointerDown = "Pointer down at ", PointerUp = "Pointer up at ", KeyDown = " down.", KeyUp = " up.";

    void Expect(string fragment, int count, string what)
    {
        if (!WaitForLines(fragment, count))
            throw new TimeoutException($"The game did not report {what}:\n{string.Join('\n', Lines)}");
    }

    /// <summary>Resizes the game's window as a person dragging its corner would, and puts it at the display's top-left corner.</summary>
    public void ResizeWindow(int width, int height) =>
        Tool("xdotool", "search", "--name", WindowName, "windowsize", "--sync", "%1", width.ToString(), height.ToString(), "windowmove", "%1", "0", "0");

    /// <summary>Captures the whole display to a PNG and reads it.</summary>
    public PngImage Screenshot(string path)
    {
        Tool("import", "-window", "root", path);
        return PngImage.Load(path);
    }

    void Tool(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var p = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        var err = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(20000))
        {
            p.Kill(true);
            throw new TimeoutException($"{program} {string.Join(' ', args)} did not finish.");
        }
        if (p.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed ({p.ExitCode}): {err.Result}");
    }

    /// <summary>Closes the game; returns its exit code.</summary>
    public int Stop(TimeSpan? grace = null)
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit((int)(grace ?? TimeSpan.FromSeconds(10)).TotalMilliseconds);
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (other is { HasExited: false })
            other.Kill();
        other?.Dispose();
        try
        {
            if (!process.HasExited)
                Stop();
        }
        catch (InvalidOperationException)
        {
        }
        process.Dispose();
    }
}
