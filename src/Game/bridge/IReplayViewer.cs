namespace ArmyMissions.Game.Bridge;

/// <summary>
/// Plays a kept replay for the player over the menu: the desktop's window does, once the frame that
/// asked is over; a host without a window plays none.
/// </summary>
public interface IReplayViewer
{
    /// <summary>Asks for the replay in <paramref name="file"/> to be played; false, with the reason in words a player reads, when it cannot be.</summary>
    bool Watch(string file, out string problem);
}
