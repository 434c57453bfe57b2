using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Game.Mission;

namespace ArmyMissions.Game.Menus;

/// <summary>
/// The keyboard on a classic level: Escape pauses and resumes; Enter goes on from an outcome panel
/// (next after a completion, restart after a failure).
/// </summary>
public sealed class ClassicLevelKeys : Behaviour
{
    public CanvesScripts canvas = null!;
    public SceneObject complete = null!;
    public SceneObject failed = null!;
    public SceneObject timeUp = null!;

    protected override void OnFrame()
    {
        bool outcome = complete.ActiveSelf || failed.ActiveSelf || timeUp.ActiveSelf;
        if (Input.WasPressed(Keys.Enter) && outcome)
        {
            if (complete.ActiveSelf)
                canvas.next();
            else
                canvas.Restart();
            return;
        }
        if (!Input.WasPressed(Keys.Escape) || outcome)
            return;
        if (canvas.pause_panel != null && canvas.pause_panel.ActiveSelf)
            canvas.resume();
        else
            canvas.pause();
    }
}
