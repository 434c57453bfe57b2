namespace ArmyMissions.Game.Bridge;

/// <summary>Opens a web page for the player: the host's browser, or nothing where there is none.</summary>
public interface IPageOpener
{
    /// <summary>Opens the page; false (with a log line) when it was refused or could not be opened.</summary>
    bool Open(string? address);
}
