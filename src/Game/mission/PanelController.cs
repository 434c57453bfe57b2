using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Game.Bridge;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Mission;

/// <summary>
/// Turns the shared mission scene into one mission: on creation it switches on the chosen mission's
/// root and vehicle, places the vehicle at its spawn point and points the follow camera at it. It
/// then serves the pause panel and the buttons that leave the mission.
/// </summary>
public sealed class PanelController : Behaviour
{
    /// <summary>The player left a mission with the next button; never cleared.</summary>
    public static bool IsNext { get => RunState.Current.IsNext; set => RunState.Current.IsNext = value; }

    /// <summary>1 while returning to the menu from the next button.</summary>
    public static int x { get => RunState.Current.ReturnX; set => RunState.Current.ReturnX = value; }

    /// <summary>A second return flag that always stays 0.</summary>
    public static int z { get => RunState.Current.ReturnZ; set => RunState.Current.ReturnZ = value; }

    /// <summary>The time scale of the pause panel: the mission creeps on rather than stopping outright.</summary>
    public const float PausedTimeScale = Common.Freeze.Creep;

    public SceneObject armycar = null!;
    public SceneObject greencar = null!;
    public SceneObject tank = null!;
    public SceneObject truck = null!;
    public SceneObject trucktank = null!;
    public SceneObject helicopter = null!;
    public SceneObject carrytruck = null!;
    public SceneObject MainCam = null!;
    public SceneObject cam = null!;
    public SceneObject helicam = null!;
    public SceneObject helipanel = null!;
    public SceneObject carspanel = null!;
    public SceneObject holicopy = null!;
    public SceneObject armycopy = null!;
    public SceneObject pausepanel = null!;

    /// <summary>The missions of the scene, one record each; a number without one has no mission here.</summary>
    public MissionDefinition[] missions = [];

    /// <summary>The missions' roots, in the order of <see cref="missions"/>.</summary>
    public SceneObject[] roots = [];

    /// <summary>The spawn points P1, P2 … in order.</summary>
    public SceneObject[] spawnPoints = [];

    public SceneObject L1 => Root(1);
    public SceneObject L2 => Root(2);
    public SceneObject L3 => Root(3);
    public SceneObject L4 => Root(4);
    public SceneObject L5 => Root(5);
    public SceneObject L6 => Root(6);
    public SceneObject L7 => Root(7);
    public SceneObject L8 => Root(8);
    public SceneObject L9 => Root(9);
    public SceneObject L10 => Root(10);
    public SceneObject L11 => Root(11);
    public SceneObject L12 => Root(12);
    public SceneObject L13 => Root(13);
    public SceneObject L14 => Root(14);
    public SceneObject L15 => Root(15);

    public SceneObject P1 => SpawnPoint(1);
    public SceneObject P2 => SpawnPoint(2);
    public SceneObject P3 => SpawnPoint(3);
    public SceneObject P4 => SpawnPoint(4);
    public SceneObject P5 => SpawnPoint(5);
    public SceneObject P6 => SpawnPoint(6);
    public SceneObject P7 => SpawnPoint(7);
    public SceneObject P8 => SpawnPoint(8);
    public SceneObject P9 => SpawnPoint(9);
    public SceneObject P10 => SpawnPoint(10);
    public SceneObject P11 => SpawnPoint(11);
    public SceneObject P12 => SpawnPoint(12);
    public SceneObject P13 => SpawnPoint(13);
    public SceneObject P14 => SpawnPoint(14);
    public SceneObject P15 => SpawnPoint(15);
    public SceneObject P16 => SpawnPoint(16);
    public SceneObject P17 => SpawnPoint(17);
    public SceneObject P18 => SpawnPoint(18);
    public SceneObject P19 => SpawnPoint(19);

    protected override void OnCreate()
    {
        // Menu buttons without a mission and a scene opened without the menu have no set-up.
        if (HasMission(AllPanels.level))
            SetUp(AllPanels.level);
    }

    /// <summary>The scene holds a mission of this number.</summary>
    public bool HasMission(int mission) => IndexOf(mission) >= 0;

    int IndexOf(int mission) => Array.FindIndex(missions, m => m.Number == mission);

    protected override void OnFirstFrame()
    {
        z = 0;
        x = 0;
        Time.Scale = 1f;
    }

    public void Pause()
    {
        AndroidTool.single.Ad2Func();
        Time.Scale = PausedTimeScale;
        pausepanel.SetActive(true);
    }

    public void Resume()
    {
        Time.Scale = 1f;
        pausepanel.SetActive(false);
    }

    public void Home()
    {
        x = 0;
        z = 0;
        Scenes.Load(SceneCatalog.Menu);
    }

    /// <summary>Loads this scene again; the mission number is kept, so the same mission is set up.</summary>
    public void Restart() => Scenes.Load(Scenes.CurrentIndex);

    public void Next()
    {
        x = 1;
        IsNext = true;
        Scenes.Load(SceneCatalog.Menu);
        Time.Scale = 1f;
    }

    public void level1() => SetUp(1);
    public void level2() => SetUp(2);
    public void level3() => SetUp(3);
    public void level4() => SetUp(4);
    public void level5() => SetUp(5);
    public void level6() => SetUp(6);
    public void level7() => SetUp(7);
    public void level8() => SetUp(8);
    public void level9() => SetUp(9);
    public void level10() => SetUp(10);
    public void level11() => SetUp(11);
    public void level12() => SetUp(12);
    public void level13() => SetUp(13);
    public void level14() => SetUp(14);
    public void level15() => SetUp(15);

    /// <summary>Sets up the mission of this number; a number the scene holds no mission for is an error that names it.</summary>
    public void SetUp(int mission)
    {
        var root = Root(mission);
        if (missions[IndexOf(mission)].Setup is not { } setup)
        {
            root.SetActive(true);
            return;
        }
        var vehicle = Vehicle(setup.Vehicle);
        switch (setup.Order)
        {
            case ActivationOrder.RootThenVehicle:
                root.SetActive(true);
                vehicle!.SetActive(true);
                break;
            case ActivationOrder.VehicleThenRoot:
                vehicle!.SetActive(true);
                root.SetActive(true);
                break;
            case ActivationOrder.HelicopterFromPad:
                // The flyable helicopter takes the place of the copy standing on the pad.
                root.SetActive(true);
                MainCam.SetActive(false);
                holicopy.SetActive(false);
                helipanel.SetActive(true);
                carspanel.SetActive(false);
                helicopter.SetActive(true);
                helicam.SetActive(true);
                break;
            case ActivationOrder.Helicopter:
                root.SetActive(true);
                MainCam.SetActive(false);
                carspanel.SetActive(false);
                helipanel.SetActive(true);
                helicopter.SetActive(true);
                helicam.SetActive(true);
                break;
        }
        PlaceAt(vehicle!, SpawnPoint(setup.Spawn.Point));
        if (setup.FollowsWithCarCamera)
            PointCarCamera(vehicle!, setup.CameraDistance, setup.CameraHeight);
    }

    static void PlaceAt(SceneObject vehicle, SceneObject spawnPoint)
    {
        vehicle.Position = spawnPoint.Position;
        vehicle.Rotation = spawnPoint.Rotation;
    }

    void PointCarCamera(SceneObject vehicle, float? distance, float? height)
    {
        var camera = MainCam.Get<CarFollowCamera>()!;
        camera.Target = vehicle;
        if (distance is float d)
            camera.Distance = d;
        if (height is float h)
            camera.Height = h;
    }

    SceneObject Root(int mission) => IndexOf(mission) is int i and >= 0 ? roots[i]
        : throw new ArgumentOutOfRangeException(nameof(mission), mission, $"The mission scene holds no mission {mission}.");

    /// <summary>Spawn point P<paramref name="number"/>; one the scene lacks is an error that names it.</summary>
    public SceneObject SpawnPoint(int number) => number >= 1 && number <= spawnPoints.Length ? spawnPoints[number - 1]
        : throw new ArgumentOutOfRangeException(nameof(number), number, $"The mission scene has no spawn point P{number}.");

    SceneObject? Vehicle(MissionVehicle vehicle) => vehicle switch
    {
        MissionVehicle.ArmyCar => armycar,
        MissionVehicle.GreenCar => greencar,
        MissionVehicle.Tank => tank,
        MissionVehicle.Truck => truck,
        MissionVehicle.TruckTank => trucktank,
        MissionVehicle.CarryTruck => carrytruck,
        MissionVehicle.Helicopter => helicopter,
        _ => null,
    };

    /// <summary>The shared vehicle a mission's set-up switches on.</summary>
    public enum MissionVehicle { None, ArmyCar, GreenCar, Tank, Truck, TruckTank, CarryTruck, Helicopter }

    /// <summary>What a set-up switches on, in which order: the root and the vehicle, or the helicopter with its camera and panel.</summary>
    public enum ActivationOrder { RootThenVehicle, VehicleThenRoot, HelicopterFromPad, Helicopter }
}
