/*
 * Checks how colliders become shapes in the physics world: where they sit, how they scale, what
 * they rest on, and when they are left out. Scenes are built in the callback given to
 * TestEngine.With, and most results are read by casting a ray straight down and comparing the
 * height it hits. Make supplies a new collider by name to the two theories that cover the four
 * kinds.
 */
using System.Numerics;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Engine.Rendering;

namespace ArmyMissions.Engine.Tests.Physics;

public class ColliderTests
{
    /// <summary>
    /// Pairs a kind with the height the ray should hit. The sphere's radius grows to 1.5 and the
    /// ray passes 0.1² + 0.2² = 0.05 (squared) off its axis, giving about 4.48. The capsule grows
    /// to 6 tall with radius 0.75, so its upper cap is centred 3 - 0.75 = 2.25 above the middle,
    /// giving about 5.97.
    /// </summary>
    public static TheoryData<string, float> Shapes => new()
    {
        // Each shape sits on an object at y = 0 scaled by 2 under a parent scaled by 1.5: 3 in all,
        // with its centre offset by (0, 1, 0) in the object's own units, so at y = 3. The ray comes
        // down 0.1 and 0.2 off the middle.
        { "box", 3f + 1.5f },
        { "sphere", 3f + MathF.Sqrt(1.5f * 1.5f - 0.05f) },
        { "capsule", 3f + 2.25f + MathF.Sqrt(0.75f * 0.75f - 0.05f) },
        { "mesh", 3f + 1.5f },
    };

    /// <summary>
    /// Names other than the first three fall through to the cube mesh, so a new kind needs its own
    /// arm above the default.
    /// </summary>
    static Collider Make(string kind) => kind switch
    {
        "box" => new BoxCollider { Size = Vector3.One },
        "sphere" => new SphereCollider { Radius = 0.5f },
        "capsule" => new CapsuleCollider { Radius = 0.25f, Height = 2f },
        _ => new MeshCollider { Mesh = Primitives.Cube },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_static_shape_takes_its_centre_and_the_scale_of_its_object(string kind, float top)
    {
        var engine = TestEngine.With(s =>
        {
            var parent = s.Create("parent");
            parent.LocalScale = new Vector3(1.5f);
            var obj = s.Create("shape", parent);
            obj.LocalScale = new Vector3(2f);
            var collider = Make(kind);
            collider.Center = new Vector3(0, 1, 0);
            obj.Add(collider);
        });
        // Off the middle, where a box face's two triangles meet.
        Assert.True(engine.Physics.RayCast(new Vector3(0.1f, 20, 0.2f), -Vector3.UnitY, 40f, out var hit));
        Assert.Equal("shape", hit.Object.Name);
        Assert.Equal(top, hit.Point.Y, 2);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("mesh")]
    public void A_body_of_each_shape_comes_to_rest_on_the_ground(string kind)
    {
        RigidBody body = null!;
        var engine = TestEngine.With(s =>
        {
            PhysicsScene.Ground(s);
            var obj = s.Create("body", null, new Vector3(0, 3, 0));
            obj.Add(Make(kind));
            body = obj.Add(new RigidBody { Mass = 10f });
        });
        engine.RunSeconds(4f);
        // A resting centre is half the shape's height above the ground: 1 for the upright capsule,
        // which is 2 tall, and 0.5 for the others.
        float expected = kind == "capsule" ? 1f : 0.5f;
        Assert.Equal(expected, body.Owner.Position.Y, 0.05f);
        Assert.True(body.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void An_unusable_shape_is_left_out_with_a_warning()
    {
        var log = new List<string>();
        var engine = TestEngine.With(s =>
        {
            s.Create("empty").Add(new MeshCollider());
            s.Create("file").Add(new MeshCollider { Mesh = MeshData.FromModelFile("models/tank.glb") });
            s.Create("broken").Add(new BoxCollider { Size = new Vector3(float.NaN, 1, 1) });
        }, log);
        // The three objects share the origin, so this one ray would hit any of their shapes that
        // had entered the world.
        Assert.False(engine.Physics.RayCast(new Vector3(0, 20, 0), -Vector3.UnitY, 40f, out _));
        Assert.Contains(log, l => l.Contains("'empty'") && l.Contains("no triangles"));
        Assert.Contains(log, l => l.Contains("'file'") && l.Contains("no triangles"));
        Assert.Contains(log, l => l.Contains("'broken'") && l.Contains("unusable"));
        // Stepping must still work while the rejected colliders stay on their objects.
        engine.RunSeconds(0.1f);
    }

    [Fact]
    public void A_disabled_collider_leaves_the_world_and_an_enabled_one_comes_back()
    {
        BoxCollider wall = null!;
        var engine = TestEngine.With(s => wall = s.Create("wall").Add(new BoxCollider()));
        Assert.True(engine.Physics.RayCast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f, out _));
        wall.Enabled = false;
        // No frame runs after the switch, so the shape has to be gone as soon as Enabled is set.
        Assert.False(engine.Physics.RayCast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f, out _));
        Assert.Equal(0, engine.Physics.BodyCount);
        // Resized while out of the world: the returning shape must use the new height of 4, which
        // puts its top at 2.
        wall.Size = new Vector3(1, 4, 1);
        wall.Enabled = true;
        Assert.True(engine.Physics.RayCast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f, out var hit));
        Assert.Equal(2f, hit.Point.Y, 3);
    }
}
