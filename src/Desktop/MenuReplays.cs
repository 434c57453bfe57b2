using ArmyMissions.Engine;
using ArmyMissions.Game.Autoplay;
using ArmyMissions.Game.Bridge;

namespace ArmyMissions.Desktop;

/// <summary>
/// The window's answer to the menu's WATCH: the kept file is read at once (one that cannot be
/// played is refused with its reason, and left as it is), and the window plays it once the
/// frame that asked is over.
/// </summary>
public sealed class MenuReplays(Log log) : IReplayViewer
{
    Replay? asked;

    public bool Watch(string file, out string problem)
    {
        asked = ReplayRun.Read(file, out problem);
        if (asked == null)
            log.Warning($"The kept replay '{ShownText.Of(file)}' cannot be played ({problem}); it is left as it is.");
        else
            log.Info($"Watching the kept replay '{ShownText.Of(file)}'.");
        return asked != null;
    }

    /// <summary>The replay asked for since the last call, or null.</summary>
    public Replay? Take()
    {
        var replay = asked;
        asked = null;
        return replay;
    }
}
