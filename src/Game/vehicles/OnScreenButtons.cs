using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;

namespace ArmyMissions.Game.Vehicles;

/// <summary>
/// The helicopter's hold-down buttons follow the on-screen controls choice the car's controls
/// follow: always drawn, never there, or (the default) not drawn until the pointer first presses
/// one, so a keyboard or gamepad player sees the landing pad and not six grey buttons.
/// </summary>
public sealed class OnScreenButtons : Behaviour
{
    /// <summary>The group holding the buttons.</summary>
    public SceneObject face = null!;
    public Button[] buttons = [];

    bool used;

    protected override void OnEnable() => FollowSettings();

    protected override void OnFrame() => FollowSettings();

    void FollowSettings()
    {
        for (int i = 0; i < buttons.Length; i++)
            used |= buttons[i].IsPressed;
        var visibility = CarSettings.Instance.Visibility;
        face.SetActive(visibility != CarControlsVisibility.Hidden);
        face.Get<ScreenRect>()!.Drawn = visibility == CarControlsVisibility.Shown || used;
    }
}
