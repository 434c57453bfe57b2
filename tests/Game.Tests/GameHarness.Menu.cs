using ArmyMissions.Engine;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;
using ArmyMissions.Game.Tests.Bridge;

namespace ArmyMissions.Game.Tests;

/// <summary>The menu scene opened with a recording host, after its first frame.</summary>
public sealed partial class GameHarness
{
    RecordingHost? host;
    AllPanels? panels;

    /// <summary>The recording host of a harness made by <see cref="AtMenu"/>.</summary>
    public RecordingHost Host => host ?? throw new InvalidOperationException("This harness has no recording host.");

    /// <summary>The menu's panels, in a harness made by <see cref="AtMenu"/>.</summary>
    public AllPanels Panels => panels ?? throw new InvalidOperationException("This harness has not opened the menu.");

    /// <param name="settings">The stored settings; null for an empty store in memory.</param>
    /// <param name="before">Runs after the host is installed and before the menu opens.</param>
    /// <param name="options">How the run is set up; null for the defaults.</param>
    public static GameHarness AtMenu(StoredSettings? settings = null, Action<GameHarness>? before = null, GameOptions? options = null)
    {
        var game = new GameHarness(settings, options);
        game.host = RecordingHost.Install(game.Engine, options);
        before?.Invoke(game);
        game.Open(SceneCatalog.Menu);
        game.Frames(1);
        game.panels = game.Find("Menu").Get<AllPanels>()!;
        return game;
    }

    /// <summary>A panel of the menu by its field's name.</summary>
    public SceneObject MenuPanel(string field) => field switch
    {
        "loading" => Panels.loading,
        "playpanel" => Panels.playpanel,
        "playerselection" => Panels.playerselection,
        "modselection" => Panels.modselection,
        "citylevels" => Panels.citylevels,
        "mainCan" => Panels.mainCan,
        "modleCan" => Panels.modleCan,
        "offroadlevels" => Panels.offroadlevels,
        "instrucion" => Panels.instrucion,
        "img" => Panels.img,
        "yszc" => Panels.yszc,
        "more" => Panels.more,
        "kefu" => Panels.kefu,
        _ => throw new ArgumentException(field),
    };

    /// <summary>"a+,b-" : which panels are on (+) and off (-).</summary>
    public static IEnumerable<(string Field, bool On)> ParsePanels(string states)
    {
        foreach (var part in states.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            yield return part[^1] is '+' or '-' ? (part[..^1], part[^1] == '+') : (part, true);
    }

    /// <summary>The panels' states now, written like <paramref name="states"/>.</summary>
    public string PanelStates(string states)
    {
        var parts = new List<string>();
        foreach (var (field, _) in ParsePanels(states))
            parts.Add(field + (MenuPanel(field).ActiveSelf ? "+" : "-"));
        return string.Join(",", parts);
    }

    /// <summary>Options whose data folder (a fresh one) holds a kept run of every mission, so every mission card has its WATCH tab.</summary>
    public static GameOptions EveryRunKept()
    {
        var dir = Path.Combine(Path.GetTempPath(), "army-kept-runs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, BestReplays.FolderName));
        foreach (var mission in Features.Missions.MissionTable.All)
            File.WriteAllBytes(BestReplays.PathOf(dir, Game.Autoplay.ReplayKind.Mission, mission.Number), [0]);
        return new GameOptions { DataDir = dir };
    }
}
