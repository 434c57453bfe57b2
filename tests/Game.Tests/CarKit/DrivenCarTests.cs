/*
 * Checks how a DrivenCar behaves by pressing scripted keys on a DrivingRange and reading speed,
 * heading, position and wheel state afterwards. Simulated time passes only while a test runs the
 * engine through Hold, Seconds, Frame or RunUntil, so the order of key changes and runs is the
 * scenario. Keys pressed with Input.Hold stay down until released, while range.Hold lets go of its
 * own keys at the end. Tests usually let the car settle or gather speed first and measure after
 * that, each on a range of its own.
 */
using System.Numerics;
using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Game.Features.Models;

namespace ArmyMissions.Game.Tests.CarKit;

public class DrivenCarTests
{
    [Theory]
    [InlineData(GroundVehicleKind.ArmyCar)]
    [InlineData(GroundVehicleKind.GreenCar)]
    [InlineData(GroundVehicleKind.Tank)]
    [InlineData(GroundVehicleKind.Truck)]
    [InlineData(GroundVehicleKind.TruckWithTank)]
    [InlineData(GroundVehicleKind.CarryTruck)]
    public void Full_throttle_on_flat_ground_settles_near_the_top_speed(GroundVehicleKind kind)
    {
        var range = DrivingRange.Flat(kind);
        float top = range.Driven.Tuning.TopSpeed;
        // The flat ground is 1800 m wide and the car starts in the middle, so a car averaging more
        // than 45 m/s over these 20 s would run off the edge.
        range.Hold(20f, Keys.W);
        float settled = range.Driven.ForwardSpeed;

        // For a top speed of 20 m/s this accepts 18 to 20.6 m/s.
        Assert.InRange(settled, top * 0.9f, top * 1.03f);
        // Straight ahead: no drift to either side.
        Assert.InRange(range.Car.Position.X, -1f, 1f);
    }

    [Theory]
    [InlineData(GroundVehicleKind.ArmyCar)]
    [InlineData(GroundVehicleKind.Truck)]
    [InlineData(GroundVehicleKind.TruckWithTank)]
    public void The_body_turns_about_the_tuned_centre_of_mass(GroundVehicleKind kind)
    {
        // The wheel forces are worked out about that point; a body turning about its collider's
        // middle instead (a metre higher on the trucks) rolls and pitches unlike its tuning.
        var range = DrivingRange.Flat(kind);
        // Gives the suspension time to settle, since the next check compares heights.
        range.Seconds(2f);

        // A tuned height is compared straight with a world height. That works because the ground
        // lies at zero, and it means the tuning's Y counts from the ground and not from the car's
        // own position.
        Assert.Equal(range.Driven.Tuning.CenterOfMass.Y, range.Body.WorldCenterOfMass.Y, 0.05f);
        // The car faces +Z, so this difference is the fore-and-aft offset, which has to be zero
        // for these kinds.
        Assert.Equal(0f, range.Body.WorldCenterOfMass.Z - range.Car.Position.Z, 0.01f);
    }

    [Fact]
    public void Green_car_is_the_quickest_and_the_tank_the_slowest()
    {
        float green = VehiclePresets.GreenCar.TopSpeed;
        // Walks the whole enum, so a newly added kind must also fall strictly between the tank and
        // the green car. The two guards only skip comparing a kind with itself, which a strict
        // comparison would fail.
        foreach (GroundVehicleKind kind in Enum.GetValues<GroundVehicleKind>())
        {
            if (kind != GroundVehicleKind.GreenCar)
                Assert.True(GroundVehicles.TuningOf(kind).TopSpeed < green, $"{kind} should be slower than the green car");
            if (kind != GroundVehicleKind.Tank)
                Assert.True(GroundVehicles.TuningOf(kind).TopSpeed > VehiclePresets.Tank.TopSpeed, $"{kind} should be quicker than the tank");
        }
        Assert.True(VehiclePresets.TruckWithTank.TopSpeed < MathF.Min(VehiclePresets.Truck.TopSpeed, VehiclePresets.CarryTruck.TopSpeed));
        Assert.True(VehiclePresets.TruckWithTank.Mass > VehiclePresets.Tank.Mass);
    }

    [Fact]
    public void Brake_stops_the_car_and_holding_it_then_reverses()
    {
        var range = DrivingRange.Flat();
        range.Hold(6f, Keys.W);
        Assert.True(range.Driven.ForwardSpeed > 15f);

        range.Input.Hold(Keys.S);
        float start = range.Car.Position.Z;
        // RunUntil ends on the first frame that meets the condition, so the distance is taken
        // before the held key starts to drive the car backwards.
        Assert.True(range.Engine.RunUntil(() => range.Driven.ForwardSpeed < 0.3f, 4f), "the brakes should stop the car");
        float stoppingDistance = range.Car.Position.Z - start;
        Assert.InRange(stoppingDistance, 5f, 40f);

        // S has been down since the braking began; the same key press must go over from braking to
        // reversing.
        range.Seconds(6f);
        range.Input.Release(Keys.S);
        // Reversing counts as negative speed, so the larger factor gives the lower bound: a
        // reverse top speed of 5 m/s accepts -5.25 to -4.
        Assert.InRange(range.Driven.ForwardSpeed, -range.Driven.Tuning.ReverseTopSpeed * 1.05f, -range.Driven.Tuning.ReverseTopSpeed * 0.8f);
        Assert.True(range.Car.Position.Z < start + stoppingDistance - 10f, "it should have backed up");
    }

    [Theory]
    [InlineData(Keys.D, 1)]
    [InlineData(Keys.Right, 1)]
    [InlineData(Keys.A, -1)]
    [InlineData(Keys.Left, -1)]
    public void Steering_turns_the_car_to_its_side(int key, int side)
    {
        var range = DrivingRange.Flat();
        range.Hold(3f, Keys.W);
        // The timed hold above has let go of W, so it is pressed again to keep the throttle on
        // through the turn.
        range.Input.Hold(Keys.W);
        range.Hold(2f, key);

        float heading = DrivingRange.HeadingOf(range.Car);
        // Multiplying by the side lets one check serve both directions: a heading of -40° with
        // side -1 becomes 40.
        Assert.True(heading * side > 30f, $"heading {heading}");
        Assert.True(range.Car.Position.X * side > 2f, $"x {range.Car.Position.X}");
        Assert.True(range.Car.Up.Y > 0.95f);
    }

    [Fact]
    public void Steering_lock_narrows_with_speed()
    {
        var range = DrivingRange.Flat(GroundVehicleKind.GreenCar);
        range.Hold(1f, Keys.D);
        // Hold has already released the key, but no frame has run since, so this still reads the
        // angle reached under full steering.
        float standing = range.Driven.SteerAngle;
        range.Hold(12f, Keys.W);
        range.Input.Hold(Keys.W);
        range.Hold(1f, Keys.D);

        Assert.Equal(VehiclePresets.GreenCar.SteerLock, standing, 0.5f);
        // The second reading comes after 13 s of throttle, with W pressed again for the last
        // second so that the speed does not fall off while steering.
        Assert.True(range.Driven.SteerAngle < standing * 0.5f, $"{range.Driven.SteerAngle} at {range.Driven.Speed} m/s");
    }

    [Fact]
    public void Handbrake_in_a_turn_locks_the_rear_wheels_and_swings_the_tail_out()
    {
        // Each call builds a fresh range, so the two runs differ in the handbrake alone. The
        // throttle is off in both, as the timed hold releases W before the turn.
        float Turn(bool handbrake, out float slip)
        {
            var range = DrivingRange.Flat();
            range.Hold(4f, Keys.W);
            range.Input.Hold(Keys.D);
            if (handbrake)
                range.Input.Hold(Keys.Space);
            range.Seconds(0.8f);
            slip = SlipDegrees(range.Car, range.Body.Velocity);
            // Read while Space is still down. The rim speed has to be exactly zero, so a wheel
            // that merely turns slowly fails.
            if (handbrake)
                Assert.All(range.Driven.Wheels.Where(w => w.IsRear), w => Assert.Equal(0f, w.RimSpeed));
            Assert.True(range.Car.Up.Y > 0.8f);
            return DrivingRange.HeadingOf(range.Car);
        }

        float gripTurn = Turn(handbrake: false, out float gripSlip);
        float slideTurn = Turn(handbrake: true, out float slideSlip);

        // Headings wrap at 180°, so this comparison needs both turns to stay below half a circle;
        // the short 0.8 s keeps the manoeuvre brief.
        Assert.True(slideTurn > gripTurn + 10f, $"handbrake turn {slideTurn}° against {gripTurn}°");
        Assert.True(slideSlip > gripSlip + 8f, $"slip {slideSlip}° against {gripSlip}°");
    }

    [Theory]
    [InlineData(GroundVehicleKind.GreenCar, 4f)]
    [InlineData(GroundVehicleKind.GreenCar, 7f)]
    [InlineData(GroundVehicleKind.ArmyCar, 4f)]
    public void A_handbrake_turn_at_speed_swings_the_tail_and_straightens_once_let_go(GroundVehicleKind kind, float runUp)
    {
        var range = DrivingRange.Flat(kind);
        range.Hold(runUp, Keys.W);
        // Adds up the yaw rate frame by frame instead of subtracting headings, so a spin past 180°
        // is counted in full. At 90° per second each of the 60 frames in a second adds 1.5°.
        float Turned(float seconds)
        {
            float degrees = 0f;
            for (int i = 0; i < seconds * 60; i++)
            {
                degrees += range.Body.AngularVelocity.Y * Rotations.RadToDeg / 60f;
                range.Engine.Frame(1f / 60f);
            }
            return degrees;
        }

        range.Input.Hold(Keys.D);
        range.Input.Hold(Keys.Space);
        float during = Turned(1f);
        range.Input.ReleaseAll();
        float after = Turned(1.5f);

        // Positive is to the right, the side steered to. The upper bound rejects a car that spins
        // round instead of swinging its tail.
        Assert.InRange(during, 20f, 120f);
        // The steering takes a moment to come back to the middle; then the car runs straight.
        Assert.True(MathF.Abs(after) < 45f, $"{kind}: it turned {during:0}° on the handbrake and {after:0}° more once let go");
        // The total above could stay small while the car was still rotating, so the final yaw rate
        // is checked as well.
        Assert.True(MathF.Abs(range.Body.AngularVelocity.Y * Rotations.RadToDeg) < 10f);
        Assert.True(range.Car.Up.Y > 0.9f);
    }

    [Theory]
    [InlineData(15f)]
    [InlineData(30f)]
    public void A_car_driven_into_a_building_at_an_angle_slides_along_it(float angle)
    {
        var range = DrivingRange.Flat(GroundVehicleKind.GreenCar);
        // The long side of a house 6 m to the right, built as the town builds its houses.
        ArmyMissions.Game.Features.Missions.Town.Solid(range.Engine.Scene, range.Engine.Scene.Create("Town"), "House", new Vector3(6.5f, 2f, 60f), new Vector3(1f, 4f, 200f), 0f);
        // The wall's near face is at X = 6, so the car's centre line meets it about 22 m ahead at
        // 15° and about 10 m ahead at 30°. A car that stuck there would fall far short of the 50 m
        // asked for below.
        range.Car.Rotation = Rotations.FromEuler(0, angle, 0);
        range.Engine.Frame(1f / 60f);

        range.Hold(5f, Keys.W);

        Assert.True(range.Car.Position.Z > 50f, $"at {angle}° the car got {range.Car.Position.Z:0} m along the wall");
        Assert.True(range.Driven.Speed > 18f, $"and kept {range.Driven.Speed:0.0} m/s");
    }

    [Theory]
    [InlineData(GroundVehicleKind.GreenCar)]
    [InlineData(GroundVehicleKind.ArmyCar)]
    [InlineData(GroundVehicleKind.Truck)]
    public void A_kerb_is_climbed_at_walking_pace(GroundVehicleKind kind)
    {
        var range = DrivingRange.Flat(kind);
        // The box is centred at half its height, so it stands on the ground with its top at 0.25
        // m. It is 20 m deep around Z = 30, which puts its edges at 20 and 40; passing 42 means
        // the car got up and over.
        const float kerb = 0.25f;
        ArmyMissions.Game.Features.Missions.Town.Solid(range.Engine.Scene, range.Engine.Scene.Create("Town"), "Kerb", new Vector3(0, kerb / 2, 30f), new Vector3(20f, kerb, 20f), 0f);
        range.Hold(1f, Keys.W);
        range.Seconds(0.2f);
        Assert.InRange(range.Driven.Speed, 2f, 8f);

        range.Hold(5f, Keys.W);

        Assert.True(range.Car.Position.Z > 42f, $"{kind} stopped at {range.Car.Position}");
    }

    /// <summary>Angle between where the car points and where it moves.</summary>
    static float SlipDegrees(SceneObject car, Vector3 velocity)
    {
        var flat = velocity with { Y = 0 };
        // Almost standing, the direction of motion means little, and normalizing a zero vector
        // would give NaN.
        if (flat.Length() < 0.5f)
            return 0f;
        float cos = Vector3.Dot(Vector3.Normalize(flat), Vector3.Normalize(car.Forward with { Y = 0 }));
        // Rounding can push the cosine just past 1, where Acos returns NaN. The result has no
        // sign: sliding left or right gives the same angle.
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * Rotations.RadToDeg;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(8f, 0f)]
    [InlineData(8f, 180f)]
    [InlineData(15f, 0f)]
    [InlineData(12f, 90f)]
    public void A_parked_car_stays_still_even_on_a_slope(float slope, float heading)
    {
        // The ground rises along +Z, so heading 0 points the nose uphill, 180 downhill and 90
        // across the slope.
        var range = DrivingRange.Slope(slope, heading);
        // The car is set down slightly above the ground; this settling time is kept out of the
        // measurement.
        range.Seconds(3f);
        var position = range.Car.Position;
        var rotation = range.Car.Rotation;
        float worstStep = 0f;
        var last = position;
        for (int i = 0; i < 600; i++)
        {
            range.Engine.Frame(GameEngine.HeadlessFrame);
            // The largest single step catches shaking that ends where it began, which the
            // start-to-end distance would miss.
            worstStep = MathF.Max(worstStep, Vector3.Distance(last, range.Car.Position));
            last = range.Car.Position;
        }

        Assert.True(Vector3.Distance(position, range.Car.Position) < 0.02f, $"crept {Vector3.Distance(position, range.Car.Position)} m");
        Assert.True(Rotations.Angle(rotation, range.Car.Rotation) < 0.2f, "it should not rock");
        Assert.True(worstStep < 0.002f, $"jittered {worstStep} m in a frame");
    }

    [Fact]
    public void Only_the_camera_target_takes_the_player_input()
    {
        var range = DrivingRange.Flat((GroundVehicleKind.ArmyCar, Vector3.Zero, 0f), (GroundVehicleKind.GreenCar, new Vector3(10, 0, 0), 0f));
        var first = range.Vehicles[0];
        var second = range.Vehicles[1];
        range.Seconds(1f);
        var secondStart = second.Position;
        // W stays down for the rest of the test, so the second car must respond to the key already
        // held once the camera moves to it.
        range.Input.Hold(Keys.W);
        range.Seconds(3f);

        Assert.True(first.Get<DrivenCar>()!.IsPlayerControlled);
        Assert.True(first.Get<DrivenCar>()!.Speed > 5f);
        Assert.True(Vector3.Distance(secondStart, second.Position) < 0.02f);

        // Changing the camera's target is the whole hand-over; neither car is told about it
        // directly.
        range.Camera.Target = second;
        range.Seconds(3f);

        Assert.True(second.Get<DrivenCar>()!.Speed > 5f);
        Assert.True(first.Get<DrivenCar>()!.Speed < 0.3f, "the car left behind stands braked");
    }

    [Fact]
    public void The_latest_live_camera_with_a_target_chooses_the_player_car()
    {
        var range = DrivingRange.Flat((GroundVehicleKind.ArmyCar, Vector3.Zero, 0f), (GroundVehicleKind.GreenCar, new Vector3(10, 0, 0), 0f));
        var first = range.Vehicles[0].Get<DrivenCar>()!;
        var second = range.Vehicles[1].Get<DrivenCar>()!;
        // This camera is newer than the range's own but has no target, so it must be passed over.
        range.Engine.Scene.Create("Overview").Add<CarFollowCamera>();
        range.Seconds(0.1f);
        Assert.True(first.IsPlayerControlled, "a camera with nothing to follow takes nothing away");

        var sideCam = range.Engine.Scene.Create("SideCam").Add<CarFollowCamera>();
        sideCam.Target = second.Owner;
        // No frame runs between setting the target and these checks, so the change of player car
        // has to show at once.
        Assert.True(second.IsPlayerControlled);
        Assert.False(first.IsPlayerControlled);

        // Switching off the camera's object takes it out of the choice, and control falls back to
        // the older camera's target.
        sideCam.Owner.SetActive(false);
        Assert.True(first.IsPlayerControlled);
        Assert.Same(first.Owner, CarFollowCamera.TargetIn(range.Engine));
    }

    [Fact]
    public void Without_a_live_follow_camera_no_car_moves()
    {
        var range = DrivingRange.Flat();
        range.Camera.Owner.SetActive(false);
        range.Seconds(1f);
        // Taken after a second of settling, so the drop onto the wheels does not count as
        // movement.
        var start = range.Car.Position;
        range.Hold(2f, Keys.W);

        Assert.False(range.Driven.IsPlayerControlled);
        Assert.True(Vector3.Distance(start, range.Car.Position) < 0.02f);
    }

    [Fact]
    public void Stop_halts_a_moving_car_where_it_is()
    {
        var range = DrivingRange.Flat();
        range.Hold(5f, Keys.W);
        range.Seconds(0.5f);
        Assert.True(range.Driven.Speed > 10f);
        // No key is held here, so the halt comes from this call. At over 10 m/s the 0.1 m allowed
        // below is used up in about a hundredth of a second, which rules out a gradual stop.
        range.Driven.Stop();
        var where = range.Car.Position;
        range.Seconds(2f);

        Assert.True(range.Driven.Speed < 0.05f);
        Assert.True(Vector3.Distance(where, range.Car.Position) < 0.1f);
    }

    /// <summary>Puts its object at a pose in the frame hook, after that frame's physics steps.</summary>
    sealed class PlaceInFrame : Behaviour
    {
        /// <summary>
        /// Null means nothing is waiting. A test sets it between frames, and the next frame hook
        /// applies it once.
        /// </summary>
        public (Vector3 Position, float Heading)? Pose;

        protected override void OnFrame()
        {
            if (Pose is not { } pose)
                return;
            Owner.Position = pose.Position;
            Owner.EulerAngles = new Vector3(0, pose.Heading, 0);
            // Cleared so that later frames leave the car to the physics instead of pinning it to
            // the same pose.
            Pose = null;
        }
    }

    [Theory]
    [InlineData(0.5f, 90f)]   // turned round where it stands (a swap onto a nearby start point)
    [InlineData(60f, 0f)]     // moved far, same heading
    public void A_car_placed_by_code_after_a_step_is_drawn_at_once_where_it_was_put(float move, float heading)
    {
        var range = DrivingRange.Flat();
        range.Seconds(1f);
        var placer = range.Car.Add<PlaceInFrame>();
        // Lets the new behaviour run for a few frames before it is given a pose.
        range.Seconds(0.1f);
        var target = range.Car.Position + new Vector3(move, 0, 0);
        placer.Pose = (target, heading);
        // Two and a half physics steps in one frame, not a whole number, so the drawn pose can
        // fall between steps. A pose blended with the old one would show: halfway through the 60 m
        // move it would be 30 m off.
        range.Engine.Frame(2.5f * Engine.Timing.Clock.PhysicsStep);

        Assert.True(Vector3.Distance(target, range.Driven.DrawnPosition) < 0.01f, $"drawn at {range.Driven.DrawnPosition}");
        Assert.True(Rotations.Angle(range.Car.Rotation, range.Driven.DrawnRotation) < 0.5f, "drawn turned as it was put");
    }

    [Fact]
    public void A_parked_car_put_somewhere_else_stands_still_there()
    {
        // Its braked wheels must grip the new spot, not pull toward where it was parked before.
        var range = DrivingRange.Flat();
        range.Seconds(2f);
        range.Car.Position += new Vector3(60, 0, 0);
        range.Car.EulerAngles = new Vector3(0, 90, 0);
        float fastest = 0f;
        for (int i = 0; i < 60; i++)
        {
            range.Engine.Frame(GameEngine.HeadlessFrame);
            // Vertical speed is left out, so the car may settle on its springs without failing;
            // only sliding counts.
            fastest = MathF.Max(fastest, (range.Body.Velocity with { Y = 0 }).Length());
        }

        Assert.True(fastest < 0.02f, $"moved at {fastest} m/s");
    }

    [Fact]
    public void A_car_placed_at_a_spawn_point_starts_there_at_rest()
    {
        var range = DrivingRange.Flat();
        range.Hold(5f, Keys.W);
        range.Seconds(0.5f);
        Assert.True(range.Driven.Speed > 10f);
        var spawn = new Vector3(100, 0.05f, -50);
        // The car is still moving at over 10 m/s, and Stop is not called: setting the pose must
        // itself end the motion within the two frames below.
        range.Car.Position = spawn;
        range.Car.EulerAngles = new Vector3(0, 90, 0);
        range.Engine.Frame(GameEngine.HeadlessFrame);
        range.Engine.Frame(GameEngine.HeadlessFrame);

        Assert.True(range.Driven.Speed < 0.5f, $"speed {range.Driven.Speed}");
        Assert.True(Vector3.Distance(range.Driven.DrawnPosition, range.Car.Position) < 0.05f, "drawn where it stands, not on the way");
        range.Seconds(2f);
        // Only X and Z are compared, because the height changes: the car is put at 0.05 m and
        // comes to rest with its origin between 0.4 and 0.8 m.
        Assert.True(Vector2.Distance(new(spawn.X, spawn.Z), new(range.Car.Position.X, range.Car.Position.Z)) < 0.2f);
        Assert.InRange(range.Car.Position.Y, 0.4f, 0.8f);
        Assert.Equal(90f, DrivingRange.HeadingOf(range.Car), 1f);
    }
}
