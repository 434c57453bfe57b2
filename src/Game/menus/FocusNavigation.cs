using ArmyMissions.Engine;

namespace ArmyMissions.Game.Menus;

/// <summary>
/// Lets the keyboard and gamepad focus move in this scene: always, or only while one of
/// <see cref="onlyWhile"/> shows (in play the arrows drive, so the focus waits for a panel).
/// </summary>
public sealed class FocusNavigation : Behaviour
{
    public SceneObject[] onlyWhile = [];

    protected override void OnEnable() => Follow();

    protected override void OnFrame() => Follow();

    protected override void OnDisable() => Engine.Ui.Focus.Enabled = false;

    void Follow()
    {
        bool on = onlyWhile.Length == 0;
        for (int i = 0; i < onlyWhile.Length && !on; i++)
            on = onlyWhile[i] != null && onlyWhile[i].ActiveInHierarchy;
        Engine.Ui.Focus.Enabled = on;
    }
}
