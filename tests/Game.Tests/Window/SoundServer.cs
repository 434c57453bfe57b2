using System.Diagnostics;

namespace ArmyMissions.Game.Tests.Window;

/// <summary>
/// A PulseAudio server of the tests' own, in a folder of its own, with one null sink ("rec") that
/// plays to nowhere and whose monitor a <see cref="SoundRecorder"/> reads: a sound card in software.
/// Started once for the run, the first time a test asks whether there is one; it quits by itself
/// after a minute with no clients, so a run that dies leaves nothing behind for long.
/// </summary>
public sealed class SoundServer : IDisposable
{
    static readonly object Gate = new();
    static SoundServer? shared;
    static string? unavailable;

    readonly Process process;
    readonly string folder;
    readonly List<string> log = new();

    SoundServer(Process process, string folder)
    {
        this.process = process;
        this.folder = folder;
    }

    /// <summary>The address a client is given in PULSE_SERVER.</summary>
    public string Address => "unix:" + Path.Combine(folder, "native");

    /// <summary>What a program needs in its environment to play to this server.</summary>
    public IReadOnlyDictionary<string, string> ClientEnvironment => new Dictionary<string, string> { ["PULSE_SERVER"] = Address };

    /// <summary>The sink whose monitor carries everything played.</summary>
    public const string Sink = "rec";

    /// <summary>The running server, started if need be; null (with <paramref name="why"/>) when none can start here.</summary>
    public static SoundServer? Running(out string why)
    {
        lock (Gate)
        {
            if (shared is { process.HasExited: false })
            {
                why = "";
                return shared;
            }
            shared?.Dispose();
            shared = null;
            if (unavailable == null)
                shared = TryStart(out unavailable);
            why = unavailable ?? "";
            return shared;
        }
    }

    static SoundServer? TryStart(out string? why)
    {
        if (!OnPath("pulseaudio") || !OnPath("parec"))
        {
            why = "No sound server to record from: pulseaudio and parec are needed (apt-get install pulseaudio pulseaudio-utils).";
            return null;
        }
        var folder = Path.Combine(Path.GetTempPath(), $"army-missions-sound-{Environment.ProcessId}-{Guid.NewGuid():N}"[..48]);
        Directory.CreateDirectory(folder);
        var start = new ProcessStartInfo("pulseaudio")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[]
        {
            "-n", "--daemonize=no", "--use-pid-file=no", "--exit-idle-time=60", "--log-target=stderr", "--log-level=error",
            "-L", $"module-native-protocol-unix auth-anonymous=1 socket={Path.Combine(folder, "native")}",
            "-L", $"module-null-sink sink_name={Sink} rate=44100 channels=2",
        })
            start.ArgumentList.Add(a);
        // Its state and runtime files stay in the folder, whoever runs the tests (root included).
        start.Environment["HOME"] = folder;
        start.Environment["XDG_RUNTIME_DIR"] = folder;
        start.Environment["XDG_CONFIG_HOME"] = folder;
        start.Environment.Remove("PULSE_SERVER");
        var process = Process.Start(start);
        if (process == null)
        {
            why = "pulseaudio did not start.";
            return null;
        }
        var server = new SoundServer(process, folder);
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (server.log) server.log.Add(e.Data); };
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        var socket = Path.Combine(folder, "native");
        var watch = Stopwatch.StartNew();
        while (!File.Exists(socket) && !process.HasExited && watch.Elapsed < TimeSpan.FromSeconds(10))
            Thread.Sleep(20);
        if (!File.Exists(socket))
        {
            process.WaitForExit(1000);
            lock (server.log)
                why = $"The sound server did not start: {string.Join(' ', server.log)}";
            server.Dispose();
            return null;
        }
        AppDomain.CurrentDomain.ProcessExit += (_, _) => server.Dispose();
        why = null;
        return server;
    }

    static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, program)));

    /// <summary>Starts recording what the server plays, mono at 44.1 kHz.</summary>
    public SoundRecorder Record() => SoundRecorder.Start(Address, Sink + ".monitor");

    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }
        process.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}

/// <summary>A fact that needs a sound server to record from; skipped, saying why, where none can start.</summary>
public sealed class SoundServerFactAttribute : FactAttribute
{
    public SoundServerFactAttribute()
    {
        if (SoundServer.Running(out var why) == null)
            Skip = why;
    }
}
