/*
 * Lays out the stage list as a grid and hands its pieces to LevelLoad, whose s1 to s15 methods the
 * buttons call. Each tile is made first and its lock laid over it, and the locks are then passed
 * on as LevelLoad's Stage fields. The loading panel is built last, because it covers what the
 * canvas holds by then.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Features.Classic;

/// <summary>
/// The stage list (<see cref="LevelLoad"/>): fifteen stage buttons and four stages still to come,
/// a lock over each of stages 2 to 19 that its stored "L" key opens.
/// </summary>
public static class StagesScene
{
    public const int Stages = 15;
    static readonly Vector2 Tile = new(190, 110);

    public static void Build(Scene scene)
    {
        scene.Create("FocusNavigation").Add<Menus.FocusNavigation>();
        var canvas = MenuParts.Screen(scene, "STAGES");
        var list = scene.Create("StageList").Add<LevelLoad>();
        Action[] stages =
        [
            list.s1, list.s2, list.s3, list.s4, list.s5, list.s6, list.s7, list.s8,
            list.s9, list.s10, list.s11, list.s12, list.s13, list.s14, list.s15,
        ];
        // Index 0 belongs to stage FirstMarked, so stage n sits at n - 2: 18 locks for stages 2 to
        // 19.
        var markers = new SceneObject[LevelLoad.LastMarked - LevelLoad.FirstMarked + 1];
        for (int k = 1; k <= LevelLoad.LastMarked; k++)
        {
            // Five tiles to a row, counted from zero: stage 1 lands at (-420, -170), stage 7 at
            // (-210, -45) and stage 19 at (210, 205).
            var at = new Vector2(-420 + ((k - 1) % 5) * 210, -170 + ((k - 1) / 5) * 125);
            if (k <= Stages)
            {
                // A copy for the click handler: the loop shares a single k among its closures, and
                // by the time of a click it would have run past the last stage.
                int stage = k;
                var go = stages[k - 1];
                // The mission scene sets up the chosen mission number, so a stage chooses its mission first.
                var button = UiKit.Button(scene, "StageButton" + k, canvas, "", UiKit.Middle, at, Tile, () => { AllPanels.level = stage; go(); }, MenuArt.Olive);
                UiKit.Text(scene, "Number", button.Owner, "STAGE " + k, UiKit.Middle, new Vector2(0, 6), new Vector2(180, 40), 30, color: Palette.Accent);
            }
            else
            {
                var tile = UiKit.Panel(scene, "StageSoon" + k, canvas, UiKit.Middle, at, Tile, MenuArt.DarkOlive);
                UiKit.Text(scene, "Number", tile, "STAGE " + k, UiKit.Top, new Vector2(0, 14), new Vector2(180, 40), 26, color: MenuArt.Khaki);
                UiKit.Text(scene, "Soon", tile, "COMING SOON", UiKit.Bottom, new Vector2(0, -12), new Vector2(180, 34), 18);
            }
            // Added after the tile at the same place and size, so that it lies on top and takes
            // the pointer. Stage 1 gets none and is open from the start.
            if (k >= LevelLoad.FirstMarked)
                markers[k - LevelLoad.FirstMarked] = MenuParts.Lock(scene, "Stage" + k, canvas, UiKit.Middle, at, Tile);
        }
        MenuParts.BackToBefore(scene, canvas, SceneCatalog.ClassicStages);
        list.Owner.Add<EscapeLoads>().scene = SceneCatalog.ClassicTitle;
        var loading = MenuParts.LoadingPanel(scene, canvas, "LoadingPanel", "The stage starts in a moment.", LevelLoad.LoadSeconds);

        // The order must match the index rule above; a slip here would tie a stage's key to
        // another stage's lock.
        list.Stage2 = markers[0]; list.Stage3 = markers[1]; list.Stage4 = markers[2]; list.Stage5 = markers[3];
        list.Stage6 = markers[4]; list.Stage7 = markers[5]; list.Stage8 = markers[6]; list.Stage9 = markers[7];
        list.Stage10 = markers[8]; list.Stage11 = markers[9]; list.Stage12 = markers[10]; list.Stage13 = markers[11];
        list.Stage14 = markers[12]; list.Stage15 = markers[13]; list.Stage16 = markers[14]; list.Stage17 = markers[15];
        list.Stage18 = markers[16]; list.Stage19 = markers[17];
        list.Loading = loading;
    }
}
