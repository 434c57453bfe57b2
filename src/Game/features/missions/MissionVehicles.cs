using System.Numerics;
using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Game.Common;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Features.Models;
using ArmyMissions.Game.Mission;
using static ArmyMissions.Game.Features.Missions.MissionLayout;

namespace ArmyMissions.Game.Features.Missions;

/// <summary>
/// The spawn points, the vehicles of every mission (saved switched off, each waiting at a spawn
/// point of its own), the static copies and the cameras.
/// </summary>
public static class MissionVehicles
{
    public const string PlayerTag = Tags.Player;

    /// <summary>The spawn points P1, P2 … by number (index 0 unused), from the missions' records and the spare ones.</summary>
    public static SceneObject[] SpawnPoints(Scene scene, IReadOnlyList<Missions.MissionDefinition> missions)
    {
        var group = scene.Create("SpawnPoints");
        var poses = MissionLayout.SpawnPoints(missions);
        var points = new SceneObject[poses.Length];
        for (int n = 1; n < poses.Length; n++)
        {
            var (pos, heading) = poses[n];
            var p = scene.Create($"P{n}", group);
            p.Position = pos + new Vector3(0, GroundHeight(pos.X, pos.Z) + SpawnLift, 0);
            p.Rotation = Rotations.FromEuler(0, heading, 0);
            points[n] = p;
        }
        return points;
    }

    /// <summary>A driven vehicle, tagged as the player's, standing at a spawn point and switched off.</summary>
    public static SceneObject Ground(Scene scene, GroundVehicleKind kind, string name, SceneObject standAt)
    {
        var vehicle = GroundVehicles.Build(scene, kind, name);
        vehicle.Tag = PlayerTag;
        vehicle.Position = standAt.Position;
        vehicle.Rotation = standAt.Rotation;
        vehicle.SetActive(false);
        return vehicle;
    }

    /// <summary>
    /// The trigger controller every player vehicle carries, pointed at the scene's outcome panels;
    /// a mission points it at its own panels and pieces when it goes live.
    /// </summary>
    public static Play_Game AddTriggerController(SceneObject vehicle, SceneObject completePanel, SceneObject failPanel)
    {
        var controller = vehicle.Add<Play_Game>();
        controller.level_complete = completePanel;
        controller.level_failed = failPanel;
        controller.btn_click = Sounds.FailureBuzz;
        controller.trigger_click = Sounds.Chime;
        return controller;
    }

    public static HelicopterParts Helicopter(Scene scene, SceneObject canvas, SceneObject standAt)
    {
        var parts = HelicopterRig.Build(scene, canvas, "helicopter");
        parts.Helicopter.Tag = PlayerTag;
        parts.Helicopter.Position = standAt.Position;
        parts.Helicopter.Rotation = standAt.Rotation;
        parts.Helicopter.SetActive(false);
        parts.HeliCam.Add<HeliCamStart>().helicopter = parts.Helicopter;
        parts.HeliCam.SetActive(false);
        parts.HeliPanel.SetActive(false);
        // The HUD's restart flies free flight again; in a mission it starts the mission again, as RESTART does.
        var restart = parts.Hud.Get<Vehicles.UIGameController>()!.RestartButton!.Get<Engine.Ui.Button>()!;
        restart.Clicked.Clear();
        restart.Clicked.Add(() => scene.Engine.Scenes.Load(scene.Engine.Scenes.CurrentIndex));
        return parts;
    }

    public static SceneObject HeliCopy(Scene scene, SceneObject pad)
    {
        var copy = HelicopterRig.StaticCopy(scene, "holicopy");
        copy.Position = pad.Position - new Vector3(0, SpawnLift, 0);
        copy.Rotation = pad.Rotation;
        return copy;
    }

    public static SceneObject ArmyCopy(Scene scene)
    {
        var copy = GroundVehicles.StaticCopy(scene, GroundVehicleKind.ArmyCar, "armycopy");
        copy.Position = new Vector3(-228f, 0, 22f);
        copy.Rotation = Rotations.FromEuler(0, 200f, 0);
        return copy;
    }

    /// <summary>The car camera stands at least this many lengths of the followed vehicle behind it.</summary>
    public const float TruckViewLengths = 1.6f;

    /// <summary>Degrees the follow cameras look above their vehicle, which then sits in the lower third of the view.</summary>
    public const float LowerThirdPitch = 11.5f;

    /// <summary>The car camera; with no vehicle to follow it overlooks the town from the south-west.</summary>
    public static SceneObject MainCam(Scene scene)
    {
        var cam = scene.Create("MainCam");
        cam.Position = OverviewCamera;
        cam.LookAt(new Vector3(-10f, 0, 0));
        // A truck the camera is not told to stand back from still leaves the road ahead in view.
        var follow = cam.Add<CarFollowCamera>();
        follow.FitLengths = TruckViewLengths;
        follow.FramingPitch = LowerThirdPitch;
        cam.Add<Camera>().Far = 1200f;
        return cam;
    }

    /// <summary>A spare camera that nothing uses; saved switched off so that it never draws.</summary>
    public static SceneObject SpareCam(Scene scene)
    {
        var cam = scene.Create("cam");
        cam.Position = new Vector3(0, 30f, -60f);
        cam.LookAt(Vector3.Zero);
        cam.Add<Camera>();
        cam.SetActive(false);
        return cam;
    }
}
