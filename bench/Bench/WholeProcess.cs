using System.Diagnostics;
using System.Globalization;

namespace ArmyMissions.Bench;

/// <summary>
/// Start-up figures measured as whole processes, several runs each, medians: launch to the first
/// shown frame of the game and of a bare Raylib-cs window (under the display in DISPLAY, or an Xvfb
/// server of its own), a mission start in a fresh process, and fresh-process headless rates.
/// </summary>
static class WholeProcess
{
    public const int Runs = 5;

    /// <summary>The repository's root, found from where the bench runs.</summary>
    public static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "ArmyMissions.slnx")))
                    return dir.FullName;
            throw new InvalidOperationException("Run the bench from inside the repository.");
        }
    }

    public static string GameDll => Path.Combine(Root, "src", "Desktop", "bin", "Release", "net10.0", "ArmyMissions.dll");
    public static string PublishedGame => Path.Combine(Root, "artifacts", "publish", "linux-x64", "ArmyMissions");
    public static string BareDrawReplayDll => Path.Combine(Root, "bench", "BareDrawReplay", "bin", "Release", "net10.0", "BareDrawReplay.dll");
    public static string BareWindowDll => Path.Combine(Root, "bench", "BareWindow", "bin", "Release", "net10.0", "BareWindow.dll");

    /// <summary>Seconds from starting the program to its line saying the first frame is shown (null if it never said so), once.</summary>
    public static double? LaunchToFirstFrame(string program, string display, params string[] args) => Launch(program, display, "Showing", args);

    /// <summary>The game's first frame saved as a PNG by the game itself, launched otherwise as a player launches it; false if it saved none.</summary>
    public static bool FirstFrameScreenshot(string program, string display, string file) =>
        Launch(program, display, "Saved frame", ["--screenshot", file, "--frames", "1"]) != null;

    static double? Launch(string program, string display, string marker, string[] args)
    {
        var data = Directory.CreateTempSubdirectory("bench-launch");
        try
        {
            // The game launched as a player launches it (with no arguments, unless a screenshot is
            // asked for); its settings go to a fresh folder, and it is stopped once it has said the line.
            return TimeToLine(program, args, display, marker, data.FullName);
        }
        finally
        {
            data.Delete(true);
        }
    }

    /// <summary>
    /// The game's own Release build playing a mission headless with the autopilot, as a whole
    /// process from its start to its exit: the game seconds it played (from its line) and the wall seconds.
    /// Its cache folder (XDG_CACHE_HOME, where a headless run keeps its start-up profile) is
    /// <paramref name="cache"/>: an empty one makes it a first run, one an earlier run used a later run.
    /// </summary>
    public static (double GameSeconds, double WallSeconds) WholeAutoplay(int mission, string cache)
    {
        var data = Directory.CreateTempSubdirectory("bench-autoplay");
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { GameDll, "--headless", "--autoplay", "--mission", mission.ToString(CultureInfo.InvariantCulture), "--data-dir", data.FullName })
                start.ArgumentList.Add(a);
            start.Environment["XDG_CACHE_HOME"] = cache;
            var watch = Stopwatch.StartNew();
            using var process = Process.Start(start)!;
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            var text = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            double wall = watch.Elapsed.TotalSeconds;
            // "Mission 7 (Heavy Haul): complete in 43.2 s of game time (run …)"
            var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            int at = Array.IndexOf(words, "in");
            return (at >= 0 && at + 1 < words.Length ? double.Parse(words[at + 1], CultureInfo.InvariantCulture) : double.NaN, wall);
        }
        finally
        {
            data.Delete(true);
        }
    }

    static double? TimeToLine(string program, string[] args, string display, string marker, string configFolder)
    {
        bool dll = program.EndsWith(".dll", StringComparison.Ordinal);
        var start = new ProcessStartInfo(dll ? "dotnet" : program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (dll)
            start.ArgumentList.Add(program);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        start.Environment["XDG_CONFIG_HOME"] = configFolder;
        // Each launch as a player's: no JIT settings carried over from the bench.
        foreach (var key in start.Environment.Keys.Where(k => k.StartsWith("DOTNET_Tiered", StringComparison.Ordinal)).ToList())
            start.Environment.Remove(key);
        // The game spares its window's opening the X compose table; the bare sides are given the same.
        if ((program == BareWindowDll || program == BareDrawReplayDll) && !start.Environment.ContainsKey("XCOMPOSEFILE"))
            start.Environment["XCOMPOSEFILE"] = "/dev/null";
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        double? found = null;
        using var shown = new ManualResetEventSlim();
        // The game logs to standard error, the bare sides print to standard output.
        void Look(object _, DataReceivedEventArgs e)
        {
            if (e.Data != null && e.Data.Contains(marker, StringComparison.Ordinal))
            {
                lock (process)
                    found ??= watch.Elapsed.TotalSeconds;
                shown.Set();
            }
        }
        process.OutputDataReceived += Look;
        process.ErrorDataReceived += Look;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // The bare sides exit by themselves; the game runs on until stopped.
        var limit = Stopwatch.StartNew();
        while (!shown.Wait(50) && !process.HasExited && limit.Elapsed.TotalSeconds < 30)
        {
        }
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return found;
    }

    /// <summary>Runs this bench again in a fresh process with the arguments and returns the numbers it printed, for each run.</summary>
    public static List<double[]> FreshBench(string[] args, int runs = Runs, string? display = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        var results = new List<double[]>();
        for (int i = 0; i < runs; i++)
            results.Add(FreshProgram(Path.Combine(AppContext.BaseDirectory, "Bench.dll"), args, display, environment));
        return results;
    }

    /// <summary>Runs a program of this repository's in a fresh process and returns the numbers on the last line it printed.</summary>
    public static double[] FreshProgram(string dll, string[] args, string? display = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        if (display != null)
            start.Environment["DISPLAY"] = display;
        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
            start.Environment[key] = value;
        using var process = Process.Start(start)!;
        var text = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var last = text.Trim().Split('\n')[^1];
        return last.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(t => double.Parse(t, CultureInfo.InvariantCulture)).ToArray();
    }

    /// <summary>Runs of two programs taken in turn, first then second, so that a machine busy for a while weighs on both alike.</summary>
    public static List<(T First, T Second)> Paired<T>(Func<T> first, Func<T> second, int runs = Runs)
    {
        var pairs = new List<(T, T)>();
        for (int i = 0; i < runs; i++)
            pairs.Add((first(), second()));
        return pairs;
    }

    /// <summary>"min / median / max" of the values.</summary>
    public static string Spread(IEnumerable<double> values, string format = "F2")
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted.Length == 0 ? "none" : $"{sorted[0].ToString(format, CultureInfo.InvariantCulture)} / {Median(sorted).ToString(format, CultureInfo.InvariantCulture)} / {sorted[^1].ToString(format, CultureInfo.InvariantCulture)}";
    }

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    /// <summary>The display to open windows on: DISPLAY, or a fresh Xvfb server (stopped by disposing the result).</summary>
    public static IDisposable? Display(out string? display)
    {
        display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(display))
            return null;
        for (int n = 120; n < 140; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}"))
                continue;
            try
            {
                var xvfb = Process.Start(new ProcessStartInfo("Xvfb", $":{n} -screen 0 1280x720x24 -nolisten tcp") { UseShellExecute = false, RedirectStandardError = true })!;
                for (int i = 0; i < 50 && !File.Exists($"/tmp/.X11-unix/X{n}"); i++)
                    Thread.Sleep(100);
                display = $":{n}";
                return new Stopper(xvfb);
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return null;
            }
        }
        return null;
    }

    sealed class Stopper(Process process) : IDisposable
    {
        public void Dispose()
        {
            process.Kill();
            process.Dispose();
        }
    }
}
