/*
 * Checks how scenes are replaced and which objects survive. The test engine offers two scenes,
 * "test" at index 0, filled by the setup callback, and "other" at index 1. Load queues the change
 * until the end of the next Frame, while LoadNow makes it before returning. Marker counts
 * destructions, and Killer runs an action once during a frame, to show that Destroy is deferred
 * too.
 */
namespace ArmyMissions.Engine.Tests.Scenes;

public class SceneLoadTests
{
    sealed class Marker : Behaviour
    {
        /// <summary>
        /// A count and not a flag, so that being destroyed twice would show.
        /// </summary>
        public int Destroyed;
        protected internal override void OnDestroy() => Destroyed++;
    }

    [Fact]
    public void A_load_replaces_the_scene_at_the_end_of_the_frame_and_keeps_kept_objects()
    {
        var log = new List<string>();
        Marker plain = null!, kept = null!;
        var engine = TestEngine.With(s =>
        {
            plain = s.Create("plain").Add<Marker>();
            var k = s.Create("kept");
            kept = k.Add<Marker>();
            k.KeepAcrossLoads();
        }, log);
        engine.Frame(0.016f);
        Assert.True(engine.Scenes.Load("other"));
        // Load has accepted the request, but the old scene stays current until the frame ends.
        Assert.Equal(0, engine.Scenes.CurrentIndex);
        engine.Frame(0.016f);
        Assert.Equal(1, engine.Scenes.CurrentIndex);
        Assert.Equal(1, plain.Destroyed);
        Assert.Equal(0, kept.Destroyed);
        Assert.Null(engine.FindByName("plain"));
        Assert.Same(kept.Owner, engine.FindByName("kept"));
    }

    /// <summary>
    /// Being kept follows the tree an object is in at the time of the load. A child taken out of a
    /// kept tree stays kept as a root of its own, and a kept root loses that status when it moves
    /// under a plain parent.
    /// </summary>
    [Fact]
    public void Moving_objects_in_and_out_of_a_kept_tree_decides_whether_a_load_takes_them()
    {
        SceneObject kept = null!, plain = null!;
        var engine = TestEngine.With(s =>
        {
            kept = s.Create("kept");
            kept.KeepAcrossLoads();
            plain = s.Create("plain");
        });
        var leavesKept = engine.Scene.Create("leaves kept", kept);
        var joinsPlain = engine.Scene.Create("joins plain");
        joinsPlain.KeepAcrossLoads();
        leavesKept.SetParent(null);
        joinsPlain.SetParent(plain);

        engine.Scenes.Load("other");
        engine.Frame(0.016f);
        Assert.False(leavesKept.IsDestroyed);
        Assert.Same(leavesKept, engine.FindByName("leaves kept"));
        Assert.True(joinsPlain.IsDestroyed);
        Assert.DoesNotContain(joinsPlain, engine.PersistentRoots);
        // The order counts too: the child that became a root comes after the root it left.
        Assert.Equal(new[] { kept, leavesKept }, engine.PersistentRoots);
    }

    [Fact]
    public void What_a_kept_object_creates_after_a_load_belongs_to_the_new_scene()
    {
        SceneObject kept = null!;
        var engine = TestEngine.With(s =>
        {
            kept = s.Create("kept");
            kept.KeepAcrossLoads();
        });
        engine.Scenes.LoadNow("other");
        // After the load the kept object's Scene must be the new one, or the new object would end
        // up in the scene that was dropped.
        var made = kept.Scene.Create("made later");
        Assert.Same(engine.Scene, made.Scene);
        Assert.Same(made, engine.FindByName("made later"));
        engine.Scenes.LoadNow("test");
        Assert.True(made.IsDestroyed);
    }

    /// <summary>
    /// "Other" differs from a real name in its capital letter alone, so names are matched by case.
    /// </summary>
    [Theory]
    [InlineData("nowhere")]
    [InlineData("Other")]
    public void An_unknown_scene_name_is_logged_and_ignored(string name)
    {
        var log = new List<string>();
        var engine = TestEngine.With(_ => { }, log);
        Assert.False(engine.Scenes.Load(name));
        engine.Frame(0.016f);
        Assert.Equal(0, engine.Scenes.CurrentIndex);
        Assert.Contains(log, l => l.Contains(name));
    }

    /// <summary>
    /// With two scenes the valid indices are 0 and 1, so -1 and 2 lie just outside on either side.
    /// Both ways of loading must log the index and leave scene 0 running.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(2, false)]
    [InlineData(-1, true)]
    [InlineData(2, true)]
    public void An_unknown_build_index_is_logged_and_ignored(int index, bool now)
    {
        var log = new List<string>();
        var engine = TestEngine.With(_ => { }, log);
        if (now)
            engine.Scenes.LoadNow(index);
        else
            Assert.False(engine.Scenes.Load(index));
        engine.Frame(0.016f);
        Assert.Equal(0, engine.Scenes.CurrentIndex);
        Assert.Contains(log, l => l.Contains($"Cannot load scene {index}"));
    }

    [Fact]
    public void Destroy_takes_effect_after_the_frame_handlers()
    {
        bool seenDuringFrame = false;
        SceneObject victim = null!;
        var engine = TestEngine.With(s =>
        {
            victim = s.Create("victim");
            s.Create("killer").Add(new Killer(() =>
            {
                victim.Destroy();
                // Looked up straight after Destroy, within the same handler, where the victim must
                // still be found.
                seenDuringFrame = s.Engine.FindByName("victim") != null;
            }));
        });
        engine.Frame(0.016f);
        engine.Frame(0.016f);
        Assert.True(seenDuringFrame);
        Assert.True(victim.IsDestroyed);
        Assert.Null(engine.FindByName("victim"));
    }

    sealed class Killer(Action act) : Behaviour
    {
        /// <summary>
        /// The engine runs two frames, and a second run of the action would look for the victim
        /// after it has gone and overwrite seenDuringFrame with false.
        /// </summary>
        bool done;
        protected internal override void OnFrame()
        {
            if (done) return;
            done = true;
            act();
        }
    }
}
