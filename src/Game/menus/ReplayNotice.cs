using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;

namespace ArmyMissions.Game.Menus;

/// <summary>
/// Says over the mission list that a kept best run cannot be played (another version's, a damaged
/// file) and why. It closes on its OK, Escape, Enter or the gamepad's A or B; the file is left as it is.
/// </summary>
public sealed class ReplayNotice : Behaviour
{
    /// <summary>The name of the notice's dim layer, which is active while the notice shows.</summary>
    public const string LayerName = "ReplayNotice";

    public SceneObject layer = null!;
    public TextElement body = null!;

    bool shownThisFrame;

    /// <summary>The notice shows over the current screen.</summary>
    public static bool IsOpen(GameEngine engine) => engine.FindByName(LayerName) != null;

    public void Show(string text)
    {
        body.Text = text;
        layer.SetActive(true);
        // The press that asked for the replay is this frame's Enter too, and must not close it.
        shownThisFrame = true;
    }

    public void Close() => layer.SetActive(false);

    /// <summary>The words for a kept best run of <paramref name="title"/> that cannot be played.</summary>
    public static string Text(string title, string problem) =>
        $"The best run of {title} cannot be played: {problem}.\nThe kept file is left as it is.";

    // After the frame, so that the screen under it, which reads Escape in its own frame, still sees it open.
    protected override void OnAfterFrame()
    {
        if (shownThisFrame)
        {
            shownThisFrame = false;
            return;
        }
        if (layer.ActiveSelf && (Input.BackPressed || Input.ConfirmPressed))
            Close();
    }
}
