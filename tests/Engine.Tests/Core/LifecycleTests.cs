/*
 * Checks when the engine calls a behaviour's lifecycle hooks, and in what order. Small behaviours
 * write a word to a list in each hook; a test builds a scene through TestEngine.With, advances it
 * with engine.Frame, and compares the list with the expected words. Frame lengths are given in
 * seconds and matter, as they decide whether a physics step falls within the frame. Probe lets a
 * test act in the middle of scene creation.
 */
namespace ArmyMissions.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Logs each hook as one word. Tests clear the list between stages, so a later comparison sees
    /// just what was added since.
    /// </summary>
    sealed class Recorder : Behaviour
    {
        public readonly List<string> Events = new();
        protected internal override void OnCreate() => Events.Add("create");
        public Action<Recorder>? WhenEnabled;

        protected internal override void OnEnable()
        {
            Events.Add("enable");
            // Invoked after the word is logged, so an action that disables the behaviour yields
            // "enable" and then "disable".
            WhenEnabled?.Invoke(this);
        }

        protected internal override void OnDisable() => Events.Add("disable");
        protected internal override void OnFirstFrame() => Events.Add("first");
        protected internal override void OnFrame() => Events.Add("frame");
        protected internal override void OnAfterFrame() => Events.Add("after");
        protected internal override void OnPhysicsStep() => Events.Add("step");
        protected internal override void OnDestroy() => Events.Add("destroy");
    }

    [Fact]
    public void Hooks_run_in_the_documented_order()
    {
        Recorder rec = null!;
        var engine = TestEngine.With(s => rec = s.Create("a").Add<Recorder>());
        // Creation and enabling are over when With returns, before any frame has run.
        Assert.Equal(new[] { "create", "enable" }, rec.Events);
        engine.Frame(0.02f);
        Assert.Equal(new[] { "create", "enable", "first", "step", "frame", "after" }, rec.Events);
        rec.Events.Clear();
        rec.Owner.Destroy();
        // Destruction is deferred: the object still gets this frame's hooks and is then disabled
        // and destroyed. At 0.001 seconds the frame is too short for a physics step, so "step" is
        // missing, unlike in the 0.02 second frame above.
        engine.Frame(0.001f);
        Assert.Equal(new[] { "frame", "after", "disable", "destroy" }, rec.Events);
    }

    class StepsAndFrames : Behaviour
    {
        public readonly List<string> Events = new();
        protected internal override void OnPhysicsStep() => Events.Add("step");
        protected internal override void OnFrame() => Events.Add("frame");
    }

    /// <summary>
    /// Declares just the after-frame hook and inherits the other two, so a search limited to a
    /// type's own methods would miss "step" and "frame".
    /// </summary>
    sealed class AfterOnly : StepsAndFrames
    {
        protected internal override void OnAfterFrame() => Events.Add("after");
    }

    /// <summary>
    /// Carries the attribute under test. Its frame hook is inherited and its after-frame hook is
    /// its own, so both kinds are covered when they must be left out.
    /// </summary>
    [ShownOnly]
    sealed class ShowsOnly : StepsAndFrames
    {
        protected internal override void OnFirstFrame() => Events.Add("first");
        protected internal override void OnAfterFrame() => Events.Add("after");
    }

    /// <summary>Where nothing is shown, a behaviour that only shows loses its frame and after-frame hooks, and nothing else does.</summary>
    [Theory]
    [InlineData(true, new[] { "first", "step", "frame", "after" })]
    [InlineData(false, new[] { "first", "step" })]
    public void What_only_shows_does_its_frame_work_only_where_frames_are_shown(bool shown, string[] expected)
    {
        ShowsOnly showing = null!;
        StepsAndFrames plain = null!;
        var engine = TestEngine.With(s =>
        {
            showing = s.Create("a").Add<ShowsOnly>();
            plain = s.Create("b").Add<StepsAndFrames>();
        }, shown: shown);
        engine.Frame(0.02f);
        Assert.Equal(expected, showing.Events);
        // The behaviour without the attribute is the control: it expects the same words whether
        // frames are shown or not.
        Assert.Equal(new[] { "step", "frame" }, plain.Events);
    }

    [Fact]
    public void Each_hook_reaches_a_behaviour_whose_own_type_or_base_has_it()
    {
        AfterOnly derived = null!;
        var engine = TestEngine.With(s => derived = s.Create("a").Add<AfterOnly>());
        engine.Frame(0.02f);
        Assert.Equal(new[] { "step", "frame", "after" }, derived.Events);
    }

    [Fact]
    public void Creation_waits_for_the_whole_scene_and_for_activation()
    {
        Recorder inactive = null!;
        SceneObject? seenByCreate = null;
        var engine = TestEngine.With(s =>
        {
            var holder = s.Create("holder");
            // The lookup runs in a creation hook, while "later" is created at the end of the
            // builder. Finding it proves that the hooks wait until the scene is complete.
            holder.Add(new Probe(() => seenByCreate = s.Engine.FindByName("later")));
            var parent = s.Create("parent");
            parent.SetActive(false);
            inactive = s.Create("child", parent).Add<Recorder>();
            s.Create("later");
        });
        Assert.NotNull(seenByCreate);
        Assert.Empty(inactive.Events);
        Assert.False(inactive.Owner.ActiveInHierarchy);
        engine.Frame(0.016f);
        // Activating the parent creates and enables the child at once, without a frame; the
        // first-frame hook waits for the next one. The exact comparison also shows that the frame
        // before added nothing.
        inactive.Owner.Parent!.SetActive(true);
        Assert.Equal(new[] { "create", "enable" }, inactive.Events);
        engine.Frame(0.016f);
        Assert.Equal("first", inactive.Events[2]);
    }

    /// <summary>
    /// Covers an object destroyed by its own creation hook and one destroyed by another object's.
    /// Both are gone by name before a frame runs, yet their recorders still get the full create,
    /// enable, disable, destroy sequence.
    /// </summary>
    [Fact]
    public void An_object_destroyed_while_its_scene_is_built_never_reaches_a_frame()
    {
        Recorder selfDestroyed = null!, destroyedByOther = null!;
        var engine = TestEngine.With(s =>
        {
            var a = s.Create("a");
            selfDestroyed = a.Add<Recorder>();
            a.Add(new Probe(a.Destroy));
            var b = s.Create("b");
            destroyedByOther = b.Add<Recorder>();
            s.Create("killer").Add(new Probe(b.Destroy));
        });
        Assert.Null(engine.FindByName("a"));
        Assert.Null(engine.FindByName("b"));
        engine.Frame(0.02f);
        Assert.Equal(new[] { "create", "enable", "disable", "destroy" }, selfDestroyed.Events);
        Assert.Equal(new[] { "create", "enable", "disable", "destroy" }, destroyedByOther.Events);
    }

    /// <summary>
    /// The expected text has three phases split by " | ", with "-" for a phase without hooks. The
    /// first covers building and usually one frame, the second and third one frame each, with the
    /// situation's change made just before the frame.
    /// </summary>
    [Theory]
    [InlineData("switched off in its own enable hook, then on again", "create enable disable | - | enable first step frame after")]
    [InlineData("added to an inactive object, which is then activated", "- | - | create enable first step frame after")]
    [InlineData("moved under an inactive parent and back", "create enable first step frame after | disable | enable step frame after")]
    [InlineData("switched off by a later object's creation hook", "create enable disable | - | -")]
    public void Edge_cases_keep_the_hooks_in_order(string situation, string expected)
    {
        Recorder rec = null!;
        SceneObject inactive = null!;
        var engine = TestEngine.With(s =>
        {
            inactive = s.Create("inactive");
            inactive.SetActive(false);
            var obj = s.Create("subject");
            if (situation.StartsWith("added"))
                return;
            rec = obj.Add<Recorder>();
            // The action clears itself first; otherwise switching the behaviour on again in the
            // third phase would switch it straight off.
            if (situation.StartsWith("switched off in its own"))
                rec.WhenEnabled = me => { me.WhenEnabled = null; me.Enabled = false; };
            if (situation.StartsWith("switched off by"))
                s.Create("later").Add(new Probe(() => obj.SetActive(false)));
        });
        var phases = new List<string>();
        // Closes a phase by storing its words and emptying the log, so the next phase starts from
        // nothing.
        void EndPhase()
        {
            phases.Add(rec == null || rec.Events.Count == 0 ? "-" : string.Join(" ", rec.Events));
            rec?.Events.Clear();
        }

        // No frame runs in this branch, so the "-" shows that adding to an inactive object calls
        // no hook by itself.
        if (situation.StartsWith("added"))
            rec = inactive.Add<Recorder>();
        else
            engine.Frame(0.02f);
        EndPhase();
        if (situation.StartsWith("moved"))
            rec.Owner.SetParent(inactive);
        engine.Frame(0.02f);
        EndPhase();
        // Reverses the earlier change. A behaviour that has already run is enabled again without a
        // second "create" or "first"; the one switched off by a later object is left off and stays
        // silent.
        if (situation.StartsWith("switched off in its own"))
            rec.Enabled = true;
        else if (situation.StartsWith("added"))
            inactive.SetActive(true);
        else if (situation.StartsWith("moved"))
            rec.Owner.SetParent(null);
        engine.Frame(0.02f);
        EndPhase();
        Assert.Equal(expected, string.Join(" | ", phases));
    }

    /// <summary>
    /// Runs the given action from its creation hook, which lets a test look up, destroy or
    /// deactivate objects while the scene is being created.
    /// </summary>
    sealed class Probe(Action onCreate) : Behaviour
    {
        protected internal override void OnCreate() => onCreate();
    }
}
