using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Features.Classic;

/// <summary>
/// The classic garage (<see cref="Main_Menu"/>): a truck on a turntable whose paint the arrows
/// choose (white, red, blue), and the mission panels that start the mission scene.
/// </summary>
public static class GarageScene
{
    /// <summary>The missions the garage's panels offer.</summary>
    public const int Missions = 6;

    public static void Build(Scene scene)
    {
        scene.Create("FocusNavigation").Add<Menus.FocusNavigation>();
        MenuPageNotice.Build(scene);
        var canvas = MenuParts.Screen(scene, "GARAGE", out var cam, backdrop: false);
        MenuParts.Showroom(scene, cam, new Vector3(8, 4.5f, 9), new Vector3(0, 1.4f, 0));
        scene.Look.SkyHorizon = new Color(0.55f, 0.62f, 0.55f);
        var menu = scene.Create("Garage").Add<Main_Menu>();
        var paint = new Material(Color.White, TruckPaint.White);
        TruckModel.Build(scene, "Truck", paint);

        var main = UiKit.Group(scene, "MainPannel", canvas);
        UiKit.Button(scene, "Play", main, "PLAY", UiKit.Bottom, new Vector2(0, -120), new Vector2(320, 80), menu.Play, Palette.ButtonGreen, 38).PressedByEnter = true;
        MenuParts.BackToBefore(scene, main, SceneCatalog.ClassicGarage);
        UiKit.Button(scene, "Privacy", main, "PRIVACY", UiKit.BottomRight, new Vector2(-24, -24), new Vector2(200, 60),
            () => menu.OpenURL(Bridge.HostServices.For(scene.Engine).Options.PrivacyAddress), Palette.ButtonGrey);

        var vehicle = VehiclePanel(scene, canvas, menu, out var arrows);
        var levelSelection = MissionPanel(scene, canvas, "level_selection", "CHOOSE A MISSION", menu, menu.backlevelselection);
        SceneObject levels = null!;
        levels = MissionPanel(scene, canvas, "Levels", "MISSIONS", menu, () => { levels.SetActive(false); menu.MainPannel.SetActive(true); });
        var loading = MenuParts.LoadingPanel(scene, canvas, "LoadingPanel", "The mission starts in a moment.", Main_Menu.StartSeconds);
        menu.Owner.Add<EscapeLoads>().scene = SceneCatalog.ClassicTitle;

        menu.MainPannel = main;
        menu.Levels = levels;
        menu.loading = loading;
        menu.level_selection = levelSelection;
        menu.vechal_selction = vehicle;
        (menu.p1, menu.p2, menu.n1, menu.n2) = arrows;
        menu.truck = paint;
        menu.red = TruckPaint.Red;
        menu.blue = TruckPaint.Blue;
        menu.White = TruckPaint.White;
    }

    /// <summary>The vehicle panel: the colour arrows at the sides and select / back at the bottom. At entry the truck is white and only the forward arrow shows.</summary>
    static SceneObject VehiclePanel(Scene scene, SceneObject canvas, Main_Menu menu, out (SceneObject P1, SceneObject P2, SceneObject N1, SceneObject N2) arrows)
    {
        var panel = UiKit.Group(scene, "vechal_selction", canvas);
        UiKit.Text(scene, "Hint", panel, "CHOOSE YOUR TRUCK'S PAINT", UiKit.Top, new Vector2(0, 110), new Vector2(800, 40), 28, color: MenuArt.Khaki);
        var size = new Vector2(96, 96);
        // The two back arrows share the left place and the two forward arrows the right; the later one draws on top.
        var p1 = UiKit.Button(scene, "p1", panel, "<", UiKit.Left, new Vector2(140, 0), size, menu.perious1, MenuArt.Olive, 56).Owner;
        var p2 = UiKit.Button(scene, "p2", panel, "<", UiKit.Left, new Vector2(140, 0), size, menu.perious2, MenuArt.Olive, 56).Owner;
        var n1 = UiKit.Button(scene, "n1", panel, ">", UiKit.Right, new Vector2(-140, 0), size, menu.next1, MenuArt.Olive, 56).Owner;
        var n2 = UiKit.Button(scene, "n2", panel, ">", UiKit.Right, new Vector2(-140, 0), size, menu.next2, MenuArt.Olive, 56).Owner;
        p1.SetActive(false);
        p2.SetActive(false);
        n2.SetActive(false);
        UiKit.Button(scene, "Select", panel, "SELECT", UiKit.Bottom, new Vector2(0, -110), new Vector2(300, 76), menu.select, Palette.ButtonGreen, 34);
        MenuParts.Back(scene, panel, menu.backvehicle);
        panel.SetActive(false);
        arrows = (p1, p2, n1, n2);
        return panel;
    }

    /// <summary>A panel of mission buttons; each chooses its mission and starts it.</summary>
    static SceneObject MissionPanel(Scene scene, SceneObject canvas, string name, string title, Main_Menu menu, Action back)
    {
        var layer = UiKit.Backdrop(scene, name, canvas, new Color(0, 0, 0, 0.6f));
        var frame = MenuArt.Frame(scene, "Frame", layer, new Vector2(0, 20), new Vector2(820, 400), title);
        for (int i = 0; i < Missions; i++)
        {
            int mission = i + 1;
            var at = new Vector2(-250 + (i % 3) * 250, -40 + (i / 3) * 110);
            // The mission scene sets up the chosen mission number, so the button chooses it first.
            UiKit.Button(scene, "Mission" + mission, frame, "MISSION " + mission, UiKit.Middle, at, new Vector2(220, 84), () =>
            {
                AllPanels.level = mission;
                menu.Select_Level(mission);
            }, MenuArt.Olive, 28);
        }
        MenuParts.Back(scene, layer, back);
        layer.SetActive(false);
        return layer;
    }
}
