using ArmyMissions.Engine;

namespace ArmyMissions.Game.Menus;

/// <summary>
/// Thaws a scene that is entered while the game is frozen. The mission canvas's menu button opens
/// the first scene as the mission left the time scale (0 after an outcome), and the splash waits its
/// 3 s in scaled time, so without this it would never move on. Any ordinary time scale is left alone.
/// </summary>
public sealed class FrozenArrivalGuard : Behaviour
{
    /// <summary>Below this the game counts as frozen (the freezes in use are 0 and 0.0001).</summary>
    public const float FrozenBelow = 0.01f;

    protected override void OnCreate()
    {
        if (Time.Scale >= FrozenBelow)
            return;
        Log.Info($"Arrived in '{Owner.Scene.Name}' with the game frozen (time scale {Time.Scale}); running it at normal speed.");
        Time.Scale = 1f;
    }
}
