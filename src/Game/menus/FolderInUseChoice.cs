using ArmyMissions.Engine;

namespace ArmyMissions.Game.Menus;

/// <summary>
/// The question a copy of the game asks when another copy holds its data folder: play on without
/// saving, which opens the scene the run was to start with, or quit.
/// </summary>
public sealed class FolderInUseChoice : Behaviour
{
    /// <summary>Opens the scene the run was to start with; set before the question's scene loads.</summary>
    public static Action? Continue { get; set; }

    public void PlayWithoutSaving()
    {
        Log.Info("Playing without saving: another copy holds the data folder.");
        var next = Continue;
        Continue = null;
        next?.Invoke();
    }

    public void Quit()
    {
        Log.Info("Quit at the data-folder question.");
        Scenes.Quit();
    }
}
