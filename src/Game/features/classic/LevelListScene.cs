using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Features.Classic;

/// <summary>
/// The classic level list (<see cref="level_Selection"/>): a button per level, five to a row. Levels 1
/// and 2 are always open (level 2 is the mission scene of the main missions); the locks cover
/// levels 3 on in order, so each classic level completed opens the next.
/// </summary>
public static class LevelListScene
{
    /// <summary>The first level that starts under a lock.</summary>
    public const int FirstLocked = level_Selection.FirstLocked;

    static readonly Vector2 Tile = new(200, 150);

    public static void Build(Scene scene)
    {
        scene.Create("FocusNavigation").Add<Menus.FocusNavigation>();
        var canvas = MenuParts.Screen(scene, "SELECT LEVEL");
        var list = scene.Create("LevelSelection").Add<level_Selection>();
        var locks = new SceneObject[level_Selection.LevelCount - FirstLocked + 1];
        for (int i = 0; i < level_Selection.LevelCount; i++)
        {
            int level = i + 1;
            var at = TilePosition(i);
            var button = UiKit.Button(scene, "Level" + level, canvas, "", UiKit.Middle, at, Tile, Choice(list, level), level == 2 ? Palette.ButtonGrey : MenuArt.Olive);
            UiKit.Text(scene, "Number", button.Owner, level.ToString(), UiKit.Top, new Vector2(0, 14), new Vector2(100, 70), 64, color: Palette.Accent);
            UiKit.Text(scene, "Name", button.Owner, NameOf(level), UiKit.Bottom, new Vector2(0, -14), new Vector2(190, 50), 20);
            if (level >= FirstLocked)
                locks[level - FirstLocked] = MenuParts.Lock(scene, "Lock" + level, canvas, UiKit.Middle, at, Tile);
        }
        UiKit.Button(scene, "BackButton", canvas, "BACK", Kit.UiKit.BottomLeft, new Vector2(24, -24), new Vector2(200, 60), list.Back, Palette.ButtonGrey);
        var loading = MenuParts.LoadingPanel(scene, canvas, "LoadingPanel", "Get ready, soldier.", level_Selection.LoadingSeconds);

        var question = QuestionDialog.Build(scene, canvas, "StartOver", "START OVER?", "", "START OVER", list.StartOver, "KEEP");
        list.startOver = question.Layer;
        list.startOverText = question.Question;

        list.btn_click = Sounds.Click;
        list.lockImages = locks;
        list.loading_panel = loading;
    }

    /// <summary>Level 1 asks before it starts over, level 2 opens the missions; the others open their level.</summary>
    static Action Choice(level_Selection list, int level) => level switch
    {
        1 => list.level_1,
        SceneCatalog.MissionIndex => () => { ChooseMissionIfNone(); list.level_2(); },
        _ => () => list.Choose(level),
    };

    static Vector2 TilePosition(int i) => new(-440 + (i % 5) * 220, -60 + (i / 5) * 180);

    static string NameOf(int level) => level == SceneCatalog.MissionIndex ? "MISSIONS" : ClassicLevels.Of(level).Name.ToUpperInvariant();

    /// <summary>Level 2 opens the mission scene, which plays the mission chosen last; with none chosen yet it plays the first.</summary>
    static void ChooseMissionIfNone()
    {
        if (AllPanels.level == 0)
            AllPanels.level = 1;
    }
}
