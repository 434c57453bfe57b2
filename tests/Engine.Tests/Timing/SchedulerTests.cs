/*
 * Checks the two kinds of timed work a Behaviour can start: sequences, which are enumerators that
 * yield the seconds to wait, and named calls, which run once or repeatedly. Run builds a
 * one-object scene whose Script performs the given action in its first frame, and the test then
 * feeds frames of chosen length. Nothing is scheduled before that first frame, so its length is
 * already on the clock when waits begin. Results are compared as labels stamped with scaled time
 * or a frame number.
 */
namespace ArmyMissions.Engine.Tests.Timing;

public class SchedulerTests
{
    sealed class Script : Behaviour
    {
        public readonly List<string> Seen = new();
        public Action<Script>? OnStart;
        /// <summary>
        /// Runs inside the first Frame call, not while the scene is built, so a test must run a
        /// frame before anything is scheduled.
        /// </summary>
        protected internal override void OnFirstFrame() => OnStart?.Invoke(this);

        /// <summary>
        /// Started at time t, this records a at t, b at t + 2 and c at t + 3.
        /// </summary>
        public IEnumerator<float> Steps()
        {
            Seen.Add($"a@{Time.SinceStart:0.00}");
            yield return 2f;
            Seen.Add($"b@{Time.SinceStart:0.00}");
            yield return 1f;
            Seen.Add($"c@{Time.SinceStart:0.00}");
        }
    }

    /// <summary>
    /// The scene is built before TestEngine.With returns, so s is assigned by the time it is handed
    /// back.
    /// </summary>
    static (GameEngine, Script) Run(Action<Script> start)
    {
        Script s = null!;
        var engine = TestEngine.With(sc => s = sc.Create("s").Add(new Script { OnStart = start }));
        return (engine, s);
    }

    [Fact]
    public void A_sequence_runs_at_once_to_its_first_wait_then_waits_scaled_seconds()
    {
        var (engine, s) = Run(me => me.StartSequence(me.Steps()));
        engine.Frame(0.1f);
        Assert.Equal(new[] { "a@0.10" }, s.Seen);
        engine.RunSeconds(1.85f, 0.05f);
        Assert.Single(s.Seen);
        engine.RunSeconds(0.15f, 0.05f);
        Assert.Equal("b@2.10", s.Seen[1]);
        // At scale 0 five seconds of frames add nothing to the wait, so c is still due one scaled
        // second after 2.10.
        engine.Time.Scale = 0;
        engine.RunSeconds(5f, 0.05f);
        Assert.Equal(2, s.Seen.Count);
        engine.Time.Scale = 1;
        engine.RunSeconds(1.05f, 0.05f);
        Assert.Equal("c@3.10", s.Seen[2]);
    }

    [Fact]
    public void Repeating_calls_fire_after_the_delay_then_every_interval_until_cancelled()
    {
        var times = new List<double>();
        Script s = null!;
        var (engine, script) = Run(me =>
        {
            me.CallRepeating("Tick", () =>
            {
                times.Add(me.Owner.Engine.Time.SinceStart);
                // Cancels from inside its own callback; the scheduler must not queue the call
                // again afterwards.
                if (times.Count == 3)
                    me.CancelCalls("Tick");
            }, 1.4f, 1.0f);
        });
        s = script;
        // A frame of zero length schedules the call at time 0, so the expected times are the delay
        // plus whole intervals.
        engine.Frame(0);
        engine.RunSeconds(10f, 0.02f);
        // Rounding removes the small error of adding up 0.02 s frames.
        Assert.Equal(new[] { 1.4, 2.4, 3.4 }, times.Select(t => Math.Round(t, 2)));
        Assert.False(s.IsCallPending("Tick"));
    }

    [Fact]
    public void Delayed_calls_fire_once_and_can_be_cancelled_by_name()
    {
        var fired = new List<string>();
        var (engine, s) = Run(me =>
        {
            me.CallLater("One", () => fired.Add("one"), 0.3f);
            me.CallLater("Two", () => fired.Add("two"), 0.3f);
            // Both calls have the same delay, so the name alone decides which one goes.
            me.CancelCalls("Two");
        });
        engine.Frame(0);
        engine.RunSeconds(2f, 0.02f);
        Assert.Equal(new[] { "one" }, fired);
    }

    [Fact]
    public void Sequences_end_when_their_object_is_deactivated_but_delayed_calls_do_not()
    {
        var (engine, s) = Run(me =>
        {
            me.StartSequence(me.Steps());
            me.CallLater("Late", () => me.Seen.Add("late"), 1f);
        });
        engine.Frame(0);
        // Waiting sequences end with the active state of their object, while calls made by name
        // keep counting. That is why b and c are missing but "late" still arrives.
        s.Owner.SetActive(false);
        engine.RunSeconds(4f, 0.05f);
        Assert.Equal(new[] { "a@0.00", "late" }, s.Seen);
    }

    [Fact]
    public void A_scene_load_ends_the_old_scene_sequences_and_calls()
    {
        var (engine, s) = Run(me =>
        {
            me.StartSequence(me.Steps());
            me.CallLater("Late", () => me.Seen.Add("late"), 1f);
        });
        engine.Frame(0);
        engine.Scenes.Load("other");
        engine.RunSeconds(4f, 0.05f);
        Assert.Equal(new[] { "a@0.00" }, s.Seen);
        // Shows the sequence was removed from the scheduler, not merely left waiting.
        Assert.Equal(0, engine.Scheduler.RunningSequences);
    }

    [Fact]
    public void Calls_cancelled_or_scheduled_from_inside_a_call_take_effect_in_order()
    {
        var fired = new List<string>();
        var (engine, _) = Run(me =>
        {
            // Both are due in the same frame; the first cancels itself and the second.
            me.CallRepeating("A", () => { fired.Add("A"); me.CancelCalls("A"); me.CancelCalls("B"); }, 0.1f, 0.1f);
            me.CallLater("B", () => fired.Add("B"), 0.1f);
            // A zero delay from inside a call waits for the next frame.
            me.CallLater("Z", () => { fired.Add($"Z@{me.Owner.Engine.Time.FrameCount}"); me.CallLater("Z2", () => fired.Add($"Z2@{me.Owner.Engine.Time.FrameCount}"), 0f); }, 0f);
        });
        // Calls are scheduled in frame 1, at 0.02 s. Z has no delay and runs in that same frame,
        // Z2 in the next, and A near 0.12 s. The run lasts 0.6 s, long enough for A to repeat or B
        // to fire if cancelling had failed.
        engine.RunFrames(30, 0.02f);
        Assert.Equal(new[] { "Z@1", "Z2@2", "A" }, fired);
    }

    [Fact]
    public void A_sequence_started_from_a_sequence_runs_on_its_own_clock_and_a_scale_change_mid_wait_stretches_the_rest()
    {
        var seen = new List<string>();
        string At(Behaviour b, string label) => $"{label}@{b.Owner.Engine.Time.SinceStart:0.00}";
        IEnumerator<float> Inner(Behaviour b)
        {
            seen.Add(At(b, "inner start"));
            yield return 0.5f;
            seen.Add(At(b, "inner end"));
        }
        IEnumerator<float> Outer(Behaviour b)
        {
            yield return 0.2f;
            // The inner sequence runs to its first wait inside this call, so its line comes before
            // "outer goes on".
            b.StartSequence(Inner(b));
            seen.Add(At(b, "outer goes on"));
            yield return 0.1f;
            b.Owner.Engine.Time.Scale = 0.5f;
            yield return 0.1f;
            seen.Add(At(b, "outer end"));
        }
        var (engine, _) = Run(me => me.StartSequence(Outer(me)));
        // The scale halves at 0.32, after 16 frames. The other 44 add 0.01 s each and bring the
        // clock to 0.76, just past the inner end at 0.22 + 0.5 = 0.72.
        engine.RunFrames(60, 0.02f);
        // Started at 0.02 s; the last 0.1 s of scaled time took 0.2 s of frames.
        Assert.Equal(new[] { "inner start@0.22", "outer goes on@0.22", "outer end@0.42", "inner end@0.72" }, seen);
        Assert.Equal(0, engine.Scheduler.RunningSequences);
    }

    [Fact]
    public void A_sequence_ended_by_deactivation_stays_ended_when_its_object_comes_back()
    {
        var (engine, s) = Run(me => me.StartSequence(me.Steps()));
        engine.Frame(0.1f);
        // Both switches happen between two frames, so the sequence has to end at the deactivation
        // itself; a check made in the next frame would find the object active again.
        s.Owner.SetActive(false);
        s.Owner.SetActive(true);
        engine.RunSeconds(4f, 0.05f);
        Assert.Equal(new[] { "a@0.10" }, s.Seen);
        Assert.Equal(0, engine.Scheduler.RunningSequences);
    }
}
