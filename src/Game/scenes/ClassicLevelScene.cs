using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Engine.Scenes;
using ArmyMissions.Game.Scenes.Kit;

namespace ArmyMissions.Game.Scenes;

/// <summary>
/// The classic one-level scenes (build indices 1 and 3 to 10). Until their levels are built each
/// is a quiet placeholder with a way back to the menu.
/// </summary>
public static class ClassicLevelScene
{
    public static string NameOf(int level) => "Level" + level;

    public static SceneBuilder For(int level) => scene => Build(scene, level);

    static void Build(Scene scene, int level)
    {
        scene.Look.Sky = false;
        scene.Look.SkyHorizon = new Color(0.12f, 0.14f, 0.12f);
        var cam = scene.Create("Camera");
        cam.Position = new Vector3(0, 2, -6);
        cam.Add<Camera>();
        var canvas = UiKit.Canvas(scene, "Canvas");
        UiKit.Text(scene, "Title", canvas, $"Classic level {level}", UiKit.Middle, new Vector2(0, -60), new Vector2(800, 80), 48);
        UiKit.Text(scene, "Note", canvas, "This level is still being built.", UiKit.Middle, new Vector2(0, 10), new Vector2(800, 40), 26);
        UiKit.Button(scene, "Back", canvas, "Back to menu", UiKit.Middle, new Vector2(0, 90), new Vector2(260, 64),
            () => scene.Engine.Scenes.Load(State.SceneCatalog.Menu));
    }
}
