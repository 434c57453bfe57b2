using System.Numerics;
using ArmyMissions.Game.Common;

namespace ArmyMissions.Game.Features.Missions;

/// <summary>
/// Where things are in the mission world, in metres: a town on a grid of streets round the crossing
/// of two highways, an army base at the west end, a helipad to the north-east, a lake to the
/// south-east, and hills everywhere the roads and the town leave room. The ground is flat (height 0)
/// wherever something is built.
/// </summary>
public static class MissionLayout
{
    /// <summary>Side of the square world, centred on the origin.</summary>
    public const float WorldSize = 640f;
    public const float HalfWorld = WorldSize / 2;

    /// <summary>Half the side of the square a vehicle may use: walls stand at its edge.</summary>
    public const float PlayableHalf = HalfWorld - 6f;

    public const float HighwayWidth = 14f;
    public const float StreetWidth = 10f;

    /// <summary>The town's streets run on these lines (X for north-south streets, Z for east-west ones), plus the highways at 0.</summary>
    public static readonly float[] StreetLines = { -100f, -50f, 50f, 100f };
    public const float TownHalf = 100f;

    /// <summary>Centres of the town's blocks along each axis.</summary>
    public static readonly float[] BlockCentres = { -75f, -25f, 25f, 75f };

    public static readonly Vector2 BaseMin = new(-295f, -55f), BaseMax = new(-195f, 55f);
    public static readonly Vector3 BaseHelipad = new(-262f, 0, 32f);
    public static readonly Vector3 NorthEastHelipad = new(200f, 0, 200f);
    public const float NorthEastRoadX = 200f;
    public static readonly Vector3 Lake = new(205f, 0, -205f);
    public const float LakeRadius = 48f;

    /// <summary>The road along the lake's north shore, from the south highway to the lake depot.</summary>
    public const float LakeRoadZ = -140f, LakeRoadEnd = 215f;

    /// <summary>The hill outpost's helipad to the south-west, the crate site and the forward base to the north-east of town.</summary>
    public static readonly Vector3 Outpost = new(-200f, 0, -200f);
    public static readonly Vector3 CrateSite = new(130f, 0, 70f);
    public static readonly Vector3 ForwardBase = new(50f, 0, 152f);
    public static readonly Vector3 ForwardBasePad = new(64f, 0, 162f);

    /// <summary>The fuel station on the south side of the east highway.</summary>
    public static readonly Vector2 FuelStationMin = new(134f, -38f), FuelStationMax = new(192f, -8f);
    public const float WaterLevel = -1.2f;

    /// <summary>The areas kept flat: the town, the highways, the base, the north-east road and its pad.</summary>
    static readonly (Vector2 Min, Vector2 Max)[] FlatAreas =
    {
        (new(-125f, -125f), new(125f, 125f)),
        (new(-12f, -HalfWorld), new(12f, HalfWorld)),
        (new(-HalfWorld, -12f), new(HalfWorld, 12f)),
        (BaseMin - new Vector2(8, 8), BaseMax + new Vector2(8, 8)),
        (new(NorthEastRoadX - 10f, 0f), new(NorthEastRoadX + 10f, 200f)),
        (new(NorthEastHelipad.X - 25f, NorthEastHelipad.Z - 25f), new(NorthEastHelipad.X + 25f, NorthEastHelipad.Z + 25f)),
        (new(-7f, LakeRoadZ - 8f), new(LakeRoadEnd, LakeRoadZ + 8f)),
        (new(Outpost.X - 18f, Outpost.Z - 18f), new(Outpost.X + 18f, Outpost.Z + 18f)),
        (new(CrateSite.X - 16f, CrateSite.Z - 16f), new(CrateSite.X + 16f, CrateSite.Z + 16f)),
        (new(ForwardBase.X - 22f, ForwardBase.Z - 20f), new(ForwardBase.X + 28f, ForwardBase.Z + 22f)),
        (FuelStationMin, FuelStationMax),
    };

    /// <summary>Distance over which the ground rises from a flat area to the full hills.</summary>
    const float HillRamp = 45f;

    /// <summary>Ground height at a point: rolling hills, flat where things are built, a bowl for the lake, higher at the world's edge.</summary>
    public static float GroundHeight(float x, float z)
    {
        float hills = 4f
            + 7f * (0.5f + 0.5f * MathF.Sin(x / 41f) * MathF.Cos(z / 53f))
            + 6f * (0.5f + 0.5f * MathF.Sin((x + 1.7f * z) / 77f + 1.3f))
            + 3f * (0.5f + 0.5f * MathF.Cos((x - z) / 29f));
        float edge = MathF.Max(MathF.Abs(x), MathF.Abs(z));
        hills += 22f * Interp.SmoothStep(0f, 1f, Interp.InverseLerp(240f, HalfWorld, edge));

        float h = hills * Interp.SmoothStep(0f, 1f, Interp.InverseLerp(0f, HillRamp, DistanceToFlat(x, z)));

        float lake = Vector2.Distance(new(x, z), new(Lake.X, Lake.Z));
        float bowl = Interp.SmoothStep(0f, 1f, Interp.InverseLerp(LakeRadius, LakeRadius * 0.55f, lake));
        return h + (WaterLevel - 3f - h) * bowl;
    }

    static float DistanceToFlat(float x, float z)
    {
        float best = float.MaxValue;
        foreach (var (min, max) in FlatAreas)
        {
            float dx = MathF.Max(0, MathF.Max(min.X - x, x - max.X));
            float dz = MathF.Max(0, MathF.Max(min.Y - z, z - max.Y));
            best = MathF.Min(best, MathF.Sqrt(dx * dx + dz * dz));
        }
        return best;
    }

    /// <summary>
    /// Spawn points no mission starts at (the missions' own are in their records), kept in the scene
    /// for missions to come. Road points sit in the right-hand lane, facing the traffic's way.
    /// </summary>
    public static readonly SpawnSpot[] SpareSpawnPoints =
    [
        new(10, new(-47.5f, 0, -80f), 0f),          // town, west street, heading north
        new(12, new(-102.5f, 0, 80f), 180f),        // town ring, west side, heading south
        new(13, new(80f, 0, 102.5f), -90f),         // town ring, north side, heading west
        new(14, new(102.5f, 0, -80f), 0f),          // town ring, east side, heading north
        new(15, new(-80f, 0, -102.5f), 90f),        // town ring, south side, heading east
        new(16, new(-150f, 0, -3.5f), 90f),         // west highway, heading east
        new(17, new(150f, 0, 3.5f), -90f),          // east highway near town, heading west
        new(18, new(3.5f, 0, 150f), 0f),            // north highway, heading north
    ];

    /// <summary>
    /// Every spawn point by number (index 0 unused): the missions' own and the spare ones, on the
    /// ground, with the heading in degrees (0 faces +Z, 90 faces +X).
    /// </summary>
    public static (Vector3 Position, float Heading)[] SpawnPoints(IReadOnlyList<MissionDefinition> missions)
    {
        var spots = new List<SpawnSpot>(SpareSpawnPoints);
        foreach (var m in missions)
            if (m.Setup is { } setup)
                spots.Add(setup.Spawn);
        int last = 0;
        foreach (var spot in spots)
            last = Math.Max(last, spot.Point);
        var points = new (Vector3 Position, float Heading)[last + 1];
        foreach (var spot in spots)
            points[spot.Point] = (spot.At, spot.Heading);
        return points;
    }

    /// <summary>Where the car camera stands in the scene as saved, overlooking the town from the south-west.</summary>
    public static readonly Vector3 OverviewCamera = new(-150f, 55f, -170f);

    /// <summary>Spawn points stand this far above the ground, so a vehicle settles onto its wheels.</summary>
    public const float SpawnLift = 0.25f;
}
