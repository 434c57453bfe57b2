/*
 * Drives a vehicle carrying Play_Game into tagged volumes and solid blocks and checks the outcome:
 * panels, clock, stored count, log lines and sounds. Build wires the controller to hidden panels
 * and two load objects, then lets the test place its obstacles in the same scene. The vehicle
 * drifts along +Z without any input, so most tests just run the engine until a panel shows or the
 * time scale drops to 0. The picked state lives in static fields of Play_Game and CanvesScripts,
 * not in the rig.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Audio;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Mission;

public class PlayGameTests
{
    /// <summary>
    /// Two separate instances, compared by reference, so a test can tell which of the controller's
    /// sounds was played.
    /// </summary>
    static readonly SoundClip FailSound = new("fail", new float[10]);
    static readonly SoundClip LoadSound = new("load", new float[10]);

    /// <summary>The player's vehicle with its trigger controller, drifting along +Z from z = -10 at 10 units a second.</summary>
    sealed class Rig
    {
        public GameHarness World = null!;
        public SceneObject Vehicle = null!;
        public Play_Game Controller = null!;
        public SceneObject Complete = null!, Failed = null!, Pick = null!, Standing = null!, Carried = null!;
        public Passengerscript[] Walkers = Array.Empty<Passengerscript>();

        public void Drive(float seconds) => World.Engine.RunSeconds(seconds);
    }

    static Rig Build(Action<Scene>? place = null, float speed = 10f, bool walkers = false, float height = 0f)
    {
        var rig = new Rig();
        rig.World = new GameHarness(scene =>
        {
            rig.Vehicle = GameHarness.Mover(scene, "Vehicle", "Player", new Vector3(0, height, -10), new Vector3(0, 0, speed));
            rig.Controller = rig.Vehicle.Add<Play_Game>();
            rig.Complete = GameHarness.Hidden(scene, "Complete");
            rig.Failed = GameHarness.Hidden(scene, "Failed");
            rig.Pick = GameHarness.Hidden(scene, "Pick");
            rig.Standing = scene.Create("Standing");
            rig.Carried = GameHarness.Hidden(scene, "Carried", rig.Vehicle);
            var c = rig.Controller;
            c.level_complete = rig.Complete;
            c.level_failed = rig.Failed;
            c.pick = rig.Pick;
            c.tank_1 = rig.Standing;
            c.tank_2 = rig.Carried;
            // Despite the field's name, this is the sound the tests expect on failure;
            // trigger_click is the one expected on reaching a "tank" volume.
            c.btn_click = FailSound;
            c.trigger_click = LoadSound;
            if (walkers)
            {
                MissionPieces.Doors(scene, rig.Vehicle, 1.5f);
                rig.Walkers = MissionPieces.PassengerDrop(scene, null, c, rig.Vehicle, Vector3.Zero, new Vector3(6, 0, 0));
            }
            // Runs last, when the controller's fields are set, but before Build returns, so the
            // callback cannot use the caller's own rig variable yet.
            place?.Invoke(scene);
        });
        return rig;
    }

    /// <summary>
    /// Tags must match exactly: other capitals or a trailing space give no outcome at all. Only the
    /// finish raises the count.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, int> VolumeTags => new()
    {
        // tag, complete panel, failed panel, pick button, "count" after
        { "level_complete", true, false, false, 1 },
        { "gameover", false, true, false, 0 },
        { "tank", false, false, true, 0 },
        { "Level_Complete", false, false, false, 0 },
        { "level_complete ", false, false, false, 0 },
        { SceneObject.Untagged, false, false, false, 0 },
    };

    [Theory]
    [MemberData(nameof(VolumeTags))]
    public void Volume_tags_decide_the_outcome(string tag, bool complete, bool failed, bool pick, int count)
    {
        var rig = Build(scene => GameHarness.Volume(scene, "Volume", tag, Vector3.Zero), speed: 4f);
        // The result is not asserted because rows without an outcome never meet the condition.
        // They run the full 3 seconds, in which the vehicle covers about 12 units at speed 4, from
        // z = -10 to beyond the volume's centre.
        rig.World.Engine.RunUntil(() => rig.World.Engine.Time.Scale == 0f || rig.Pick.ActiveSelf, 3f);
        Assert.Equal(complete, rig.Complete.ActiveSelf);
        Assert.Equal(failed, rig.Failed.ActiveSelf);
        Assert.Equal(pick, rig.Pick.ActiveSelf);
        Assert.Equal(complete || failed ? 0f : 1f, rig.World.Engine.Time.Scale);
        Assert.Equal(count, rig.World.Settings.GetInt(StoredKeys.Count));
        Assert.Equal(failed ? 1 : 0, rig.World.Count("pelkar"));
        // Completing plays nothing, so its expected sound is null, as in the rows where nothing
        // happens.
        var expectedSound = failed ? FailSound : pick ? LoadSound : null;
        Assert.Same(expectedSound, rig.World.Engine.Audio.LastOneShot);
    }

    [Fact]
    public void Each_finish_volume_runs_the_count_update_up_to_the_scene_index()
    {
        var rig = Build(scene =>
        {
            GameHarness.Volume(scene, "First", "level_complete", new Vector3(0, 0, 0));
            GameHarness.Volume(scene, "Second", "level_complete", new Vector3(0, 0, 10));
            GameHarness.Volume(scene, "Third", "level_complete", new Vector3(0, 0, 20));
        });
        for (int i = 1; i <= 3; i++)
        {
            Assert.True(rig.World.Engine.RunUntil(() => rig.World.Engine.Time.Scale == 0f, 3f));
            // The count rises by one per finish until it equals FixtureIndex, and further finishes
            // leave it there.
            Assert.Equal(Math.Min(i, GameHarness.FixtureIndex), rig.World.Settings.GetInt(StoredKeys.Count));
            // Completion stopped the clock. Unless it is started again, the next RunUntil would be
            // satisfied at once and the vehicle would never reach the following volume.
            rig.World.Engine.Time.Scale = 1f;
        }
    }

    /// <summary>
    /// Without a pick the same block fails the mission and logs a line, yet the count still rises.
    /// </summary>
    public static TheoryData<bool, bool, string?> DeliveryCases => new()
    {
        { true, true, null },
        { false, false, "dorim" },
    };

    [Theory]
    [MemberData(nameof(DeliveryCases))]
    public void Delivery_collision_completes_only_after_a_pick_and_always_counts(bool picked, bool complete, string? logged)
    {
        var rig = Build(scene => GameHarness.Block(scene, "Delivery", "level_complete5", new Vector3(0, 0, 0)));
        // The flag is static and can outlast a rig, so both cases set it explicitly.
        Play_Game.var_pick = picked;
        Assert.True(rig.World.Engine.RunUntil(() => rig.World.Engine.Time.Scale == 0f, 3f));
        Assert.Equal(complete, rig.Complete.ActiveSelf);
        Assert.Equal(!complete, rig.Failed.ActiveSelf);
        Assert.Equal(1, rig.World.Settings.GetInt(StoredKeys.Count));
        if (logged != null)
            Assert.Equal(1, rig.World.Count(logged));
        // Success is silent, while failure plays exactly one sound.
        Assert.Equal(complete ? 0 : 1, rig.World.Engine.Audio.OneShotsPlayed);
    }

    [Fact]
    public void Crashing_into_a_failure_object_fails_without_counting()
    {
        // A solid block rather than a volume, so this goes through the collision path. It has the
        // same panel, sound and stopped clock as the volume, but does not log "pelkar".
        var rig = Build(scene => GameHarness.Block(scene, "Wall", "gameover", Vector3.Zero));
        Assert.True(rig.World.Engine.RunUntil(() => rig.Failed.ActiveSelf, 3f));
        Assert.Equal(0f, rig.World.Engine.Time.Scale);
        Assert.Same(FailSound, rig.World.Engine.Audio.LastOneShot);
        Assert.Equal(0, rig.World.Settings.GetInt(StoredKeys.Count));
        Assert.Equal(0, rig.World.Count("pelkar"));
    }

    [Fact]
    public void Passenger_drop_boards_everyone_and_completes_five_seconds_later_held_by_a_pause()
    {
        var rig = Build(walkers: true);
        // One frame before the vehicle arrives, to show that the walkers wait for the drop and do
        // not start with the scene.
        rig.World.Engine.Frame(GameEngine.HeadlessFrame);
        Assert.All(rig.Walkers, w => Assert.False(w.Enabled));

        Assert.True(rig.World.Engine.RunUntil(() => rig.Walkers[0].Enabled, 2f));
        double released = rig.World.Engine.Time.SinceStart;
        Assert.All(rig.Walkers, w => Assert.True(w.Enabled));
        // The count is stored on release, about five seconds before the complete panel appears.
        Assert.Equal(1, rig.World.Settings.GetInt(StoredKeys.Count));
        Assert.False(rig.Complete.ActiveSelf);

        // The passengers hold the vehicle while they walk to it.
        rig.World.Engine.RunFrames(10);
        Assert.True(rig.Vehicle.Get<Engine.Physics.RigidBody>()!.Velocity.Length() < 1e-3f);

        rig.World.Engine.RunUntil(() => rig.World.Engine.Time.SinceStart >= released + 2.0, 3f);
        rig.World.Engine.Time.Scale = 0f;
        // At scale 0 these ten seconds must not use up the delay. SinceStart stands still too, so
        // the later check at released + 4.9 comes 2.9 seconds after the clock resumes.
        rig.World.Engine.RunSeconds(10f);
        Assert.False(rig.Complete.ActiveSelf);

        rig.World.Engine.Time.Scale = 1f;
        rig.World.Engine.RunUntil(() => rig.World.Engine.Time.SinceStart >= released + 4.9, 4f);
        Assert.False(rig.Complete.ActiveSelf);
        // With the check before it, this puts completion between 4.9 and about 5.2 seconds after
        // release.
        Assert.True(rig.World.Engine.RunUntil(() => rig.Complete.ActiveSelf, 0.3f));
        Assert.Equal(0f, rig.World.Engine.Time.Scale);
        Assert.All(rig.Walkers, w => Assert.True(w.inBus));
        Assert.All(rig.Walkers, w => Assert.Same(rig.Vehicle, w.Owner.Parent));
    }

    [Fact]
    public void Leaving_any_volume_hides_the_pick_button()
    {
        var rig = Build(scene =>
        {
            GameHarness.Volume(scene, "Load", "tank", new Vector3(0, 0, 0));
            GameHarness.Volume(scene, "Other", "nothing", new Vector3(0, 0, 3));
        });
        Assert.True(rig.World.Engine.RunUntil(() => rig.Pick.ActiveSelf, 2f));
        // Still inside the load volume, the vehicle leaves the overlapping unrelated one.
        Assert.True(rig.World.Engine.RunUntil(() => !rig.Pick.ActiveSelf, 2f));
        // The button has to be gone before the vehicle is 5 units past the second volume's centre.
        Assert.True(rig.Vehicle.Position.Z < 3f + 5f);
    }

    /// <summary>
    /// The values 14.0 and 14.1 pin the limit down closely: exactly 14.0 is still too low.
    /// </summary>
    [Theory]
    [InlineData(14.1f, true)]
    [InlineData(20f, true)]
    [InlineData(14.0f, false)]
    public void Pressing_pick_shows_the_carried_load_once_the_vehicle_is_high_enough(float height, bool carried)
    {
        CanvesScripts canvas = null!;
        var rig = Build(scene =>
        {
            canvas = scene.Create("Canvas").Add<CanvesScripts>();
            // The local rig is assigned only when Build returns, so the link to the controller is
            // made afterwards, before the first frame.
            canvas.obj = null;
        }, speed: 0f, height: height);
        canvas.obj = rig.Controller;
        rig.World.Engine.RunFrames(2);
        canvas.pick();
        // The press hides the standing load and sets both flags at once, at any height. The
        // carried load needs another frame, in which the controller checks the height.
        Assert.False(rig.Standing.ActiveSelf);
        Assert.True(Play_Game.var_pick);
        Assert.True(CanvesScripts.tank_pick);
        rig.World.Engine.RunFrames(1);
        Assert.Equal(carried, rig.Carried.ActiveSelf);
        // tank_pick acts as a pending request: showing the load clears it, and below the height it
        // stays set.
        Assert.Equal(!carried, CanvesScripts.tank_pick);
    }
}
