/*
 * Checks where the follow camera ends up and how evenly it moves, on a flat DrivingRange. Each
 * test gives it a target, or none, and then runs either a few seconds, so that it can settle, or
 * single frames, to catch what happens right after a change. OffsetOf turns the two positions into
 * distances behind, above and to the side of the target, so a settled camera should give its own
 * Distance, its own Height and zero.
 */
using System.Numerics;
using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Game.Features.Models;

namespace ArmyMissions.Game.Tests.CarKit;

public class CarFollowCameraTests
{
    static (float Behind, float Above, float Side) OffsetOf(SceneObject camera, SceneObject car)
    {
        var d = camera.Position - car.Position;
        // Forward is flattened to the ground, so a car pitched on its springs does not change the
        // distances; a car pointing straight up would have no direction left. With the car at the
        // origin facing +Z and the camera at (0, 5, -10), the result is 10 behind, 5 above and 0
        // to the side.
        var forward = Vector3.Normalize(car.Forward with { Y = 0 });
        var right = new Vector3(forward.Z, 0, -forward.X);
        return (-Vector3.Dot(d, forward), d.Y, Vector3.Dot(d, right));
    }

    [Theory]
    [InlineData(10f, 5f, 0f)]
    [InlineData(22f, 10f, 135f)]
    [InlineData(18f, 8f, -90f)]
    public void Settles_behind_and_above_its_target_looking_at_it(float distance, float height, float heading)
    {
        // The turned headings matter: a camera that kept a fixed offset in the world would pass at
        // 0 degrees and fail at 135 or -90.
        var range = DrivingRange.Flat((GroundVehicleKind.Truck, Vector3.Zero, heading));
        range.Camera.Distance = distance;
        range.Camera.Height = height;
        range.Seconds(3f);

        var (behind, above, side) = OffsetOf(range.Camera.Owner, range.Car);
        Assert.Equal(distance, behind, 0.1f);
        Assert.Equal(height, above, 0.1f);
        Assert.Equal(0f, side, 0.1f);
        var toCar = Vector3.Normalize(range.Car.Position - range.Camera.Owner.Position);
        // A dot product of 0.97 allows about 14 degrees between the view and the line to the car's
        // origin.
        Assert.True(Vector3.Dot(range.Camera.Owner.Forward, toCar) > 0.97f);
    }

    [Fact]
    public void Swings_round_behind_a_car_that_turns()
    {
        var range = DrivingRange.Flat();
        range.Input.Hold(Keys.W);
        range.Seconds(3f);
        range.Hold(3f, Keys.D);
        range.Seconds(3f);

        var (behind, _, side) = OffsetOf(range.Camera.Owner, range.Car);
        // These limits are looser than for a settled camera. One that kept its old heading while
        // the car turned by 90 degrees would be almost nothing behind and its whole distance to
        // the side, and so would fail both.
        Assert.True(behind > range.Camera.Distance * 0.8f, $"behind {behind}");
        Assert.True(MathF.Abs(side) < 2.5f, $"side {side}");
    }

    [Theory]
    [InlineData(300f, true)]
    [InlineData(12f, false)]
    public void Follows_a_new_target_from_the_next_frame(float gap, bool jumps)
    {
        var range = DrivingRange.Flat((GroundVehicleKind.ArmyCar, Vector3.Zero, 0f), (GroundVehicleKind.GreenCar, new Vector3(gap, 0, 0), 0f));
        range.Seconds(2f);
        var other = range.Vehicles[1];
        float before = Vector3.Distance(range.Camera.Owner.Position, other.Position);

        range.Camera.Target = other;
        range.Engine.Frame(GameEngine.HeadlessFrame);
        float after = Vector3.Distance(range.Camera.Owner.Position, other.Position);
        // The straight-line distance once settled, from the two sides of a right triangle: a
        // distance of 10 and a height of 5 give about 11.2.
        float settledGap = MathF.Sqrt(range.Camera.Distance * range.Camera.Distance + range.Camera.Height * range.Camera.Height);

        if (jumps)
            Assert.Equal(settledGap, after, 0.2f);
        else
        {
            // After one frame the camera must be nearer than before, yet still more than a metre
            // beyond its settled distance, which rules out both waiting and jumping.
            Assert.True(after < before, "it heads for the new target at once");
            Assert.True(after > settledGap + 1f, "a nearby target is glided to, not jumped to");
        }
        range.Seconds(3f);
        var (behind, above, _) = OffsetOf(range.Camera.Owner, other);
        Assert.Equal(range.Camera.Distance, behind, 0.2f);
        Assert.Equal(range.Camera.Height, above, 0.2f);
        // Changing the camera's target is enough to hand over the controls; the test makes no
        // other call for it.
        Assert.True(other.Get<DrivenCar>()!.IsPlayerControlled);
    }

    [Fact]
    public void Drawn_car_and_camera_move_evenly_although_physics_steps_come_unevenly()
    {
        var range = DrivingRange.Flat(GroundVehicleKind.GreenCar);
        range.Input.Hold(Keys.W);
        // Gives the car 20 seconds to reach a steady speed. While it was still gaining speed, the
        // steps would differ by themselves and the limits around their mean would say nothing
        // about smoothness.
        range.Seconds(20f);
        var camera = range.Camera.Owner;
        var lastDrawn = range.Driven.DrawnPosition;
        var lastBody = range.Car.Position;
        // Measured from the drawn position, not the body's: the body moves unevenly, and an offset
        // from it would change even when the picture is smooth.
        var lastOffset = camera.Position - lastDrawn;
        var drawnSteps = new List<float>();
        var bodySteps = new List<float>();
        float worstOffsetChange = 0f;
        for (int i = 0; i < 120; i++)
        {
            range.Engine.Frame(GameEngine.HeadlessFrame);
            var drawn = range.Driven.DrawnPosition;
            drawnSteps.Add(Vector3.Distance(drawn, lastDrawn));
            bodySteps.Add(Vector3.Distance(range.Car.Position, lastBody));
            var offset = camera.Position - drawn;
            worstOffsetChange = MathF.Max(worstOffsetChange, Vector3.Distance(offset, lastOffset));
            lastDrawn = drawn;
            lastBody = range.Car.Position;
            lastOffset = offset;
        }

        // Five steps per six frames: the body stands still in some frames, the drawn car never does.
        Assert.Contains(bodySteps, s => s < 1e-4f);
        float mean = drawnSteps.Average();
        Assert.All(drawnSteps, s => Assert.InRange(s, mean * 0.9f, mean * 1.1f));
        // The camera may shift against the drawn car by at most a twentieth of a frame's travel:
        // at 0.3 m a frame, that is 1.5 cm.
        Assert.True(worstOffsetChange < mean * 0.05f, $"camera offset changed {worstOffsetChange} m in a frame");
    }

    [Fact]
    public void A_target_pose_that_goes_bad_for_a_frame_does_not_spoil_the_camera()
    {
        var range = DrivingRange.Flat();
        var marker = range.Engine.Scene.Create("Marker");
        marker.Position = new Vector3(20, 0, 20);
        range.Camera.Target = marker;
        range.Seconds(1f);

        // One frame with a NaN height. Smoothing that mixed it into the camera's remembered
        // position would stay NaN for good, so the test puts the marker back and checks that the
        // camera settles as usual.
        marker.Position = new Vector3(20, float.NaN, 20);
        range.Engine.Frame(GameEngine.HeadlessFrame);
        marker.Position = new Vector3(20, 0, 20);
        range.Seconds(2f);

        var (behind, above, side) = OffsetOf(range.Camera.Owner, marker);
        Assert.Equal(range.Camera.Distance, behind, 0.1f);
        Assert.Equal(range.Camera.Height, above, 0.1f);
        Assert.Equal(0f, side, 0.1f);
    }

    [Fact]
    public void Without_a_target_it_leaves_its_object_where_it_is()
    {
        var range = DrivingRange.Flat();
        range.Camera.Target = null;
        var cam = range.Camera.Owner;
        cam.Position = new Vector3(5, 30, 5);
        cam.LookAt(Vector3.Zero);
        // The rotation is read back after LookAt and later compared exactly, so even a small drift
        // without a target fails.
        var rotation = cam.Rotation;
        range.Seconds(1f);

        Assert.Equal(new Vector3(5, 30, 5), cam.Position);
        Assert.Equal(rotation, cam.Rotation);
        Assert.Null(CarFollowCamera.TargetIn(range.Engine));
    }
}
