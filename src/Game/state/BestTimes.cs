using System.Globalization;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Settings;

namespace ArmyMissions.Game.State;

/// <summary>
/// The fastest time each mission was completed in, kept in the stored settings as whole tenths of
/// a second under "Best.MissionN". A value that is not a positive whole number of tenths (a text,
/// zero, a negative number) counts as no best time: it is logged once and the next completion
/// replaces it.
/// </summary>
public static class BestTimes
{
    public const string KeyPrefix = "Best.Mission";

    /// <summary>A classic level's best time is kept the same way, under "Best.LevelN".</summary>
    public const string LevelKeyPrefix = "Best.Level";

    /// <summary>Longer than any mission is played; a stored value above it is not a time.</summary>
    public const int MaxTenths = 10 * 60 * 60 * 24;

    static readonly string[] keys = BuildKeys(40);

    /// <summary>The stored key of a mission's best time.</summary>
    public static string KeyOf(int mission) =>
        mission >= 0 && mission < keys.Length ? keys[mission] : KeyPrefix + mission.ToString(CultureInfo.InvariantCulture);

    /// <summary>The stored key of a classic level's best time.</summary>
    public static string LevelKeyOf(int level) => LevelKeyPrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The mission's best time in seconds, when one is stored and readable.</summary>
    public static bool TryGet(StoredSettings store, int mission, out float seconds, Log? log = null) =>
        TryGet(store, KeyOf(mission), out seconds, log);

    /// <summary>The best time in seconds stored under a key, when one is stored and readable.</summary>
    public static bool TryGet(StoredSettings store, string key, out float seconds, Log? log = null)
    {
        seconds = 0f;
        if (!store.HasInt(key))
        {
            if (store.HasText(key))
                log?.Warning($"Stored setting \"{key}\" holds a text, not a time; there is no best time yet.");
            return false;
        }
        int tenths = store.GetInt(key);
        if (tenths <= 0 || tenths > MaxTenths)
        {
            log?.Warning($"Stored setting \"{key}\" = {tenths} is not a time; there is no best time yet.");
            return false;
        }
        seconds = tenths / 10f;
        return true;
    }

    /// <summary>
    /// Keeps <paramref name="seconds"/> as the mission's best time when it beats the stored one (or
    /// none is stored); true when it was kept. Times are compared as shown, in tenths, so a tie is
    /// not a new best. A time that is not finite or not positive is never kept.
    /// </summary>
    public static bool Record(StoredSettings store, int mission, float seconds, Log? log = null) =>
        Record(store, KeyOf(mission), seconds, log);

    /// <summary>As the mission's <see cref="Record(StoredSettings, int, float, Log?)"/>, under a key of the caller's (a classic level's).</summary>
    public static bool Record(StoredSettings store, string key, float seconds, Log? log = null)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f)
            return false;
        int tenths = Math.Clamp((int)MathF.Round(seconds * 10f), 1, MaxTenths);
        if (TryGet(store, key, out float best, log) && tenths >= (int)MathF.Round(best * 10f))
            return false;
        store.SetInt(key, tenths);
        return true;
    }

    static string[] BuildKeys(int count)
    {
        var list = new string[count];
        for (int i = 0; i < count; i++)
            list[i] = KeyPrefix + i.ToString(CultureInfo.InvariantCulture);
        return list;
    }
}
