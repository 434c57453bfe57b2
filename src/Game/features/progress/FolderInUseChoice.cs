using ArmyMissions.Engine;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Features.Progress;

/// <summary>
/// The question a copy of the game asks when another copy holds its data folder: play on without
/// saving, which opens the scene the run was to start with, or quit.
/// </summary>
public sealed class FolderInUseChoice : Behaviour
{
    /// <summary>Opens the scene the run was to start with; set before the question's scene loads.</summary>
    public static Action? Continue { get => RunState.Current.ContinueInUseFolder; set => RunState.Current.ContinueInUseFolder = value; }

    public void PlayWithoutSaving()
    {
        Log.Info("Playing without saving: another copy holds the data folder.");
        var next = Continue;
        Continue = null;
        if (next != null)
            next();
        else
            Scenes.Load(SceneCatalog.Splash); // the question opened on its own, as a scene by name
    }

    public void Quit()
    {
        Log.Info("Quit at the data-folder question.");
        Scenes.Quit();
    }
}
