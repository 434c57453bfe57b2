using ArmyMissions.Game.Features.Models;
using ArmyMissions.Game.State;
using V = System.Numerics.Vector3;

namespace ArmyMissions.Game.Features.Classic;

/// <summary>
/// The classic levels, one per build index from 1 on (index 2, level 2 of the list, is the mission
/// scene). Each is a record: its name, what the player must do, the vehicle, its time on the level
/// timer, the route from the start to the goal (the road follows it), and where its pieces stand.
/// Level 7 is the long flight. The build list, the level list, the timer and the command line read
/// this table, so a new level is one more record here.
/// </summary>
public static class ClassicLevels
{
    static V P(float x, float z) => new(x, 0, z);

    public static readonly ClassicLevel[] All =
    [
        new(1, "Base Run", "Drive down the road into the green ring.", GroundVehicleKind.ArmyCar, 80,
            [P(0, 0), P(0, 90), P(40, 160), P(40, 230)],
            l => l.Goal(P(40, 236))),

        new(3, "Barrel Alley", "Follow the road to the green ring. A red barrel or a red zone ends it.", GroundVehicleKind.GreenCar, 80,
            [P(0, 0), P(0, 80), P(-30, 150), P(-30, 220), P(10, 290)],
            l =>
            {
                BarrelsAlong(l, P(0, 10), P(0, 76), 22f);
                BarrelsAlong(l, P(-30, 156), P(-30, 214), 22f);
                l.Danger(P(22, 118), new(16, 20));
                l.Danger(P(-54, 186), new(16, 24));
                l.Goal(P(10, 294));
            }),

        new(4, "Squad Pick-up", "Stop on the orange pad: eight soldiers board your truck.", GroundVehicleKind.Truck, 100,
            [P(0, 0), P(0, 120), P(-50, 190)],
            l => l.PassengerDrop(P(-50, 196), new(10, 0, 0))),

        new(5, "Supply Climb", "Stop on the yellow pad and press PICK UP, then climb the ramp to the green post.", GroundVehicleKind.CarryTruck, 100,
            [P(0, 0), P(0, 30), new(0, 15, 143)],
            l => l.LoadRun(P(0, 30), new(0, 2.6f, -1.6f), rampFootZ: 53, plateauZ: 133)),

        new(6, "Minefield", "Keep to the road through the minefield to the green ring.", GroundVehicleKind.Tank, 60,
            [P(0, 0), P(0, 100), P(25, 170), P(25, 240)],
            l =>
            {
                for (int i = 0; i < 4; i++)
                {
                    l.Danger(P(-15, 20 + i * 22), new(12, 14));
                    l.Danger(P(15, 20 + i * 22), new(12, 14));
                }
                l.Danger(P(-12, 150), new(14, 22));
                l.Danger(P(40, 205), new(12, 30));
                l.Danger(P(10, 205), new(12, 30));
                l.Goal(P(25, 244));
            }),

        new(7, "Ring Flight", "Open the throttle, hold FORWARD and fly through every ring to the green one.", null, 750,
            RingRoute(),
            l => l.ChainToGoal(air: true, RingRoute()[1..])),

        new(8, "Convoy Road", "The long road: mind the barrels and the red zones at the bends.", GroundVehicleKind.ArmyCar, 75,
            [P(0, 0), P(0, 120), P(60, 200), P(60, 320), P(0, 400), P(0, 470)],
            l =>
            {
                BarrelsAlong(l, P(0, 20), P(0, 110), 30f);
                BarrelsAlong(l, P(60, 210), P(60, 310), 30f);
                l.Danger(P(-18, 150), new(18, 30));
                l.Danger(P(82, 176), new(14, 24));
                l.Danger(P(84, 350), new(14, 30));
                l.Danger(P(-20, 380), new(14, 30));
                l.Goal(P(0, 474));
            }),

        new(9, "Patrol", "Pass the yellow checkpoints in order behind the arrow; the goal shows at the end.", GroundVehicleKind.TruckWithTank, 80,
            [P(0, 0), P(0, 100), P(-40, 170), P(-40, 260)],
            l => l.ChainToGoal(air: false, P(0, 70), P(-22, 140), P(-40, 200), P(-40, 262))),

        new(10, "Final Delivery", "Pick up the crate on the yellow pad, climb the ramp and touch the green post.", GroundVehicleKind.GreenCar, 70,
            [P(0, 0), P(0, 60), new(0, 15, 173)],
            l =>
            {
                BarrelsAlong(l, P(0, 8), P(0, 48), 14f);
                l.LoadRun(P(0, 60), new(0, 2.1f, -1.3f), rampFootZ: 83, plateauZ: 163);
            }),
    ];

    /// <summary>The list's level 2 is the mission scene; the level timer keeps this time for it.</summary>
    public const float MissionSceneSeconds = 100;

    /// <summary>The highest level number: the level list has this many buttons.</summary>
    public static int Last => All.Max(l => l.Number);

    /// <summary>"1 or 3 to 10", as messages name the classic levels.</summary>
    public static string Numbers => $"1 or 3 to {Last}";

    /// <summary>The timer's seconds by level (index level - 1), the mission scene's included.</summary>
    public static float[] TimerSeconds()
    {
        var seconds = new float[Last];
        seconds[SceneCatalog.MissionIndex - 1] = MissionSceneSeconds;
        foreach (var level in All)
            seconds[level.Number - 1] = level.Seconds;
        return seconds;
    }

    /// <summary>The level of a build index; there being none is an error that names it.</summary>
    public static ClassicLevel Of(int number) =>
        Find(number) ?? throw new ArgumentOutOfRangeException(nameof(number), number, $"There is no classic level {number}: the classic levels are {Numbers}.");

    /// <summary>The level of a build index, or null when that index is not a classic level.</summary>
    public static ClassicLevel? Find(int number)
    {
        foreach (var level in All)
            if (level.Number == number)
                return level;
        return null;
    }

    /// <summary>The flight's start and its rings: ten, 250 m apart, climbing and drifting to the right along the valley.</summary>
    static V[] RingRoute()
    {
        var route = new V[11];
        for (int i = 0; i < route.Length; i++)
            route[i] = new V(150f + 4f * i, 45f + 3f * i, 250f * i);
        return route;
    }

    /// <summary>Red barrels on both edges of a straight stretch of road, every <paramref name="spacing"/> metres.</summary>
    static void BarrelsAlong(LevelParts l, V from, V to, float spacing)
    {
        var d = to - from;
        float length = d.Length();
        var along = d / length;
        var side = new V(along.Z, 0, -along.X) * (LevelScene.RoadWidth / 2f + 0.6f);
        for (float s = 0; s <= length; s += spacing)
        {
            var at = from + along * s;
            l.Barrel(at + side);
            l.Barrel(at - side);
        }
    }
}
