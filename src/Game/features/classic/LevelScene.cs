/*
 * Assembles a playable classic level from its ClassicLevel record, in one pass from top to bottom.
 * Light and HUD come first, then ground, vehicle and camera, then the Play_Game controller on the
 * player, and last the pieces that need all of these. A record with a Vehicle gets flat ground and
 * a driven body; one without gets hills and the plane from PlaneRig. The HUD's panels are the
 * shared state: the controller, the result lines and the keys are all given the same complete and
 * failed panels.
 */
using ArmyMissions.Game.Common;
using ArmyMissions.Game.Features.Hud;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Features.Models;
using ArmyMissions.Game.Features.Rescue;
using ArmyMissions.Game.Features.Settings;
using ArmyMissions.Game.Mission;
using System.Numerics;
using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Engine.Scenes;

namespace ArmyMissions.Game.Features.Classic;

/// <summary>
/// A classic one-level scene (build indices 1 and 3 on, one per record of <see cref="ClassicLevels"/>): open ground with the level's roads,
/// the player's vehicle tagged "Player" with its trigger controller, the follow camera, and the
/// mission canvas with the objective, the level timer and the panels; the level's own pieces come
/// from its <see cref="ClassicLevel.Layout"/>.
/// </summary>
public static class LevelScene
{
    public const float RoadWidth = 12f;

    public static string NameOf(int level) => "Level" + level;

    /// <summary>
    /// The record is looked up inside the returned delegate, so it is read at each build of the
    /// scene and not when For is called.
    /// </summary>
    public static SceneBuilder For(int level) => scene => Build(scene, ClassicLevels.Of(level));

    static void Build(Scene scene, ClassicLevel level)
    {
        scene.Look.FogStart = 180f;
        scene.Look.FogEnd = 700f;
        var sun = scene.Create("Sun");
        sun.EulerAngles = new Vector3(50, 30, 0);
        sun.Add<Light>().Intensity = 1.1f;

        var canvas = UiKit.Canvas(scene, "Canvas");
        var scripts = canvas.Add<CanvesScripts>();
        var hud = LevelHud.Build(scene, canvas, scripts, level);

        SceneObject player;
        SceneObject? carPanel = null;
        // A null Vehicle stands for the plane; the pattern tests for that and unwraps the kind in
        // one step.
        if (level.Vehicle is GroundVehicleKind kind)
        {
            Ground.Flat(scene, level);
            player = GroundVehicles.Build(scene, kind, "Player");
            player.Position = level.Start + new Vector3(0, 0.6f, 0);
            player.EulerAngles = new Vector3(0, level.Heading, 0);
            var cam = scene.Create("MainCam");
            // The offset is along the world's axes and ignores Heading, so only a level heading 0
            // starts with the camera straight behind; CarFollowCamera has the target to work from
            // after that.
            cam.Position = player.Position + new Vector3(0, 6, -12);
            cam.Add<Camera>();
            var follow = cam.Add<CarFollowCamera>();
            follow.Target = player;
            follow.Distance = kind is GroundVehicleKind.Tank or GroundVehicleKind.TruckWithTank or GroundVehicleKind.CarryTruck or GroundVehicleKind.Truck ? 15f : 11f;
            follow.Height = 6f;
            carPanel = CarControlsPanel.Build(scene, hud.Controls);
            MissionProps.SteeringSwitch(scene, carPanel);
        }
        else
        {
            Ground.Hills(scene, level);
            player = PlaneRig.Build(scene, hud, level);
        }
        player.Tag = Tags.Player;
        var controller = player.Add<Play_Game>();
        controller.level_complete = hud.Complete;
        controller.level_failed = hud.Failed;
        controller.btn_click = Sounds.FailureBuzz;
        controller.trigger_click = Sounds.Chime;
        scripts.obj = controller;
        // LevelResult watches the two panels frame by frame and fills each subtitle once, so it
        // needs the very panels the controller was given.
        var result = canvas.Add<LevelResult>();
        (result.level, result.timer, result.controller) = (level.Number, hud.Timer, controller);
        (result.complete, result.failed) = (hud.Complete, hud.Failed);
        (result.completeLine, result.failedLine) = (MissionUi.SubtitleOf(hud.Complete), MissionUi.SubtitleOf(hud.Failed));
        scripts.pick_click = Sounds.PickUp;
        scripts.pause_panel = hud.Pause;

        // Layout puts the level's own pieces in through parts, so player and controller must exist
        // by now, and DriverAids must follow Layout because it is handed parts.Root.
        var parts = new LevelParts(scene, player, controller, hud.Pick);
        level.Layout(parts);
        DriverAids.ForClassicLevel(scene, hud.Controls, level, player, parts.Root);
        if (level.Vehicle != null)
            RescueHud.ForClassicLevel(scene, hud.Controls, level, player, hud.Timer);
        // Stands after the steps that fill the HUD, since it concerns what else the canvas holds
        // beside these four panels.
        HiddenUnderPanels.CoverRestOf(canvas, [hud.Complete, hud.Failed, hud.TimeUp, hud.Pause]);
        // A plane starts in the air: its squad and crate wait on an airstrip below it.
        var ground = level.Flies ? Ground.Airstrip(scene, level.Start) : level.Start;
        parts.StandingSquadAndCrate(ground, level.Heading);

        var keys = canvas.Add<LevelKeys>();
        keys.canvas = scripts;
        keys.complete = hud.Complete;
        keys.failed = hud.Failed;
        keys.timeUp = hud.TimeUp;
        SettingsInPause.ForClassicLevel(scene, keys, hud.Pause);
    }
}
