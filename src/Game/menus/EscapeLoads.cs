using ArmyMissions.Engine;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Menus;

/// <summary>
/// Escape (the device's back key) or the gamepad's B leaves a classic screen for the screen before
/// it, or for <see cref="scene"/> when it was the first screen opened.
/// </summary>
public sealed class EscapeLoads : Behaviour
{
    public string scene = "";

    protected override void OnFrame()
    {
        if (Input.BackPressed && !NoticesOver.Showing(Engine))
            Scenes.Load(ScreenTrail.Back(Scenes.CurrentName, scene));
    }
}
