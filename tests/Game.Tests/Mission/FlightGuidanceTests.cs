/*
 * Places mission 5's helicopter at chosen spots and compares what the guidance shows with the
 * positions in the scene. Hovering starts the mission, then moves and turns the live vehicle; each
 * test runs more frames, so that arrow, card and pad view can follow, before it measures. The
 * vehicle and the run are read through the static MissionRun.Live, so the mission has to be
 * started first.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Features.Guidance;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.Tests.Scenes;

namespace ArmyMissions.Game.Tests.Mission;

/// <summary>Mission 5's helicopter: the arrow finds the ring wherever it is, the card says how high it is, and the pad shows from above when near.</summary>
public class FlightGuidanceTests
{
    static MissionSceneRun Hovering(Vector3 at, float heading)
    {
        var run = MissionSceneRun.Start(5);
        run.Frames(2);
        var heli = MissionRun.Live!.PlayerVehicle!;
        // The Y given is a height over the ground at that spot, not a world height: 0.2 puts the
        // helicopter 0.2 m above the terrain.
        heli.Position = at with { Y = MissionLayout.GroundHeight(at.X, at.Z) + at.Y };
        heli.Rotation = Rotations.FromEuler(0, heading, 0);
        return run;
    }

    /// <summary>The first ring stands 22 m up at (-200, 40); the helicopter waits west of it on the ground, turned each way.</summary>
    [Theory]
    [InlineData(90f)] // facing it
    [InlineData(-90f)] // facing away: the ring is behind
    [InlineData(0f)] // off to the right
    public void The_arrow_points_to_the_ring_wherever_it_is_and_the_card_says_it_is_above(float heading)
    {
        var run = Hovering(new Vector3(-262f, 0.2f, 32f), heading);
        run.Frames(90);
        var arrow = MissionRun.Live!.GuideArrow.Owner;
        var ring = MissionRun.Live.Checkpoints!.CheckpointsList[0].Owner;

        var toRing = Vector3.Normalize(ring.Position - arrow.Position);
        // A dot product of 0.95 allows the arrow to be about 18 degrees off.
        Assert.True(Vector3.Dot(arrow.Forward, toRing) > 0.95f, $"the arrow points {arrow.Forward}, the ring lies {toRing}");
        var height = run.Object("Objective").FindChild("Card")!.FindChild("Height")!.Get<TextElement>()!;
        // The rise is taken from the vehicle, not from the arrow or the ground, and rounded to
        // whole metres: 21.8 reads "22 m above".
        float rise = ring.Position.Y - MissionRun.Live.PlayerVehicle!.Position.Y;
        Assert.Equal(FormattableString.Invariant($"{MathF.Round(rise):0} m above"), height.Text);
    }

    [Fact]
    public void Near_the_landing_pad_a_view_from_above_shows_the_pad_and_the_helicopter()
    {
        var pad = MissionLayout.NorthEastHelipad;
        // This is about 162 m from the pad over the ground; the later spot is about 39 m away, so
        // the view has to switch on somewhere between them.
        var run = Hovering(pad + new Vector3(-150f, 20f, -60f), 45f);
        run.Frames(5);
        var view = run.Object("PadView").Get<PadView>()!;
        Assert.False(view.Shown, "far from the pad there is no pad view");

        var heli = MissionRun.Live!.PlayerVehicle!;
        heli.Position = pad + new Vector3(-30f, 12f, -25f);
        run.Frames(5);
        Assert.True(view.Shown);
        Assert.True(run.Object($"PadViewFrame5").ActiveSelf, "the inset has its frame and label");
        var camera = view.eye.Get<Camera>()!;
        // The viewport sizes are shares of the screen, so they are turned into pixels first: 0.3
        // by 0.3 of a 1600 by 900 screen is 480 by 270, an aspect of 1.78.
        float aspect = camera.ViewportWidth * run.Engine.Screen.Width / (camera.ViewportHeight * run.Engine.Screen.Height);
        foreach (var (name, point) in new[] { ("pad", run.Object("L5").Get<MissionRun>()!.Finish.Position), ("helicopter", heli.Position) })
        {
            Assert.True(ViewProjection.ToScreen(camera, point, aspect, out var at), $"the {name} is in front of the pad view");
            Assert.True(at.X is > 0f and < 1f && at.Y is > 0f and < 1f, $"the {name} shows in the pad view, at {at}");
        }
    }
}
