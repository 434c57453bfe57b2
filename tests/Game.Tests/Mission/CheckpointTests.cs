/*
 * Drives a tagged body through a chain of checkpoints and checks which one shows, where the arrow
 * aims and when the chain advances. Build makes a scene with a mover at z = -8 and checkpoints in
 * the order given, and each test then runs the engine until the controller's CheckpointId reaches
 * a value or a time limit ends the wait. Some tests start the mover at rest, so that the first
 * frame can be looked at before anything is crossed, and set its velocity afterwards.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Tests.Mission;

public class CheckpointTests
{
    sealed class Rig
    {
        public GameHarness World = null!;
        public CheckpointController Controller = null!;
        public SceneObject Mover = null!;
        public LookAtTargetController Arrow => Controller.Arrow!;
        public SceneObject Point(int i) => Controller.CheckpointsList[i].Owner;
    }

    /// <summary>Checkpoints along +Z at the given distances, passed by a body tagged <paramref name="tag"/> that starts at z = -8.</summary>
    static Rig Build(string tag, float speed, params float[] zs)
    {
        var rig = new Rig();
        // Mover and Controller are filled by this callback when the scene is built, so both start
        // as null.
        rig.World = new GameHarness(scene =>
        {
            rig.Mover = GameHarness.Mover(scene, "Mover", tag, new Vector3(0, 0, -8), new Vector3(0, 0, speed));
            // The order of the distances is the order of the chain, even where a later checkpoint
            // lies nearer; with no distances the chain is empty.
            var positions = zs.Select(z => new Vector3(0, 0, z)).ToArray();
            rig.Controller = MissionPieces.Checkpoints(scene, null, rig.Mover, 3.5f, positions);
        });
        return rig;
    }

    [Fact]
    public void Chain_shows_one_checkpoint_at_a_time_in_order_and_hides_the_arrow_at_the_end()
    {
        // At speed 0 the mover stays short of the first checkpoint. It is tagged "traffic" where
        // the other tests use "Player", and the chain must advance all the same.
        var rig = Build("traffic", 0f, 0f, 15f, 30f);
        rig.World.Engine.RunFrames(1);
        Assert.True(rig.Point(0).ActiveSelf);
        Assert.False(rig.Point(1).ActiveSelf);
        Assert.False(rig.Point(2).ActiveSelf);
        Assert.Same(rig.Point(0), rig.Arrow.Target);
        Assert.Equal(0, rig.Controller.CheckpointId);

        rig.Mover.Get<Engine.Physics.RigidBody>()!.Velocity = new Vector3(0, 0, 10);
        for (int i = 1; i < 3; i++)
        {
            Assert.True(rig.World.Engine.RunUntil(() => rig.Controller.CheckpointId == i, 3f));
            Assert.False(rig.Point(i - 1).ActiveSelf);
            Assert.True(rig.Point(i).ActiveSelf);
            Assert.Same(rig.Point(i), rig.Arrow.Target);
            Assert.Same(rig.Controller.CheckpointsList[i], rig.Controller.CurrentCheckpoint);
        }
        Assert.True(rig.World.Engine.RunUntil(() => rig.Controller.CheckpointId == 3, 3f));
        Assert.False(rig.Point(2).ActiveSelf);
        Assert.False(rig.Arrow.Owner.ActiveSelf);
        // After the last checkpoint the id is 3, one past the end of the list, so it no longer
        // serves as an index, while CurrentCheckpoint stays on the last one.
        Assert.Same(rig.Controller.CheckpointsList[2], rig.Controller.CurrentCheckpoint);
        Assert.Empty(rig.Controller.CheckpointsList[2].CheckpointActivated);
        Assert.Equal(3, rig.World.Count("Activate"));
    }

    [Fact]
    public void Driving_through_a_later_checkpoint_first_does_nothing()
    {
        // The second checkpoint lies on the way to the first, so the mover crosses it while it is hidden.
        var rig = Build("Player", 10f, 20f, 5f);
        // At 10 m/s from z = -8 the mover meets z = 5 after about 1.3 s and z = 20 after about 2.8
        // s. The single activation counted below shows that crossing the hidden one raised
        // nothing.
        Assert.True(rig.World.Engine.RunUntil(() => rig.Controller.CheckpointId == 1, 4f));
        Assert.Equal(1, rig.World.Count("Activate"));
        Assert.True(rig.Point(1).ActiveSelf);
        Assert.Same(rig.Point(1), rig.Arrow.Target);
    }

    [Fact]
    public void Chain_of_one_shows_and_aims_at_it_then_hides_both()
    {
        var rig = Build("Player", 10f, 5f);
        rig.World.Engine.RunFrames(1);
        Assert.True(rig.Point(0).ActiveSelf);
        Assert.Same(rig.Point(0), rig.Arrow.Target);
        Assert.True(rig.World.Engine.RunUntil(() => rig.Controller.CheckpointId == 1, 3f));
        Assert.False(rig.Point(0).ActiveSelf);
        Assert.False(rig.Arrow.Owner.ActiveSelf);
    }

    [Fact]
    public void A_copy_of_the_current_checkpoint_does_not_advance_the_chain()
    {
        var rig = Build("Player", 0f, 20f, 40f);
        rig.World.Engine.RunFrames(1);
        // The copy stands at z = 0, so the mover meets it before the original at z = 20. It has no
        // entry in CheckpointActivated, so its activation is counted but the id stays 0.
        var copy = rig.World.Engine.Scene.CreateCopy(rig.Point(0), new Vector3(0, 0, 0), Quaternion.Identity);
        Assert.Empty(copy.Get<Checkpoint>()!.CheckpointActivated);

        rig.Mover.Get<Engine.Physics.RigidBody>()!.Velocity = new Vector3(0, 0, 10);
        Assert.True(rig.World.Engine.RunUntil(() => rig.World.Count("Activate") == 1, 2f));
        Assert.Equal(0, rig.Controller.CheckpointId);
        Assert.True(rig.World.Engine.RunUntil(() => rig.Controller.CheckpointId == 1, 3f));
        Assert.Single(rig.Controller.CheckpointsList[1].CheckpointActivated);
    }

    [Fact]
    public void Empty_chain_leaves_the_arrow_as_the_scene_set_it()
    {
        var rig = Build("Player", 10f);
        rig.World.Engine.RunSeconds(1f);
        Assert.True(rig.Arrow.Owner.ActiveSelf);
        Assert.Null(rig.Arrow.Target);
        Assert.Null(rig.Controller.CurrentCheckpoint);
        Assert.Equal(0, rig.Controller.CheckpointId);
    }
}
