/*
 * Keeps the platform label sent by the host in Settings and chooses the visible service buttons
 * from it. SetVersion is reached through ReceiveHostMessage, and UpdateVersion reads the stored
 * label afresh on each call, so a label arriving later changes the buttons only at the next
 * UpdateVersion.
 */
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
        string label = GetVersion();
        // The match is exact and case-sensitive: "vivo" would be logged as unknown.
        if (label is "Vivo" or "Oppo" or "Other" or "HuaWei")
            Log.Info($"AndroidTool: choosing the service buttons for the platform label {label}");
        else if (label.Length == 0)
            Log.Info("AndroidTool: choosing the service buttons: no platform label yet, so they stay as they are");
        else
            Log.Warning($"AndroidTool: choosing the service buttons: unknown platform label '{HostText.ForLog(label)}' (expected Vivo, Oppo, HuaWei or Other), so they stay as they are");
        // With no default case, an empty or unknown label leaves all three buttons untouched. A
        // new label must be added both here and to the check above, or it is still logged as
        // unknown.
        switch (label)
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
