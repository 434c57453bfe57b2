namespace ArmyMissions.Engine.Tests.Core;

public class LifecycleTests
{
    sealed class Recorder : Behaviour
    {
        public readonly List<string> Events = new();
        protected internal override void OnCreate() => Events.Add("create");
        protected internal override void OnEnable() => Events.Add("enable");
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
        Assert.Equal(new[] { "create", "enable" }, rec.Events);
        engine.Frame(0.02f);
        Assert.Equal(new[] { "create", "enable", "first", "step", "frame", "after" }, rec.Events);
        rec.Events.Clear();
        rec.Owner.Destroy();
        engine.Frame(0.001f);
        Assert.Equal(new[] { "frame", "after", "disable", "destroy" }, rec.Events);
    }

    [Fact]
    public void Creation_waits_for_the_whole_scene_and_for_activation()
    {
        Recorder inactive = null!;
        SceneObject? seenByCreate = null;
        var engine = TestEngine.With(s =>
        {
            var holder = s.Create("holder");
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
        inactive.Owner.Parent!.SetActive(true);
        Assert.Equal(new[] { "create", "enable" }, inactive.Events);
        engine.Frame(0.016f);
        Assert.Equal("first", inactive.Events[2]);
    }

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

    sealed class Probe(Action onCreate) : Behaviour
    {
        protected internal override void OnCreate() => onCreate();
    }
}
