using System.Numerics;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Vehicles;
using static ArmyMissions.Game.Features.Missions.MissionLayout;

namespace ArmyMissions.Game.Features.Missions;

/// <summary>The roads of the mission world: asphalt, dashed centre lines, edge lines and zebra crossings.</summary>
public static class MissionRoads
{
    /// <summary>A straight road along X (<paramref name="AlongX"/>) or Z, at <paramref name="Line"/> on the other axis, from <paramref name="From"/> to <paramref name="To"/>.</summary>
    public readonly record struct Road(bool AlongX, float Line, float From, float To, float Width);

    // Road surfaces sit just above the ground and the paint just above the road, far enough apart not to flicker.
    const float SurfaceTop = 0.04f, PaintTop = 0.075f;

    public static readonly Road[] Roads = BuildList();

    /// <summary>The same roads as stretches of centre line, for putting vehicles on their lanes.</summary>
    public static readonly RoadLanes Lanes = LanesOf(Roads);

    static RoadLanes LanesOf(Road[] roads)
    {
        var list = new RoadLanes.Stretch[roads.Length];
        for (int i = 0; i < roads.Length; i++)
        {
            var r = roads[i];
            list[i] = new RoadLanes.Stretch(At(r, r.From, 0, 0), At(r, r.To, 0, 0), r.Width);
        }
        return new RoadLanes(list);
    }

    static Road[] BuildList()
    {
        var list = new List<Road>
        {
            new(false, 0f, -HalfWorld, HalfWorld, HighwayWidth),
            new(true, 0f, BaseMax.X, HalfWorld, HighwayWidth),
            new(false, NorthEastRoadX, 0f, NorthEastHelipad.Z - 12f, StreetWidth),
            new(true, LakeRoadZ, 0f, LakeRoadEnd, StreetWidth),
        };
        float end = TownHalf + StreetWidth / 2;
        foreach (float line in StreetLines)
        {
            list.Add(new(false, line, -end, end, StreetWidth));
            list.Add(new(true, line, -end, end, StreetWidth));
        }
        return list.ToArray();
    }

    public static void Build(MeshBatch batch)
    {
        foreach (var road in Roads)
        {
            float length = road.To - road.From;
            float mid = (road.From + road.To) / 2;
            batch.Box(At(road, mid, 0, SurfaceTop - 0.05f), Size(road, length, road.Width, 0.1f), Palette.Road);
            Paint(batch, road);
        }
    }

    static void Paint(MeshBatch batch, Road road)
    {
        var crossings = Crossings(road);
        float edge = road.Width / 2 - 0.6f;
        // Dashes of 3 m every 7 m down the middle, and solid edge lines, broken at every crossing.
        for (float s = road.From + 2f; s + 3f < road.To - 1f; s += 7f)
            if (Clear(crossings, s, s + 3f))
                batch.Box(At(road, s + 1.5f, 0, PaintTop - 0.02f), Size(road, 3f, 0.25f, 0.04f), Palette.RoadLine);
        float start = road.From;
        foreach (var (at, halfWidth) in crossings)
        {
            EdgeLines(batch, road, start, at - halfWidth - 1f, edge);
            if (halfWidth < HighwayWidth / 2 && at - halfWidth - 4f > road.From)
                Zebra(batch, road, at - halfWidth - 2.2f);
            if (halfWidth < HighwayWidth / 2 && at + halfWidth + 4f < road.To)
                Zebra(batch, road, at + halfWidth + 2.2f);
            start = at + halfWidth + 1f;
        }
        EdgeLines(batch, road, start, road.To, edge);
    }

    static void EdgeLines(MeshBatch batch, Road road, float from, float to, float edge)
    {
        if (to - from < 1f)
            return;
        float mid = (from + to) / 2;
        batch.Box(At(road, mid, edge, PaintTop - 0.02f), Size(road, to - from, 0.2f, 0.04f), Palette.RoadLine);
        batch.Box(At(road, mid, -edge, PaintTop - 0.02f), Size(road, to - from, 0.2f, 0.04f), Palette.RoadLine);
    }

    static void Zebra(MeshBatch batch, Road road, float at)
    {
        for (float across = -road.Width / 2 + 1.2f; across < road.Width / 2 - 0.8f; across += 1.4f)
            batch.Box(At(road, at, across, PaintTop - 0.02f), Size(road, 2.2f, 0.7f, 0.04f), Palette.RoadLine);
    }

    /// <summary>Where other roads cross this one: position along it and the other road's half width.</summary>
    static List<(float At, float HalfWidth)> Crossings(Road road)
    {
        var result = new List<(float, float)>();
        foreach (var other in Roads)
            if (other.AlongX != road.AlongX
                && other.Line >= road.From - 0.1f && other.Line <= road.To + 0.1f
                && road.Line >= other.From - other.Width / 2 && road.Line <= other.To + other.Width / 2)
                result.Add((other.Line, other.Width / 2));
        result.Sort();
        return result;
    }

    static bool Clear(List<(float At, float HalfWidth)> crossings, float from, float to)
    {
        foreach (var (at, half) in crossings)
            if (to > at - half - 1.5f && from < at + half + 1.5f)
                return false;
        return true;
    }

    static Vector3 At(Road road, float along, float across, float y) =>
        road.AlongX ? new Vector3(along, y, road.Line + across) : new Vector3(road.Line + across, y, along);

    static Vector3 Size(Road road, float along, float across, float height) =>
        road.AlongX ? new Vector3(along, height, across) : new Vector3(across, height, along);

    /// <summary>True when the point lies on a road's surface (with a margin), so builders keep off it.</summary>
    public static bool OnRoad(float x, float z, float margin)
    {
        foreach (var r in Roads)
        {
            float along = r.AlongX ? x : z, across = r.AlongX ? z : x;
            if (along >= r.From - margin && along <= r.To + margin && MathF.Abs(across - r.Line) <= r.Width / 2 + margin)
                return true;
        }
        return false;
    }
}
