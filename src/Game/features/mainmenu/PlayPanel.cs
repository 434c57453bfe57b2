using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Menus;

namespace ArmyMissions.Game.Features.MainMenu;

/// <summary>The main panel: title, play button, the ways into the other panels and classic mode, service buttons and links.</summary>
public static class PlayPanel
{
    /// <summary>The panel, its three host-page buttons, and the whole row of links along its bottom edge.</summary>
    public sealed record Built(SceneObject Panel, SceneObject Kefu, SceneObject More, SceneObject Yszc, SceneObject[] Links);

    public static Built Build(Scene scene, SceneObject canvas, AllPanels panels, Action openDeployments, Action openGarage, Action openSettings, Action askQuit)
    {
        var panel = UiKit.Group(scene, "PlayPanel", canvas);
        MenuArt.Title(scene, panel, new Vector2(0, 40));
        UiKit.Text(scene, "Tagline", panel, MenuMissions.CountInWords.ToUpperInvariant() + " MISSIONS  -  CARS, TANKS, TRUCKS AND A HELICOPTER", UiKit.Top, new Vector2(0, 200), new Vector2(900, 36), 22);
        Icons.LineUp(scene, panel, new Vector2(0, -86), 0.7f);
        UiKit.Button(scene, "Play", panel, "PLAY", UiKit.Middle, new Vector2(0, 10), new Vector2(340, 84), panels.Play, Palette.ButtonGreen, 40).PressedByEnter = true;
        MedalTally.Build(scene, panel, new Vector2(-440, 10));
        UiKit.Button(scene, "Deployments", panel, "DEPLOYMENTS", UiKit.Middle, new Vector2(-250, 120), new Vector2(230, 58), openDeployments, MenuArt.Olive);
        UiKit.Button(scene, "Garage", panel, "GARAGE", UiKit.Middle, new Vector2(0, 120), new Vector2(230, 58), openGarage, MenuArt.Olive);
        UiKit.Button(scene, "HowToPlay", panel, "HOW TO PLAY", UiKit.Middle, new Vector2(250, 120), new Vector2(230, 58), panels.Instrucion_yes, MenuArt.Olive);
        UiKit.Button(scene, "Settings", panel, "SETTINGS", UiKit.Middle, new Vector2(-250, 190), new Vector2(230, 58), openSettings, MenuArt.Olive);
        UiKit.Button(scene, "FreeFlight", panel, "FREE FLIGHT", UiKit.Middle, new Vector2(0, 190), new Vector2(230, 58),
            () => scene.Engine.Scenes.Load(State.SceneCatalog.FreeFlight), MenuArt.Olive);
        UiKit.Button(scene, "Quit", panel, "QUIT", UiKit.Middle, new Vector2(250, 190), new Vector2(230, 58), askQuit, Palette.ButtonRed);
        // Classic mode, a row of its own under the grid (also reached through the mission-ready panel).
        UiKit.Button(scene, "ClassicMode", panel, "CLASSIC", UiKit.Middle, new Vector2(0, 260), new Vector2(230, 58),
            () => scene.Engine.Scenes.Load(State.SceneCatalog.ClassicTitle), new Color(0.42f, 0.38f, 0.22f));

        // The host's pages: shown or hidden by the platform label. Some labels hide only more games,
        // so it sits last in the row and hiding it leaves no hole.
        var kefu = UiKit.Button(scene, "KeFu", panel, "SUPPORT", UiKit.BottomLeft, new Vector2(20, -20), new Vector2(160, 46), panels.Kefu, Palette.ButtonGrey, 20).Owner;
        var yszc = UiKit.Button(scene, "PrivacyAgreement", panel, "PRIVACY", UiKit.BottomLeft, new Vector2(190, -20), new Vector2(160, 46), panels.Privacy, Palette.ButtonGrey, 20).Owner;
        var more = UiKit.Button(scene, "MoreGame", panel, "MORE GAMES", UiKit.BottomLeft, new Vector2(360, -20), new Vector2(160, 46), panels.More, Palette.ButtonGrey, 20).Owner;

        // Store and web links.
        var rate = UiKit.Button(scene, "RateUs", panel, "RATE US", UiKit.BottomRight, new Vector2(-360, -20), new Vector2(160, 46), panels.rateus, Palette.ButtonRed, 20).Owner;
        var ours = UiKit.Button(scene, "OurGames", panel, "OUR GAMES", UiKit.BottomRight, new Vector2(-190, -20), new Vector2(160, 46), panels.moregames, Palette.ButtonGrey, 20).Owner;
        var policy = UiKit.Button(scene, "Policy", panel, "POLICY", UiKit.BottomRight, new Vector2(-20, -20), new Vector2(160, 46), panels.policy, Palette.ButtonGrey, 20).Owner;
        return new Built(panel, kefu, more, yszc, [kefu, yszc, more, rate, ours, policy]);
    }
}
