/*
 * Holds the game's missions as plain data and looks them up by number. Small helpers turn short
 * coordinate lists into positions, route steps and spawn spots, and the table is built from them
 * once, when the class is initialised. Callers reach a mission through Of, which throws for an
 * unknown number, or Find, which returns null; both end in the same scan by Number. The overloads
 * that take a list apply the same rules to any set of missions, and the short forms pass in the
 * built-in table. Nothing here runs a mission or changes a record.
 */
using System.Numerics;
using Order = ArmyMissions.Game.Mission.PanelController.ActivationOrder;
using Shared = ArmyMissions.Game.Mission.PanelController.MissionVehicle;
using ArmyMissions.Game.Features.MainMenu;
using ArmyMissions.Game.Features.Models;

namespace ArmyMissions.Game.Features.Missions;

/// <summary>
/// The missions, one record each. Roads run on the lines of <see cref="MissionLayout"/>; a right-hand lane is
/// 3.5 m off a highway's centre line and 2.5 m off a street's. Route heights are flying heights
/// above the ground.
/// </summary>
public static class MissionTable
{
    /// <summary>
    /// Arguments come in map order, x then z, with the height last and 0 when left out, whereas
    /// Vector3 wants the height in the middle. At(200, 192, 15) therefore gives the vector (200,
    /// 15, 192); writing a plain Vector3 in the table with At's order would swap height and z.
    /// </summary>
    static Vector3 At(float x, float z, float y = 0f) => new(x, y, z);
    /// <summary>
    /// The third number is a speed here but a height in Fly, so changing one call into the other
    /// needs its arguments checked. With no speed given the step carries 0: in mission 1 the
    /// straight run has none, while the steps round the turn into town carry 10 and 9.
    /// </summary>
    static RouteStep Go(float x, float z, float speed = 0f) => new(At(x, z), RouteAction.Pass, speed);
    /// <summary>
    /// Height comes before speed and ends up as the vector's Y: Fly(-110, 90, 26) passes through
    /// (-110, 26, 90) with speed 0. The flying missions use the same three numbers for a ring in
    /// Checkpoints and for the step through it, so move both together.
    /// </summary>
    static RouteStep Fly(float x, float z, float height, float speed = 0f) => new(At(x, z, height), RouteAction.Pass, speed);
    /// <summary>
    /// Stops carry a fixed speed of 4. The point has to agree with the spot the vehicle stops for:
    /// mission 6 stops at (-30, 47.5), the place of its PassengerSpot, and mission 9 at (202.5,
    /// 70), the place of its LoadSpot.
    /// </summary>
    static RouteStep Stop(float x, float z) => new(At(x, z), RouteAction.Stop, 4f);
    /// <summary>
    /// The step's height is 0 and its speed is left to RouteStep's own default. A landing need not
    /// end the route: mission 15 lands at (130, 70), then at (45, 150), the point its LoadSpot
    /// gives last, and finally at (62, 160).
    /// </summary>
    static RouteStep Land(float x, float z) => new(At(x, z), RouteAction.Land);
    /// <summary>
    /// Carries a fixed speed of 6. Its point repeats the hand-over position in the mission's
    /// HandOverSpot, for example (166, -20) in mission 14, and the steps after it belong to the
    /// second vehicle, so the two must be moved together.
    /// </summary>
    static RouteStep HandOverAt(float x, float z) => new(At(x, z), RouteAction.HandOver, 6f);

    /// <summary>A road spawn point sits in the right-hand lane, facing the traffic's way.</summary>
    static SpawnSpot Spawn(int point, float x, float z, float heading) => new(point, At(x, z), heading);

    /// <summary>
    /// Number is the key for lookups, not the place in the array. The numbers run from 1 to 15
    /// without gaps or repeats, which the "1 to 15" text of Numbers relies on. Each mission has
    /// either a Setup or a HandOver, the latter holding the first vehicle's starting pose itself.
    /// Spawn point numbers equal the mission number except in mission 15, which uses point 19.
    /// Where Finish is written as coordinates, the route's last step has the same x and z, so a
    /// moved finish needs its route moved too.
    /// </summary>
    public static readonly MissionDefinition[] All =
    [
        new()
        {
            // Headings are in degrees: 0 is north (+z), 90 east (+x), 180 south and -90 west.
            // Driving east along the highway centred on z = 0, the right-hand lane lies to the
            // south, hence z = -3.5. After the left turn the car drives north on the street
            // centred on x = -50, where the right-hand side is east, so the lane is at -50 + 2.5 =
            // -47.5. The same sums give the other road coordinates in the table.
            Number = 1, Name = "Base Run", VehicleName = "Army car", Icon = VehicleIcon.Car,
            Setup = new(Shared.ArmyCar, Spawn(1, -240, -3.5f, 90)),  // the base yard, in line with the gate's right-hand lane
            Briefing = "Drive out of the base gate and follow the arrow through the checkpoints to the town depot.",
            Checkpoints = [At(-178, -3.5f), At(-118, -3.5f), At(-47.5f, 30)],
            Finish = new FinishSpot(At(-47.5f, 80)),
            Route = [Go(-205, -3.5f), Go(-178, -3.5f), Go(-118, -3.5f), Go(-62, -3.5f, 10), Go(-47.5f, 10, 9), Go(-47.5f, 30), Go(-47.5f, 80)],
            ParSeconds = 23,
        },
        new()
        {
            Number = 2, Name = "Courier", VehicleName = "Green car", Icon = VehicleIcon.Car, Countdown = true,
            Setup = new(Shared.GreenCar, Spawn(2, 52.5f, -80, 0)),  // the town's east street, heading north
            Briefing = "Cross the city to the north-west corner before the clock runs out. Keep clear of the construction site and the river bank.",
            FailZones =
            [
                new(At(50, 70), new Vector2(10, 14), "You drove into the construction site."),
                new(At(-117, 52), new Vector2(12, 22), "You drove off the river bank."),
            ],
            Finish = new FinishSpot(At(-97.5f, 92)),
            Route = [Go(52.5f, -40), Go(52.5f, 38, 12), Go(40, 52.5f, 11), Go(-85, 52.5f, 12), Go(-97.5f, 65, 11), Go(-97.5f, 92)],
            ParSeconds = 30,
        },
        new()
        {
            Number = 3, Name = "Tank Gates", VehicleName = "Tank", Icon = VehicleIcon.Tank,
            Setup = new(Shared.Tank, Spawn(3, -262, -3.5f, 90)),  // the base, behind the gate lane
            Briefing = "Roll the tank through the two barrier gates, which open as it comes up to them, then keep out of the minefield and clear of the mines.",
            Barriers = [new(At(-185, 0), 90, 14), new(At(-150, 0), 90, 14)],
            FailZones = [new(At(-117.5f, -3.5f), new Vector2(15, 7), "You drove into the minefield.")],
            Mines = [At(-92, 3.5f), At(-86, 2.2f), At(-80, 4.6f)],
            Finish = new FinishSpot(At(-62, -3.5f)),
            Route = [Go(-220, -3.5f), Go(-195, -3.5f), Go(-170, -3.5f), Go(-138, -3.5f), Go(-128, 3.5f), Go(-108, 3.5f), Go(-99, -3.5f), Go(-62, -3.5f)],
            ParSeconds = 30,
        },
        new()
        {
            Number = 4, Name = "Escort", VehicleName = "Green car", Icon = VehicleIcon.Car,
            Setup = new(Shared.GreenCar, Spawn(4, 80, -47.5f, -90)) { Order = Order.VehicleThenRoot },  // the town's south street, heading west
            Briefing = "Follow the police car through town and pass each checkpoint it takes you through. It waits if you fall behind.",
            LeadCar = [new(64, -50), new(-50, -50), new(-50, 50), new(48, 50)],
            Checkpoints = [At(20, -47.5f), At(-47.5f, -15), At(-47.5f, 35)],
            Finish = new FinishSpot(At(25, 47.5f)),
            Route = [Go(50, -47.5f, 9), Go(20, -47.5f, 9), Go(-38, -47.5f, 9), Go(-47.5f, -35, 8), Go(-47.5f, -15, 9), Go(-47.5f, 36, 9), Go(-35, 47.5f, 8), Go(25, 47.5f, 9)],
            ParSeconds = 40,
        },
        new()
        {
            Number = 5, Name = "First Flight", VehicleName = "Helicopter", Icon = VehicleIcon.Helicopter,
            Setup = new(Shared.Helicopter, new SpawnSpot(5, MissionLayout.BaseHelipad, 90)) { Order = Order.HelicopterFromPad },
            Briefing = "Lift off from the base, fly through the three rings and land on the north-east helipad.",
            Checkpoints = [At(-200, 40, 22), At(-110, 90, 26), At(20, 150, 30)],
            Finish = new FinishSpot(MissionLayout.NorthEastHelipad, 9) { Pad = true },
            Route = [Fly(-258, 32, 22), Fly(-200, 40, 22), Fly(-110, 90, 26), Fly(20, 150, 30), Fly(185, 195, 18), Land(200, 200)],
            ParSeconds = 60,
        },
        new()
        {
            Number = 6, Name = "Pick-up", VehicleName = "Green car", Icon = VehicleIcon.Car, Countdown = true,
            Setup = new(Shared.GreenCar, Spawn(6, -80, 47.5f, 90)),  // the town's north street, heading east
            Briefing = "Stop at the bus stop: eight soldiers walk to your doors and board. Then drive them to the barracks before time runs out.",
            Passengers = new PassengerSpot(At(-30, 47.5f), new Vector3(0, 0, -6.5f), PadHeading: 90),
            Finish = new FinishSpot(At(97.5f, 18)),
            Route = [Go(-55, 47.5f, 10), Stop(-30, 47.5f), Go(87, 47.5f, 12), Go(97.5f, 35, 10), Go(97.5f, 18)],
            ParSeconds = 35,
        },
        new()
        {
            Number = 7, Name = "Heavy Haul", VehicleName = "Truck", Icon = VehicleIcon.Truck, Countdown = true,
            Setup = new(Shared.Truck, Spawn(7, -3.5f, 235, 180)) { CameraDistance = 22, CameraHeight = 10 },  // the north highway, heading south into town
            Briefing = "Take the truck down the long north highway through town, then east along the lake road to the depot. The soft lake shore is out of bounds.",
            FailZones =
            [
                new(At(110, -149.5f), new Vector2(40, 5), "You drove onto the lake shore."),
                new(At(165, -149.5f), new Vector2(40, 5), "You drove onto the lake shore."),
            ],
            Finish = new FinishSpot(At(195, -142.5f), 6),
            Route = [Go(-3.5f, 150), Go(-3.5f, 20), Go(-3.5f, -126, 10), Go(9, -142.5f, 10), Go(195, -142.5f)],
            ParSeconds = 45,
        },
        new()
        {
            Number = 8, Name = "Off-road Dash", VehicleName = "Army car", Icon = VehicleIcon.Car, Countdown = true,
            Setup = new(Shared.ArmyCar, Spawn(8, 245, 3.5f, -90)),  // the east highway, heading west
            Briefing = "Race off the road and over the hills through the checkpoints, then down to the north-east road before the clock runs out.",
            Checkpoints = [At(250, 45), At(265, 110), At(228, 160)],
            Finish = new FinishSpot(At(202.5f, 112), 6),
            Route = [Go(232, 8, 8), Go(250, 45), Go(265, 110), Go(228, 160), Go(202.5f, 112)],
            ParSeconds = 24,
        },
        new()
        {
            Number = 9, Name = "Supply Run", VehicleName = "Carry truck", Icon = VehicleIcon.Truck,
            Setup = new(Shared.CarryTruck, Spawn(9, 202.5f, 40, 0)) { CameraDistance = 18, CameraHeight = 8 },  // the north-east road, heading north
            Briefing = "Stop at the depot pad and press PICK UP to load the crate. Climb the hill road and deliver it at the dock at the top.",
            Load = new LoadSpot(At(202.5f, 70), new Vector3(0, 1.9f, -2.2f), At(200, 192, 15))
            {
                Ramp = new RampSpot(At(200, 100), 10, 60, 15, new Vector2(16, 40)),
            },
            Finish = new FinishSpot(At(200, 172, 15), 4),
            Route = [Go(202.5f, 58, 8), Stop(202.5f, 70), Go(200, 95, 8), Go(200, 130), Go(200, 166, 6), Go(200, 196, 3), new(At(200, 172), RouteAction.Reverse)],
            ParSeconds = 40,
        },
        new()
        {
            Number = 10, Name = "Relay", VehicleName = "Army car, then green car", Icon = VehicleIcon.Car,
            Briefing = "Drive the army car to the purple hand-over point; the green car waiting there takes you on to the finish.",
            HandOver = new HandOverSpot(HandOverKind.SwapLeavesCopy, GroundVehicleKind.ArmyCar, new Pose(At(-47.5f, -80), 0), At(-47.5f, -30), new Pose(At(-47.5f, -16), 0))
            {
                // The green car takes over the rest of the route. It waits at z = -16, 14 m beyond
                // the hand-over point at z = -30, in the same lane and with the same heading of 0,
                // so the next step at z = 36 lies straight ahead of it. Mission 12 sets no Second,
                // as its hand-over kind is Helicopter.
                Second = GroundVehicleKind.GreenCar,
            },
            Finish = new FinishSpot(At(-85, 52.5f), A: 10),
            Route = [Go(-47.5f, -60), HandOverAt(-47.5f, -30), Go(-47.5f, 36, 11), Go(-60, 52.5f, 10), Go(-85, 52.5f)],
            ParSeconds = 19,
        },
        new()
        {
            Number = 11, Name = "Tank Transport", VehicleName = "Truck with tank", Icon = VehicleIcon.Truck,
            Setup = new(Shared.TruckTank, Spawn(11, 3.5f, -235, 0)) { CameraDistance = 22, CameraHeight = 10 },  // the south highway, heading north
            Briefing = "Carry the tank north over the river bridge, then west along the highway into the army base. Keep on the bridge.",
            Solids =
            [
                new(At(24, -95, -1.1f), new Vector3(33, 0.2f, 30), Look: SolidLook.Water),
                new(At(-24, -95, -1.1f), new Vector3(33, 0.2f, 30), Look: SolidLook.Water),
            ],
            FailZones =
            [
                new(At(24, -95), new Vector2(33, 30), "You drove into the river."),
                new(At(-24, -95), new Vector2(33, 30), "You drove into the river."),
            ],
            Finish = new FinishSpot(At(-225, 3.5f), 6),
            Route = [Go(3.5f, -150), Go(3.5f, -60), Go(3.5f, -14, 9), Go(-10, 3.5f, 9), Go(-185, 3.5f), Go(-205, 3.5f, 8), Go(-225, 3.5f)],
            ParSeconds = 50,
        },
        new()
        {
            Number = 12, Name = "Air Support", VehicleName = "Army car, then helicopter", Icon = VehicleIcon.Helicopter,
            Briefing = "Drive into the base to the purple pad by the helipad, take the helicopter and land it at the hill outpost to the south-west.",
            HandOver = new HandOverSpot(HandOverKind.Helicopter, GroundVehicleKind.ArmyCar, new Pose(At(-150, 3.5f), -90), At(-243, 32), new Pose(MissionLayout.BaseHelipad, 90)),
            Finish = new FinishSpot(MissionLayout.Outpost, 9, A: 12) { Pad = true },
            Route =
            [
                Go(-185, 3.5f), Go(-205, 3.5f, 8), Go(-225, 15, 6), HandOverAt(-243, 32),
                Fly(-258, 32, 24), Fly(-235, -100, 30), Fly(-205, -188, 18), Land(-200, -200),
            ],
            ParSeconds = 50,
        },
        new()
        {
            Number = 13, Name = "Swap Point", VehicleName = "Green car, then tank", Icon = VehicleIcon.Tank,
            Briefing = "Drive to the motor pool and change into the tank, then take it through the barrier, which opens for the tank, to the finish.",
            HandOver = new HandOverSpot(HandOverKind.SwapReplacesCopy, GroundVehicleKind.GreenCar, new Pose(At(80, 102.5f), -90), At(36, 102.5f), new Pose(At(22, 102.5f), -90))
            {
                // The tank stands at x = 22, 14 m west of the hand-over point at x = 36, and faces
                // west like the green car before it. The barrier at x = -15 is 37 m further on, so
                // it is the tank and not the car that comes up to it; keep the barrier beyond the
                // hand-over.
                Second = GroundVehicleKind.Tank,
            },
            Barriers = [new(At(-15, 100), -90, 10)],
            Finish = new FinishSpot(At(-60, 102.5f)),
            Route = [Go(60, 102.5f), HandOverAt(36, 102.5f), Go(5, 102.5f), Go(-15, 102.5f, 6), Go(-60, 102.5f)],
            ParSeconds = 20,
        },
        new()
        {
            Number = 14, Name = "Fuel Stop", VehicleName = "Truck, then green car", Icon = VehicleIcon.Truck,
            Briefing = "Pull the truck into the fuel station and park it in the blue bay; the green car by the pumps takes over and drives out to the finish.",
            HandOver = new HandOverSpot(HandOverKind.Parking, GroundVehicleKind.Truck, new Pose(At(110, -3.5f), 90), At(166, -20), new Pose(At(182, -20), 90))
            {
                // The green car waits at x = 182, 16 m east of the bay's centre at x = 166 and
                // facing the same way. The truck's route goes by the SideCameraOn point near x =
                // 146 first and the SideCameraOff point at x = 156 next, both before the bay; keep
                // that order if the bay or the approach moves. SideCamera itself is 8 m up and 18
                // m south of the bay's line.
                Second = GroundVehicleKind.GreenCar,
                PadSize = new Vector2(9, 6),
                SideCameraOn = At(146, -18),
                SideCameraOff = At(156, -20),
                SideCamera = At(160, -38, 8),
            },
            Finish = new FinishSpot(At(235, -3.5f)),
            Route = [Go(128, -3.5f, 10), Go(140, -9, 8), Go(147, -18, 6), Go(156, -20, 5), HandOverAt(166, -20), Go(196, -13, 9), Go(214, -3.5f), Go(235, -3.5f)],
            ParSeconds = 16,
        },
        new()
        {
            Number = 15, Name = "Final Lift", VehicleName = "Helicopter", Icon = VehicleIcon.Helicopter, Countdown = true,
            Setup = new(Shared.Helicopter, new SpawnSpot(19, MissionLayout.NorthEastHelipad, 180)) { Order = Order.Helicopter },
            Briefing = "Fly through the rings to the crate, land by it and press PICK UP. Lift it to the forward base, set it down on the deck and land on the helipad.",
            Checkpoints = [At(200, 150, 22), At(160, 105, 22)],
            Load = new LoadSpot(MissionLayout.CrateSite, new Vector3(0, -1.1f, 0.2f), At(45, 150)) { DeliveryDeck = true },
            Finish = new FinishSpot(MissionLayout.ForwardBasePad, 8) { Pad = true },
            Route =
            [
                Fly(200, 188, 22), Fly(200, 150, 22), Fly(160, 105, 22), Land(130, 70),
                Fly(112, 90, 18), Land(45, 150), Land(62, 160),
            ],
            ParSeconds = 60,
        },
    ];

    /// <summary>The main menu's mission buttons; those past the last mission show as coming soon.</summary>
    public const int MenuButtons = 20;

    /// <summary>The highest mission number of the table.</summary>
    public static int Last => LastOf(All);

    /// <summary>The mission of this number; there being none is an error that names it.</summary>
    public static MissionDefinition Of(int number) => Of(All, number);

    /// <summary>The mission of this number, or null when it has no set-up.</summary>
    public static MissionDefinition? Find(int number) => Find(All, number);

    /// <summary>
    /// The message is built only when Find returns null, so a successful lookup costs just the
    /// scan. Asking the built-in table for 16 throws with "There is no mission 16: the missions are
    /// 1 to 15."; with an empty list the message ends in "none".
    /// </summary>
    public static MissionDefinition Of(IReadOnlyList<MissionDefinition> missions, int number) =>
        Find(missions, number) ?? throw new ArgumentOutOfRangeException(nameof(number), number, $"There is no mission {number}: the missions are {Numbers(missions)}.");

    /// <summary>
    /// Returns the record itself, not a copy. Should two records share a number, the earlier one
    /// wins and the later can't be reached by lookup.
    /// </summary>
    public static MissionDefinition? Find(IReadOnlyList<MissionDefinition> missions, int number)
    {
        // Compares numbers instead of indexing, because mission 1 sits at index 0 and a list
        // passed in may be in another order or hold only some missions.
        foreach (var m in missions)
            if (m.Number == number)
                return m;
        // An unknown number is an ordinary answer here, and Of is what turns it into an error.
        // Zero, negative numbers and 16 to 20, which MenuButtons allows for beyond the table, all
        // end up here.
        return null;
    }

    /// <summary>
    /// Gives the highest Number, which is neither the count nor necessarily the final element:
    /// records numbered 3, 1, 2 give 3. Last repeats this scan at each read.
    /// </summary>
    public static int LastOf(IReadOnlyList<MissionDefinition> missions)
    {
        // Starting at 0 makes an empty list give 0 instead of failing, which Enumerable.Max would
        // do for plain integers.
        int last = 0;
        foreach (var m in missions)
            last = Math.Max(last, m.Number);
        // Numbers tests for an empty list before it calls this, so its text says "none" there and
        // not "1 to 0".
        return last;
    }

    /// <summary>"1 to 15", as messages name the missions there are.</summary>
    public static string Numbers(IReadOnlyList<MissionDefinition> missions) => missions.Count == 0 ? "none" : $"1 to {LastOf(missions)}";
}
