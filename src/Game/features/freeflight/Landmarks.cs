/*
 * Defines the height of the free-flight ground and places the scenery on it. Height is a pure
 * function of x and z, used for the terrain mesh and, through OnGround, for the root of each
 * landmark, so a change to it moves ground and landmarks together. Each builder makes a root at
 * ground level and adds its parts relative to that root. Heights of houses and the scatter of
 * trees come from seeded generators, so the country looks the same on each load.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Game.Common;
using ArmyMissions.Game.Features.Kit;

namespace ArmyMissions.Game.Features.FreeFlight;

/// <summary>The free-flight country: its gentle hills and the landmarks standing on them.</summary>
public static class Landmarks
{
    /// <summary>Flat round the pad, rolling hills a few metres high further out.</summary>
    public static float Height(float x, float z)
    {
        float r = MathF.Sqrt(x * x + z * z);
        // The blend is 0 at 80 m from the centre, 0.5 at 120 and 1 at 160. Level ground nearer in
        // depends on SmoothStep holding at 0 for negative input; the pad, the pond and the hangar
        // stand there and need it.
        float rise = Interp.SmoothStep(0f, 1f, (r - 80f) / 80f);
        // The waves add at most 8 either way to the base of 6, so full hills stay between -2 and
        // 14 m.
        float hills = 6f + 5f * MathF.Sin(x / 37f) * MathF.Cos(z / 29f) + 3f * MathF.Sin((x + z) / 53f);
        return rise * hills;
    }

    static Vector3 OnGround(float x, float z) => new(x, Height(x, z), z);

    public static void Build(Scene scene)
    {
        BuildHangar(scene, OnGround(-26f, -6f));
        BuildWindsock(scene, OnGround(10f, 10f));
        BuildMastLine(scene);
        BuildTown(scene, new Vector2(70f, 90f));
        BuildWaterTower(scene, OnGround(-60f, 70f));
        BuildRadioTower(scene, OnGround(0f, 200f));
        BuildTrees(scene);
    }

    static void BuildHangar(Scene scene, Vector3 at)
    {
        var root = scene.Create("Hangar", null, at);
        Props.SolidBox(scene, "Walls", root, new(0f, 4f, 0f), new(14f, 8f, 18f), Palette.Metal);
        Props.Box(scene, "Roof", root, new(0f, 8.3f, 0f), new(15f, 0.6f, 19f), Palette.DarkMetal);
        // The wall's face is at x = 7, so the door shows just in front of it, on the side towards
        // the pad.
        Props.Box(scene, "Door", root, new(7.02f, 3f, 0f), new(0.05f, 6f, 12f), Palette.OliveDrab);
    }

    static void BuildWindsock(Scene scene, Vector3 at)
    {
        var root = scene.Create("Windsock", null, at);
        Props.Box(scene, "Pole", root, new(0f, 3f, 0f), new(0.15f, 6f, 0.15f), Palette.Metal);
        Props.Box(scene, "Sock", root, new(0f, 5.7f, 1f), new(0.5f, 0.5f, 2f), Palette.ButtonRed);
    }

    /// <summary>Red and white masts every 40 m on both sides of the line ahead of the pad.</summary>
    static void BuildMastLine(Scene scene)
    {
        for (int i = 1; i <= 8; i++)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                var root = scene.Create($"Mast{i}{(side < 0 ? "L" : "R")}", null, OnGround(side * 25f, i * 40f));
                // Six bands of 3 m, stacked from the ground and starting with red, make a mast 18
                // m high.
                for (int band = 0; band < 6; band++)
                    Props.Box(scene, "Band" + band, root, new(0f, 1.5f + band * 3f, 0f), new(0.8f, 3f, 0.8f), band % 2 == 0 ? Palette.ButtonRed : Palette.PanelLight);
            }
        }
    }

    static void BuildTown(Scene scene, Vector2 centre)
    {
        var rand = new Random(7);
        for (int i = 0; i < 14; i++)
        {
            // Four columns 18 m apart, centred on the town: offsets -27, -9, 9 and 27. The row is
            // i / 4 in whole numbers, so house 13 is in column 1, row 3, at x = 61, z = 120, and
            // the last row has only two houses.
            float x = centre.X + (i % 4) * 18f - 27f;
            float z = centre.Y + (i / 4) * 20f - 30f;
            float h = 6f + (float)rand.NextDouble() * 16f;
            var root = scene.Create("House" + i, null, OnGround(x, z));
            Props.SolidBox(scene, "Block", root, new(0f, h / 2f, 0f), new(10f, h, 12f), i % 3 == 0 ? Palette.Concrete : Palette.Brick);
            Props.Box(scene, "Roof", root, new(0f, h + 0.4f, 0f), new(10.6f, 0.8f, 12.6f), Palette.Roof);
        }
    }

    static void BuildWaterTower(Scene scene, Vector3 at)
    {
        var root = scene.Create("WaterTower", null, at);
        for (int i = 0; i < 4; i++)
        {
            // The two tests give each leg its own corner: 0 is (-3, -3), 1 is (3, -3), 2 is (-3,
            // 3) and 3 is (3, 3).
            float x = i % 2 == 0 ? -3f : 3f, z = i < 2 ? -3f : 3f;
            Props.Box(scene, "Leg" + i, root, new(x, 9f, z), new(0.5f, 18f, 0.5f), Palette.DarkMetal);
        }
        // Reaches from 18 to 24 m, resting on the tops of the 18 m legs.
        Props.SolidBox(scene, "Tank", root, new(0f, 21f, 0f), new(9f, 6f, 9f), Palette.PanelLight);
        Props.Box(scene, "Cap", root, new(0f, 24.4f, 0f), new(6f, 0.8f, 6f), Palette.ButtonRed);
    }

    /// <summary>A lattice tower close to the helicopter's ceiling, with a lamp at the top.</summary>
    static void BuildRadioTower(Scene scene, Vector3 at)
    {
        var root = scene.Create("RadioTower", null, at);
        // Nine sections of 5 m rise to 45 m, each 0.2 narrower than the one below, from 2.4 down
        // to 0.8.
        for (int i = 0; i < 9; i++)
            Props.Box(scene, "Section" + i, root, new(0f, 2.5f + i * 5f, 0f), new(2.4f - i * 0.2f, 5f, 2.4f - i * 0.2f), i % 2 == 0 ? Palette.ButtonRed : Palette.PanelLight);
        Props.Shape(scene, "Lamp", root, Engine.Rendering.Primitives.Cube, new(0f, 46f, 0f), new(1f, 1f, 1f), Materials.Glow(Palette.FailGlow.WithAlpha(1f)));
    }

    static void BuildTrees(Scene scene)
    {
        var rand = new Random(11);
        for (int i = 0; i < 90; i++)
        {
            float angle = (float)(rand.NextDouble() * Math.PI * 2);
            // Even in distance, not in area, so trees stand thicker near the pad and thin out
            // towards 510 m.
            float dist = 30f + (float)rand.NextDouble() * 480f;
            float x = MathF.Cos(angle) * dist, z = MathF.Sin(angle) * dist;
            // Clears the masts at x = 25 either side, up to z = 320, and the radio tower between
            // them. A skipped tree is not replaced, so there are at most 90, and it draws no size,
            // so changing these limits also rearranges the trees after it.
            if (MathF.Abs(x) < 32f && z > 0f && z < 340f)
                continue; // keep the mast line clear
            float size = 0.7f + (float)rand.NextDouble() * 0.8f;
            var root = scene.Create("Tree" + i, null, OnGround(x, z));
            Props.Box(scene, "Trunk", root, new(0f, 1.5f * size, 0f), new(0.5f * size, 3f * size, 0.5f * size), Palette.Trunk);
            // Starts at 2.7 times the size, a little below the trunk's top at 3, so no gap shows
            // between them.
            Props.Box(scene, "Crown", root, new(0f, 4.5f * size, 0f), new(3f * size, 3.6f * size, 3f * size), Palette.Foliage);
        }
    }
}
