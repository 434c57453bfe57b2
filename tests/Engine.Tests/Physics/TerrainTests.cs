/*
 * Checks the three faces of Terrain against each other: the height query, the body that things
 * collide with and the mesh that is drawn. A height function takes x and z relative to the
 * terrain, and TerrainHeight answers with the height above the terrain's base, so tests that
 * compare it with world positions add the base's y themselves. Scenes are built in the callback
 * given to TestEngine.With, which runs again when scene 0 is loaded; loading scene 1 leaves no
 * terrain.
 */
using System.Numerics;
using ArmyMissions.Engine.Physics;

namespace ArmyMissions.Engine.Tests.Physics;

public class TerrainTests
{
    /// <summary>
    /// Size is the full side, centred on the object, and Resolution counts the grid points along
    /// it. The defaults run from -50 to 50 with points 2 units apart.
    /// </summary>
    static Terrain Ground(Scene s, Func<float, float, float> height, Vector3 at = default, float size = 100f, int resolution = 51)
    {
        var obj = s.Create("terrain", null, at);
        return obj.Add(new Terrain { Size = size, Resolution = resolution, HeightFunction = height });
    }

    [Theory]
    // A plane is exact everywhere on the grid, whatever the offset of the terrain.
    [InlineData(0f, 0f, 0f, 0f, 2f)]
    [InlineData(0f, 0f, 10f, -7f, 3f)]
    [InlineData(20f, 20f, 30f, 30f, 3f)]
    // Beyond the edge the edge height holds.
    [InlineData(0f, 0f, 80f, 0f, 7f)]
    public void The_height_query_reads_the_ground_above_its_base(float atX, float atZ, float x, float z, float expected)
    {
        // The base lies at y = -4, and the expected heights leave it out. World x = 30 on a
        // terrain at 20 is local 10, which gives 2 + 1 = 3; x = 80 is held at the edge, 50, which
        // gives 7.
        var engine = TestEngine.With(s => Ground(s, static (lx, _) => 2f + 0.1f * lx, new Vector3(atX, -4f, atZ)));
        Assert.Equal(expected, engine.Physics.TerrainHeight(x, z), 3);
    }

    [Fact]
    public void Without_a_terrain_the_height_is_zero_and_the_latest_live_terrain_answers()
    {
        Terrain low = null!, high = null!;
        var engine = TestEngine.With(s =>
        {
            low = Ground(s, static (_, _) => 1f);
            high = Ground(s, static (_, _) => 5f);
        });
        // The terrain added last answers while it is live. Switching off its object hands over to
        // the earlier one, and disabling the component alone takes a terrain out just as well.
        Assert.Same(high, engine.Physics.ActiveTerrain);
        Assert.Equal(5f, engine.Physics.TerrainHeight(0, 0));
        high.Owner.SetActive(false);
        Assert.Same(low, engine.Physics.ActiveTerrain);
        Assert.Equal(1f, engine.Physics.TerrainHeight(0, 0));
        low.Enabled = false;
        Assert.Null(engine.Physics.ActiveTerrain);
        Assert.Equal(0f, engine.Physics.TerrainHeight(0, 0));
    }

    [Fact]
    public void A_box_comes_to_rest_on_the_ground_the_height_query_reports()
    {
        // The slopes stay at or below 0.05 along x and 0.039 along z. The ground is uneven, yet
        // flat enough for the box to rest with its centre about half a unit above the height under
        // it.
        static float Bumps(float x, float z) => 1.5f + 0.5f * MathF.Sin(x * 0.1f) + 0.3f * MathF.Cos(z * 0.13f);
        RigidBody box = null!;
        var engine = TestEngine.With(s =>
        {
            Ground(s, Bumps, new Vector3(0, 2, 0), size: 100f, resolution: 101);
            box = PhysicsScene.Box(s, "box", new Vector3(0, 8, 0));
        });
        engine.RunSeconds(4f);
        float ground = 2f + engine.Physics.TerrainHeight(box.Owner.Position.X, box.Owner.Position.Z);
        Assert.Equal(ground + 0.5f, box.Owner.Position.Y, 0.05f);
        // The ray tests the collision shape against the height query at a spot away from the box.
        // With 101 points over 100 units the grid spacing is 1, so (10, -5) falls on a grid point.
        Assert.True(engine.Physics.RayCast(new Vector3(10, 20, -5), -Vector3.UnitY, 50f, out var hit));
        Assert.Equal("terrain", hit.Object.Name);
        Assert.Equal(2f + engine.Physics.TerrainHeight(10, -5), hit.Point.Y, 3);
    }

    [Fact]
    public void Past_its_edge_the_ground_goes_on_at_the_edge_height()
    {
        RigidBody ball = null!;
        var engine = TestEngine.With(s =>
        {
            Ground(s, static (x, _) => 0.02f * x, new Vector3(0, 1, 0));
            // The ball starts 5 units inside the edge at x = 50 and heads outward at 10 units/s,
            // so it spends the greater part of the run beyond the terrain's own area.
            var obj = s.Create("ball", null, new Vector3(45, 3, 0));
            obj.Add(new SphereCollider { Radius = 0.5f });
            ball = obj.Add(new RigidBody { Velocity = new Vector3(10, 0, 0) });
        });
        engine.RunSeconds(4f);
        Assert.True(ball.Owner.Position.X > 70f);
        // The sum is the base at 1, the edge height 0.02 × 50 = 1 and the radius 0.5. A lower ball
        // would have dropped off the edge, and a higher one would have found the slope still
        // climbing.
        Assert.Equal(1f + 1f + 0.5f, ball.Owner.Position.Y, 0.05f);
        Assert.Equal(1f, engine.Physics.TerrainHeight(ball.Owner.Position.X, 0f), 3);
    }

    /// <summary>
    /// 255 points a side make 65025 vertices, which a ushort index can reach. A resolution of 400
    /// would make 160000, so its drawn mesh is held to 255 a side as well.
    /// </summary>
    [Theory]
    [InlineData(3, 9)]
    [InlineData(64, 4096)]
    [InlineData(255, 65025)]
    [InlineData(400, 65025)]
    public void The_drawn_mesh_is_the_grid_within_sixteen_bit_indices(int resolution, int vertices)
    {
        Terrain terrain = null!;
        TestEngine.With(s => terrain = Ground(s, static (x, z) => 0.01f * x * z, resolution: resolution));
        var mesh = terrain.CreateMesh();
        Assert.Equal(vertices, mesh.Positions.Length);
        Assert.Equal(vertices, mesh.Normals.Length);
        Assert.Equal(vertices, mesh.Uvs.Length);
        int side = (int)MathF.Sqrt(vertices);
        // Between the points of a side lie side - 1 cells, each of two triangles or six indices.
        // Three points a side therefore give 2 × 2 × 6 = 24 indices.
        Assert.Equal((side - 1) * (side - 1) * 6, mesh.Indices.Length);
        Assert.All(mesh.Indices, i => Assert.True(i < vertices));
        Assert.All(mesh.Normals, n => Assert.True(n.Y > 0f));
        // Corner to corner is 100 units: the texture repeats every 4.
        Assert.Equal(25f, mesh.Uvs[^1].X - mesh.Uvs[0].X, 3);
        Assert.Equal(-50f, mesh.Positions[0].X);
        Assert.Equal(50f, mesh.Positions[^1].Z, 3);
    }

    [Fact]
    public void The_drawn_triangles_face_up_in_the_game_frame()
    {
        Terrain terrain = null!;
        TestEngine.With(s => terrain = Ground(s, static (_, _) => 0f, resolution: 3));
        var mesh = terrain.CreateMesh();
        var cube = Engine.Rendering.Primitives.Cube;
        // The cube's top face uses the same winding convention.
        var topNormal = WindingNormal(cube.Positions, cube.Indices, face: 2);
        var terrainNormal = WindingNormal(mesh.Positions, mesh.Indices, face: 0);
        // Makes sure that face 2 of the cube is a level one, pointing up or down. The sign of a
        // winding normal depends on the convention in use, so the terrain is then compared with
        // the cube and not with +Y.
        Assert.True(Vector3.Dot(topNormal, Vector3.UnitY) > 0.9f || Vector3.Dot(topNormal, Vector3.UnitY) < -0.9f);
        Assert.Equal(topNormal.Y > 0, terrainNormal.Y > 0);
    }

    [Theory]
    // The same ground at the same place keeps its body and shapes; any other ground gets its own.
    [InlineData(1f, 0f, true)]
    [InlineData(2f, 0f, false)]
    [InlineData(1f, 3f, false)]
    public void A_scene_loaded_again_with_the_same_ground_keeps_its_body(float secondHeight, float secondX, bool kept)
    {
        float height = 1f, x = 0f;
        RigidBody box = null!;
        var engine = TestEngine.With(s =>
        {
            // The callback reads height and x when it runs, so the values set between the two
            // loads shape the second terrain.
            Ground(s, (_, _) => height, new Vector3(x, 0, 0), resolution: 21);
            box = PhysicsScene.Box(s, "box", new Vector3(0, 4, 0));
        });
        var first = engine.Physics.ActiveTerrain!.Link!.Jitter;
        engine.RunSeconds(2f);
        (height, x) = (secondHeight, secondX);
        engine.Scenes.LoadNow(0);
        var second = engine.Physics.ActiveTerrain!.Link!.Jitter;
        // The comparison is by reference: kept means that the very same Jitter body serves the new
        // scene, not one that merely looks alike.
        Assert.Equal(kept, ReferenceEquals(first, second));
        // The old body is gone from the world either way, and the box rests on the new ground.
        Assert.Equal(3, engine.Physics.JitterWorld.RigidBodies.Count);
        engine.RunSeconds(2f);
        Assert.Equal(secondHeight + 0.5f, box.Owner.Position.Y, 0.05f);
        Assert.True(engine.Physics.RayCast(new Vector3(0, 20, 0), -Vector3.UnitY, 50f, out var hit));
        Assert.Equal("box", hit.Object.Name);

        engine.Scenes.LoadNow(1);
        Assert.Null(engine.Physics.ActiveTerrain);
        // One body remains in the Jitter world with neither terrain nor box present. That is why
        // the count after the reload is three, and a fourth there would be the first terrain left
        // behind.
        Assert.Single(engine.Physics.JitterWorld.RigidBodies);
    }

    [Theory]
    // A body that touches the terrain rests on it; one kept off it falls through the ground, and
    // still lands on a block below; kept off after it came to rest, it falls from there.
    [InlineData(true, false, 1.5f)]
    [InlineData(false, false, -3.5f)]
    [InlineData(true, true, -3.5f)]
    public void A_body_kept_off_the_terrain_passes_through_it_and_meets_everything_else(bool touches, bool keptOffOnceResting, float restsAt)
    {
        RigidBody box = null!;
        var engine = TestEngine.With(s =>
        {
            Ground(s, static (_, _) => 1f, resolution: 21);
            var block = s.Create("block", null, new Vector3(0, -5, 0));
            // Two units high around y = -5, the block has its top at -4, so a box of size 1 rests
            // on it at -3.5.
            block.Add(new BoxCollider { Size = new(4, 2, 4) });
            box = PhysicsScene.Box(s, "box", new Vector3(0, 4, 0));
            box.TouchesTerrain = touches;
        });
        engine.RunSeconds(2f);
        if (keptOffOnceResting)
        {
            Assert.Equal(1.5f, box.Owner.Position.Y, 0.05f);
            // The contact with the terrain already exists when the flag changes, and the box may
            // be asleep by now and would then stay put. The force wakes it, while 1 N adds little
            // to a weight of almost 10 N.
            box.TouchesTerrain = false;
            box.AddForce(new Vector3(0, -1, 0));
            engine.RunSeconds(2f);
        }
        Assert.Equal(restsAt, box.Owner.Position.Y, 0.05f);
    }

    /// <summary>
    /// Takes the cross product of two edges of a face's first triangle, in index order, so swapping
    /// two indices flips the sign. A face is two triangles or six indices, which puts face 2 at
    /// index 12. The triangle must have an area, or there is no direction to normalize.
    /// </summary>
    static Vector3 WindingNormal(Vector3[] p, ushort[] idx, int face)
    {
        int t = face * 6;
        var a = p[idx[t]];
        return Vector3.Normalize(Vector3.Cross(p[idx[t + 1]] - a, p[idx[t + 2]] - a));
    }
}
