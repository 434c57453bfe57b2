using ArmyMissions.Engine.Replays;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Game.Features.Classic;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Autoplay;

/// <summary>What a replay plays: a mission of the mission scene, or a classic level.</summary>
public enum ReplayKind : byte { Mission = 1, ClassicLevel = 2 }

/// <summary>How a recorded run ended: complete or failed, the game seconds it took and its digest.</summary>
public readonly record struct ReplayFinish(bool Completed, float GameSeconds, ulong Digest)
{
    public override string ToString() =>
        $"{(Completed ? "complete" : "failed")} in {GameSeconds.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)} s of game time (run {Digest:x16})";
}

/// <summary>
/// A recorded run: the game's version, the mission or classic level, the stored settings that
/// change the simulation (the bindings and the player's options), every frame's input as the
/// engine consumed it, how the run ended, and the path its vehicle drove (<see cref="Poses"/>, for
/// its ghost; none in a file of the first format).
/// </summary>
public sealed record Replay(string GameVersion, ReplayKind Kind, int Number, IReadOnlyList<KeyValuePair<string, int>> Settings,
    int FrameCount, byte[] Frames, ReplayFinish Finish, IReadOnlyList<PoseSample>? Poses = null)
{
    /// <summary>A run just recorded, with the settings it ran with and the path its vehicle drove.</summary>
    public static Replay Of(ReplayKind kind, int number, StoredSettings settings, InputRecorder recorder, ReplayFinish finish, PoseTrack? poses = null) =>
        new(ReplayFile.GameVersion, kind, number, SettingsOf(settings), recorder.FrameCount, recorder.Frames.ToArray(), finish,
            poses is { Count: > 0 } ? poses.Samples.ToArray() : null);

    /// <summary>The run kept its vehicle's path, so it can be raced as a ghost.</summary>
    public bool HasPoses => Poses is { Count: > 0 };

    /// <summary>Recorded by this build of the game (only such a run can be played again from its frames).</summary>
    public bool OfThisVersion => GameVersion == ReplayFile.GameVersion;

    /// <summary>The stored settings a run reads that change what it does, in key order.</summary>
    public static List<KeyValuePair<string, int>> SettingsOf(StoredSettings settings)
    {
        var kept = new List<KeyValuePair<string, int>>();
        foreach (var key in settings.IntKeys)
            if (key.StartsWith(StoredBindings.KeyPrefix, StringComparison.Ordinal) || key.StartsWith(PlayerSettings.KeyPrefix, StringComparison.Ordinal))
                kept.Add(new(key, settings.GetInt(key)));
        kept.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return kept;
    }

    /// <summary>What a run of <paramref name="target"/> is kept as: the mission or the classic level and its number.</summary>
    public static (ReplayKind Kind, int Number) PlayedIn(IAutoplayTarget target) => target switch
    {
        MissionTarget mission => (ReplayKind.Mission, mission.Run.Number),
        ClassicLevelTarget level => (ReplayKind.ClassicLevel, level.Level.Number),
        _ => (ReplayKind.Mission, 0),
    };

    /// <summary>"Mission 3 (Name)" or "Level 4 (Name)".</summary>
    public string Title => Kind == ReplayKind.Mission ? MissionTarget.TitleOf(Number) : ClassicLevelTarget.TitleOf(Number);

    /// <summary>The mission or level exists in this build.</summary>
    public bool TargetExists => Kind == ReplayKind.Mission ? MissionTable.Find(Number) != null : ClassicLevels.Find(Number) != null;

    /// <summary>Where the best run of a mission or level is kept in the data folder.</summary>
    public static string FileName(ReplayKind kind, int number) => (kind == ReplayKind.Mission ? "mission-" : "level-") + number + ".replay";
}
