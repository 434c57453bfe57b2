using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Game.Features.Kit;
using static ArmyMissions.Game.Features.Missions.MissionLayout;

namespace ArmyMissions.Game.Features.Missions;

/// <summary>The mission world's ground, water, sky and sun, and the trees of the open country.</summary>
public static class MissionWorld
{
    public static Terrain Build(Scene scene, MeshBatch batch)
    {
        Sky(scene);
        Sun(scene);
        var terrain = Ground(scene);
        CountryTrees(batch);
        return terrain;
    }

    /// <summary>
    /// Draws the ground and the lake. Called after the scenery, so that the roads, pavements and houses
    /// draw first and the ground hidden beneath them fails the depth test instead of being shaded.
    /// </summary>
    public static void DrawGround(Scene scene, Terrain terrain)
    {
        var surface = scene.Create("Ground", terrain.Owner);
        var renderer = surface.Add<MeshRenderer>();
        renderer.Mesh = terrain.CreateMesh();
        renderer.Material = Materials.Of(Palette.Grass);
        Water(scene);
    }

    /// <summary>
    /// The world's edge: invisible walls round the playable square, tall enough for the helicopter,
    /// and a striped road block where a highway meets them.
    /// </summary>
    public static void Edges(Scene scene, MeshBatch batch)
    {
        var walls = scene.Create("WorldEdge");
        const float height = 400f, thick = 4f;
        float at = PlayableHalf + thick / 2, side = WorldSize;
        Town.Solid(scene, walls, "North", new Vector3(0, height / 2 - 20f, at), new Vector3(side, height, thick), 0f);
        Town.Solid(scene, walls, "South", new Vector3(0, height / 2 - 20f, -at), new Vector3(side, height, thick), 0f);
        Town.Solid(scene, walls, "East", new Vector3(at, height / 2 - 20f, 0), new Vector3(thick, height, side), 0f);
        Town.Solid(scene, walls, "West", new Vector3(-at, height / 2 - 20f, 0), new Vector3(thick, height, side), 0f);
        foreach (var (x, z, alongX) in new[] { (0f, PlayableHalf, true), (0f, -PlayableHalf, true), (PlayableHalf, 0f, false) })
        {
            float h = GroundHeight(x, z);
            for (int i = -3; i <= 3; i++)
            {
                var offset = alongX ? new Vector3(i * 2.2f, 0, 0) : new Vector3(0, 0, i * 2.2f);
                var size = alongX ? new Vector3(2f, 1.1f, 0.8f) : new Vector3(0.8f, 1.1f, 2f);
                batch.Box(new Vector3(x, h + 0.55f, z) + offset, size, i % 2 == 0 ? Palette.ButtonRed : Palette.PanelLight);
            }
        }
    }

    static void Sky(Scene scene)
    {
        var look = scene.Look;
        look.Sky = true;
        look.SkyTop = new Color(0.30f, 0.52f, 0.84f);
        look.SkyHorizon = new Color(0.80f, 0.87f, 0.93f);
        look.FogColor = new Color(0.76f, 0.83f, 0.90f);
        look.Ambient = new Color(0.42f, 0.44f, 0.48f);
        look.Fog = true;
        look.FogStart = 160f;
        look.FogEnd = 620f;
    }

    static void Sun(Scene scene)
    {
        var sun = scene.Create("Sun");
        // High afternoon sun from the south-west, so house fronts and roofs shade differently.
        sun.Rotation = Rotations.FromEuler(52f, 35f, 0f);
        var light = sun.Add<Light>();
        light.Kind = LightKind.Directional;
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 1.05f;
    }

    static Terrain Ground(Scene scene)
    {
        var ground = scene.Create("Terrain");
        var terrain = ground.Add<Terrain>();
        terrain.Size = WorldSize;
        terrain.Resolution = 80;
        terrain.HeightFunction = GroundHeight;
        return terrain;
    }

    static void Water(Scene scene)
    {
        float side = LakeRadius * 2f;
        var material = new Material(Palette.Water, WaterTexture.Ripples);
        var lake = Props.Shape(scene, "Lake", null, Primitives.Cube, new Vector3(Lake.X, WaterLevel - 0.05f, Lake.Z), new Vector3(side, 0.1f, side), material);
        lake.Add<Vehicles.WaterMovement>();
    }

    /// <summary>Scattered trees on the hills, never on a road, in the lake or on the base.</summary>
    static void CountryTrees(MeshBatch batch)
    {
        var random = new Random(7);
        int placed = 0;
        for (int tries = 0; tries < 2000 && placed < 140; tries++)
        {
            float x = (float)(random.NextDouble() * 2 - 1) * (HalfWorld - 15f);
            float z = (float)(random.NextDouble() * 2 - 1) * (HalfWorld - 15f);
            if (MathF.Abs(x) < 135f && MathF.Abs(z) < 135f)
                continue;
            if (MathF.Abs(x) < 20f || MathF.Abs(z) < 20f)
                continue;
            if (Vector2.Distance(new(x, z), new(Lake.X, Lake.Z)) < LakeRadius + 6f)
                continue;
            if (x > BaseMin.X - 15f && x < BaseMax.X + 15f && z > BaseMin.Y - 15f && z < BaseMax.Y + 15f)
                continue;
            if (MathF.Abs(x - NorthEastRoadX) < 35f && z > -5f && z < 240f)
                continue;
            if (InFrontOfOverview(x, z))
                continue;
            float scale = 0.8f + (float)random.NextDouble() * 0.7f;
            Tree(batch, new Vector3(x, GroundHeight(x, z) - 0.2f, z), scale, random.Next(2) == 0);
            placed++;
        }
    }

    /// <summary>True for the near foreground of the overlooking camera, which trees would block.</summary>
    static bool InFrontOfOverview(float x, float z)
    {
        var toPoint = new Vector2(x - OverviewCamera.X, z - OverviewCamera.Z);
        var view = Vector2.Normalize(new Vector2(-OverviewCamera.X, -OverviewCamera.Z));
        float distance = toPoint.Length();
        return distance < 130f && (distance < 15f || Vector2.Dot(toPoint / distance, view) > 0.6f);
    }

    /// <summary>A tree standing on <paramref name="foot"/>: a round broadleaf or a pointed pine.</summary>
    public static void Tree(MeshBatch batch, Vector3 foot, float scale, bool pine)
    {
        float trunk = 2.6f * scale;
        batch.Box(foot + new Vector3(0, trunk / 2, 0), new Vector3(0.45f, trunk, 0.45f) * scale, Palette.Trunk);
        if (pine)
        {
            for (int i = 0; i < 3; i++)
            {
                float w = (3.4f - i * 1.0f) * scale;
                float y = trunk + (i * 1.5f + 0.6f) * scale;
                batch.Box(foot + new Vector3(0, y, 0), new Vector3(w, 1.6f * scale, w), PineGreen, 45f * i);
            }
        }
        else
        {
            batch.Box(foot + new Vector3(0, trunk + 1.2f * scale, 0), new Vector3(3.2f, 2.6f, 3.2f) * scale, Palette.Foliage, 20f);
            batch.Box(foot + new Vector3(0, trunk + 2.4f * scale, 0), new Vector3(2.2f, 1.6f, 2.2f) * scale, LightFoliage, 65f);
        }
    }

    static readonly Color PineGreen = new(0.13f, 0.33f, 0.17f);
    static readonly Color LightFoliage = new(0.30f, 0.52f, 0.22f);
}
