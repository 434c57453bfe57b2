using System.Diagnostics;
using ArmyMissions.Desktop;
using ArmyMissions.Engine;
using ArmyMissions.Game.Bridge;

namespace ArmyMissions.Game.Tests.Bridge;

/// <summary>Starts no process; remembers what would have been started, or fails as the system can.</summary>
public sealed class RecordingLauncher : IProcessLauncher
{
    public List<ProcessStartInfo> Started { get; } = new();

    /// <summary>What the system throws when it cannot open an address; null opens everything.</summary>
    public Exception? Failure { get; set; }

    public List<string> Addresses => Started.ConvertAll(s => s.FileName);

    public void Start(ProcessStartInfo info)
    {
        if (Failure != null)
            throw Failure;
        Started.Add(info);
    }
}

/// <summary>
/// A host activity with every method of the bridge's table that only records its calls, and a
/// browser that opens nothing. Install it before the bridge is first used.
/// </summary>
public sealed class RecordingHost
{
    public static readonly string[] Methods =
        ["Version", "ChaPing", "BtnChaPing", "DelayChaPing", "TimerChaPing", "TimerAD", "DeleteAllAD", "KeFu", "MoreGame", "YinSiXieYi", "ZetToAndroidExit"];

    public List<string> Calls { get; } = new();
    public RecordingLauncher Browser { get; } = new();
    public HostServices Services { get; private set; } = null!;

    public static RecordingHost Install(GameEngine engine, GameOptions? options = null)
    {
        var host = new RecordingHost();
        host.Services = HostServices.Install(engine, options ?? new GameOptions());
        host.Services.Pages = new PageOpener(engine.Log, host.Browser);
        var activity = new HostObject("RecordingActivity");
        foreach (var m in Methods)
        {
            var name = m;
            activity.Define(name, _ => host.Calls.Add(name + "()"));
        }
        activity.Define("GameVideo1", args => host.Calls.Add($"GameVideo1({args[0]})"), HostType.Text);
        host.Services.PlayerClass = new HostClass(HostServices.PlayerClassName).SetStatic(HostServices.ActivityField, activity);
        return host;
    }
}
