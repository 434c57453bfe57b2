using System.Numerics;
using ArmyMissions.Engine.Physics;

namespace ArmyMissions.Engine.Tests.Physics;

/// <summary>Code that moves an object with a body, or one of its parents, is seen by the next step even when nothing else moves.</summary>
public class PoseSyncTests
{
    public enum Move { SleepingBody, SleepingBodysParent, StaticColliderParent, StaticColliderParentScale, SleepingBodysNewParent, StaticColliderNewParent }

    [Theory]
    [InlineData(Move.SleepingBody)]
    [InlineData(Move.SleepingBodysParent)]
    [InlineData(Move.StaticColliderParent)]
    [InlineData(Move.StaticColliderParentScale)]
    [InlineData(Move.SleepingBodysNewParent)]
    [InlineData(Move.StaticColliderNewParent)]
    public void A_moved_object_is_found_where_it_was_put(Move move)
    {
        SceneObject holder = null!, target = null!;
        var engine = TestEngine.With(s =>
        {
            PhysicsScene.Ground(s);
            holder = s.Create("holder");
            target = s.Create("target", holder, new Vector3(0, 0.5f, 0));
            target.Add(new BoxCollider());
            if (move is Move.SleepingBody or Move.SleepingBodysParent or Move.SleepingBodysNewParent)
                target.Add(new RigidBody { Mass = 1f });
        });
        // Long enough for a body to settle and fall asleep.
        engine.RunSeconds(4f);
        switch (move)
        {
            case Move.SleepingBody: target.Position += new Vector3(6, 0, 0); break;
            case Move.SleepingBodysParent:
            case Move.StaticColliderParent: holder.Position = new Vector3(6, 0, 0); break;
            case Move.StaticColliderParentScale:
                target.LocalPosition = new Vector3(3, 0.5f, 0);
                engine.RunSeconds(0.1f);
                holder.LocalScale = new Vector3(2, 1, 1);
                break;
            case Move.SleepingBodysNewParent:
            case Move.StaticColliderNewParent:
                // A parent that carried no body until now: moving it must still move what it carries.
                var carrier = target.Scene.Create("carrier");
                target.SetParent(carrier);
                engine.RunSeconds(0.1f);
                carrier.Position = new Vector3(6, 0, 0);
                break;
        }
        engine.RunSeconds(0.1f);
        Assert.True(engine.Physics.RayCast(new Vector3(6, 10, 0), -Vector3.UnitY, 20f, out var hit));
        Assert.Equal("target", hit.Object.Name);
        Assert.False(engine.Physics.RayCast(new Vector3(0, 10, 0), -Vector3.UnitY, 20f, out hit) && hit.Object.Name == "target");
    }
}
