/*
 * Tests the flying level's PlaneStarter: sinking, position limits, throttle, turning, and the two
 * ways of losing the plane. Open loads level 7 and returns the harness, plane and starter together
 * as a Flight. Some tests call the starter's methods directly to isolate one rule, while others
 * hold keys and let frames run so that input, physics and the level's failure work together.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Engine.Timing;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Tests.Classic;

/// <summary>The plane's flight rules, on the plane of the flying level.</summary>
public class PlaneStarterTests
{
    sealed record Flight(GameHarness Game, SceneObject Plane, PlaneStarter Starter);

    static Flight Open()
    {
        var game = new GameHarness();
        // The level is selected before its scene opens, as the level list would do.
        level_Selection.level_no = 7;
        game.Open(7);
        game.Frames(1);
        var plane = game.Find("Player");
        return new Flight(game, plane, plane.Get<PlaneStarter>()!);
    }

    const float Dt = Clock.PhysicsStep;

    /// <summary>
    /// Above height 2 the plane sinks by step * 2 / speed, below it by step * 0.5 / speed, and
    /// exactly at 2 not at all. Both checks run in order on the updated height: at speed 1 and a
    /// 0.02 s step, 2.0001 first drops 0.04 to 1.9601 and then, now below 2, another 0.01. Speeds
    /// above 10 do not sink, nor do zero or negative ones, so there is no division by zero.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f, -Dt * 2f / 10f)]
    [InlineData(10.5f, 30f, 0f)]
    [InlineData(5f, 2f, 0f)]
    [InlineData(5f, 1f, -Dt * 0.5f / 5f)]
    [InlineData(1f, 2.0001f, -Dt * 2f - Dt * 0.5f)]
    [InlineData(0f, 30f, 0f)]
    [InlineData(-5f, 30f, 0f)]
    public void The_plane_sinks_only_at_low_speed_faster_above_height_2(float speed, float y, float change)
    {
        var f = Open();
        f.Plane.Position = f.Plane.Position with { Y = y };
        f.Starter.speed = speed;
        // Called directly with no frame run, so exactly one step of sinking is measured.
        f.Starter.gravity();
        Assert.Equal(y + change, f.Plane.Position.Y, 4);
    }

    [Fact]
    public void With_the_box_left_at_zero_the_plane_is_pinned_to_the_origin()
    {
        var f = Open();
        // Without the terrain the ground check is skipped, so only the box acts.
        f.Game.Find("Terrain").SetActive(false);
        // A default box has zero for every limit, so holding the plane inside it leaves only the
        // origin.
        f.Starter.br = default;
        f.Game.Frames(1);
        Assert.Equal(Vector3.Zero, f.Plane.Position);
        Assert.False(f.Plane.IsDestroyed);
    }

    [Fact]
    public void The_throttle_slider_sets_speed_and_engine_pitch_and_starts_the_engine()
    {
        var f = Open();
        Assert.False(f.Starter.adG.IsPlaying);
        // Setting the value reaches the starter at once, with no frame in between. 5 on the slider
        // gives speed 50 and normal pitch.
        f.Game.Find("Throttle").Get<Slider>()!.Value = 5f;
        Assert.Equal(50f, f.Starter.speed);
        Assert.Equal(1f, f.Starter.adPlayer.Pitch, 5);
        Assert.True(f.Starter.adG.IsPlaying);
        Assert.True(f.Starter.takeoff.IsPlaying);
        Assert.NotNull(f.Starter.rb);
    }

    [Fact]
    public void At_speed_0_the_axes_do_not_turn_it_and_the_moves_move_nothing()
    {
        var f = Open();
        var rotation = f.Plane.Rotation;
        var position = f.Plane.Position;
        f.Game.Input.Hold(Keys.D);
        f.Game.Input.Hold(Keys.S);
        f.Game.Input.Hold(Keys.Space);
        f.Game.Seconds(0.5f);
        Assert.Equal(rotation, f.Plane.Rotation);
        Assert.Equal(position, f.Plane.Position);
    }

    [Fact]
    public void Horizontal_rolls_the_right_side_down_and_negative_vertical_raises_the_nose()
    {
        var f = Open();
        // The axes turn nothing at speed 0, so the throttle has to be set before the keys are
        // held.
        f.Starter.Speed_Controller(5f);
        f.Game.Input.Hold(Keys.D);
        f.Game.Seconds(1f);
        f.Game.Input.Release(Keys.D);
        // Up to 35 degrees a second once the axis has risen to full.
        float roll = MathF.Asin(-f.Plane.Right.Y) * Rotations.RadToDeg;
        Assert.InRange(roll, 20f, 35f);
        Assert.Equal(0f, f.Plane.Forward.Y, 2);

        // A new plane starts level, so the earlier roll cannot mix into the pitch reading.
        f = Open();
        f.Starter.Speed_Controller(5f);
        f.Game.Input.Hold(Keys.S);
        f.Game.Seconds(1f);
        float pitch = MathF.Asin(f.Plane.Forward.Y) * Rotations.RadToDeg;
        Assert.InRange(pitch, 25f, 40f);
    }

    [Fact]
    public void Reaching_the_terrain_removes_the_plane_without_an_explosion_and_the_level_fails()
    {
        var f = Open();
        var terrain = f.Game.Find("Terrain").Get<Terrain>()!;
        var p = f.Plane.Position;
        // Exactly at the ground's height already counts as reaching it.
        f.Plane.Position = p with { Y = terrain.HeightAt(p.X, p.Z) };
        f.Game.Frames(1);
        Assert.True(f.Plane.IsDestroyed);
        Assert.Null(f.Game.Engine.FindByName("Explosion"));
        Assert.False(f.Starter.adE.IsPlaying);
        // The failed panel comes only after PlaneLost.Delay, so the wait goes slightly past it.
        f.Game.Seconds(PlaneLost.Delay + 0.1f);
        Assert.True(f.Game.FindAny("level_failed").ActiveSelf);
        Assert.Equal(0f, f.Game.Engine.Time.Scale);
    }

    [Fact]
    public void A_collision_makes_an_explosion_plays_its_sound_and_stops_the_engine()
    {
        var f = Open();
        f.Starter.Speed_Controller(5f);
        // The wall stands 6 ahead and is 20 wide and high, so flying straight on cannot miss it.
        var ahead = f.Plane.Position + f.Plane.Forward * 6f;
        ArmyMissions.Game.Features.Kit.Props.SolidBox(f.Game.Engine.Scene, "Wall", null, ahead, new Vector3(20, 20, 2), Palette.Concrete);
        f.Game.Input.Hold(Keys.Space);
        Assert.True(f.Game.Engine.RunUntil(() => f.Plane.IsDestroyed, 3f), "the plane never hit the wall");
        var fire = f.Game.Engine.FindByName("Explosion");
        Assert.NotNull(fire);
        // With no parent, the explosion is not removed together with the plane that caused it.
        Assert.Null(fire!.Parent);
        Assert.True(f.Starter.adE.IsPlaying);
        Assert.False(f.Starter.adPlayer.IsPlaying);
        // Two seconds is enough for the explosion to remove itself and for the level to fail.
        f.Game.Seconds(2f);
        Assert.Null(f.Game.Engine.FindByName("Explosion"));
        Assert.True(f.Game.FindAny("level_failed").ActiveSelf);
    }
}
