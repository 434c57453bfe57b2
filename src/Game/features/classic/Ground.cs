using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Game.Features.Kit;

namespace ArmyMissions.Game.Features.Classic;

/// <summary>The ground of the classic levels: flat grass with a road along the level's route, or rolling hills to fly over.</summary>
public static class Ground
{
    public const float FlatSize = 900f;

    /// <summary>Side of the flight's square of hills.</summary>
    public const float HillsSize = 3600f;

    /// <summary>Whether a point lies over the level's ground: the flat square round its route, or the flight's hills.</summary>
    public static bool Covers(ClassicLevel level, Vector3 at)
    {
        var centre = Centre(level.Route);
        float half = (level.Flies ? HillsSize : FlatSize) / 2;
        return MathF.Abs(at.X - centre.X) <= half && MathF.Abs(at.Z - centre.Z) <= half;
    }

    public static void Flat(Scene scene, ClassicLevel level)
    {
        var centre = Centre(level.Route);
        Props.SolidBox(scene, "Ground", null, new Vector3(centre.X, -0.5f, centre.Z), new Vector3(FlatSize, 1, FlatSize), Palette.Grass);
        var road = scene.Create("Road");
        for (int i = 0; i + 1 < level.Route.Length; i++)
            Segment(scene, road, level.Route[i], level.Route[i + 1], i);
        Trees(scene, level);
    }

    /// <summary>One stretch of road between two route points, with a little extra at each end so the bends close.</summary>
    static void Segment(Scene scene, SceneObject road, Vector3 from, Vector3 to, int index)
    {
        var d = new Vector3(to.X - from.X, 0, to.Z - from.Z);
        float length = d.Length();
        if (length < 0.01f)
            return;
        float yaw = MathF.Atan2(d.X, d.Z) * Rotations.RadToDeg;
        var mid = (from + to) / 2f;
        var strip = Props.Box(scene, "Road" + index, road, new Vector3(mid.X, 0.01f + index * 0.001f, mid.Z), new Vector3(LevelScene.RoadWidth, 0.02f, length + LevelScene.RoadWidth), Palette.Road);
        strip.EulerAngles = new Vector3(0, yaw, 0);
        for (float s = 6f; s < length; s += 12f)
        {
            var at = from + d * (s / length);
            var line = Props.Box(scene, "Line", road, new Vector3(at.X, 0.03f + index * 0.001f, at.Z), new Vector3(0.25f, 0.02f, 5f), Palette.RoadLine);
            line.EulerAngles = new Vector3(0, yaw, 0);
        }
    }

    /// <summary>Trees in a loose belt around the route, kept off the road; the same for every run.</summary>
    static void Trees(Scene scene, ClassicLevel level)
    {
        var trees = scene.Create("Trees");
        var random = new Random(level.Number * 7919);
        var trunk = Materials.Of(Palette.Trunk);
        var leaves = Materials.Of(Palette.Foliage);
        var centre = Centre(level.Route);
        for (int i = 0; i < 140; i++)
        {
            var at = new Vector3(centre.X + (random.NextSingle() - 0.5f) * 420f, 0, centre.Z + (random.NextSingle() - 0.5f) * 420f);
            if (NearRoute(level.Route, at, 16f))
                continue;
            float k = 0.8f + random.NextSingle() * 0.7f;
            var tree = scene.Create("Tree", trees, at);
            Props.Shape(scene, "Trunk", tree, Primitives.Cylinder, new Vector3(0, 1.5f * k, 0), new Vector3(0.5f, 3f, 0.5f) * k, trunk);
            Props.Shape(scene, "Crown", tree, Primitives.Cone, new Vector3(0, 4.5f * k, 0), new Vector3(3.2f, 5f, 3.2f) * k, leaves);
        }
    }

    /// <summary>Hills for the plane: a valley along the route, high ground beside it.</summary>
    public static void Hills(Scene scene, ClassicLevel level)
    {
        var centre = Centre(level.Route);
        var ground = scene.Create("Terrain");
        ground.Position = new Vector3(centre.X, 0, centre.Z);
        var terrain = ground.Add<Terrain>();
        terrain.Size = HillsSize;
        terrain.Resolution = 181;
        float cx = centre.X, cz = centre.Z;
        terrain.HeightFunction = (x, z) => HillHeight(x + cx, z + cz);
        var look = ground.Add<MeshRenderer>();
        look.Mesh = terrain.CreateMesh();
        look.Material = Materials.Of(Palette.Grass);
        scene.Look.FogStart = 400f;
        scene.Look.FogEnd = 1600f;
    }

    /// <summary>A concrete strip on the hills under a point, the plane's airfield; returns the point on its top.</summary>
    public static Vector3 Airstrip(Scene scene, Vector3 over)
    {
        float top = HillHeight(over.X, over.Z) + 1f;
        for (float dx = -20; dx <= 20; dx += 10)
            for (float dz = -40; dz <= 40; dz += 10)
                top = MathF.Max(top, HillHeight(over.X + dx, over.Z + dz) + 0.5f);
        Props.Box(scene, "Airstrip", null, new Vector3(over.X, top - 3f, over.Z), new Vector3(40, 6, 90), Palette.Concrete);
        return new Vector3(over.X, top, over.Z);
    }

    /// <summary>The hills' height at a world point: low near X = 0 (the flight's valley), rising to the sides.</summary>
    public static float HillHeight(float x, float z)
    {
        float rolling = 6f * (MathF.Sin(x * 0.013f) * MathF.Cos(z * 0.009f) + 1f);
        float sides = MathF.Max(0f, MathF.Abs(x - 150f) - 260f) * 0.35f;
        return rolling + MathF.Min(sides, 120f);
    }

    static Vector3 Centre(Vector3[] route)
    {
        var sum = Vector3.Zero;
        foreach (var p in route)
            sum += p;
        return sum / route.Length;
    }

    static bool NearRoute(Vector3[] route, Vector3 at, float margin)
    {
        for (int i = 0; i + 1 < route.Length; i++)
        {
            var a = route[i] with { Y = 0 };
            var b = route[i + 1] with { Y = 0 };
            var ab = b - a;
            float t = Math.Clamp(Vector3.Dot(at - a, ab) / MathF.Max(ab.LengthSquared(), 0.001f), 0f, 1f);
            if (Vector3.Distance(a + ab * t, at) < margin)
                return true;
        }
        return false;
    }
}
