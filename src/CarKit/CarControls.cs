using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;

namespace ArmyMissions.CarKit;

/// <summary>
/// The on-screen driving controls: shows the steering wheel when <see cref="CarSettings.SteeringWheel"/>
/// is on, the left and right buttons when both steering flags are off (and neither with tilt
/// steering alone), and always the pedals; it follows the flags every frame. Over that, the
/// <see cref="CarSettings.Visibility"/> choice hides them all, or leaves them undrawn until the
/// pointer first presses one. The car the player
/// drives reads <see cref="Steer"/> and <see cref="Pedal"/> from the live one.
/// </summary>
public sealed class CarControls : Behaviour
{
    static readonly LiveList<CarControls> live = new();

    internal SceneObject Face = null!;
    internal SceneObject WheelGroup = null!;
    internal SceneObject ButtonGroup = null!;
    internal SteeringWheelControl Wheel = null!;
    internal Button LeftButton = null!;
    internal Button RightButton = null!;
    internal Button AcceleratePedal = null!;
    internal Button BrakePedal = null!;

    /// <summary>The latest live controls of an engine, or null.</summary>
    public static CarControls? LiveIn(GameEngine engine) => live.Latest(engine);

    /// <summary>The steering wheel is on screen.</summary>
    public bool ShowsWheel => WheelGroup.ActiveSelf;

    /// <summary>The left and right arrows are on screen.</summary>
    public bool ShowsButtons => ButtonGroup.ActiveSelf;

    /// <summary>Steering asked for on screen, in [-1, 1]; positive steers right.</summary>
    public float Steer
    {
        get
        {
            if (ShowsWheel)
                return Wheel.Steer;
            if (ShowsButtons)
                return (RightButton.IsPressed ? 1f : 0f) - (LeftButton.IsPressed ? 1f : 0f);
            return 0f;
        }
    }

    /// <summary>The pedals: 1 while the accelerator is held, -1 while the brake is held.</summary>
    public float Pedal => (AcceleratePedal.IsPressed ? 1f : 0f) - (BrakePedal.IsPressed ? 1f : 0f);

    protected override void OnEnable()
    {
        live.Add(Engine, this);
        FollowSettings();
    }

    protected override void OnDisable() => live.Remove(Engine, this);

    protected override void OnFrame() => FollowSettings();

    bool used;

    /// <summary>The controls are drawn now.</summary>
    public bool Drawn => Face.ActiveSelf && Face.Get<ScreenRect>()!.Drawn;

    void FollowSettings()
    {
        var settings = CarSettings.Instance;
        used |= AcceleratePedal.IsPressed || BrakePedal.IsPressed || LeftButton.IsPressed || RightButton.IsPressed || Wheel.Steer != 0f;
        Face.SetActive(settings.Visibility != CarControlsVisibility.Hidden);
        Face.Get<ScreenRect>()!.Drawn = settings.Visibility == CarControlsVisibility.Shown || used;
        WheelGroup.SetActive(settings.SteeringWheel);
        ButtonGroup.SetActive(!settings.SteeringWheel && !settings.TiltSteering);
    }
}
