using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Game.Common;
using ArmyMissions.Game.Features.Guidance;
using ArmyMissions.Game.Features.Hud;
using ArmyMissions.Game.Features.Models;
using ArmyMissions.Game.Features.Rescue;
using ArmyMissions.Game.Features.Settings;
using ArmyMissions.Game.Mission;

namespace ArmyMissions.Game.Features.Missions;

/// <summary>
/// The mission scene (build index 2): one world shared by the missions of the mission table. It is saved with
/// every mission root, vehicle, the helicopter camera and the helicopter panel switched off, and the
/// car camera and car panel on; <see cref="PanelController"/> turns it into the chosen mission.
/// </summary>
public static class MissionScene
{
    public static void Build(Scene scene) => BuildParts(scene);

    /// <summary>Builds the scene for <paramref name="missions"/> (the mission table when null) and returns its shared objects.</summary>
    public static MissionSceneParts BuildParts(Scene scene, IReadOnlyList<MissionDefinition>? missions = null)
    {
        missions ??= MissionTable.All;
        // Tall things first and the ground last, so that what they hide is rejected by depth before it is shaded.
        var scenery = new MeshBatch(scene.Engine.Shown);
        Town.Build(scene, scenery);
        Sites.Build(scene, scenery);
        MissionRoads.Build(scenery);
        var terrain = MissionWorld.Build(scene, scenery);
        MissionWorld.Edges(scene, scenery);
        scenery.Emit(scene, scene.Create("Scenery"));
        MissionWorld.DrawGround(scene, terrain);

        // The controller's buttons are wired now; it joins the scene last (below).
        var controller = new PanelController();
        var ui = MissionScreens.Build(scene, controller);
        var carsPanel = CarControlsPanel.Build(scene, ui.Canvas, "carspanel");
        var spawn = MissionVehicles.SpawnPoints(scene, missions);
        var parts = new MissionSceneParts
        {
            Scene = scene,
            Missions = missions,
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

        c.missions = [.. p.Missions];
        c.roots = [.. p.Missions.Select(m => p.Roots[m.Number]!)];
        c.spawnPoints = p.SpawnPoints[1..];
    }
}
