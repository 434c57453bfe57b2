using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Game.Mission;

namespace ArmyMissions.Game.Tests.Scenes;

/// <summary>The places where careless drivers got stuck for good: nothing there holds a vehicle that backs away.</summary>
public class TrapSpotTests
{
    [Theory]
    // The army car nosed into the gap between the shop and the warehouse by the west highway.
    [InlineData(1, -75f, 9f, 0f)]
    [InlineData(1, -76f, 10f, 20f)]
    public void A_vehicle_driven_into_a_trap_spot_backs_out_of_it(int mission, float x, float z, float heading)
    {
        var run = MissionSceneRun.Start(mission);
        run.Frames(2);
        var vehicle = MissionRun.Live!.PlayerVehicle!;
        var towards = Rotations.FromEuler(0f, heading, 0f);
        var start = new Vector3(x, 0, z) - Vector3.Transform(Vector3.UnitZ, towards) * 12f;
        vehicle.Position = start with { Y = run.Engine.Physics.TerrainHeight(start.X, start.Z) + 1.2f };
        vehicle.Rotation = towards;
        run.Frames(20);
        var input = run.Harness.Input;
        input.Hold(Keys.W);
        run.Engine.RunSeconds(4f);
        input.ReleaseAll();
        var jammed = vehicle.Position;

        input.Hold(Keys.S);
        run.Engine.RunSeconds(5f);

        Assert.False(MissionRun.Live.Failed);
        float backed = Vector3.Distance(jammed, vehicle.Position);
        Assert.True(backed > 6f, $"backed {backed:0.0} m from {jammed} to {vehicle.Position}");
    }

    [Theory]
    // Its belly on the sandbag wall by the base gate, the wheels hanging either side: driven off forward, or backed off.
    [InlineData(Keys.W)]
    [InlineData(Keys.S)]
    public void A_car_resting_its_belly_on_a_low_wall_drives_off_it(int key)
    {
        var run = MissionSceneRun.Start(1);
        run.Frames(2);
        var car = MissionRun.Live!.PlayerVehicle!;
        car.Position = new Vector3(-203f, 1.75f, 14f);
        car.Rotation = Rotations.FromEuler(0f, 90f, 0f);
        run.Engine.RunSeconds(1f);
        var resting = car.Position;
        Assert.True(resting.Y > 0.95f, $"it lies on the sandbags at {resting}");

        run.Harness.Input.Hold(key);
        run.Engine.RunSeconds(4f);

        Assert.True(car.Position.Y < 0.9f && Vector3.Distance(resting, car.Position) > 2f, $"off the sandbags, not at {car.Position}");
    }

    [Theory]
    [InlineData("Town")]
    // The forward base's tents, with the army base's buildings.
    [InlineData("Base")]
    public void No_two_buildings_leave_a_gap_a_car_gets_into_but_cannot_turn_in(string group)
    {
        var run = MissionSceneRun.Start(1);
        run.Frames(1);
        // Buildings and tents standing on the ground: a post, a pump or a fence is driven round, never
        // into, and a roof overhead is driven under.
        var solids = run.Object(group).Children.Where(s => s.Get<BoxCollider>() is { } box && MathF.Min(box.Size.X, box.Size.Z) >= 3f
            && s.Position.Y + box.Center.Y - box.Size.Y / 2 < 1f).ToList();
        var boxes = solids.Select(Footprint).ToList();
        var houses = solids.Where(s => s.Name is not "YardWall").Select(Footprint).ToList();
        foreach (var a in houses)
            foreach (var b in houses)
            {
                if (a == b)
                    continue;
                if (a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y)
                    continue; // a yard wall against its house
                bool besideX = a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y, besideZ = a.Min.X < b.Max.X && b.Min.X < a.Max.X;
                float gapX = b.Min.X - a.Max.X, gapZ = b.Min.Y - a.Max.Y;
                var middleX = new Vector2(a.Max.X + gapX / 2, (MathF.Max(a.Min.Y, b.Min.Y) + MathF.Min(a.Max.Y, b.Max.Y)) / 2);
                var middleZ = new Vector2((MathF.Max(a.Min.X, b.Min.X) + MathF.Min(a.Max.X, b.Max.X)) / 2, a.Max.Y + gapZ / 2);
                Assert.False(besideX && gapX is > 0.3f and < MinGap && !Filled(boxes, middleX), $"a {gapX:0.0} m gap between {a} and {b}");
                Assert.False(besideZ && gapZ is > 0.3f and < MinGap && !Filled(boxes, middleZ), $"a {gapZ:0.0} m gap between {a} and {b}");
            }
    }

    static bool Filled(List<(Vector2 Min, Vector2 Max)> boxes, Vector2 point) =>
        boxes.Exists(box => point.X > box.Min.X && point.X < box.Max.X && point.Y > box.Min.Y && point.Y < box.Max.Y);

    /// <summary>Narrower than this, a car that noses in cannot turn round.</summary>
    const float MinGap = 7f;

    static (Vector2 Min, Vector2 Max) Footprint(SceneObject solid)
    {
        var size = solid.Get<BoxCollider>()!.Size;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
            {
                var p = solid.TransformPoint(new Vector3(sx * size.X / 2, 0, sz * size.Z / 2));
                min = Vector2.Min(min, new Vector2(p.X, p.Z));
                max = Vector2.Max(max, new Vector2(p.X, p.Z));
            }
        return (min, max);
    }
}
