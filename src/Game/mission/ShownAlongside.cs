using ArmyMissions.Engine;

namespace ArmyMissions.Game.Mission;

/// <summary>
/// Shows other objects while its own object is shown and hides them with it: the frame and label
/// on the screen that mark a side camera's inset view.
/// </summary>
public sealed class ShownAlongside : Behaviour
{
    public SceneObject[] shown = Array.Empty<SceneObject>();

    protected override void OnEnable() => SetShown(true);

    protected override void OnDisable() => SetShown(false);

    void SetShown(bool on)
    {
        for (int i = 0; i < shown.Length; i++)
            shown[i].SetActive(on);
    }
}
