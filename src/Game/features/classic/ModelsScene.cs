/*
 * Builds the carousel screen: a showroom, one model and one label per entry of the table, and two
 * buttons that call the carousel's previous and next. Only the first model starts active, and the
 * finished array goes to modleselection, which is given the models but not their labels.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Features.Models;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Features.Classic;

/// <summary>The model carousel (<see cref="modleselection"/>): two vehicles on a turntable, one shown at a time, with their names.</summary>
public static class ModelsScene
{
    public static void Build(Scene scene)
    {
        scene.Create("FocusNavigation").Add<Menus.FocusNavigation>();
        // The showroom is the background here, so the camouflage is left out. The camera is taken
        // out of Screen because Showroom moves it from its usual menu position.
        var canvas = MenuParts.Screen(scene, "MODELS", out var cam, backdrop: false);
        MenuParts.Showroom(scene, cam, new Vector3(8, 4.5f, 9), new Vector3(0, 1.2f, 0));
        scene.Look.SkyHorizon = new Color(0.55f, 0.62f, 0.55f);
        var carousel = scene.Create("Carousel").Add<modleselection>();

        (GroundVehicleKind Kind, string Name, string Note)[] shown =
        [
            (GroundVehicleKind.Tank, "BATTLE TANK", "Slow, heavy, and nothing stops it."),
            (GroundVehicleKind.CarryTruck, "CARRY TRUCK", "Loads, crates and the long road."),
        ];
        var models = new SceneObject[shown.Length];
        for (int i = 0; i < shown.Length; i++)
        {
            var model = GroundVehicles.StaticCopy(scene, shown[i].Kind, "Model" + (i + 1));
            model.EulerAngles = new Vector3(0, -30, 0);
            var label = UiKit.Panel(scene, "Label" + (i + 1), canvas, UiKit.Bottom, new Vector2(0, -130), new Vector2(560, 90), Palette.PanelDark);
            UiKit.Text(scene, "Name", label, shown[i].Name, UiKit.Top, new Vector2(0, 6), new Vector2(540, 44), 36, color: Palette.Accent);
            UiKit.Text(scene, "Note", label, shown[i].Note, UiKit.Bottom, new Vector2(0, -8), new Vector2(540, 32), 22);
            // Ties the label to its model, so that the carousel need only deal with models.
            model.Add<ShownAlongside>().shown = [label];
            // Model and label start with the same state; for two entries, index 0 is on and index
            // 1 off.
            model.SetActive(i == 0);
            label.SetActive(i == 0);
            models[i] = model;
        }
        // The handlers are bound to the carousel object, not to its models, so they can be wired
        // before the array is assigned below.
        UiKit.Button(scene, "Previous", canvas, "<", UiKit.Left, new Vector2(140, 0), new Vector2(96, 96), carousel.previous, MenuArt.Olive, 56);
        UiKit.Button(scene, "Next", canvas, ">", UiKit.Right, new Vector2(-140, 0), new Vector2(96, 96), carousel.next, MenuArt.Olive, 56);
        MenuParts.BackToBefore(scene, canvas, SceneCatalog.ClassicModels);
        carousel.Owner.Add<EscapeLoads>().scene = SceneCatalog.ClassicTitle;
        carousel.models = models;
    }
}
