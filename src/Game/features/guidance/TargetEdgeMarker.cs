using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Engine.Ui;

namespace ArmyMissions.Game.Features.Guidance;

/// <summary>
/// An arrow at the edge of the screen that points to the target of the guidance while it is out of
/// view (behind the player, or off to a side), and goes once the target is in sight. Nothing is
/// allocated per frame.
/// </summary>
public sealed class TargetEdgeMarker : Behaviour
{
    public ScreenRect rect = null!;
    public EdgeArrowElement arrow = null!;

    /// <summary>How far inside the screen's edge the arrow sits, in reference pixels.</summary>
    public float Inset = 56f;

    /// <summary>A target this far inside the screen's edge (a share of the half screen) counts as in view.</summary>
    const float InView = 0.92f;

    /// <summary>The target is marked this far above its base, where a player looks for it.</summary>
    const float MarkHeight = 1.5f;

    /// <summary>Whether the arrow shows now.</summary>
    public bool Shown => arrow.Owner.ActiveSelf;

    protected override void OnAfterFrame()
    {
        var guide = RouteGuide.In(Engine);
        var camera = Engine.Render.LatestFullScreenCamera();
        if (guide?.Target == null || camera == null)
        {
            Show(false);
            return;
        }
        float width = Engine.Screen.Width, height = Engine.Screen.Height;
        if (width <= 0f || height <= 0f)
            return;
        bool ahead = ViewProjection.ToScreen(camera, guide.TargetPosition + Vector3.UnitY * MarkHeight, width / height, out var at);
        var fromMiddle = new Vector2((at.X - 0.5f) * 2f, (at.Y - 0.5f) * 2f);
        if (ahead && MathF.Abs(fromMiddle.X) <= InView && MathF.Abs(fromMiddle.Y) <= InView)
        {
            Show(false);
            return;
        }
        // Onto the edge of the screen, inset, along the line from the middle.
        var inPixels = new Vector2(fromMiddle.X * width / 2, fromMiddle.Y * height / 2);
        float scale = height / 720f;
        float halfW = MathF.Max(width / 2 - Inset * scale, 1f), halfH = MathF.Max(height / 2 - Inset * scale, 1f);
        float reach = MathF.Max(MathF.Abs(inPixels.X) / halfW, MathF.Abs(inPixels.Y) / halfH);
        if (reach > 1e-6f)
            inPixels /= reach;
        var edge = new Vector2(0.5f + inPixels.X / width, 0.5f + inPixels.Y / height);
        rect.AnchorMin = rect.AnchorMax = edge;
        arrow.Heading = MathF.Atan2(inPixels.X, -inPixels.Y) * (180f / MathF.PI);
        Show(true);
    }

    void Show(bool on)
    {
        if (arrow.Owner.ActiveSelf != on)
            arrow.Owner.SetActive(on);
    }
}
