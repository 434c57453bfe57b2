using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Ui;

namespace ArmyMissions.Game.Vehicles;

/// <summary>
/// The plane's controls: the up, forward and right buttons (or Q, Space and E) call the plane's
/// moves every frame while held, and Left Shift and Left Control open and close the throttle slider.
/// Pitch and roll come from the "Horizontal" and "Vertical" axes, which the plane reads itself.
/// </summary>
public sealed class PlaneControls : Behaviour
{
    /// <summary>How far the throttle keys move the slider per second, as a fraction of its range.</summary>
    public const float ThrottlePerSecond = 0.5f;

    public PlaneStarter plane = null!;
    public Slider throttle = null!;
    public Button up = null!;
    public Button forward = null!;
    public Button right = null!;

    public int UpKey = Keys.Q;
    public int ForwardKey = Keys.Space;
    public int RightKey = Keys.E;
    public int ThrottleUpKey = Keys.LeftShift;
    public int ThrottleDownKey = Keys.LeftControl;

    protected override void OnFrame()
    {
        if (plane.IsDestroyed || plane.Ended)
            return;
        float change = 0f;
        if (Input.IsHeld(ThrottleUpKey)) change += 1f;
        if (Input.IsHeld(ThrottleDownKey)) change -= 1f;
        if (change != 0f)
            throttle.Value += change * ThrottlePerSecond * (throttle.Max - throttle.Min) * Time.FrameTime;
        if (up.IsPressed || Input.IsHeld(UpKey))
            plane.upword();
        if (forward.IsPressed || Input.IsHeld(ForwardKey))
            plane.forward();
        if (right.IsPressed || Input.IsHeld(RightKey))
            plane.rightward();
    }
}
