/*
 * Builds the splash scene in a single call: a camera, then a canvas holding a camouflage backdrop
 * and a framed privacy panel. The backdrop carries the title, the loading bar and a privacy link.
 * One Loading behaviour serves both layers: the buttons call its Privacy and Agree methods, and it
 * is given both layers once they are built.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Menus;

namespace ArmyMissions.Game.Features.MainMenu;

/// <summary>The splash: the title art and a loading bar that fills while the main menu is 3 s away.</summary>
public static class SplashScene
{
    public static void Build(Scene scene)
    {
        // The splash picture covers the whole screen: a sky behind it would be drawn for no one.
        scene.Look.Sky = false;
        var cam = scene.Create("Camera");
        cam.Position = new Vector3(0, 2, -6);
        cam.Add<Camera>();
        var canvas = UiKit.Canvas(scene, "Canvas");

        var splach = MenuArt.CamoBackdrop(scene, "Splash", canvas, 0.35f);
        MenuArt.Title(scene, splach, new Vector2(0, 120));
        UiKit.Text(scene, "Tagline", splach, "DRIVE  -  FLY  -  DELIVER", UiKit.Top, new Vector2(0, 292), new Vector2(700, 40), 28, color: MenuArt.Khaki);
        Icons.LineUp(scene, splach, new Vector2(0, 110));
        // The bar takes its duration from Loading's own constant, so changing the wait there
        // changes the bar with it.
        MenuLoadingBar.Build(scene, splach, new Vector2(0, -90), Loading.SplashSeconds, "LOADING");

        var privcy = MenuArt.Frame(scene, "PrivacyPanel", canvas, Vector2.Zero, new Vector2(640, 320), "PRIVACY");
        UiKit.Text(scene, "Body", privcy, "Please read our privacy policy before you play.", UiKit.Middle, new Vector2(0, -20), new Vector2(580, 60), 24);
        // Created before the buttons because they bind to this instance's methods, and on an
        // object outside both layers, so switching a layer off does not switch this off.
        var loading = scene.Create("Loading").Add<Loading>();
        loading.Owner.Add<FrozenArrivalGuard>();
        UiKit.Button(scene, "Read", privcy, "READ POLICY", UiKit.Bottom, new Vector2(-120, -30), new Vector2(200, 56), loading.Privacy, Palette.ButtonGrey);
        UiKit.Button(scene, "Agree", privcy, "AGREE", UiKit.Bottom, new Vector2(120, -30), new Vector2(200, 56), loading.Agree);
        UiKit.Button(scene, "PrivacyLink", splach, "Privacy Policy", UiKit.BottomRight, new Vector2(-20, -20), new Vector2(180, 40), loading.Privacy, Palette.ButtonGrey, 20);

        loading.privcy = privcy;
        loading.splach = splach;
    }
}
