using ArmyMissions.Engine;
using ArmyMissions.Game.Bridge;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Menus;

/// <summary>
/// The main menu: switches the panels of the main and model canvases, chooses the mission number
/// and starts the mission scene, and reaches the host's pages and the platform label through the bridge.
/// </summary>
public sealed partial class AllPanels : Behaviour
{
    /// <summary>The chosen mission number; 0 before any choice.</summary>
    public static int level { get => RunState.Current.Level; set => RunState.Current.Level = value; }

    /// <summary>1 once the city mission list was opened through its button.</summary>
    public static int y { get => RunState.Current.PanelsY; set => RunState.Current.PanelsY = value; }

    /// <summary>1 once the play button was pressed.</summary>
    public static int n { get => RunState.Current.PanelsN; set => RunState.Current.PanelsN = value; }

    public SceneObject loading = null!;
    public SceneObject playpanel = null!;
    public SceneObject playerselection = null!;
    public SceneObject modselection = null!;
    public SceneObject citylevels = null!;
    public SceneObject mainCan = null!;
    public SceneObject modleCan = null!;
    public SceneObject offroadlevels = null!;
    public SceneObject instrucion = null!;
    public SceneObject img = null!;
    public SceneObject yszc = null!;
    public SceneObject more = null!;
    public SceneObject kefu = null!;

    /// <summary>How long after the first frame the service buttons follow the platform label.</summary>
    public const float PlatformDelay = 0.3f;

    protected override void OnCreate() => AndroidTool.single.IniVersion();

    protected override void OnFirstFrame()
    {
        CallLater(nameof(SelectPlatform), SelectPlatform, PlatformDelay);
        if (Settings.GetInt(StoredKeys.Dis) != 0)
            img.SetActive(false);
        if (PanelController.x == 1 && y == 1)
        {
            citylevels.SetActive(true);
            instrucion.SetActive(false);
            y = 0;
        }
        if (PanelController.IsNext)
        {
            citylevels.SetActive(true);
            playpanel.SetActive(false);
            playerselection.SetActive(false);
        }
        Time.Scale = 1f;
        Audio.ListenerVolume = 1f;
    }
}
