using ArmyMissions.Engine;
using ArmyMissions.Game.Features.Guidance;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.Tests.Scenes;

namespace ArmyMissions.Game.Tests.Mission;

public class TargetEdgeMarkerTests
{
    /// <summary>
    /// Mission 1's car turned on its spawn point, with the first checkpoint 62 m to the east: where
    /// the edge arrow shows and which way it points (0 up, 90 right; none when it is hidden).
    /// </summary>
    [Theory]
    [InlineData(90f, null)] // facing the checkpoint: it is in view, no arrow
    [InlineData(0f, 90f)] // facing north: the checkpoint is off to the right
    [InlineData(180f, -90f)] // facing south: off to the left
    [InlineData(-90f, 180f)] // facing away: turn round
    public void The_edge_arrow_points_to_a_target_out_of_view(float carHeading, float? arrowHeading)
    {
        var run = MissionSceneRun.Start(1);
        run.Frames(2);
        var car = MissionRun.Live!.PlayerVehicle!;
        car.Rotation = Rotations.FromEuler(0, carHeading, 0);
        run.Frames(120);
        var marker = run.Object("TargetEdge").Get<TargetEdgeMarker>()!;

        Assert.Equal(arrowHeading.HasValue, marker.Shown);
        if (arrowHeading is not { } expected)
            return;
        float off = MathF.Abs((marker.arrow.Heading - expected + 540f) % 360f - 180f);
        Assert.True(off < 35f, $"the arrow points {marker.arrow.Heading:0}°, the target lies at {expected:0}°");
        var rect = marker.rect.Rect;
        var screen = run.Engine.Screen;
        Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.X + rect.Width <= screen.Width && rect.Y + rect.Height <= screen.Height,
            $"the arrow at {rect} stays on the {screen.Width}x{screen.Height} screen");
    }
}
