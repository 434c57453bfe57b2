/*
 * Assembles the main menu: camera, music, panels and the AllPanels controller that switches them.
 * The controller is created first because the builders wire their buttons to its methods, and its
 * panel fields are filled last, once the panels exist. Building runs straight through; the actions
 * passed along the way run later, on a click. Panels on the main canvas are built in drawing
 * order, while the garage has a canvas of its own.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Features.Settings;
using ArmyMissions.Game.Menus;

namespace ArmyMissions.Game.Features.MainMenu;

/// <summary>
/// The main menu ("gameplay"): the main canvas with its panels (later ones draw on top) and the
/// model canvas, driven by one <see cref="AllPanels"/>.
/// </summary>
public static class MenuScene
{
    /// <summary>
    /// Uses the game's own mission table; the other overload lets a caller supply a different list.
    /// </summary>
    public static void Build(Scene scene) => Build(scene, Missions.MissionTable.All);

    /// <summary>The menu with the mission lists of <paramref name="missions"/>.</summary>
    public static void Build(Scene scene, IReadOnlyList<Missions.MissionDefinition> missions)
    {
        var cam = scene.Create("Camera");
        cam.Position = new Vector3(0, 2, -6);
        cam.Add<Camera>();
        MenuMusic.AddTo(scene);

        var controller = scene.Create("Menu");
        var panels = controller.Add<AllPanels>();
        var mainCan = UiKit.Canvas(scene, "MainCanvas");
        MenuArt.CamoBackdrop(scene, "Background", mainCan, 0.2f);

        // Declared before they are built because the actions below capture the variables, not
        // their values. Each is assigned before Build returns, so a click finds the real panel;
        // running an action during building would meet null.
        SceneObject modleCan = null!, playerselection = null!, offroadlevels = null!, playpanel = null!, quit = null!;
        var settings = SettingsScreen.Build(scene);
        var play = PlayPanel.Build(scene, mainCan, panels,
            openDeployments: () => { playpanel.SetActive(false); playerselection.SetActive(true); },
            openGarage: () => { mainCan.SetActive(false); modleCan.SetActive(true); },
            openSettings: () => settings.Open(),
            askQuit: () => quit.SetActive(true));
        playpanel = play.Panel;
        // The action hides the very panel this call returns, which works only because it reads the
        // variable when clicked.
        playerselection = Dialogs.Deployments(scene, mainCan, panels,
            openOffroad: () => { playerselection.SetActive(false); playpanel.SetActive(false); offroadlevels.SetActive(true); });
        var summaries = scene.Create("MissionSummaries");
        var modselection = Dialogs.MissionReady(scene, mainCan, panels, summaries);
        var lists = MissionLists.Build(scene, mainCan, panels, missions);
        offroadlevels = lists.OffRoad;
        var instrucion = Dialogs.Instructions(scene, mainCan, panels);
        var img = Dialogs.Notice(scene, mainCan, panels);
        // Built after the lists and dialogs so that it draws over them.
        var loading = Dialogs.LoadingPanel(scene, mainCan, summaries);
        modleCan = Garage.Build(scene, panels);
        quit = QuitDialog.Build(scene, mainCan);
        MenuPageNotice.Build(scene, play.Links);

        // The mission list's locks start with the scene, whichever list the player opens first.
        scene.Create("MissionLocks").Add<unlock>().Locks = lists.Locks;
        // The back key gets the controller, the settings and the quit dialog, so it has to be
        // wired after quit is built.
        var back = controller.Add<MenuBackKey>();
        (back.panels, back.settings, back.quit) = (panels, settings, quit);
        controller.Add<FocusNavigation>();
        // A dialog over the first panel stands alone on the dimmed backdrop.
        Common.HiddenUnderPanels.Cover([playpanel], [instrucion, img, quit, settings.root]);

        // Hands the finished panels to the controller. Buttons wired earlier hold its methods, not
        // these fields, so filling them now is early enough. A new panel that the controller
        // switches needs its assignment here too.
        panels.loading = loading;
        panels.playpanel = playpanel;
        panels.playerselection = playerselection;
        panels.modselection = modselection;
        panels.citylevels = lists.City;
        panels.mainCan = mainCan;
        panels.modleCan = modleCan;
        panels.offroadlevels = offroadlevels;
        panels.instrucion = instrucion;
        panels.img = img;
        panels.yszc = play.Yszc;
        panels.more = play.More;
        panels.kefu = play.Kefu;
    }
}
