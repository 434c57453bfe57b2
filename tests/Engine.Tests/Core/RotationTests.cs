using System.Numerics;

namespace ArmyMissions.Engine.Tests.Core;

public class RotationTests
{
    static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Theory]
    // Positive X lowers the nose.
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]
    // Positive Y turns right.
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]
    // Negative Z lowers the right side.
    [InlineData(0, 0, -90, 1, 0, 0, 0, -1, 0)]
    // Z first, then X, then Y about fixed axes: roll 90 puts right axis up, then yaw 90 leaves it up.
    [InlineData(0, 90, 90, 1, 0, 0, 0, 1, 0)]
    // Pitch 90 then yaw 90: the nose points down whatever the yaw.
    [InlineData(90, 90, 0, 0, 0, 1, 0, -1, 0)]
    // Roll 90 turns the right axis up; pitch 90 then tips it forward onto +Z.
    [InlineData(90, 0, 90, 1, 0, 0, 0, 0, 1)]
    public void Euler_angles_rotate_as_the_world_frame_defines(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez)
    {
        var q = Rotations.FromEuler(x, y, z);
        Near(new Vector3(ex, ey, ez), Vector3.Transform(new Vector3(vx, vy, vz), q));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 100, 5)]
    [InlineData(45, 270, 315)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var back = Rotations.ToEuler(Rotations.FromEuler(x, y, z));
        Near(new Vector3(x, y, z), back);
    }

    [Theory]
    // Straight down and up, and just short of them, where yaw and roll almost share an axis.
    [InlineData(90f)]
    [InlineData(-90f)]
    [InlineData(89.9f)]
    [InlineData(89.75f)]
    [InlineData(-89.8f)]
    [InlineData(89.99f)]
    public void Euler_angles_read_back_near_straight_up_or_down_give_the_same_rotation(float pitch)
    {
        foreach (var (yaw, roll) in new[] { (30f, 20f), (200f, -75f), (0f, 140f) })
        {
            var q = Rotations.FromEuler(pitch, yaw, roll);
            var again = Rotations.FromEuler(Rotations.ToEuler(q));
            // Axis ends a metre out may move by a third of a millimetre (0.02 degrees).
            float worst = 0f;
            foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
                worst = MathF.Max(worst, Vector3.Distance(Vector3.Transform(axis, q), Vector3.Transform(axis, again)));
            Assert.True(worst < 3.5e-4f, $"({pitch}, {yaw}, {roll}) came back with an axis {worst} off");
        }
    }

    [Fact]
    public void Look_rotation_points_forward_along_the_direction_with_up_kept_up()
    {
        var dir = new Vector3(1, 0, 1);
        var q = Rotations.LookRotation(dir, Vector3.UnitY);
        Near(Vector3.Normalize(dir), Vector3.Transform(Vector3.UnitZ, q));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q));
        Assert.Equal(45f, Rotations.ToEuler(q).Y, 3);
    }
}
