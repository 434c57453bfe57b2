/*
 * Steps a police light bar frame by frame and checks which lamps are lit, the step number and the
 * glow of the lenses. Bar builds a car with two red lamps and one blue one at a chosen step rate,
 * and Shown turns the lamp states into a short string for comparison. A rate of 60 makes one
 * headless frame equal one step, so frame counts in the tests can be read as step numbers.
 */
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Tests.Props;

public class PoliceLightsTests
{
    static (GameHarness World, PoliceLights Lights) Bar(float stepsPerSecond)
    {
        PoliceLights lights = null!;
        var world = new GameHarness(scene =>
        {
            var car = scene.Create("Police");
            lights = car.Add<PoliceLights>();
            lights.time = stepsPerSecond;
            lights.RedLights = new[] { Lamp(scene, car), Lamp(scene, car) };
            lights.BlueLights = new[] { Lamp(scene, car) };
        });
        return (world, lights);
    }

    static Light Lamp(Scene scene, SceneObject car)
    {
        var light = scene.Create("Lamp", car).Add<Light>();
        light.Kind = LightKind.Point;
        light.Color = Color.Red;
        light.Lens = new Material(Color.Black);
        light.Enabled = false;
        return light;
    }

    /// <summary>
    /// The two parts are joined before the test for emptiness, so "RB" would mean both colours at
    /// once, "r?" just some of the red lamps, and "-" none. All is true for an empty array, so both
    /// arrays need lamps.
    /// </summary>
    static string Shown(PoliceLights l) =>
        (l.RedLights.All(x => x.Enabled) ? "R" : l.RedLights.Any(x => x.Enabled) ? "r?" : "")
        + (l.BlueLights.All(x => x.Enabled) ? "B" : "") is { Length: > 0 } s ? s : "-";

    [Fact]
    public void The_cycle_is_red_dark_red_dark_blue_dark_blue_dark_then_four_dark_steps()
    {
        // At 60 steps a second each 60 Hz frame is one step, and the first frame is step 1.
        var (world, lights) = Bar(60f);
        var seen = new List<string>();
        var lensesOnRedStep = (Color.Clear, Color.Clear);
        for (int i = 0; i < 14; i++)
        {
            world.Engine.Frame(GameEngine.HeadlessFrame);
            seen.Add(Shown(lights));
            // Index 12 is the 13th frame. The cycle has 12 steps, so this is step 1 of the second
            // round, and the 14th frame leaves lightNum at 2.
            if (i == 12)
                lensesOnRedStep = (lights.RedLights[0].Lens!.Emission, lights.BlueLights[0].Lens!.Emission);
        }
        Assert.Equal("R - R - B - B - - - - - R -", string.Join(" ", seen));
        Assert.Equal(2, lights.lightNum);
        Assert.Equal((Color.Red, Color.Clear), lensesOnRedStep);
        Assert.Equal(Color.Clear, lights.RedLights[0].Lens!.Emission);
    }

    [Fact]
    public void A_very_long_frame_advances_one_step_only()
    {
        var (world, lights) = Bar(20f);
        world.Engine.Frame(GameEngine.HeadlessFrame);
        Assert.Equal(1, lights.lightNum);
        // Five seconds at 20 steps a second would be 100 steps, yet lightNum goes from 1 to 2.
        world.Engine.Frame(5f);
        Assert.Equal(2, lights.lightNum);
        Assert.Equal(1f, lights.timer);
    }

    [Fact]
    public void Switched_off_every_lamp_goes_dark_and_switched_on_again_the_cycle_goes_on_from_its_step()
    {
        var (world, lights) = Bar(60f);
        world.Engine.RunFrames(5);
        Assert.Equal("B", Shown(lights));
        lights.activeLight = false;
        world.Engine.RunFrames(3);
        Assert.Equal("-", Shown(lights));
        // Frames that pass while switched off do not count. Two more frames after switching on
        // give step 7, the second blue one, by way of the dark step 6.
        Assert.Equal(5, lights.lightNum);
        lights.activeLight = true;
        world.Engine.RunFrames(2);
        Assert.Equal((7, "B"), (lights.lightNum, Shown(lights)));
    }
}
