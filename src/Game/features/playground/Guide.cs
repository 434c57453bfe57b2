using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Features.Playground;

/// <summary>
/// The playground's guide: shows the hint of the station the followed vehicle is at, moves the
/// player to a station (by reopening the playground there), and lets the player carry on after an
/// outcome.
/// </summary>
public sealed class Guide : Behaviour
{
    public TextElement? title;
    public TextElement? hint;
    public TextElement? hint2;
    public CarFollowCamera? follow;
    public SceneObject? completePanel;
    public SceneObject? failedPanel;
    public SceneObject? carPanel;

    int shown = -1;

    protected override void OnFirstFrame() => Time.Scale = 1f;

    protected override void OnFrame()
    {
        int station = PlaygroundScene.StartAt == Stations.Countdown
            ? Stations.Countdown
            : Stations.At(follow?.Target?.Position.Z ?? 0f);
        if (station == shown)
            return;
        shown = station;
        var s = Stations.All[station];
        if (title != null)
            title.Text = s.Label;
        if (hint != null)
            hint.Text = s.Hint;
        if (hint2 != null)
            hint2.Text = s.Hint2;
    }

    /// <summary>Reopens the playground with the player at a station.</summary>
    public void GoTo(int station)
    {
        PlaygroundScene.StartAt = station;
        Scenes.Load(SceneCatalog.Playground);
        Time.Scale = 1f;
    }

    /// <summary>Hides the outcome panels and lets the mission run on.</summary>
    public void CarryOn()
    {
        completePanel?.SetActive(false);
        failedPanel?.SetActive(false);
        carPanel?.SetActive(true);
        Time.Scale = 1f;
    }
}
