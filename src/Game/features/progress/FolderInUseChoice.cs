using ArmyMissions.Engine;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Features.Progress;

/// <summary>
/// The question a copy of the game asks when another copy holds its data folder: play on without
/// saving, which opens the scene the run was to start with, or quit. Quit is the safe answer, since
/// nothing of this copy's play would be kept: the focus starts on it, so Enter or the gamepad's A
/// quits, and so do Escape and B, there being no screen before this one to go back to.
/// </summary>
public sealed class FolderInUseChoice : Behaviour
{
    /// <summary>The QUIT button, where the keyboard's focus starts.</summary>
    public SceneObject quit = null!;

    /// <summary>Opens the scene the run was to start with; set before the question's scene loads.</summary>
    public static Action? Continue { get => RunState.Current.ContinueInUseFolder; set => RunState.Current.ContinueInUseFolder = value; }

    protected override void OnFirstFrame() => Engine.Ui.Focus.MoveTo(quit);

    protected override void OnFrame()
    {
        if (Input.BackPressed)
            Quit();
    }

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
