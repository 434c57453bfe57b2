/*
 * Builds a screen-edge arrow under the given canvas as two nested objects: a holder that carries
 * the marker, and a child whose rectangle and arrow element the marker is given to drive.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Features.Kit;

namespace ArmyMissions.Game.Features.Guidance;

/// <summary>The mission canvas's screen-edge arrow to the target when it is out of view.</summary>
public static class MissionEdgeMarker
{
    public static readonly Vector2 ArrowSize = new(54, 54);

    public static TargetEdgeMarker Build(Scene scene, SceneObject canvas)
    {
        var holder = scene.Create("TargetEdge", canvas);
        var marker = holder.Add<TargetEdgeMarker>();
        var obj = scene.Create("EdgeArrow", holder);
        marker.rect = obj.Add<ScreenRect>().At(new Vector2(0.5f, 0.5f), Vector2.Zero, ArrowSize, new Vector2(0.5f, 0.5f));
        marker.arrow = obj.Add<EdgeArrowElement>();
        marker.arrow.Color = Palette.CheckpointGlow.WithAlpha(1f);
        // Only the child starts hidden; the marker sits on the holder, which this leaves active.
        obj.SetActive(false);
        return marker;
    }
}
