using ArmyMissions.Engine;
using ArmyMissions.Game.Features.Progress;

namespace ArmyMissions.Game.Menus;

/// <summary>
/// The notices that show over a menu (the progress notice, the page note, a replay that cannot be played) close on Escape or the
/// gamepad's B; while one shows, the menu under it leaves that press alone.
/// </summary>
public static class NoticesOver
{
    /// <summary>A notice shows, so Escape is its own this frame.</summary>
    public static bool Showing(GameEngine engine) => ProgressNotice.IsOpen(engine) || PageNotice.IsOpen(engine) || ReplayNotice.IsOpen(engine);
}
