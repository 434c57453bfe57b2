using ArmyMissions.Engine;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Bridge;

public sealed partial class AndroidTool
{
    /// <summary>From the host: the platform label.</summary>
    public void SetVersion(string _A) => Settings.SetText(StoredKeys.VersionNum, _A);

    /// <summary>The stored platform label, "" when the host never sent one.</summary>
    public string GetVersion() => Settings.GetText(StoredKeys.VersionNum);

    /// <summary>Shows or hides the customer-service, more-games and privacy buttons by the platform label.</summary>
    public void UpdateVersion(SceneObject kefu, SceneObject moregame, SceneObject privacy)
    {
        Log.Info("AndroidTool: choosing the service buttons by the platform label");
        switch (GetVersion())
        {
            case "Vivo":
            case "HuaWei":
                kefu.SetActive(true);
                moregame.SetActive(false);
                privacy.SetActive(true);
                break;
            case "Oppo":
                kefu.SetActive(true);
                moregame.SetActive(true);
                privacy.SetActive(true);
                break;
            case "Other":
                kefu.SetActive(false);
                moregame.SetActive(false);
                privacy.SetActive(false);
                break;
        }
    }
}
