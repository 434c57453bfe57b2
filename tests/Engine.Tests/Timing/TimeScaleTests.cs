/*
 * Checks how the time scale acts on frame time, physics steps and waiting sequences, and how frame
 * time is limited. Small behaviours count steps, add up frame time or log the end of a wait, while
 * the test sets the scale and feeds frames of fixed length. Each expected value follows from real
 * seconds times scale.
 */
namespace ArmyMissions.Engine.Tests.Timing;

public class TimeScaleTests
{
    sealed class Counter : Behaviour
    {
        public int Steps;
        public double Moved;
        protected internal override void OnPhysicsStep() => Steps++;
        protected internal override void OnFrame() => Moved += Time.FrameTime;
    }

    [Theory]
    // scale, real seconds, expected physics steps (0.02 s each)
    [InlineData(1f, 1f, 50)]
    [InlineData(0.5f, 1f, 25)]
    [InlineData(2f, 1f, 100)]
    [InlineData(0f, 10f, 0)]
    [InlineData(0.0001f, 10f, 0)]
    public void The_time_scale_scales_frame_time_and_the_rate_of_physics_steps(float scale, float seconds, int expectedSteps)
    {
        Counter c = null!;
        var engine = TestEngine.With(s => c = s.Create("c").Add<Counter>());
        engine.Frame(0); // first-frame hooks
        engine.Time.Scale = scale;
        // Frames are as long as one physics step, so scale 1 gives about one step per frame. At
        // 0.0001, ten seconds add up to 0.001 s, far less than the 0.02 s a step needs.
        engine.RunFrames((int)(seconds * 50), 0.02f);
        // One step either way is allowed, since rounding can move a step across the last frame.
        Assert.InRange(c.Steps, expectedSteps - 1, expectedSteps + 1);
        Assert.Equal(seconds * scale, c.Moved, 3);
        // The scale changes how often steps happen, not how long a step is.
        Assert.Equal(0.02f, engine.Time.StepTime);
    }

    [Fact]
    public void A_ten_thousandth_still_advances_scaled_time_and_sequences()
    {
        var log = new List<string>();
        var engine = TestEngine.With(s => s.Create("seq").Add(new SequenceProbe(log, 0.001f)));
        engine.Frame(0);
        engine.Time.Scale = 0.0001f;
        // A wait of 0.001 scaled seconds at this scale takes 10 real ones: nothing after 5, done
        // after 11.
        engine.RunSeconds(5f, 0.05f);
        Assert.Empty(log);
        engine.RunSeconds(6f, 0.05f);
        Assert.Equal(new[] { "done" }, log);
    }

    [Fact]
    public void Long_frames_are_capped()
    {
        var engine = TestEngine.With(_ => { });
        engine.Frame(5f);
        Assert.Equal(engine.Time.MaxFrameTime, engine.Time.FrameTime);
        // A negative scale is stored as 0, so time cannot run backwards.
        engine.Time.Scale = -3f;
        Assert.Equal(0f, engine.Time.Scale);
    }

    [Fact]
    public void The_time_scale_survives_a_scene_load()
    {
        var engine = TestEngine.With(_ => { });
        engine.Time.Scale = 0.25f;
        engine.Scenes.Load("other");
        engine.Frame(0.016f);
        Assert.Equal("other", engine.Scenes.CurrentName);
        Assert.Equal(0.25f, engine.Time.Scale);
    }

    internal sealed class SequenceProbe(List<string> log, float wait) : Behaviour
    {
        protected internal override void OnFirstFrame() => StartSequence(Run());

        IEnumerator<float> Run()
        {
            yield return wait;
            log.Add("done");
        }
    }
}
