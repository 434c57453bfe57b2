/*
 * Finishes each classic level using simulated keys and clicks while the physics runs. Open selects
 * and loads a level, a ClassicDriver steers the car along points from the level's record, and
 * AssertCompleted checks the end state they share. Levels 5 and 10 add a load to pick up and
 * deliver, and level 7 is flown by a small steering loop in the test itself. Each run has a limit
 * in game time, so a stuck vehicle fails with its position instead of hanging.
 */
using System.Numerics;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Features.Classic;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.State;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Tests.Classic;

/// <summary>Every classic level played to its end through the keyboard and the pointer, on the real physics.</summary>
public class ClassicLevelRunTests
{
    static GameHarness Open(int level)
    {
        var game = new GameHarness();
        // Set before the scene opens, as choosing the level in the list would, so the level starts
        // with its own number already selected.
        level_Selection.level_no = level;
        game.Open(level);
        game.Frames(2);
        return game;
    }

    static bool Complete(GameHarness game) => game.FindAny("level_complete").ActiveSelf;

    static void AssertCompleted(GameHarness game, int level, int countBefore)
    {
        Assert.True(Complete(game));
        Assert.False(game.FindAny("level_failed").ActiveSelf, "the failed panel shows too");
        Assert.Equal(0f, game.Engine.Time.Scale);
        // The stored count rises by one per completion but never beyond the level's own number.
        // With 0 before, level 3 gives min(1, 3) = 1.
        Assert.Equal(Math.Min(countBefore + 1, level), game.Settings.GetInt(StoredKeys.Count));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(8)]
    [InlineData(9)]
    public void A_driven_level_is_completed_by_following_its_road(int level)
    {
        var game = Open(level);
        var car = game.Find("Player");
        var plan = ClassicLevels.Of(level);
        var driver = new ClassicDriver(game, car);
        // The table starts at index 0, so level 1's time is entry 0 and level 7's is entry 6.
        float seconds = Timer1.LevelSeconds[level - 1];
        // An extra point beyond the goal keeps the car heading through it rather than aiming to
        // end on its edge.
        bool done = driver.DriveUntil(plan.Route[1..].Append(plan.Route[^1] + Ahead(plan)).ToArray(), () => Complete(game), seconds);
        Assert.True(done, $"level {level}: no completion within {seconds} s; the car is at {car.Position}, failed: {game.FindAny("level_failed").ActiveSelf}, time up: {game.FindAny("game_over").ActiveSelf}");
        // Height is dropped from the car's position so that only ground distance counts. This
        // catches a level that completes somewhere other than its goal.
        Assert.True(Vector3.Distance(car.Position with { Y = 0 }, plan.Route[^1]) < 25f, $"level {level} completed with the car at {car.Position}, away from its goal");
        AssertCompleted(game, level, 0);
    }

    /// <summary>
    /// Gives an offset of 20 units along the route's last leg, flattened to the ground: a leg of
    /// (0, 0, 200) gives (0, 0, 20). The last two points must differ in X or Z, or normalizing a
    /// zero vector gives NaN.
    /// </summary>
    static Vector3 Ahead(ClassicLevel plan)
    {
        var d = plan.Route[^1] - plan.Route[^2];
        d.Y = 0;
        return Vector3.Normalize(d) * 20f;
    }

    [Theory]
    [InlineData(5)]
    [InlineData(10)]
    public void A_load_level_is_completed_by_picking_up_climbing_and_touching_the_post(int level)
    {
        var game = Open(level);
        var car = game.Find("Player");
        var plan = ClassicLevels.Of(level);
        // A low limit lets the car stop while still on the pad; the pick button must still be
        // showing after Stop.
        var driver = new ClassicDriver(game, car) { SpeedLimit = 8f };
        var pad = game.Find("LoadPad").Position;
        Assert.True(driver.DriveUntil([pad], () => game.FindAny("pick").ActiveSelf, 30f), $"the pick button never showed (car at {car.Position})");
        driver.Stop();
        Assert.True(game.FindAny("pick").ActiveSelf, $"the car rolled off the pad (at {car.Position})");
        game.Click("pick");
        Assert.True(Play_Game.var_pick);

        var post = game.Find("Delivery").Position;
        driver.SpeedLimit = 12f;
        // The first point leads straight on from the pad before the car turns for the post, and
        // the second lies 5 past the post so that the car runs into it. A failed level also ends
        // the drive, leaving AssertCompleted to report it.
        Assert.True(driver.DriveUntil([new Vector3(pad.X, 0, pad.Z + 30), post + new Vector3(0, 0, 5)], () => Complete(game) || game.FindAny("level_failed").ActiveSelf, 60f),
            $"level {level}: the car never reached the post (at {car.Position})");
        Assert.True(game.FindAny("tank_2").ActiveSelf, "the carried load never showed");
        AssertCompleted(game, level, 0);
    }

    [Fact]
    public void The_plane_level_is_flown_through_every_ring_to_the_goal()
    {
        var game = Open(7);
        var plane = game.Find("Player");
        var flight = plane.Get<PlaneStarter>()!;
        var throttle = game.Find("Throttle").Get<Slider>()!;
        game.Input.Hold(Keys.LeftShift);
        Assert.True(game.Engine.RunUntil(() => throttle.Value >= throttle.Max, 5f));
        game.Input.Release(Keys.LeftShift);
        // The slider's value times 10 is the flying speed.
        Assert.Equal(throttle.Max * 10f, flight.speed);

        var rings = game.FindAny("Checkpoints").Get<CheckpointController>()!;
        double until = game.Engine.Time.SinceStart + Timer1.LevelSeconds[6];
        while (!Complete(game))
        {
            Assert.True(game.Engine.Time.SinceStart < until, $"the plane did not finish (ring {rings.CheckpointId}, at {plane.Position})");
            Assert.False(plane.IsDestroyed, $"the plane was lost at {plane.Position}");
            // Read again on each pass, because flying through a ring makes the next one current.
            var ring = rings.CurrentCheckpoint!.Owner.Position;
            game.Input.Hold(Keys.Space);
            // Keys are held only while the ring is more than 0.5 higher or further along X. With
            // the ring at 10, a plane at 9 keeps the key down and one at 9.6 lets it go, which
            // avoids chasing tiny differences.
            Hold(game, Keys.Q, ring.Y - plane.Position.Y > 0.5f);
            Hold(game, Keys.E, ring.X - plane.Position.X > 0.5f);
            game.Frames(1);
        }
        game.Input.ReleaseAll();
        // The goal is the last ring, shown only once every other ring was flown through.
        Assert.True(rings.CheckpointId >= rings.CheckpointsList.Length - 1, $"completed after {rings.CheckpointId} rings");
        Assert.True(plane.Position.Z > 2400f, $"completed at {plane.Position}");
        AssertCompleted(game, 7, 0);
    }

    static void Hold(GameHarness game, int key, bool on)
    {
        if (on) game.Input.Hold(key);
        else game.Input.Release(key);
    }
}
