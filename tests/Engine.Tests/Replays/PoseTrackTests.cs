/*
 * Checks PoseTrack from both ends: reading a pose at any clock time, and taking samples at a
 * steady rate from uneven frames. Both tests build their samples with At, which makes position and
 * rotation follow from one number, so a pose read back can be checked against a single x.
 */
using System.Numerics;
using ArmyMissions.Engine.Replays;

namespace ArmyMissions.Engine.Tests.Replays;

/// <summary>A run's path: sampled at a steady rate whatever the frames, and read back at any clock time.</summary>
public sealed class PoseTrackTests
{
    /// <summary>
    /// The turn about Y is x * 0.1 radians, so x = 25 goes with 2.5 radians and an eased rotation
    /// can be checked from the eased x.
    /// </summary>
    static PoseSample At(float time, float x, byte model = 0) =>
        new(time, model, 0, new Vector3(x, 0, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, x * 0.1f));

    [Theory]
    [InlineData("before the first sample", 0.05f, 10f, 0)]
    [InlineData("on a sample", 0.2f, 20f, 0)]
    [InlineData("halfway between two", 0.25f, 25f, 0)]
    [InlineData("between two vehicles: the earlier until the later's time", 0.35f, 30f, 0)]
    [InlineData("on the later vehicle's sample", 0.4f, 40f, 1)]
    [InlineData("after the last sample", 9f, 40f, 1)]
    public void The_pose_at_a_clock_time_is_eased_between_samples_of_one_vehicle_and_held_at_the_ends(string what, float time, float x, int model)
    {
        // The last sample changes vehicle. At 0.25 the pose lies midway between x = 20 and 30,
        // giving 25; at 0.35 the models differ, so x stays 30.
        var track = new PoseTrack([At(0.1f, 10f), At(0.2f, 20f), At(0.3f, 30f), At(0.4f, 40f, model: 1)]);

        Assert.True(track.At(time, out var pose));

        Assert.True(MathF.Abs(pose.Position.X - x) < 1e-4f && pose.Model == model, $"{what}: {pose.Position.X} on vehicle {pose.Model}");
        // The absolute value is taken because a quaternion and its negative are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(pose.Rotation, Quaternion.CreateFromAxisAngle(Vector3.UnitY, x * 0.1f))) > 0.99999f, $"{what}: turned {pose.Rotation}");
    }

    [Theory]
    [InlineData("even frames of 1/60 s", 1f / 60f, 0f)]
    [InlineData("frames of 1/60 s and 1/20 s in turn", 1f / 60f, 1f / 20f)]
    [InlineData("frames slower than the rate", 0.15f, 0f)]
    public void Samples_come_ten_a_second_of_clock_whatever_the_frames(string what, float frame, float otherFrame)
    {
        // The capacity of 4 is far below the hundreds of samples offered, so the track must grow
        // past it.
        var track = new PoseTrack(capacity: 4);
        float clock = 0f;
        for (int i = 0; clock < 60f; i++)
        {
            clock += i % 2 == 1 && otherFrame > 0f ? otherFrame : frame;
            track.Offer(At(clock, clock));
        }

        // One a frame when frames are slower than the rate; else one each tenth, without drift.
        int expected = frame >= PoseTrack.Interval ? (int)MathF.Ceiling(60f / frame) : 600;
        Assert.True(Math.Abs(track.Count - expected) <= 1, $"{what}: {track.Count} samples in 60 s, not {expected}");
        // Even a forced sample is refused when its time lies before the last one taken.
        Assert.False(track.Offer(At(clock - 1f, 0f), force: true), $"{what}: a sample earlier than the last was taken");
    }
}
