/*
 * Builds the whole playground in one pass: ground and signs, the player's car and camera, the
 * screen controls and panels, and finally the stations. Most objects are created first and joined
 * afterwards through public fields, so the order of steps in Build matters. The chosen station
 * lives in RunState rather than in the scene, which is how it outlasts a reload: a button calls
 * Guide.GoTo, which stores the index and loads the scene again, and Build reads it back.
 */
using System.Numerics;
using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Common;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Features.Models;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Features.Playground;

/// <summary>
/// The playground: a flat training ground with a long road and every mission mechanic ready to
/// try along it, each behind a coloured sign. The buttons at the top left jump to a station by
/// reopening the playground there.
/// </summary>
public static partial class PlaygroundScene
{
    /// <summary>The station the playground opens at; the stations' list is <see cref="Stations"/>.</summary>
    public static int StartAt { get => RunState.Current.PlaygroundStart; set => RunState.Current.PlaygroundStart = value; }

    /// <summary>
    /// Shared by the road surface, the sign posts and the barrier gate, so the three stay matched.
    /// </summary>
    public const float RoadWidth = 12f;
    /// <summary>
    /// Must stay beyond the last station's pieces: the helicopter's landing pad lies at 925 + 140 =
    /// 1065.
    /// </summary>
    public const float RoadEnd = 1100f;

    /// <summary>The objects every station wires into.</summary>
    sealed record Shared(SceneObject Car, Play_Game Controller, SceneObject MainCam, SceneObject CarPanel,
        SceneObject CompletePanel, SceneObject FailedPanel, HelicopterParts Heli, SceneObject PickButton, SceneObject SideCameraFrame);

    public static void Build(Scene scene)
    {
        // An index outside 0 to 10 opens station 0, while StartAt itself keeps its value. The
        // bound 11 is the length of Stations.All, so a station added there needs it raised, or its
        // button would lead to station 0.
        int start = StartAt is >= 0 and < 11 ? StartAt : 0;
        Ground(scene);

        var canvas = UiKit.Canvas(scene, "Canvas");
        var car = GroundVehicles.Build(scene, GroundVehicleKind.ArmyCar, "PlayerCar");
        car.Tag = Tags.Player;
        car.Position = Stations.CarStart(start);
        var controller = car.Add<Play_Game>();
        EnsureDoors(scene, car);

        var mainCam = scene.Create("MainCamera");
        // Starts at the same height and distance that the follow settings below ask for, so the
        // view need not swing into place on opening.
        mainCam.Position = car.Position + new Vector3(0, 5, -10);
        mainCam.Add<Camera>();
        var follow = mainCam.Add<CarFollowCamera>();
        follow.Target = car;
        follow.Distance = 10f;
        follow.Height = 5f;

        var carPanel = CarControlsPanel.Build(scene, canvas);
        var heli = HelicopterRig.Build(scene, canvas, "helicopter");
        // Under the panel, the flight display is hidden and shown together with it.
        heli.Hud.SetParent(heli.HeliPanel, keepWorld: false);
        heli.HeliPanel.SetActive(false);

        // Created before the panels because their buttons call the guide, and because its place in
        // the canvas keeps the hint card and station buttons beneath them, even though GuidePanel
        // fills it near the end.
        var guideObj = scene.Create("Guide", canvas);
        guideObj.Add<ScreenRect>().Fill();
        var guide = guideObj.Add<Guide>();

        var canvasScripts = canvas.Add<CanvesScripts>();
        canvasScripts.obj = controller;
        canvasScripts.pick_click = Sounds.PickUp;

        // The pause button, the countdown, the pick button and the side camera's frame come first so
        // that the panels, when shown, cover them.
        MissionUi.PauseButton(scene, canvas, canvasScripts.pause);
        var countdown = MissionUi.Countdown(scene, canvas);
        var pick = MissionUi.PickButton(scene, canvas, canvasScripts.pick);
        var sideFrame = MissionUi.SideCameraFrame(scene, canvas);
        // The restart lambda reads StartAt when pressed, not now, so it reopens whichever station
        // was chosen last.
        var complete = MissionUi.CompletePanel(scene, canvas,
            new PanelButton("CarryOn", "CARRY ON", guide.CarryOn, Palette.ButtonGreen),
            new PanelButton("Restart", "RESTART", () => guide.GoTo(PlaygroundScene.StartAt), Palette.ButtonGrey));
        var failed = MissionUi.FailedPanel(scene, canvas,
            new PanelButton("CarryOn", "CARRY ON", guide.CarryOn, Palette.ButtonGreen),
            new PanelButton("Restart", "RESTART", () => guide.GoTo(PlaygroundScene.StartAt), Palette.ButtonGrey));
        canvasScripts.pause_panel = MissionUi.PausePanel(scene, canvas,
            new PanelButton("Resume", "RESUME", canvasScripts.resume, Palette.ButtonGreen),
            new PanelButton("Restart", "RESTART", () => guide.GoTo(PlaygroundScene.StartAt), Palette.ButtonGrey),
            new PanelButton("Menu", "HOME", () => scene.Engine.Scenes.Load(SceneCatalog.Menu), Palette.ButtonRed));

        countdown.failpanel = failed;
        countdown.carpanel = carPanel;
        countdown.helipanel = heli.HeliPanel;
        // Uses the checked start, so the clock runs only when the playground was opened at the
        // Countdown station.
        countdown.Owner.SetActive(start == Stations.Countdown);

        controller.level_complete = complete;
        controller.level_failed = failed;
        controller.btn_click = Sounds.FailureBuzz;
        controller.trigger_click = Sounds.Chime;

        // The guide takes its hint from this camera's target, not from the player's car directly;
        // with no target it falls back to Z = 0, the first station.
        guide.follow = follow;
        guide.completePanel = complete;
        guide.failedPanel = failed;
        guide.carPanel = carPanel;
        GuidePanel(scene, guideObj, guide);

        // Comes after everything it carries has been created, as the stations use these references
        // while they are being built.
        var shared = new Shared(car, controller, mainCam, carPanel, complete, failed, heli, pick, sideFrame);
        BuildStations(scene, shared, start);
    }

    /// <summary>The vehicle models come with their doors; a model without them gets a pair at its sides.</summary>
    static void EnsureDoors(Scene scene, SceneObject car)
    {
        // Either door missing is enough to call Doors, so a model must carry both names to keep
        // its own.
        if (car.FindChild("Door1") == null || car.FindChild("Door2") == null)
            MissionPieces.Doors(scene, car, 1.9f);
    }

    static void Ground(Scene scene)
    {
        var sun = scene.Create("Sun");
        sun.EulerAngles = new Vector3(50, 30, 0);
        sun.Add<Light>().Intensity = 1.1f;
        // The slab is 1 thick and centred at -0.5, which puts its top at height 0. Along the road
        // it is centred at 1100 / 2 - 50 = 500 and is 1300 long, so it runs from -150 to 1150, 50
        // past each end of the road.
        Props.SolidBox(scene, "Ground", null, new Vector3(0, -0.5f, RoadEnd / 2 - 50), new Vector3(400, 1, RoadEnd + 200), Palette.Grass);
        Props.Box(scene, "Road", null, new Vector3(0, 0.01f, RoadEnd / 2 - 50), new Vector3(RoadWidth, 0.02f, RoadEnd + 100), Palette.Road);
        // Each line is 5 long in a step of 12, leaving gaps of 7. Their centre height of 0.03
        // rests them on the road's top at 0.02, which avoids flicker between overlapping surfaces.
        for (float z = -40; z < RoadEnd; z += 12)
            Props.Box(scene, "Line", null, new Vector3(0, 0.03f, z), new Vector3(0.25f, 0.02f, 5f), Palette.RoadLine);
        // Stops at RoadStations because the countdown has no stretch of its own: its StartZ is 0,
        // the same as the first station's.
        for (int i = 0; i < Stations.RoadStations; i++)
        {
            var s = Stations.All[i];
            Markers.SignPost(scene, "Sign" + (i + 1), null, new Vector3(-RoadWidth / 2 - 2.5f, 0, s.StartZ + 6f), s.Sign);
        }
    }

    /// <summary>
    /// The texts start empty; Guide fills them on its first frame, because its remembered station
    /// of -1 matches no real one.
    /// </summary>
    static void GuidePanel(Scene scene, SceneObject guideObj, Guide guide)
    {
        var card = UiKit.Panel(scene, "HintCard", guideObj, UiKit.TopLeft, new Vector2(16, 16), new Vector2(448, 112), Palette.PanelDark);
        guide.title = UiKit.Text(scene, "Title", card, "", UiKit.TopLeft, new Vector2(16, 8), new Vector2(420, 34), 28, TextAlign.Left, Palette.Accent);
        guide.hint = UiKit.Text(scene, "Hint", card, "", UiKit.TopLeft, new Vector2(16, 46), new Vector2(420, 28), 19, TextAlign.Left);
        guide.hint2 = UiKit.Text(scene, "Hint2", card, "", UiKit.TopLeft, new Vector2(16, 74), new Vector2(420, 28), 19, TextAlign.Left);
        for (int i = 0; i < Stations.All.Length; i++)
        {
            // A for loop has one variable for all its passes, so without this copy every button
            // would call GoTo with the final value, 11.
            int station = i;
            // Two columns, with i / 2 as whole-number division giving the row: i = 3 lands at x =
            // 174, y = 178. The first row, at 138, clears the hint card, which ends at 16 + 112 =
            // 128.
            float x = 16 + (i % 2) * 158, y = 138 + (i / 2) * 40;
            UiKit.Button(scene, "Go" + (i + 1), guideObj, (i + 1) + " " + Stations.All[i].Label, UiKit.TopLeft,
                new Vector2(x, y), new Vector2(152, 34), () => guide.GoTo(station), Palette.ButtonGrey, 17);
        }
    }
}
