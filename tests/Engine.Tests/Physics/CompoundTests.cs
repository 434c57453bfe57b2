/*
 * Checks bodies made of several shapes, some on child objects, when the set of shapes or the pose
 * changes while the engine runs. A shape under a body's object counts as part of that body, so ray
 * hits report the body's object and not the child. Rays cast at the old place as well as the new
 * one show that no copy of a shape stays behind.
 */
using System.Numerics;
using ArmyMissions.Engine.Physics;

namespace ArmyMissions.Engine.Tests.Physics;

public class CompoundTests
{
    [Fact]
    public void Adding_a_shape_to_a_body_at_rest_does_not_begin_its_contacts_again()
    {
        RigidBody box = null!;
        var engine = TestEngine.With(s =>
        {
            PhysicsScene.Ground(s);
            box = PhysicsScene.Box(s, "box", new Vector3(0, 0.5f, 0));
            box.Owner.Add<ContactLog>();
        });
        engine.RunSeconds(1f);
        var sensor = box.Owner.Engine.Scene.Create("sensor", box.Owner, new Vector3(0, 3, 0));
        // At 3 above the box with radius 1, the sensor stays clear of the ground. The new shape
        // and the new mass both alter a resting body, yet the log must still hold its one begin.
        sensor.Add(new SphereCollider { Radius = 1f, IsTrigger = true });
        box.Mass = 3f;
        engine.RunSeconds(1f);
        Assert.Equal(new[] { "begin:ground" }, box.Owner.Get<ContactLog>()!.Events);

        box.UseGravity = false;
        box.Owner.Position = new Vector3(0, 10, 0);
        // The end event must still arrive, which shows that the contact was tracked through the
        // change of shapes.
        engine.RunSeconds(0.2f);
        Assert.Equal(new[] { "begin:ground", "end:ground" }, box.Owner.Get<ContactLog>()!.Events);
    }

    [Fact]
    public void A_collider_put_under_a_moving_body_becomes_part_of_it()
    {
        RigidBody truck = null!;
        SceneObject load = null!;
        var engine = TestEngine.With(s =>
        {
            truck = s.Create("truck", null, new Vector3(0, 5, 0)).Add(new RigidBody { UseGravity = false });
            truck.Owner.Add(new BoxCollider { Size = new(2, 1, 4) });
            load = s.Create("load", null, new Vector3(0, 6, 0));
            load.Add(new BoxCollider());
        });
        engine.RunSeconds(0.1f);
        // Until now the load is a static collider of its own. Reparenting keeps its place in the
        // world, resting on the truck's top at 5.5, so its own top stays at 6.5.
        load.SetParent(truck.Owner);
        truck.Velocity = new Vector3(10, 0, 0);
        engine.RunSeconds(1f);
        Assert.Equal(10f, truck.Owner.Position.X, 0.3f);
        Assert.True(engine.Physics.RayCast(new Vector3(truck.Owner.Position.X, 20, 0), -Vector3.UnitY, 30f, out var hit));
        Assert.Equal("truck", hit.Object.Name);
        Assert.Equal(6.5f, hit.Point.Y, 3);
        // The truck has moved about 10 along X, so a hit here would be a shape left where the load
        // began.
        Assert.False(engine.Physics.RayCast(new Vector3(0, 20, 0), -Vector3.UnitY, 30f, out _));
    }

    [Fact]
    public void A_child_shape_turns_with_its_body()
    {
        RigidBody body = null!;
        var engine = TestEngine.With(s =>
        {
            body = s.Create("body", null, new Vector3(0, 5, 0)).Add(new RigidBody { UseGravity = false });
            var arm = s.Create("arm", body.Owner, new Vector3(0, 0, 3));
            arm.LocalScale = new Vector3(2, 2, 2);
            arm.Add(new SphereCollider { Radius = 0.5f });
        });
        // Puts the body into the world with its arm along +Z, so the rotation that follows has to
        // move an existing shape.
        engine.Frame(0.02f);
        body.Owner.Rotation = Rotations.FromEuler(0, 90, 0);
        engine.Frame(0.02f);
        // The arm now points along +X; its sphere is scaled to a radius of 1.
        Assert.True(engine.Physics.RayCast(new Vector3(3, 20, 0), -Vector3.UnitY, 30f, out var hit));
        Assert.Equal("body", hit.Object.Name);
        Assert.Equal(6f, hit.Point.Y, 2);
        Assert.False(engine.Physics.RayCast(new Vector3(0, 20, 3), -Vector3.UnitY, 30f, out _));
    }
}
