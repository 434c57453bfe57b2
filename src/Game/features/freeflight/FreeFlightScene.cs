/*
 * Assembles the free-flight level: light and fog, terrain, landing pad, landmarks, pond,
 * helicopter and pause screen. The ground and the landmarks both take their heights from
 * Landmarks.Height, which is what keeps things standing on the surface. The pause screen is built
 * last, on a canvas of its own, and its buttons call FreeFlightPause. Restarting there loads the
 * scene again, so Build also serves as the reset.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Features.Models;
using ArmyMissions.Game.Features.Settings;

namespace ArmyMissions.Game.Features.FreeFlight;

/// <summary>
/// Free flight ("Main"): the helicopter on a landing pad in open country, with landmarks all round
/// to judge speed, height and heading by.
/// </summary>
public static class FreeFlightScene
{
    /// <summary>The top of the landing pad, where the helicopter stands at the start.</summary>
    public static readonly Vector3 PadTop = new(0f, 0.3f, 0f);

    public const float GroundSize = 1200f;

    public static void Build(Scene scene)
    {
        scene.Look.FogStart = 150f;
        scene.Look.FogEnd = 600f;

        var sun = scene.Create("Sun");
        sun.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.Add<Light>().Intensity = 1.1f;

        BuildGround(scene);
        BuildPad(scene);
        Landmarks.Build(scene);
        Water.Build(scene);

        var canvas = UiKit.Canvas(scene, "Canvas");
        var parts = HelicopterRig.Build(scene, canvas);
        parts.Helicopter.Position = PadTop;
        // The camera rig is moved along with the helicopter, so the view starts at the pad and not
        // wherever the rig was built.
        parts.HeliCam.Position = PadTop;
        var pause = BuildPause(scene);
        // Only the flight canvas is listed as covered; the panel sits on PauseCanvas and so is not
        // hidden by its own appearance.
        Common.HiddenUnderPanels.Cover([canvas], [pause.panel]);
    }

    /// <summary>The pause button and panel: resume, restart on the pad, settings, and home to the main menu.</summary>
    static FreeFlightPause BuildPause(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "PauseCanvas", MissionScreens.PanelsSortOrder);
        var pause = canvas.Add<FreeFlightPause>();
        // The component is added before its panel exists because the buttons bind to its methods.
        // Paused reads panel, so it must be assigned before anything asks.
        pause.panel = MissionUi.PausePanel(scene, canvas,
            new PanelButton("Resume", "RESUME", pause.Resume, Palette.ButtonGreen),
            new PanelButton("Restart", "RESTART", pause.Restart, Palette.ButtonGrey),
            new PanelButton("Home", "HOME", pause.Home, Palette.ButtonGrey));
        MissionUi.PauseButton(scene, canvas, pause.Pause, besideMap: false);
        pause.settings = SettingsInPause.AddTo(scene, pause.panel);
        canvas.Add<Menus.FocusNavigation>().onlyWhile = [pause.panel, pause.settings.root];
        return pause;
    }

    static void BuildGround(Scene scene)
    {
        var ground = scene.Create("Terrain");
        var terrain = ground.Add<Terrain>();
        terrain.Size = GroundSize;
        terrain.Resolution = 81;
        terrain.HeightFunction = Landmarks.Height;
        var look = ground.Add<MeshRenderer>();
        // Made after size, resolution and height function are set, since the mesh is shaped by
        // them.
        look.Mesh = terrain.CreateMesh();
        look.Material = Materials.Of(Palette.Grass);
    }

    static void BuildPad(Scene scene)
    {
        Props.SolidBox(scene, "LandingPad", null, new Vector3(0f, PadTop.Y / 2f, 0f), new Vector3(14f, PadTop.Y, 14f), Palette.Concrete);
        // Marks 0.02 thick centred 0.01 above the pad rest exactly on the concrete. The bar
        // reaches x = -1.6 to 1.6, meeting the inner edges of the side marks without overlapping
        // them.
        float top = PadTop.Y + 0.01f;
        var paint = Palette.Accent;
        Props.Box(scene, "PadMarkL", null, new Vector3(-2f, top, 0f), new Vector3(0.8f, 0.02f, 6f), paint);
        Props.Box(scene, "PadMarkR", null, new Vector3(2f, top, 0f), new Vector3(0.8f, 0.02f, 6f), paint);
        Props.Box(scene, "PadMarkBar", null, new Vector3(0f, top, 0f), new Vector3(3.2f, 0.02f, 0.8f), paint);
        // One metre wider than the pad and 0.04 lower, so it shows as a half-metre rim round it.
        Props.Box(scene, "PadEdge", null, new Vector3(0f, PadTop.Y / 2f - 0.02f, 0f), new Vector3(15f, PadTop.Y - 0.04f, 15f), Palette.RoadLine);
    }
}
