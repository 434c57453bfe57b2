/*
 * Checks ray casts against a small fixed scene and against a terrain. RayCastTests builds its
 * scene with the Scene helper, then casts from many angles, with a body ignored, and after a body
 * has moved. TerrainRayCastTests drops rays onto a flat terrain at spots where triangles meet.
 * Distances are compared in world units, however long the direction vector is.
 */
using System.Numerics;
using ArmyMissions.Engine.Physics;

namespace ArmyMissions.Engine.Tests.Physics;

public class RayCastTests
{
    /// <summary>
    /// Builds ground with its top at 0, a trigger zone above the origin, and a kinematic box at x =
    /// 3 with a sphere on a child at z = 2. Being kinematic, the box stays put while steps run. The
    /// tops of box and sphere are both at 1.
    /// </summary>
    static GameEngine Scene(out RigidBody box)
    {
        // A lambda cannot capture an out parameter, so the callback fills this local and it is
        // copied out afterwards.
        RigidBody b = null!;
        var engine = TestEngine.With(s =>
        {
            PhysicsScene.Ground(s);
            var zone = s.Create("zone", null, new Vector3(0, 5, 0));
            zone.Add(new BoxCollider { Size = new(4, 1, 4), IsTrigger = true });
            b = PhysicsScene.Box(s, "box", new Vector3(3, 0.5f, 0));
            b.IsKinematic = true;
            var arm = s.Create("arm", b.Owner, new Vector3(0, 0, 2));
            arm.Add(new SphereCollider { Radius = 0.5f });
        });
        box = b;
        return engine;
    }

    /// <summary>
    /// Rows hold origin, direction, greatest distance, the name expected (null for a miss) and the
    /// distance to the hit. The sideways ray runs from x = -5 to the box's face at 2.5, hence 7.5.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, string?, float> Rays => new()
    {
        // Straight down through the trigger onto the ground.
        { new Vector3(0, 10, 0), -Vector3.UnitY, 20f, "ground", 10f },
        // Not normalised: the distance is still in world units.
        { new Vector3(0, 10, 0), new Vector3(0, -5, 0), 20f, "ground", 10f },
        // Too short to get there.
        { new Vector3(0, 10, 0), -Vector3.UnitY, 9.5f, null, 0f },
        // Onto the box's top, then onto the sphere of its child, which belongs to the box.
        { new Vector3(3, 10, 0), -Vector3.UnitY, 20f, "box", 9f },
        { new Vector3(3, 10, 2), -Vector3.UnitY, 20f, "box", 9f },
        // Sideways at the box.
        { new Vector3(-5, 0.5f, 0), Vector3.UnitX, 20f, "box", 7.5f },
        // No direction.
        { new Vector3(0, 10, 0), Vector3.Zero, 20f, null, 0f },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void A_ray_hits_the_nearest_solid_shape(Vector3 origin, Vector3 direction, float max, string? expected, float distance)
    {
        var engine = Scene(out _);
        bool found = engine.Physics.RayCast(origin, direction, max, out var hit);
        Assert.Equal(expected != null, found);
        // Leaving here also keeps the row with a zero direction away from the Normalize below,
        // which would give NaN.
        if (expected == null)
            return;
        Assert.Equal(expected, hit.Object.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.True(Vector3.Distance(origin + Vector3.Normalize(direction) * distance, hit.Point) < 1e-3f);
        // The surface normal must face back against the ray.
        Assert.True(Vector3.Dot(hit.Normal, direction) < 0f, $"normal {hit.Normal}");
    }

    [Fact]
    public void A_ray_passes_through_the_body_it_is_told_to_ignore()
    {
        var engine = Scene(out var box);
        // The ray starts at the box's own centre, 0.5 above the ground, so the box would be in its
        // way if it were not ignored.
        Assert.True(engine.Physics.RayCast(new Vector3(3, 0.5f, 0), -Vector3.UnitY, 5f, out var hit, ignore: box));
        Assert.Equal("ground", hit.Object.Name);
        Assert.Equal(0.5f, hit.Distance, 3);
    }

    [Fact]
    public void A_ray_finds_a_body_where_it_has_moved_to()
    {
        var engine = Scene(out var box);
        // Steps once or more with the box at its first place, so the later move has to update a
        // body already in the world.
        engine.RunSeconds(0.1f);
        box.Owner.Position = new Vector3(-3, 0.5f, 0);
        engine.RunSeconds(0.1f);
        Assert.True(engine.Physics.RayCast(new Vector3(-3, 10, 0), -Vector3.UnitY, 20f, out var hit));
        Assert.Equal("box", hit.Object.Name);
        // The ground is still hit at the old place; the check is that the box is not.
        Assert.False(engine.Physics.RayCast(new Vector3(3, 10, 0), -Vector3.UnitY, 20f, out hit) && hit.Object.Name == "box");
    }
}

public class TerrainRayCastTests
{
    /// <summary>
    /// The flat terrain at height 0 makes the expected distance 5 at any point. Size over
    /// Resolution is 600 / 128 = 4.6875, and 2.34375 is half of that along both axes.
    /// </summary>
    [Theory]
    // Grid points, the shared diagonal of a cell and its edges: a ray landing on a triangle edge
    // must still find the ground.
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(1f, -1f)]
    [InlineData(2.34375f, 2.34375f)]
    [InlineData(0f, 3.3f)]
    public void A_ray_straight_down_finds_the_terrain_anywhere_on_its_grid(float x, float z)
    {
        var engine = TestEngine.With(s =>
            s.Create("ground").Add(new Terrain { Size = 600f, Resolution = 128, HeightFunction = static (_, _) => 0f }));
        engine.Frame(0.02f);
        Assert.True(engine.Physics.RayCast(new Vector3(x, 5f, z), -Vector3.UnitY, 10f, out var hit));
        Assert.Equal(5f, hit.Distance, 3);
        Assert.Equal("ground", hit.Object.Name);
    }
}
