using ArmyMissions.Engine;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Game.Autoplay;

namespace ArmyMissions.Game.State;

/// <summary>
/// The best completed run of each mission and classic level, kept as a replay in "replays" beside
/// the settings (replays/mission-N.replay, replays/level-N.replay). A faster completed run takes
/// its place; a kept file that cannot be read, or that holds another mission's or level's run, is set aside and logged, and the new run is kept. A
/// kept run of another version of the game is read for its time and its ghost (its frames may no
/// longer replay it, which only --replay needs), and is never set aside for its version alone.
/// </summary>
public static class BestReplays
{
    public const string FolderName = "replays";

    public static string PathOf(string dataFolder, ReplayKind kind, int number) =>
        Path.Combine(dataFolder, FolderName, Replay.FileName(kind, number));

    /// <summary>The kept best run of any version of the game, or null (none, or a damaged one, set aside and logged).</summary>
    public static Replay? Load(string dataFolder, ReplayKind kind, int number, Log log)
    {
        var path = PathOf(dataFolder, kind, number);
        var outcome = StoredFile.Read(path, out var bytes, out var problem);
        if (outcome == StoredFile.Outcome.Missing)
            return null;
        var replay = outcome == StoredFile.Outcome.Read ? ReplayFile.ReadKept(bytes, out problem) : null;
        if (replay != null && (replay.Kind != kind || replay.Number != number))
        {
            // A file copied or renamed by hand: its time and its ghost belong to another mission or level.
            problem = $"it holds a run of {replay.Title}";
            replay = null;
        }
        if (replay == null)
        {
            try
            {
                var aside = StoredFile.KeepAside(path);
                log.Warning($"The kept replay '{ShownText.Of(path)}' cannot be used ({problem}); it is kept aside as '{ShownText.Of(Path.GetFileName(aside))}'.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"The kept replay '{ShownText.Of(path)}' cannot be used ({problem}) nor set aside: {ShownText.Message(e)}");
            }
        }
        return replay;
    }

    /// <summary>Keeps <paramref name="run"/> when it is completed and faster than the kept best; true when it was kept.</summary>
    public static bool Offer(string dataFolder, Replay run, Log log)
    {
        if (!run.Finish.Completed)
            return false;
        var best = Load(dataFolder, run.Kind, run.Number, log);
        if (best != null && best.Finish.Completed && best.Finish.GameSeconds <= run.Finish.GameSeconds)
            return false;
        var path = PathOf(dataFolder, run.Kind, run.Number);
        try
        {
            var bytes = ReplayFile.Write(run);
            StoredFile.Replace(path, bytes);
            log.Info($"Kept the best run of {run.Title} ({bytes.Length:N0} bytes): '{ShownText.Of(path)}'.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The best run of {run.Title} could not be kept in '{ShownText.Of(path)}': {ShownText.Message(e)}");
            return false;
        }
    }
}
