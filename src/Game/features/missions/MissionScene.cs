using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Game.Common;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.Scenes.Missions;
using ArmyMissions.Game.Scenes.Models;

namespace ArmyMissions.Game.Scenes;

/// <summary>
/// The mission scene (build index 2): one world shared by the fifteen missions. It is saved with
/// every mission root, vehicle, the helicopter camera and the helicopter panel switched off, and the
/// car camera and car panel on; <see cref="PanelController"/> turns it into the chosen mission.
/// </summary>
public static class MissionScene
{
    public static void Build(Scene scene) => BuildParts(scene);

    /// <summary>Builds the scene and returns its shared objects.</summary>
    public static MissionSceneParts BuildParts(Scene scene)
    {
        // Tall things first and the ground last, so that what they hide is rejected by depth before it is shaded.
        var scenery = new MissionMeshBatch();
        MissionTown.Build(scene, scenery);
        MissionSites.Build(scene, scenery);
        MissionRoads.Build(scenery);
        var terrain = MissionWorld.Build(scene, scenery);
        MissionWorld.Edges(scene, scenery);
        scenery.Emit(scene, scene.Create("Scenery"));
        MissionWorld.DrawGround(scene, terrain);

        // The controller's buttons are wired now; it joins the scene last (below).
        var controller = new PanelController();
        var ui = MissionScreens.Build(scene, controller);
        var carsPanel = CarControlsPanel.Build(scene, ui.Canvas, "carspanel");
        var spawn = MissionVehicles.SpawnPoints(scene);
        var parts = new MissionSceneParts
        {
            Scene = scene,
            SpawnPoints = spawn,
            ArmyCar = MissionVehicles.Ground(scene, GroundVehicleKind.ArmyCar, "armycar", spawn[1]),
            GreenCar = MissionVehicles.Ground(scene, GroundVehicleKind.GreenCar, "greencar", spawn[2]),
            Tank = MissionVehicles.Ground(scene, GroundVehicleKind.Tank, "tank", spawn[3]),
            Truck = MissionVehicles.Ground(scene, GroundVehicleKind.Truck, "truck", spawn[7]),
            TruckTank = MissionVehicles.Ground(scene, GroundVehicleKind.TruckWithTank, "trucktank", spawn[11]),
            CarryTruck = MissionVehicles.Ground(scene, GroundVehicleKind.CarryTruck, "carrytruck", spawn[9]),
            Helicopter = MissionVehicles.Helicopter(scene, ui.Canvas, spawn[19]),
            HeliCopy = MissionVehicles.HeliCopy(scene, spawn[5]),
            ArmyCopy = MissionVehicles.ArmyCopy(scene),
            MainCam = MissionVehicles.MainCam(scene),
            SpareCam = MissionVehicles.SpareCam(scene),
            Canvas = ui.Canvas,
            CarsPanel = carsPanel,
            PausePanel = ui.PausePanel,
            CompletePanel = ui.CompletePanel,
            FailPanel = ui.FailPanel,
            Screens = ui,
            Terrain = terrain,
        };
        foreach (var vehicle in parts.SharedVehicles)
            MissionVehicles.AddTriggerController(vehicle, parts.CompletePanel, parts.FailPanel);
        MissionBuilder.BuildAll(parts);
        MissionGuidance.Build(scene);
        MissionEdgeMarker.Build(scene, ui.Canvas);
        MissionTraffic.Build(scene);
        MissionProps.Build(parts);
        DriverAids.ForMission(parts);
        RescueHud.ForMission(parts);

        // Added last, so every other behaviour of the scene has been created before a mission is set up.
        scene.Create("PanelController").Add(controller);
        Wire(controller, parts);
        SettingsInPause.ForMission(parts, controller);
        // The pause, outcome and stage panels stand alone over the dimmed world.
        var panels = ui.PanelCanvas.Children.Where(c => c != ui.PauseButton.Owner).ToArray();
        HiddenUnderPanels.Cover([ui.Canvas], panels);
        return parts;
    }

    static void Wire(PanelController c, MissionSceneParts p)
    {
        c.armycar = p.ArmyCar;
        c.greencar = p.GreenCar;
        c.tank = p.Tank;
        c.truck = p.Truck;
        c.trucktank = p.TruckTank;
        c.helicopter = p.Helicopter.Helicopter;
        c.carrytruck = p.CarryTruck;
        c.MainCam = p.MainCam;
        c.cam = p.SpareCam;
        c.helicam = p.Helicopter.HeliCam;
        c.helipanel = p.Helicopter.HeliPanel;
        c.carspanel = p.CarsPanel;
        c.holicopy = p.HeliCopy;
        c.armycopy = p.ArmyCopy;
        c.pausepanel = p.PausePanel;

        var r = p.Roots;
        (c.L1, c.L2, c.L3, c.L4, c.L5) = (r[1], r[2], r[3], r[4], r[5]);
        (c.L6, c.L7, c.L8, c.L9, c.L10) = (r[6], r[7], r[8], r[9], r[10]);
        (c.L11, c.L12, c.L13, c.L14, c.L15) = (r[11], r[12], r[13], r[14], r[15]);

        var s = p.SpawnPoints;
        (c.P1, c.P2, c.P3, c.P4, c.P5) = (s[1], s[2], s[3], s[4], s[5]);
        (c.P6, c.P7, c.P8, c.P9, c.P10) = (s[6], s[7], s[8], s[9], s[10]);
        (c.P11, c.P12, c.P13, c.P14, c.P15) = (s[11], s[12], s[13], s[14], s[15]);
        (c.P16, c.P17, c.P18, c.P19) = (s[16], s[17], s[18], s[19]);
    }
}
