/*
 * Builds a small scene with a CanvesScripts canvas, a hidden pause panel and a camera, then calls
 * the button methods directly. The checks cover the click sound, the pause and its time scale, and
 * the scene each leaving button loads. The pick flags are static and outlast a scene, and the
 * script's first frame resets them, so the tests run a frame before they press anything.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.Tests.Sound;

namespace ArmyMissions.Game.Tests.Mission;

public class CanvesScriptsTests
{
    /// <summary>
    /// The canvas is assigned in the callback that builds the scene, which has run by the time the
    /// harness is returned.
    /// </summary>
    static (GameHarness World, CanvesScripts Canvas) Build()
    {
        CanvesScripts canvas = null!;
        var world = new GameHarness(scene =>
        {
            // The canvas stands away from the origin and from the camera, so the position of the
            // sound shows which object it came from.
            canvas = scene.Create("Canvas", null, new Vector3(40, 0, -25)).Add<CanvesScripts>();
            canvas.pause_panel = GameHarness.Hidden(scene, "Pause");
            canvas.pick_click = Sounds.PickUp;
            scene.Create("Camera", null, new Vector3(0, 5, 0)).Add<Camera>();
        });
        return (world, canvas);
    }

    [Fact]
    public void Pick_plays_its_click_at_the_canvas()
    {
        var (world, canvas) = Build();
        var heard = new RecordingAudio();
        world.Engine.Audio.Backend = heard;
        world.Engine.RunFrames(1);
        canvas.pick();
        // Single also fails if the click is played twice.
        Assert.Equal((Sounds.PickUp, (Vector3?)new Vector3(40, 0, -25)), heard.OneShots.Single());
        Assert.True(CanvesScripts.tank_pick && Play_Game.var_pick);
    }

    [Fact]
    public void First_frame_restores_the_time_scale_and_clears_a_waiting_pick()
    {
        var (world, _) = Build();
        // The state a paused scene may leave behind: time stopped and a pick still waiting.
        world.Engine.Time.Scale = 0f;
        CanvesScripts.tank_pick = true;
        world.Engine.Frame(GameEngine.HeadlessFrame);
        Assert.Equal(1f, world.Engine.Time.Scale);
        Assert.False(CanvesScripts.tank_pick);
    }

    [Fact]
    public void Pause_stops_time_and_resume_restarts_it()
    {
        var (world, canvas) = Build();
        world.Engine.RunFrames(1);
        canvas.pause();
        Assert.True(world.FindAny("Pause").ActiveSelf);
        Assert.Equal(0f, world.Engine.Time.Scale);
        canvas.resume();
        Assert.False(world.FindAny("Pause").ActiveSelf);
        Assert.Equal(1f, world.Engine.Time.Scale);
    }

    /// <summary>
    /// Each case starts paused at scale 0. Restart and next set time going again, while menu loads
    /// scene 0 with the scale still at 0.
    /// </summary>
    [Theory]
    [InlineData("menu", 0, 0f)]
    [InlineData("Restart", GameHarness.FixtureIndex, 1f)]
    [InlineData("next", GameHarness.FixtureIndex + 1, 1f)]
    public void Leaving_buttons_load_by_build_index(string button, int index, float scaleAfter)
    {
        var (world, canvas) = Build();
        world.Engine.RunFrames(1);
        canvas.pause();
        // The method is found by its exact name, including case, so a renamed button method fails
        // here.
        typeof(CanvesScripts).GetMethod(button)!.Invoke(canvas, null);
        world.Engine.RunFrames(1);
        Assert.Equal(index, world.Engine.Scenes.CurrentIndex);
        Assert.Equal(scaleAfter, world.Engine.Time.Scale);
    }
}
