using ArmyMissions.Engine;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Menus;

#pragma warning disable CS8981 // the class keeps its lower-case name
/// <summary>
/// The lock images of the mission list, in mission order. Progress opens them: every image up to and
/// including the highest "Unlock" seen so far is hidden.
/// </summary>
public sealed class unlock : Behaviour
#pragma warning restore CS8981
{
    /// <summary>The highest mission number a finish records; stored progress beyond it is damaged.</summary>
    public static int LastRecordedMission => MissionTable.Last;

    public SceneObject[] Locks = [];

    protected override void OnFirstFrame()
    {
        WarnIfDamaged(StoredKeys.Unlock);
        WarnIfDamaged(StoredKeys.UnlockStatus);
        if (Settings.GetInt(StoredKeys.UnlockStatus) < Settings.GetInt(StoredKeys.Unlock))
            Settings.SetInt(StoredKeys.UnlockStatus, Settings.GetInt(StoredKeys.Unlock));
        if (Settings.GetInt(StoredKeys.UnlockStatus1) < Settings.GetInt(StoredKeys.Unlock1))
            Settings.SetInt(StoredKeys.UnlockStatus1, Settings.GetInt(StoredKeys.Unlock1));
        // A huge stored value must not run past the last image; a negative one hides none.
        int last = Math.Min(Settings.GetInt(StoredKeys.UnlockStatus), Locks.Length - 1);
        for (int i = 0; i <= last; i++)
            Locks[i].SetActive(false);
    }

    // The rule still applies to such a value (it can only open more or fewer locks); the line says why.
    void WarnIfDamaged(string key)
    {
        int value = Settings.GetInt(key);
        if (value < 0 || value > LastRecordedMission)
            Log.Warning($"Stored \"{key}\" is {value}, outside 0 to {LastRecordedMission}: the stored progress looks damaged.");
    }
}
