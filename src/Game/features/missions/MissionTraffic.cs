using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Game.Common;
using ArmyMissions.Game.Features.Models;
using ArmyMissions.Game.Vehicles;
using ArmyMissions.PathKit;
using static ArmyMissions.Game.Features.Missions.MissionLayout;

namespace ArmyMissions.Game.Features.Missions;

/// <summary>
/// The mission world's traffic, in one group "Traffic" outside the mission roots: cars, vans and a
/// police patrol driving round the town's blocks in the right-hand lane, and back and forth on
/// stretches of the highways. Each stops while the player is in the volume ahead of it and is solid
/// to the player's vehicle. No route comes within <see cref="SpawnClearance"/> of a spawn point, and
/// none runs the way a spawn point faces within <see cref="OpenRoadAhead"/> of it, so a mission
/// never starts behind a slower car.
/// </summary>
public static class MissionTraffic
{
    public const string GroupName = "Traffic";

    /// <summary>The least distance from any lane of traffic to a spawn point, m.</summary>
    public const float SpawnClearance = 12f;

    /// <summary>How far ahead of each spawn point its lane is kept free of traffic going the same way, m.</summary>
    public const float OpenRoadAhead = 160f;

    public const float TownSpeed = 8f;
    public const float HighwaySpeed = 11f;

    /// <summary>How far ahead of its nose a vehicle watches for the player, m.</summary>
    public const float SensorReach = 8f;

    /// <summary>
    /// One route: the road-centre corners it turns at (x, z), driven round and round in the right-hand
    /// lane; a route of two corners runs back and forth between them, turning round at each end.
    /// </summary>
    public readonly record struct Route(string Name, Vector2[] Corners, float Speed, TrafficKind[] Cars);

    /// <summary>Every route of the traffic. Move one here when it crosses a mission's stage.</summary>
    public static readonly Route[] Routes =
    {
        // Round the park and the block south of it, and round the block north of the crossing.
        new("WestStrip", [new(-50, -50), new(0, -50), new(0, 50), new(-50, 50)], TownSpeed,
            [TrafficKind.Saloon, TrafficKind.Police, TrafficKind.Van, TrafficKind.Saloon, TrafficKind.Pickup]),
        new("NorthBlock", [new(0, 50), new(0, 100), new(50, 100), new(50, 50)], TownSpeed,
            [TrafficKind.Pickup, TrafficKind.Saloon, TrafficKind.Van]),
        // Back and forth on the highways' far ends, behind the spawn points that face into town.
        new("EastHighway", [new(262, 0), new(308, 0)], HighwaySpeed, [TrafficKind.Saloon, TrafficKind.Van]),
        new("SouthHighway", [new(0, -250), new(0, -306)], HighwaySpeed, [TrafficKind.Pickup, TrafficKind.Saloon]),
    };

    static readonly Color[] Paints =
    {
        new(0.72f, 0.12f, 0.10f), new(0.16f, 0.32f, 0.62f), new(0.85f, 0.80f, 0.70f), new(0.20f, 0.20f, 0.22f),
        new(0.90f, 0.62f, 0.12f), new(0.35f, 0.55f, 0.58f), new(0.60f, 0.60f, 0.62f),
    };

    /// <summary>
    /// Where along its share of a route each vehicle starts, as a fraction of that share. Town traffic
    /// crosses the streets that spawn points 4 and 6 face, and at this phase no car driven flat out
    /// from a spawn point meets it at a crossing in its first seconds; change it only with the mission
    /// start runs passing.
    /// </summary>
    const float StartPhase = 0.65f;

    /// <summary>The road surface, which the vehicles drive on.</summary>
    const float RoadTop = 0.04f;

    /// <summary>Builds the traffic group with every route's vehicles spread evenly along it.</summary>
    public static SceneObject Build(Scene scene)
    {
        var group = scene.Create(GroupName);
        int painted = 0;
        foreach (var route in Routes)
        {
            var path = PathOf(route);
            for (int i = 0; i < route.Cars.Length; i++)
            {
                float distance = path.Length * (i + StartPhase) / route.Cars.Length;
                var kind = route.Cars[i];
                string name = $"{route.Name}{i + 1}";
                if (kind == TrafficKind.Police)
                    PoliceCar(scene, group, path, distance, route.Speed, name);
                else
                    Car(scene, group, kind, Paints[painted++ % Paints.Length], path, distance, route.Speed, name);
            }
        }
        return group;
    }

    /// <summary>The lane a route's vehicles drive along, as a closed waypoint path.</summary>
    public static WaypointPath PathOf(Route route) => new(Lane(route.Corners, closed: true), closed: true);

    /// <summary>
    /// The right-hand lane along road-centre corners: each corner moves to where the lanes of its two
    /// roads cross, and a corner where the way doubles back becomes a turn across the road.
    /// </summary>
    public static List<Vector3> Lane(IReadOnlyList<Vector2> corners, bool closed)
    {
        var lane = new List<Vector3>();
        int n = corners.Count;
        for (int i = 0; i < n; i++)
        {
            var c = corners[i];
            bool first = i == 0 && !closed, last = i == n - 1 && !closed;
            if (first || last)
            {
                var (from, to) = first ? (c, corners[1]) : (corners[n - 2], c);
                lane.Add(On(c + Right(from, to)));
                continue;
            }
            var prev = corners[(i - 1 + n) % n];
            var next = corners[(i + 1) % n];
            var inSide = Right(prev, c);
            var outSide = Right(c, next);
            float turn = Vector2.Dot(Vector2.Normalize(c - prev), Vector2.Normalize(next - c));
            if (turn < -0.5f)
            {
                lane.Add(On(c + inSide));
                lane.Add(On(c + outSide));
            }
            else if (turn > 0.5f)
                lane.Add(On(c + inSide));
            else
                lane.Add(On(c + inSide + outSide));
        }
        return lane;
    }

    /// <summary>The offset from a road's centre line to the middle of the right-hand lane when driving from one point to another.</summary>
    static Vector2 Right(Vector2 from, Vector2 to)
    {
        var d = Vector2.Normalize(to - from);
        bool alongZ = MathF.Abs(d.Y) > MathF.Abs(d.X);
        float line = alongZ ? from.X : from.Y;
        float half = MathF.Abs(line) < 0.5f ? HighwayWidth / 2 : StreetWidth / 2;
        return new Vector2(d.Y, -d.X) * (half / 2);
    }

    static Vector3 On(Vector2 p) => new(p.X, RoadTop, p.Y);

    /// <summary>
    /// A traffic vehicle driving a path: solid to the player (a kinematic body), stopping while the
    /// player is in the volume ahead of it (<see cref="avoidtrafic"/>), its wheels turning while it goes.
    /// </summary>
    public static SceneObject Car(Scene scene, SceneObject parent, TrafficKind kind, Color paint, WaypointPath path, float distance, float speed, string name)
    {
        var car = scene.Create(name, parent);
        var model = TrafficVehicles.Build(scene, car, kind, paint);
        var body = car.Add<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        // Carried along its road above the ground, it never meets the terrain's triangles.
        body.TouchesTerrain = false;
        body.Layer = BodyLayers.Traffic;
        var hull = car.Add<BoxCollider>();
        hull.Size = model.HullSize;
        hull.Center = model.HullCenter;
        // From the middle of the vehicle to a little way past its nose, one lane wide.
        float reach = model.HullSize.Z / 2 + SensorReach;
        var sensor = car.Add<BoxCollider>();
        sensor.IsTrigger = true;
        sensor.Size = new Vector3(model.HullSize.X + 1.2f, 3f, reach);
        sensor.Center = new Vector3(0, 1.5f, reach / 2);
        var mover = car.Add<PathMover>();
        mover.Path = path;
        mover.Speed = speed;
        mover.Distance = distance;
        mover.Place();
        var avoid = car.Add<avoidtrafic>();
        avoid.car = car;
        avoid.Roads = MissionRoads.Lanes;
        avoid.HalfLength = model.HullSize.Z / 2;
        foreach (var wheel in model.Wheels)
            wheel.Add<rotatetyre>().mycar = car;
        VehicleSounds.AddToTraffic(scene, car, kind);
        return car;
    }

    /// <summary>
    /// A police car with its red and blue lights flashing, driving a path (a patrol round the town,
    /// or the lead car a mission has the player follow).
    /// </summary>
    public static SceneObject PoliceCar(Scene scene, SceneObject parent, WaypointPath path, float distance = 0f, float speed = TownSpeed, string name = "PoliceCar")
    {
        var car = Car(scene, parent, TrafficKind.Police, default, path, distance, speed, name);
        var (red, blue) = TrafficVehicles.PoliceLightBar(scene, car.FindChild("Model")!);
        var lights = car.Add<PoliceLights>();
        lights.RedLights = red;
        lights.BlueLights = blue;
        return car;
    }

    /// <summary>
    /// The way mission 4's lead car could take from ahead of spawn point 4: west along the south
    /// street, south down the west ring past the finish, stopping there.
    /// </summary>
    public static WaypointPath Mission4LeadPath() =>
        new(Lane([new(66, -50), new(-100, -50), new(-100, -92)], closed: false), closed: false);
}
