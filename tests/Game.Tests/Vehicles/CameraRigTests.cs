/*
 * Checks two behaviours through real engine frames: a rig that follows a target's position and
 * yaw, and a marker that turns to face its target. Tests call Build for a fresh harness, then pose
 * the target, run steps or frames, and read the pose of the owning scene object. Steps run at 0.02
 * s, while the marker tests also pass frame times of their own.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Tests.Vehicles;

public class CameraRigTests
{
    sealed class Rig
    {
        public SceneObject Target = null!;
        public FollowTargetCamera Follow = null!;
        public LookAtTargetController Marker = null!;
        public GameHarness Fixture = null!;
    }

    static Rig Build()
    {
        // The callback fills the fields while the harness builds its scene, so they are set once
        // Build returns. The marker gets no target here, and one test relies on that.
        var rig = new Rig();
        rig.Fixture = GameHarness.WithHelicopter((scene, _) =>
        {
            rig.Target = scene.Create("Target");
            rig.Follow = scene.Create("Rig").Add<FollowTargetCamera>();
            rig.Follow.Target = rig.Target;
            rig.Marker = scene.Create("Arrow").Add<LookAtTargetController>();
        });
        return rig;
    }

    [Fact]
    public void The_follow_rig_converges_on_the_targets_position_and_yaw_ignoring_pitch_and_roll()
    {
        var r = Build();
        r.Target.Position = new Vector3(30f, 12f, -8f);
        r.Target.EulerAngles = new Vector3(25f, 90f, -30f);

        r.Fixture.Steps(1);
        var afterOne = r.Follow.Owner.Position;
        Assert.True(Vector3.Distance(new Vector3(3f, 1.2f, -0.8f), afterOne) < 1e-5f, $"after one step {afterOne}"); // 5 × 0.02 of the way

        // With a tenth of the gap closed per step, 0.9 of it remains each time, so 300 more steps
        // leave nothing measurable.
        r.Fixture.Steps(300);
        Assert.True(Vector3.Distance(r.Target.Position, r.Follow.Owner.Position) < 1e-3f);
        // The expected rotation has the yaw of 90 alone: the target's pitch of 25 and roll of -30
        // must not reach the rig.
        Assert.True(Rotations.Angle(Rotations.FromEuler(0f, 90f, 0f), r.Follow.Owner.Rotation) < 0.1f);
    }

    [Theory]
    [InlineData(-90f)]
    [InlineData(90f)]
    public void A_target_pointing_straight_up_or_down_leaves_the_rig_looking_along_world_forward(float pitch)
    {
        var r = Build();
        // Starting at a yaw of 120 forces the rig to turn. A vertical target has no horizontal
        // direction to follow, so its yaw of 40 must not show either.
        r.Follow.Owner.EulerAngles = new Vector3(0f, 120f, 0f);
        r.Target.EulerAngles = new Vector3(pitch, 40f, 0f);

        r.Fixture.Steps(300);

        var forward = r.Follow.Owner.Forward;
        Assert.True(Vector3.Distance(Vector3.UnitZ, forward) < 1e-3f, $"looking along {forward}");
    }

    [Fact]
    public void A_marker_without_smoothing_faces_its_target_every_frame()
    {
        var r = Build();
        r.Marker.smooth = false;
        r.Marker.Target = r.Target;
        // One frame per position leaves no time to catch up, so a partial turn would miss the
        // tolerance. The normalized position serves as the direction because the marker sits at
        // the origin.
        foreach (var at in new[] { new Vector3(10f, 0f, 0f), new Vector3(0f, 5f, -10f), new Vector3(-3f, -2f, 4f) })
        {
            r.Target.Position = at;
            r.Fixture.Engine.Frame(GameEngine.HeadlessFrame);
            Assert.True(Vector3.Distance(Vector3.Normalize(at), r.Marker.Owner.Forward) < 1e-4f);
        }
    }

    [Fact]
    public void A_smooth_marker_turns_part_of_the_way_each_frame_and_an_unset_one_stays()
    {
        var r = Build();
        r.Target.Position = new Vector3(10f, 0f, 0f);
        r.Fixture.Steps(5);
        Assert.Equal(Quaternion.Identity, r.Marker.Owner.Rotation);

        r.Marker.Target = r.Target;
        r.Fixture.Engine.Frame(0.05f); // 6 × 0.05 = 0.3 of the way
        // Facing +X from the identity pose is a 90° turn, and 0.3 × 90 = 27.
        Assert.Equal(27f, Rotations.Angle(Quaternion.Identity, r.Marker.Owner.Rotation), 1);
        r.Fixture.Engine.RunSeconds(3f);
        Assert.True(Vector3.Distance(Vector3.UnitX, r.Marker.Owner.Forward) < 1e-3f);
    }
}
