using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Game.Features.Kit;
using static ArmyMissions.Game.Features.Missions.MissionLayout;

namespace ArmyMissions.Game.Features.Missions;

/// <summary>
/// The town: sixteen blocks between the streets, each paved and holding four houses of a few shapes
/// and colours, or a park. Each building gets one solid box so vehicles cannot drive through it.
/// </summary>
public static class Town
{
    enum Kind { Cottage, Apartment, Shop, Warehouse }

    static readonly Color[] WallColors =
    {
        Palette.Brick, Palette.Concrete, new(0.86f, 0.80f, 0.66f), new(0.66f, 0.74f, 0.80f), Palette.Sand, new(0.78f, 0.62f, 0.52f),
    };

    static readonly Color[] RoofColors = { Palette.Roof, new(0.30f, 0.30f, 0.33f), new(0.52f, 0.26f, 0.20f) };

    static readonly Color Pavement = new(0.70f, 0.69f, 0.66f);
    static readonly Color Door = new(0.30f, 0.20f, 0.14f);
    static readonly Color Frame = new(0.90f, 0.90f, 0.88f);
    static readonly Color Awning = new(0.75f, 0.22f, 0.18f);

    /// <summary>The blocks left as parks, by block centre.</summary>
    static readonly Vector2[] Parks = { new(-25f, 25f), new(75f, -75f) };

    public static void Build(Scene scene, MeshBatch batch)
    {
        var solids = scene.Create("Town");
        var random = new Random(2026);
        foreach (float bx in BlockCentres)
            foreach (float bz in BlockCentres)
            {
                var (minX, maxX) = BlockSpan(bx);
                var (minZ, maxZ) = BlockSpan(bz);
                var centre = new Vector3((minX + maxX) / 2, 0, (minZ + maxZ) / 2);
                var size = new Vector2(maxX - minX, maxZ - minZ);
                bool park = Array.IndexOf(Parks, new Vector2(bx, bz)) >= 0;
                batch.Box(centre + new Vector3(0, 0.05f, 0), new Vector3(size.X, 0.1f, size.Y), Pavement);
                if (park)
                    Park(scene, batch, solids, centre, size, random);
                else
                    Houses(scene, batch, solids, centre, size, random);
            }
    }

    /// <summary>Every block's paved square (X, Z), parks included: the way to a target goes round them, along the streets.</summary>
    public static IEnumerable<(Vector2 Min, Vector2 Max)> Blocks()
    {
        foreach (float bx in BlockCentres)
            foreach (float bz in BlockCentres)
            {
                var (minX, maxX) = BlockSpan(bx);
                var (minZ, maxZ) = BlockSpan(bz);
                yield return (new Vector2(minX, minZ), new Vector2(maxX, maxZ));
            }
    }

    /// <summary>The inner edges of the block around <paramref name="centre"/> on one axis, between the roads on either side.</summary>
    static (float Min, float Max) BlockSpan(float centre)
    {
        float below = centre - 25f, above = centre + 25f;
        return (below + HalfWidthOf(below) + 1f, above - HalfWidthOf(above) - 1f);
    }

    static float HalfWidthOf(float line) => (line == 0f ? HighwayWidth : StreetWidth) / 2;

    static void Park(Scene scene, MeshBatch batch, SceneObject solids, Vector3 centre, Vector2 size, Random random)
    {
        batch.Box(centre + new Vector3(0, 0.11f, 0), new Vector3(size.X - 3f, 0.04f, size.Y - 3f), Palette.Grass);
        // A paved square in the middle, large enough for a helicopter to set down on.
        batch.Box(centre + new Vector3(0, 0.14f, 0), new Vector3(16f, 0.04f, 16f), Palette.Concrete);
        for (int i = 0; i < 10; i++)
        {
            float angle = i / 10f * MathF.Tau;
            float r = 13f + (float)random.NextDouble() * 2f;
            var foot = centre + new Vector3(MathF.Cos(angle) * r, 0.1f, MathF.Sin(angle) * r);
            MissionWorld.Tree(batch, foot, 0.8f + (float)random.NextDouble() * 0.4f, i % 3 == 0);
            Solid(scene, solids, "Tree", foot + new Vector3(0, 1.5f, 0), new Vector3(0.6f, 3f, 0.6f), 0f);
        }
    }

    static void Houses(Scene scene, MeshBatch batch, SceneObject solids, Vector3 centre, Vector2 size, Random random)
    {
        float lotX = size.X / 4, lotZ = size.Y / 4;
        var footprints = new (Vector2 Min, Vector2 Max)[4];
        for (int i = 0; i < 4; i++)
        {
            float sx = i % 2 == 0 ? -1 : 1, sz = i < 2 ? -1 : 1;
            var lot = centre + new Vector3(sx * lotX, 0.1f, sz * lotZ);
            // Face the street on one side of the lot: the fronts of a block look outwards.
            float yaw = random.Next(2) == 0 ? (sx > 0 ? 90f : -90f) : (sz > 0 ? 0f : 180f);
            var kind = (Kind)random.Next(4);
            var wall = WallColors[random.Next(WallColors.Length)];
            var roof = RoofColors[random.Next(RoofColors.Length)];
            var footprint = House(batch, lot, yaw, kind, wall, roof, random);
            Solid(scene, solids, kind.ToString(), lot + new Vector3(0, footprint.Y / 2, 0), footprint, yaw);
            var half = MathF.Abs(yaw) == 90f ? new Vector2(footprint.Z, footprint.X) / 2 : new Vector2(footprint.X, footprint.Z) / 2;
            footprints[i] = (new Vector2(lot.X, lot.Z) - half, new Vector2(lot.X, lot.Z) + half);
        }
        // Lots 0 and 1 and lots 2 and 3 stand side by side along X; 0 and 2, 1 and 3 along Z.
        YardWall(scene, batch, solids, footprints[0], footprints[1], alongX: true);
        YardWall(scene, batch, solids, footprints[2], footprints[3], alongX: true);
        YardWall(scene, batch, solids, footprints[0], footprints[2], alongX: false);
        YardWall(scene, batch, solids, footprints[1], footprints[3], alongX: false);
    }

    /// <summary>Below this, a gap between two houses is too narrow for a car to turn in, m.</summary>
    public const float NarrowestGap = 7f;

    static readonly Color YardWallColor = new(0.62f, 0.58f, 0.52f);

    /// <summary>
    /// Closes a gap between two houses too narrow to turn a car in with a yard wall as deep as the
    /// deeper house, so that no car noses in and wedges there.
    /// </summary>
    static void YardWall(Scene scene, MeshBatch batch, SceneObject solids, (Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b, bool alongX)
    {
        float from = alongX ? a.Max.X : a.Max.Y, to = alongX ? b.Min.X : b.Min.Y;
        if (to - from <= 0f || to - from >= NarrowestGap)
            return;
        float low = alongX ? MathF.Min(a.Min.Y, b.Min.Y) : MathF.Min(a.Min.X, b.Min.X);
        float high = alongX ? MathF.Max(a.Max.Y, b.Max.Y) : MathF.Max(a.Max.X, b.Max.X);
        const float Height = 2.6f;
        float mid = (from + to) / 2, across = (low + high) / 2;
        var centre = alongX ? new Vector3(mid, 0.1f + Height / 2, across) : new Vector3(across, 0.1f + Height / 2, mid);
        var size = alongX ? new Vector3(to - from, Height, high - low) : new Vector3(high - low, Height, to - from);
        batch.Box(centre, size, YardWallColor);
        Solid(scene, solids, "YardWall", centre, size, 0f);
    }

    /// <summary>Adds one building; returns its outer size (width, height, depth in its own axes).</summary>
    static Vector3 House(MeshBatch b, Vector3 lot, float yaw, Kind kind, Color wall, Color roof, Random random)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        Vector3 At(float x, float y, float z) => lot + Vector3.Transform(new Vector3(x, y, z), q);
        switch (kind)
        {
            case Kind.Cottage:
                {
                    float w = 9f + random.Next(3), d = 8f + random.Next(2), h = 4.5f;
                    b.Box(At(0, h / 2, 0), new(w, h, d), wall, yaw);
                    b.Roof(At(0, h + 1.6f, 0), new(w + 0.8f, 3.2f, d + 1f), roof, yaw);
                    b.Box(At(0, 1.1f, d / 2 + 0.05f), new(1.2f, 2.2f, 0.12f), Door, yaw);
                    for (int s = -1; s <= 1; s += 2)
                        b.Box(At(s * w / 4f, 2.6f, d / 2 + 0.05f), new(1.6f, 1.2f, 0.1f), Palette.Glass, yaw);
                    return new Vector3(w, h + 3.2f, d);
                }
            case Kind.Apartment:
                {
                    float w = 13f, d = 12f;
                    int floors = 3 + random.Next(4);
                    float h = floors * 3.2f + 0.6f;
                    b.Box(At(0, h / 2, 0), new(w, h, d), wall, yaw);
                    b.Box(At(0, h + 0.25f, 0), new(w + 0.4f, 0.5f, d + 0.4f), Frame, yaw);
                    for (int f = 0; f < floors; f++)
                    {
                        float y = 1.9f + f * 3.2f;
                        b.Box(At(0, y, d / 2 + 0.05f), new(w - 2f, 1.3f, 0.1f), Palette.Glass, yaw);
                        b.Box(At(0, y, -d / 2 - 0.05f), new(w - 2f, 1.3f, 0.1f), Palette.Glass, yaw);
                        b.Box(At(w / 2 + 0.05f, y, 0), new(0.1f, 1.3f, d - 2f), Palette.Glass, yaw);
                        b.Box(At(-w / 2 - 0.05f, y, 0), new(0.1f, 1.3f, d - 2f), Palette.Glass, yaw);
                    }
                    b.Box(At(0, 1.1f, d / 2 + 0.12f), new(2f, 2.2f, 0.12f), Door, yaw);
                    return new Vector3(w + 0.4f, h + 0.5f, d + 0.4f);
                }
            case Kind.Shop:
                {
                    float w = 14f, d = 10f, h = 4.6f;
                    b.Box(At(0, h / 2, 0), new(w, h, d), wall, yaw);
                    b.Box(At(0, h + 0.2f, 0), new(w + 0.3f, 0.4f, d + 0.3f), Frame, yaw);
                    b.Box(At(0, 1.5f, d / 2 + 0.05f), new(w - 3f, 2.2f, 0.1f), Palette.Glass, yaw);
                    b.Box(At(0, 3.1f, d / 2 + 0.9f), new(w - 2f, 0.15f, 1.8f), Awning, yaw);
                    b.Box(At(0, h + 1.1f, d / 2 - 0.4f), new(w * 0.6f, 1.4f, 0.3f), Palette.Accent, yaw);
                    return new Vector3(w + 0.3f, h + 1.8f, d + 0.3f);
                }
            default:
                {
                    float w = 14f, d = 13f, h = 6.5f;
                    b.Box(At(0, h / 2, 0), new(w, h, d), wall, yaw);
                    b.Roof(At(0, h + 0.9f, 0), new(d + 0.6f, 1.8f, w + 0.6f), roof, yaw + 90f);
                    b.Box(At(0, 2.2f, d / 2 + 0.05f), new(5f, 4.4f, 0.12f), Palette.DarkMetal, yaw);
                    return new Vector3(w + 0.6f, h + 1.8f, d + 0.6f);
                }
        }
    }

    /// <summary>Walls are slippery, so a car that scrapes one or clips a corner slides on instead of snagging.</summary>
    public const float WallFriction = 0.05f;

    /// <summary>An invisible solid box at a world centre, turned about +Y.</summary>
    public static SceneObject Solid(Scene scene, SceneObject parent, string name, Vector3 centre, Vector3 size, float yaw)
    {
        var obj = scene.Create(name, parent, centre);
        obj.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        var box = obj.Add<BoxCollider>();
        box.Size = size;
        box.Friction = WallFriction;
        return obj;
    }
}
