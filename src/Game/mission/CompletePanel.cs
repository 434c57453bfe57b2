using ArmyMissions.Engine;
using ArmyMissions.Game.Bridge;
using ArmyMissions.Game.Common;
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

    /// <summary>Missions 10 and 12 record their progress only at a finish volume whose a is 10 or 12.</summary>
    public int a;

    protected override void OnTriggerEnter(SceneObject other)
    {
        if (other.Tag != Tags.Player)
            return;
        AndroidTool.single.Ad2Func();
        completepanel?.SetActive(true);
        for (int n = 1; n <= 15; n++)
        {
            bool match = n == 10 || n == 12 ? a == n : AllPanels.level == n;
            if (match)
                Settings.SetInt(StoredKeys.Unlock, n);
        }
        Time.Scale = Freeze.Creep;
    }
}
