namespace ArmyMissions.Engine.Tests.Timing;

public class SchedulerTests
{
    sealed class Script : Behaviour
    {
        public readonly List<string> Seen = new();
        public Action<Script>? OnStart;
        protected internal override void OnFirstFrame() => OnStart?.Invoke(this);

        public IEnumerator<float> Steps()
        {
            Seen.Add($"a@{Time.SinceStart:0.00}");
            yield return 2f;
            Seen.Add($"b@{Time.SinceStart:0.00}");
            yield return 1f;
            Seen.Add($"c@{Time.SinceStart:0.00}");
        }
    }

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
                if (times.Count == 3)
                    me.CancelCalls("Tick");
            }, 1.4f, 1.0f);
        });
        s = script;
        engine.Frame(0);
        engine.RunSeconds(10f, 0.02f);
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
        Assert.Equal(0, engine.Scheduler.RunningSequences);
    }
}
