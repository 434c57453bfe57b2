using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Vehicles;

/// <summary>
/// The helicopter HUD: the engine-value text the helicopter writes, an info panel shown for the
/// first five seconds, and the info and restart buttons.
/// </summary>
public sealed class UIGameController : Behaviour
{
    /// <summary>How long the info panel shows when the HUD comes alive, in seconds.</summary>
    public const float InfoSeconds = 5f;

    /// <summary>The HUD of the current scene; null until one is created, never cleared.</summary>
    public static UIGameController? runtime { get => RunState.Current.Runtime; set => RunState.Current.Runtime = value; }

    /// <summary>Shows "Engine value [ n ] " as the helicopter writes it.</summary>
    public TextElement? EngineForceView;

    public SceneObject? RestartButton;
    public SceneObject? InfoButton;

    /// <summary>The panel of instructions.</summary>
    public SceneObject? InfoPanel;

    protected override void OnCreate() => runtime = this;

    protected override void OnFirstFrame() => StartSequence(InfoAtStart());

    IEnumerator<float> InfoAtStart()
    {
        ShowInfoPanel(true);
        yield return InfoSeconds;
        InfoPanel?.SetActive(false);
    }

    /// <summary>Shows the info panel and hides the engine value, or the other way round.</summary>
    public void ShowInfoPanel(bool isShow)
    {
        EngineForceView?.Owner.SetActive(!isShow);
        InfoPanel?.SetActive(isShow);
    }

    public void ShowInfo() => ShowInfoPanel(true);

    public void HideInfo() => ShowInfoPanel(false);

    public void RestartGame() => Scenes.Load(SceneCatalog.FreeFlight);
}
