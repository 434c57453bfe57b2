/*
 * Checks three small scene props: a key press that cycles water objects, a panel that silences
 * sound while it is shown, and the wave function behind the water scroll. The first needs a
 * scripted input source and running frames, the second reacts to SetActive at once, and the third
 * is a pure function.
 */
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Tests.Props;

public class ScenePropsTests
{
    [Fact]
    public void Each_press_shows_the_next_water_in_turn_and_only_that_one()
    {
        ChangeWater change = null!;
        var input = new ScriptedInput();
        var world = new GameHarness(scene =>
        {
            change = scene.Create("Pond").Add<ChangeWater>();
            change.waters = new[] { scene.Create("W0"), scene.Create("W1"), scene.Create("W2") };
        });
        world.Engine.InputSource = input;
        var shown = new List<int>();
        for (int press = 0; press < 4; press++)
        {
            input.Hold(press % 2 == 0 ? Keys.Space : Keys.W);
            // A key held for two frames must count as one press, and the two frames after the
            // release make the next hold a new one. Space and W take turns, so both keys have to
            // work.
            world.Engine.RunFrames(2);
            input.ReleaseAll();
            world.Engine.RunFrames(2);
            shown.Add(Array.FindIndex(change.waters, w => w.ActiveSelf));
            Assert.Single(change.waters, w => w.ActiveSelf);
        }
        // From index 0, four presses over three waters wrap round: 1, 2, 0, 1.
        Assert.Equal(new[] { 1, 2, 0, 1 }, shown);
    }

    [Fact]
    public void Hiding_the_silencing_panel_lets_sound_play_again_whatever_paused_it()
    {
        SceneObject panel = null!;
        var world = new GameHarness(scene =>
        {
            panel = scene.Create("PausePanel");
            panel.Add<audio_on_off>();
            panel.SetActive(false);
        });
        var audio = world.Engine.Audio;
        panel.SetActive(true);
        Assert.True(audio.ListenerPaused);
        panel.SetActive(false);
        Assert.False(audio.ListenerPaused);

        // Sound is already paused before the panel appears; hiding the panel clears the pause
        // instead of restoring the earlier state.
        audio.ListenerPaused = true;
        panel.SetActive(true);
        panel.SetActive(false);
        Assert.False(audio.ListenerPaused);
    }

    /// <summary>
    /// The wave climbs to 100 and falls back to 0 at 200: 130 gives 200 - 130 = 70, and 230 starts
    /// the next round at 30.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(30f, 30f)]
    [InlineData(100f, 100f)]
    [InlineData(130f, 70f)]
    [InlineData(200f, 0f)]
    [InlineData(230f, 30f)]
    public void The_water_scroll_rises_and_falls_as_a_triangle_wave(float t, float expected) =>
        Assert.Equal(expected, WaterMovement.PingPong(t, WaterMovement.PingPongLength), 3);
}
