using ArmyMissions.Engine;

namespace ArmyMissions.Game.Features.Progress;

/// <summary>
/// The start notice about the stored progress (restored, started afresh, not saved): it stays until
/// the player closes it with its OK, Enter, Escape or the gamepad's A or B. While it shows, the
/// screen under it leaves Escape to it (<see cref="IsOpen"/>).
/// </summary>
public sealed class ProgressNotice : Behaviour
{
    /// <summary>The name of the notice's dim layer, which is active while the notice shows.</summary>
    public const string LayerName = "ProgressNotice";

    public SceneObject layer = null!;

    public void Close() => layer.SetActive(false);

    /// <summary>The notice shows over the current screen.</summary>
    public static bool IsOpen(GameEngine engine) => engine.FindByName(LayerName) != null;

    // After the frame, so that the screen under it, which reads Escape in its own frame, still sees it open.
    protected override void OnAfterFrame()
    {
        // Enter with the focus shown has already pressed the focused OK.
        if (layer.ActiveSelf && (Input.BackPressed || Input.ConfirmPressed))
            Close();
    }
}
