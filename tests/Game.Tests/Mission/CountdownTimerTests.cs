/*
 * Runs the mission countdown on a real engine and checks its text, its colour and the steps taken
 * when it reaches zero. Build makes the timer with its text and panels, and RunTo moves the scaled
 * clock to chosen moments on either side of a tick. The first second comes off at about 1.4
 * seconds and one more each second after that, so 90 seconds end at about 90.4.
 */
using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Mission;

namespace ArmyMissions.Game.Tests.Mission;

public class CountdownTimerTests
{
    static readonly Color SceneColour = new(0.9f, 0.9f, 0.2f);

    sealed record Rig(GameHarness World, CountdownTimer Timer, TextElement Text, SceneObject Fail, SceneObject Car, SceneObject Heli);

    static Rig Build(float sceneSeconds = 90f)
    {
        CountdownTimer timer = null!;
        SceneObject fail = null!, car = null!, heli = null!;
        var world = new GameHarness(scene =>
        {
            var obj = scene.Create("Countdown");
            // The text sits on a child; the timer finds it itself.
            scene.Create("Text", obj).Add<TextElement>().Color = SceneColour;
            timer = obj.Add<CountdownTimer>();
            timer.second = sceneSeconds;
            fail = GameHarness.Hidden(scene, "Fail");
            car = scene.Create("CarPanel");
            heli = scene.Create("HeliPanel");
            timer.failpanel = fail;
            timer.carpanel = car;
            timer.helipanel = heli;
        });
        return new Rig(world, timer, timer.Owner.Children[0].Get<TextElement>()!, fail, car, heli);
    }

    /// <summary>Runs frames until the scaled clock reaches a time, or the mission freezes on the way.</summary>
    static void RunTo(Rig rig, double seconds)
    {
        var engine = rig.World.Engine;
        // The small tolerance absorbs rounding in the summed frame times. A scale below 1 also
        // ends the wait, because the failure slows the clock so far that the target time might not
        // be reached.
        Assert.True(engine.RunUntil(() => engine.Time.SinceStart >= seconds - 1e-6 || engine.Time.Scale < 1f, (float)seconds + 1f));
    }

    [Fact]
    public void Timeline_runs_from_90_seconds_and_fails_at_90_4()
    {
        // The scene asks for 30 seconds, yet the first frame shows 1:30: the timer starts from its
        // own value and not from the scene's.
        var rig = Build(sceneSeconds: 30f);
        rig.World.Engine.RunFrames(1);
        Assert.Equal("倒计时：01分30秒", rig.Text.Text);

        RunTo(rig, 1.35);
        Assert.Equal("倒计时：01分30秒", rig.Text.Text);
        RunTo(rig, 1.42);
        Assert.Equal("倒计时：01分29秒", rig.Text.Text);

        // By now 86 ticks have passed, and 90 - 86 leaves 4, the last value in the scene's colour;
        // the text turns red at 3.
        RunTo(rig, 86.42);
        Assert.Equal("倒计时：00分04秒", rig.Text.Text);
        Assert.Equal(SceneColour, rig.Text.Color);
        RunTo(rig, 87.42);
        Assert.Equal("倒计时：00分03秒", rig.Text.Text);
        Assert.Equal(new Color(1, 0, 0, 1), rig.Text.Color);

        RunTo(rig, 90.35);
        Assert.False(rig.Fail.ActiveSelf);
        // The advert belongs to the failure, so none may be requested before it.
        Assert.Equal(0, rig.World.AdRequests);
        RunTo(rig, 90.42);
        Assert.Equal("倒计时：00分00秒", rig.Text.Text);
        Assert.True(rig.Fail.ActiveSelf);
        Assert.False(rig.Car.ActiveSelf);
        Assert.False(rig.Heli.ActiveSelf);
        Assert.Equal(0.0001f, rig.World.Engine.Time.Scale);
        Assert.Equal(1, rig.World.AdRequests);
    }

    [Fact]
    public void Failure_steps_run_once_even_when_the_mission_goes_on()
    {
        var rig = Build();
        RunTo(rig, 90.42);
        // Undoes the freeze and hides the panel by hand. If the failure steps ran again, the panel
        // would come back or a second advert would be requested.
        rig.World.Engine.Time.Scale = 1f;
        rig.Fail.SetActive(false);
        rig.World.Engine.RunSeconds(5f);
        Assert.False(rig.Fail.ActiveSelf);
        Assert.Equal(0f, rig.Timer.second);
        Assert.Equal(1, rig.World.AdRequests);
        // The repeating call must be gone as well, or the seconds would go on falling below 0.
        Assert.False(rig.Timer.IsCallPending("Timer"));
    }

    [Fact]
    public void A_frozen_mission_holds_the_countdown()
    {
        var rig = Build();
        RunTo(rig, 10.42);
        // The tenth tick falls at about 10.4 seconds, so 90 - 10 = 80.
        Assert.Equal(80f, rig.Timer.second);
        rig.World.Engine.Time.Scale = 0f;
        rig.World.Engine.RunSeconds(30f);
        Assert.Equal(80f, rig.Timer.second);
    }

    /// <summary>
    /// Fractions are dropped, not rounded: 59.9 shows 59 seconds and 0.5 shows 0.
    /// </summary>
    [Theory]
    [InlineData(90f, "倒计时：01分30秒")]
    [InlineData(59.9f, "倒计时：00分59秒")]
    [InlineData(600f, "倒计时：10分00秒")]
    [InlineData(0.5f, "倒计时：00分00秒")]
    public void Display_cuts_to_whole_seconds(float seconds, string expected) =>
        Assert.Equal(expected, CountdownTimer.DisplayText(seconds));
}
