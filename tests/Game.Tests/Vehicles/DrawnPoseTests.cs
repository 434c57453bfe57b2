/*
 * Checks that the helicopter's model and the camera move evenly from frame to frame although the
 * body advances in physics steps. Cruising brings the helicopter to a steady flight along +Z, and
 * the tests then run single frames and compare Z positions of the drawn children with the body or
 * with their own last position. A last case moves the helicopter by code and expects the model to
 * be there after one frame.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;

namespace ArmyMissions.Game.Tests.Vehicles;

/// <summary>How the helicopter and its camera are drawn while the body moves in 50 steps a second and frames come at 60.</summary>
public class DrawnPoseTests
{
    const float Speed = 12f;

    static GameHarness Cruising()
    {
        // Gravity and damping are off so that the speed stays at 12 and the expected move per
        // frame is constant. The camera rig starts at the helicopter, which leaves it little
        // distance to settle.
        var f = GameHarness.WithHelicopter((_, parts) =>
        {
            parts.Helicopter.Position = new Vector3(0f, 30f, 0f);
            parts.HeliCam.Position = parts.Helicopter.Position;
            var body = parts.Helicopter.Get<RigidBody>()!;
            body.UseGravity = false;
            body.LinearDamping = 0f;
        });
        f.Parts.Helicopter.Get<RigidBody>()!.Velocity = new Vector3(0f, 0f, Speed);
        f.Engine.RunSeconds(3f); // the camera rig settles into its lag behind the helicopter
        return f;
    }

    public enum Drawn { Helicopter, Camera }

    [Theory]
    [InlineData(Drawn.Helicopter)]
    [InlineData(Drawn.Camera)]
    public void At_a_steady_speed_every_frame_draws_an_even_move_though_some_frames_see_no_step(Drawn what)
    {
        var f = Cruising();
        var drawn = what == Drawn.Helicopter ? f.Parts.Helicopter.FindChild("Model")! : f.Parts.HeliCam.FindChild("Camera")!;
        // 12 / 60 = 0.2 per frame, while one physics step covers 12 × 0.02 = 0.24. Drawing the
        // stepped pose directly would give moves of 0.24 or 0, both outside the tolerance of 0.02.
        float even = Speed * GameEngine.HeadlessFrame;

        float last = drawn.Position.Z;
        // Thirty frames hold about 25 steps, so the loop includes several frames without one.
        for (int i = 0; i < 30; i++)
        {
            f.Engine.Frame(GameEngine.HeadlessFrame);
            float moved = drawn.Position.Z - last;
            last = drawn.Position.Z;
            Assert.True(MathF.Abs(moved - even) < 0.1f * even, $"frame {i} drew a move of {moved}, not about {even}");
        }
    }

    [Fact]
    public void The_body_keeps_its_stepped_pose_and_the_model_stays_within_a_step_of_it()
    {
        var f = Cruising();
        var heli = f.Parts.Helicopter;
        var model = heli.FindChild("Model")!;
        for (int i = 0; i < 12; i++)
        {
            f.Engine.Frame(GameEngine.HeadlessFrame);
            float behind = heli.Position.Z - model.Position.Z;
            // The model may trail the body by at most one step's travel, 0.24, and may not run
            // ahead of it. The small extra absorbs rounding.
            Assert.InRange(behind, 0f, Speed * GameHarness.Step + 1e-3f);
        }
    }

    [Fact]
    public void A_helicopter_placed_by_code_is_drawn_there_at_once()
    {
        var f = Cruising();
        var heli = f.Parts.Helicopter;
        heli.Position = new Vector3(200f, 40f, -300f);
        f.Engine.Frame(GameEngine.HeadlessFrame);
        // The limit is one step's travel. A pose blended between the old and the new place could
        // be off by hundreds of units.
        Assert.True(Vector3.Distance(heli.Position, heli.FindChild("Model")!.Position) < Speed * GameHarness.Step + 1e-3f);
    }
}
