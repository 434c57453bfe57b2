/*
 * Checks when SteppedPose glides between physics steps and when it jumps: a move within 1.5 units
 * and 40 degrees that follows BeginStep is interpolated, and others are drawn at their target at
 * once.
 */
using System.Numerics;
using ArmyMissions.Engine.Rendering;

namespace ArmyMissions.Engine.Tests.Rendering;

public class SteppedPoseTests
{
    static readonly Quaternion Straight = Quaternion.Identity;

    public enum Move { Step, LongJump, SharpTurn, WithoutStep }

    [Theory]
    [InlineData(Move.Step, false)]
    [InlineData(Move.LongJump, true)]
    [InlineData(Move.SharpTurn, true)]
    [InlineData(Move.WithoutStep, true)]
    public void A_move_a_step_could_make_is_glided_and_any_other_is_drawn_at_once(Move move, bool atOnce)
    {
        var pose = new SteppedPose(placedDistance: 1.5f, placedAngle: 40f);
        // Snap sets the starting pose without a step, so the WithoutStep case reaches Update with
        // no BeginStep before it.
        pose.Snap(Vector3.Zero, Straight);
        (Vector3 position, Quaternion rotation) = move switch
        {
            Move.LongJump => (new Vector3(0, 0, 3f), Straight),
            Move.SharpTurn => (new Vector3(0, 0, 0.2f), Rotations.FromEuler(0, 90f, 0)),
            _ => (new Vector3(0, 0, 0.2f), Rotations.FromEuler(0, 10f, 0)),
        };
        if (move != Move.WithoutStep)
            pose.BeginStep(Vector3.Zero, Straight);

        pose.Update(position, rotation, stepFraction: 0.5f);

        // Halfway through a step, a glided move of 0.2 is drawn at 0.1 and a turn of 10 degrees at
        // 5.
        var expected = atOnce ? position : position * 0.5f;
        Assert.True(Vector3.Distance(expected, pose.Position) < 1e-5f, $"drawn at {pose.Position}, expected {expected}");
        float angle = Rotations.Angle(atOnce ? rotation : Quaternion.Slerp(Straight, rotation, 0.5f), pose.Rotation);
        Assert.True(angle < 0.2f, $"drawn {angle}° off");
    }
}
