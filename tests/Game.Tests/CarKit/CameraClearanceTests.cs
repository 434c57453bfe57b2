/*
 * Measures the follow camera against the car on a flat DrivingRange. Behind gives the camera's
 * distance to the rear and Wall places a solid box there, so one test can follow the camera being
 * pulled in and easing out again. The other test compares how much of the car's turn the camera
 * follows when driving forward and when reversing.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Physics;

namespace ArmyMissions.Game.Tests.CarKit;

/// <summary>The car's follow camera stands short of solid things behind the car and does not swing about when reversing.</summary>
public class CameraClearanceTests
{
    /// <summary>
    /// Projects the offset on the car's level forward direction and flips the sign, so a camera
    /// behind the car gives a positive distance; height and sideways offset do not count.
    /// </summary>
    static float Behind(SceneObject camera, SceneObject car)
    {
        var forward = Vector3.Normalize(car.Forward with { Y = 0 });
        return -Vector3.Dot(camera.Position - car.Position, forward);
    }

    static SceneObject Wall(DrivingRange range, float behind, Vector3 size)
    {
        var car = range.Car;
        var wall = range.Engine.Scene.Create("Wall");
        // The box is centred half its height less 1 m above the car's position, so a 12 m wall
        // reaches from 1 m below it to 11 m above, leaving no gap underneath.
        wall.Position = car.Position - Vector3.Normalize(car.Forward with { Y = 0 }) * behind + Vector3.UnitY * (size.Y / 2 - 1f);
        wall.Rotation = car.Rotation;
        wall.Add<BoxCollider>().Size = size;
        return wall;
    }

    [Theory]
    [InlineData(5f, 12f)]   // a house wall across the view
    [InlineData(4f, 1.2f)]  // a tree trunk straight behind
    public void Stands_in_front_of_a_wall_behind_the_car_and_eases_back_out_once_it_is_gone(float wallBehind, float wallWidth)
    {
        var range = DrivingRange.Flat();
        range.Seconds(1f);
        var wall = Wall(range, wallBehind, new Vector3(wallWidth, 12f, 0.6f));
        var camera = range.Camera.Owner;

        range.Seconds(1f);
        // The wall is 0.6 m thick and centred at wallBehind, so its near face is 0.3 m closer: 4.7
        // m for a wall at 5 m.
        float nearSide = wallBehind - 0.3f;
        Assert.True(range.Camera.PulledIn);
        Assert.InRange(Behind(camera, range.Car), 0.5f, nearSide);
        // Each frame on the car's side: it never passes through on its way back.
        for (int i = 0; i < 30; i++)
        {
            range.Engine.Frame(GameEngine.HeadlessFrame);
            Assert.True(Behind(camera, range.Car) < nearSide, $"frame {i}: {Behind(camera, range.Car)} m behind");
        }

        wall.SetActive(false);
        range.Engine.Frame(GameEngine.HeadlessFrame);
        float firstClearFrame = Behind(camera, range.Car);
        Assert.True(firstClearFrame < range.Camera.Distance * 0.8f, "it eases out rather than jumping back");
        range.Seconds(3f);
        Assert.False(range.Camera.PulledIn);
        Assert.Equal(range.Camera.Distance, Behind(camera, range.Car), 0.2f);
    }

    [Fact]
    public void Reversing_with_the_wheel_on_full_lock_swings_the_camera_less_than_driving_forward()
    {
        // Returns the share of the car's turn that the camera made in 1.5 s of steering, with the
        // throttle already held for 1.5 s. A share allows a fair comparison, since the car need
        // not turn equally far in both directions.
        float Swing(int throttleKey)
        {
            var range = DrivingRange.Flat();
            range.Seconds(1f);
            range.Input.Hold(throttleKey);
            range.Seconds(1.5f);
            float carBefore = DrivingRange.HeadingOf(range.Car);
            float cameraBefore = DrivingRange.HeadingOf(range.Camera.Owner);
            range.Hold(1.5f, Keys.D);
            float carTurn = MathF.Abs(Wrap(DrivingRange.HeadingOf(range.Car) - carBefore));
            float cameraTurn = MathF.Abs(Wrap(DrivingRange.HeadingOf(range.Camera.Owner) - cameraBefore));
            // Also keeps the division below meaningful, because a car that hardly turned would
            // give a huge or undefined share.
            Assert.True(carTurn > 15f, $"the car turned {carTurn} degrees");
            return cameraTurn / carTurn;
        }

        float forward = Swing(Keys.W);
        float reverse = Swing(Keys.S);
        Assert.True(reverse < forward * 0.5f, $"camera followed {reverse:P0} of the turn reversing, {forward:P0} forward");
    }

    /// <summary>
    /// Brings a difference of two headings into -180 to 180, so crossing north does not look like a
    /// full turn: 350 becomes 890, then 170, then -10.
    /// </summary>
    static float Wrap(float degrees) => ((degrees + 540f) % 360f) - 180f;
}
