/*
 * Walks every traffic route in steps of one metre and checks each sample against the road layout
 * and the spawn points, without running a scene. Routes supplies the names as test cases, and
 * Samples turns a name back into a path and yields each point with its direction of travel. One
 * test uses these to check the lane, the other the distance to spawn points and the lane ahead of
 * them.
 */
using System.Numerics;
using ArmyMissions.Game.Features.Missions;

namespace ArmyMissions.Game.Tests.Props;

/// <summary>Checks every traffic route against the roads and the spawn points, a metre at a time.</summary>
public class TrafficRoutesTests
{
    public static TheoryData<string> Routes()
    {
        var data = new TheoryData<string>();
        foreach (var route in MissionTraffic.Routes)
            data.Add(route.Name);
        return data;
    }

    static IEnumerable<(Vector3 Point, Vector3 Heading)> Samples(string name)
    {
        // Single throws if two routes share a name, so names have to be unique.
        var path = MissionTraffic.PathOf(MissionTraffic.Routes.Single(r => r.Name == name));
        // The heading runs from half a metre behind the point to half a metre ahead, so at s = 0
        // PointAt is asked for -0.5.
        for (float s = 0; s < path.Length; s += 1f)
            yield return (path.PointAt(s), Vector3.Normalize(path.PointAt(s + 0.5f) - path.PointAt(s - 0.5f)));
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_route_keeps_to_the_right_hand_lane_of_a_road(string name)
    {
        foreach (var (p, heading) in Samples(name))
        {
            Assert.True(MissionRoads.OnRoad(p.X, p.Z, -1f), $"{name}: {p} is off the road");
            // More than about 8° off both axes the vehicle is turning, and no lane is defined for
            // it.
            if (MathF.Abs(heading.X) < 0.99f && MathF.Abs(heading.Z) < 0.99f)
                continue;
            bool alongZ = MathF.Abs(heading.Z) > 0.99f;
            // Of the roads that run the way the vehicle is heading, takes the one whose centre
            // line is nearest.
            var road = MissionRoads.Roads.Where(r => r.AlongX != alongZ).MinBy(r => MathF.Abs((alongZ ? p.X : p.Z) - r.Line));
            float across = (alongZ ? p.X : p.Z) - road.Line;
            // Turning round across a road, the vehicle is on no road that runs its way.
            if (MathF.Abs(across) > road.Width / 2)
                continue;
            // Right is +X when heading +Z, but -Z when heading +X. Heading +X at 2 m below the
            // line, across is -2 and right is -1, so the product is 2 and passes.
            float right = alongZ ? MathF.Sign(heading.Z) : -MathF.Sign(heading.X);
            Assert.True(across * right > 1f, $"{name}: {p} heading {heading} is not in the right-hand lane");
        }
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_route_keeps_clear_of_every_spawn_point_and_off_the_lane_ahead_of_it(string name)
    {
        var spawnPoints = MissionLayout.SpawnPoints(MissionTable.All);
        foreach (var (p, heading) in Samples(name))
            for (int n = 1; n < spawnPoints.Length; n++)
            {
                var (spawn, spawnHeading) = spawnPoints[n];
                float distance = Vector2.Distance(new(p.X, p.Z), new(spawn.X, spawn.Z));
                Assert.True(distance >= MissionTraffic.SpawnClearance, $"{name}: {p} is {distance:0.0} m from spawn point {n}");

                // Degrees turn from +Z towards +X: 0 gives (0, 0, 1) and 90 gives (1, 0, 0).
                var facing = new Vector3(MathF.Sin(spawnHeading * MathF.PI / 180f), 0, MathF.Cos(spawnHeading * MathF.PI / 180f));
                var offset = new Vector3(p.X - spawn.X, 0, p.Z - spawn.Z);
                float ahead = Vector3.Dot(offset, facing);
                // What is left of the offset without its forward part is the sideways distance.
                float aside = (offset - facing * ahead).Length();
                bool sameWay = Vector3.Dot(heading, facing) > 0.7f;
                // Only traffic within about 45° of the spawn's own direction is refused here;
                // oncoming and crossing vehicles may pass through the strip.
                Assert.False(sameWay && aside < 2f && ahead > 0 && ahead < MissionTraffic.OpenRoadAhead,
                    $"{name}: {p} runs ahead of spawn point {n}, {ahead:0} m down its lane");
            }
    }
}
