using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Game.Bridge;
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

    public SceneObject L1 = null!, L2 = null!, L3 = null!, L4 = null!, L5 = null!;
    public SceneObject L6 = null!, L7 = null!, L8 = null!, L9 = null!, L10 = null!;
    public SceneObject L11 = null!, L12 = null!, L13 = null!, L14 = null!, L15 = null!;

    public SceneObject P1 = null!, P2 = null!, P3 = null!, P4 = null!, P5 = null!;
    public SceneObject P6 = null!, P7 = null!, P8 = null!, P9 = null!, P10 = null!;
    public SceneObject P11 = null!, P12 = null!, P13 = null!, P14 = null!, P15 = null!;
    public SceneObject P16 = null!, P17 = null!, P18 = null!, P19 = null!;

    protected override void OnCreate()
    {
        switch (AllPanels.level)
        {
            case 1: level1(); break;
            case 2: level2(); break;
            case 3: level3(); break;
            case 4: level4(); break;
            case 5: level5(); break;
            case 6: level6(); break;
            case 7: level7(); break;
            case 8: level8(); break;
            case 9: level9(); break;
            case 10: level10(); break;
            case 11: level11(); break;
            case 12: level12(); break;
            case 13: level13(); break;
            case 14: level14(); break;
            case 15: level15(); break;
                // Missions 16 to 20 and a scene opened without the menu have no set-up.
        }
    }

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

    void SetUp(int mission)
    {
        var setup = Setups[mission - 1];
        var root = Root(mission);
        var vehicle = Vehicle(setup.Vehicle);
        switch (setup.Order)
        {
            case ActivationOrder.RootOnly:
                root.SetActive(true);
                return;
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
        PlaceAt(vehicle!, SpawnPoint(setup.SpawnPoint));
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

    SceneObject Root(int mission) => mission switch
    {
        1 => L1,
        2 => L2,
        3 => L3,
        4 => L4,
        5 => L5,
        6 => L6,
        7 => L7,
        8 => L8,
        9 => L9,
        10 => L10,
        11 => L11,
        12 => L12,
        13 => L13,
        14 => L14,
        _ => L15,
    };

    SceneObject SpawnPoint(int number) => number switch
    {
        1 => P1,
        2 => P2,
        3 => P3,
        4 => P4,
        5 => P5,
        6 => P6,
        7 => P7,
        8 => P8,
        9 => P9,
        10 => P10,
        11 => P11,
        12 => P12,
        13 => P13,
        14 => P14,
        15 => P15,
        16 => P16,
        17 => P17,
        18 => P18,
        _ => P19,
    };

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

    /// <summary>The shared vehicle of a mission's set-up; none for the missions that bring their own, and for numbers without a set-up.</summary>
    public static MissionVehicle VehicleOf(int mission) => mission is >= 1 and <= 15 ? Setups[mission - 1].Vehicle : MissionVehicle.None;

    enum ActivationOrder { RootOnly, RootThenVehicle, VehicleThenRoot, HelicopterFromPad, Helicopter }

    /// <summary>One mission's set-up: what is switched on in which order, where the vehicle starts, how the car camera frames it.</summary>
    readonly record struct MissionSetup(ActivationOrder Order, MissionVehicle Vehicle = MissionVehicle.None, int SpawnPoint = 0, float? CameraDistance = null, float? CameraHeight = null)
    {
        public bool FollowsWithCarCamera => Vehicle != MissionVehicle.Helicopter;
    }

    // Missions 1 to 15, in order. The large vehicles get a camera that stands further back and higher.
    static readonly MissionSetup[] Setups =
    {
        new(ActivationOrder.RootThenVehicle, MissionVehicle.ArmyCar, 1),
        new(ActivationOrder.RootThenVehicle, MissionVehicle.GreenCar, 2),
        new(ActivationOrder.RootThenVehicle, MissionVehicle.Tank, 3),
        new(ActivationOrder.VehicleThenRoot, MissionVehicle.GreenCar, 4),
        new(ActivationOrder.HelicopterFromPad, MissionVehicle.Helicopter, 5),
        new(ActivationOrder.RootThenVehicle, MissionVehicle.GreenCar, 6),
        new(ActivationOrder.RootThenVehicle, MissionVehicle.Truck, 7, 22f, 10f),
        new(ActivationOrder.RootThenVehicle, MissionVehicle.ArmyCar, 8),
        new(ActivationOrder.RootThenVehicle, MissionVehicle.CarryTruck, 9, 18f, 8f),
        new(ActivationOrder.RootOnly),
        new(ActivationOrder.RootThenVehicle, MissionVehicle.TruckTank, 11, 22f, 10f),
        new(ActivationOrder.RootOnly),
        new(ActivationOrder.RootOnly),
        new(ActivationOrder.RootOnly),
        new(ActivationOrder.Helicopter, MissionVehicle.Helicopter, 19),
    };
}
