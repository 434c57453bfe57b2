using ArmyMissions.Engine;
using ArmyMissions.Game.Autoplay;
using ArmyMissions.Game.Bridge;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Menus;

/// <summary>
/// The WATCH button on a mission's card: shown while the mission is open and has a kept best run
/// (looked for each time the list shows), and pressed, it asks the host to play that run; one the host cannot
/// play is said on the <see cref="ReplayNotice"/>.
/// </summary>
public sealed class MissionWatch : Behaviour
{
    public SceneObject button = null!;
    public ReplayNotice notice = null!;
    public int mission;

    /// <summary>The lock over the card, shown while the mission is locked.</summary>
    public SceneObject? lockShade;

    /// <summary>Where the mission's best run is kept.</summary>
    public string KeptFile => BestReplays.PathOf(HostServices.For(Engine).Options.DataFolder, ReplayKind.Mission, mission);

    protected override void OnEnable() => button.SetActive(lockShade is not { ActiveSelf: true } && File.Exists(KeptFile));

    public void Watch()
    {
        var file = KeptFile;
        if (!HostServices.For(Engine).Replays.Watch(file, out var problem))
            notice.Show(ReplayNotice.Text(MissionTarget.TitleOf(mission), problem));
    }
}
