using ArmyMissions.Engine;
using ArmyMissions.Game.Bridge;
using ArmyMissions.Game.Common;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Mission;

/// <summary>
/// A finish volume: when the player's vehicle enters, it asks for an interstitial advert, shows the
/// mission-complete panel, records the mission in "Unlock" and freezes the mission.
/// </summary>
public sealed class CompletePanel : Behaviour
{
    public SceneObject? completepanel;

    /// <summary>A mission whose record gives its finish an a (10 and 12) records its progress only at a finish volume with that a.</summary>
    public int a;

    /// <summary>The missions whose progress a finish records: the mission table, or the mission scene's own.</summary>
    public IReadOnlyList<MissionDefinition> missions = MissionTable.All;

    protected override void OnTriggerEnter(SceneObject other)
    {
        if (other.Tag != Tags.Player)
            return;
        AndroidTool.single.Ad2Func();
        completepanel?.SetActive(true);
        foreach (var mission in missions)
        {
            int n = mission.Number;
            bool match = mission.Finish.A != 0 ? a == n : AllPanels.level == n;
            if (match)
                Settings.SetInt(StoredKeys.Unlock, n);
        }
        Time.Scale = Freeze.Creep;
    }
}
