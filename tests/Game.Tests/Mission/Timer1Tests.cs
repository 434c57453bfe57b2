/*
 * Tests the mission countdown in Timer1: its starting time, its three-digit text and the moment it
 * ends the game. Build gives the timer a scene time, a text and a hidden game-over object, and
 * sets the static level number before the first frame reads it. The rounding is checked separately
 * through the static ShownSeconds.
 */
using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Mission;

namespace ArmyMissions.Game.Tests.Mission;

public class Timer1Tests
{
    static (GameHarness World, Timer1 Timer, SceneObject GameOver) Build(int level, float sceneTime)
    {
        Timer1 timer = null!;
        SceneObject gameOver = null!;
        var world = new GameHarness(scene =>
        {
            timer = scene.Create("Timer").Add<Timer1>();
            timer.my_time = sceneTime;
            timer.time = scene.Create("Text").Add<TextElement>();
            gameOver = GameHarness.Hidden(scene, "GameOver");
            timer.game_over = gameOver;
        });
        // The level number is read on the first frame, so it may be chosen after the scene is built.
        level_Selection.level_no = level;
        return (world, timer, gameOver);
    }

    /// <summary>
    /// Levels found in the table replace the scene's 42 seconds; 0, 11 and -3 lie outside it and
    /// keep them.
    /// </summary>
    [Theory]
    [InlineData(1, 80f)]
    [InlineData(6, 60f)]
    [InlineData(7, 750f)]
    [InlineData(10, 70f)]
    [InlineData(0, 42f)]
    [InlineData(11, 42f)]
    [InlineData(-3, 42f)]
    public void Starting_time_comes_from_the_level_table_or_the_scene(int level, float expected)
    {
        var (world, timer, _) = Build(level, 42f);
        // A frame of zero length runs the start-up without using up any time, so the value can be
        // compared exactly.
        world.Engine.Frame(0f);
        Assert.Equal(expected, timer.my_time);
        Assert.Equal(((int)expected).ToString("000"), timer.time!.Text);
    }

    [Fact]
    public void Game_ends_once_less_than_half_a_second_remains_and_stays_ended()
    {
        var (world, timer, gameOver) = Build(level: 0, sceneTime: 2f);
        world.Engine.RunUntil(() => timer.time!.Text == "001", 3f);
        // At just under 0.52 the text still rounds to one second and the game must go on.
        world.Engine.RunUntil(() => timer.my_time < 0.52f, 3f);
        Assert.False(gameOver.ActiveSelf);

        world.Engine.RunUntil(() => gameOver.ActiveSelf, 1f);
        Assert.Equal("000", timer.time!.Text);
        Assert.InRange(timer.my_time, 0.4f, 0.5f);
        Assert.Equal(0f, world.Engine.Time.Scale);

        // Un-freezing without leaving the scene is undone on the next frame, also once the time runs below zero.
        for (int i = 0; i < 60; i++)
        {
            // Each pass lets one frame of time run off, so 60 of them carry the timer below zero.
            world.Engine.Time.Scale = 1f;
            world.Engine.RunFrames(1);
            Assert.Equal(0f, world.Engine.Time.Scale);
        }
        Assert.True(timer.my_time < 0f);
        Assert.Equal("000", timer.time!.Text);
    }

    /// <summary>
    /// The 0.5 row matters most: rounding halves to even would give 0 there, while this must give
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(79.6f, 80)]
    [InlineData(100.2f, 100)]
    [InlineData(1.5f, 2)]
    [InlineData(0.5f, 1)]
    [InlineData(0.49f, 0)]
    [InlineData(-0.3f, 0)]
    [InlineData(-2.7f, 0)]
    public void Shown_seconds_round_halves_up_and_never_go_below_zero(float seconds, int expected) =>
        Assert.Equal(expected, Timer1.ShownSeconds(seconds));
}
