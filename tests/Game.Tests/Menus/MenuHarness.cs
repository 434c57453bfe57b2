/*
 * Opens the menu scene on a GameHarness and lets tests read its panels as short strings. The
 * constructor builds the game, installs a recording host, loads the menu, runs one frame and only
 * then takes the scene's AllPanels. Panel turns a field name into its object, and States uses
 * Parse and Panel to write the same list back with the actual signs, so a test can compare the two
 * strings.
 */
using ArmyMissions.Engine;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;
using ArmyMissions.Game.Tests.Bridge;

namespace ArmyMissions.Game.Tests.Menus;

/// <summary>The menu scene opened with a recording host, after its first frame.</summary>
sealed class MenuHarness
{
    public MenuHarness(StoredSettings? settings = null, Action<GameHarness>? before = null, GameOptions? options = null)
    {
        H = new GameHarness(settings, options);
        Host = RecordingHost.Install(H.Engine, options);
        // Runs after the host is installed but before the menu opens, so whatever it prepares is
        // in place for the scene's first frame.
        before?.Invoke(H);
        H.Open(SceneCatalog.Menu);
        H.Frames(1);
        Panels = H.Find("Menu").Get<AllPanels>()!;
    }

    public GameHarness H { get; }
    public RecordingHost Host { get; }
    public AllPanels Panels { get; }
    public GameEngine Engine => H.Engine;

    public SceneObject Panel(string field) => field switch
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
    public static IEnumerable<(string Field, bool On)> Parse(string states)
    {
        // A part without a sign counts as on: "loading, img-" gives (loading, true) and (img,
        // false). Empty parts must be dropped here, because part[^1] throws on an empty string.
        foreach (var part in states.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            yield return part[^1] is '+' or '-' ? (part[..^1], part[^1] == '+') : (part, true);
    }

    public string States(string states)
    {
        var parts = new List<string>();
        // The given sign is ignored; only the field names and their order are taken from the
        // argument.
        foreach (var (field, _) in Parse(states))
            parts.Add(field + (Panel(field).ActiveSelf ? "+" : "-"));
        return string.Join(",", parts);
    }
}
