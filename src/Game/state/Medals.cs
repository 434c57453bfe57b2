using System.Globalization;

namespace ArmyMissions.Game.State;

/// <summary>A mission's medal for a time, from none to gold.</summary>
public enum Medal { None, Bronze, Silver, Gold }

/// <summary>
/// Gold, silver and bronze from a mission's par time: gold for a time at or under par, silver within
/// 15% over it, bronze within 30%. Times and limits are compared in whole tenths, as best times are
/// kept and shown, so a run shown as exactly the limit earns it.
/// </summary>
public static class Medals
{
    /// <summary>The slowest time that earns silver, in percent of par.</summary>
    public const int SilverPercent = 115;

    /// <summary>The slowest time that earns bronze, in percent of par.</summary>
    public const int BronzePercent = 130;

    /// <summary>
    /// The slowest time in tenths that earns <paramref name="medal"/> on a mission of this par (a
    /// half tenth rounds up); none for no medal.
    /// </summary>
    public static int LimitTenths(Medal medal, float parSeconds) => medal switch
    {
        Medal.Gold => Tenths(parSeconds),
        Medal.Silver => (Tenths(parSeconds) * SilverPercent + 50) / 100,
        Medal.Bronze => (Tenths(parSeconds) * BronzePercent + 50) / 100,
        _ => int.MaxValue,
    };

    /// <summary>The slowest time in seconds that earns <paramref name="medal"/>.</summary>
    public static float Limit(Medal medal, float parSeconds) => LimitTenths(medal, parSeconds) / 10f;

    /// <summary>The medal a time earns; a time that is not finite or not positive earns none.</summary>
    public static Medal Of(float seconds, float parSeconds)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f)
            return Medal.None;
        int tenths = Tenths(seconds);
        for (var medal = Medal.Gold; medal > Medal.None; medal--)
            if (tenths <= LimitTenths(medal, parSeconds))
                return medal;
        return Medal.None;
    }

    /// <summary>The medal's name as the screens show it: "Gold", "Silver", "Bronze", or "No medal".</summary>
    public static string Name(Medal medal) => medal switch
    {
        Medal.Gold => "Gold",
        Medal.Silver => "Silver",
        Medal.Bronze => "Bronze",
        _ => "No medal",
    };

    /// <summary>
    /// What a time earned and how far it is from the next medal: "Silver: 4.2 s to gold",
    /// "No medal: 1.5 s to bronze"; gold says by how much par was beaten, "Gold: 2.0 s under par" (or "Gold: right on par").
    /// </summary>
    public static string Note(float seconds, float parSeconds)
    {
        var medal = Of(seconds, parSeconds);
        int tenths = Tenths(seconds);
        if (medal == Medal.Gold)
        {
            int under = LimitTenths(Medal.Gold, parSeconds) - tenths;
            return under == 0 ? "Gold: right on par" : "Gold: " + Seconds(under) + " under par";
        }
        var next = medal + 1;
        return Name(medal) + ": " + Seconds(tenths - LimitTenths(next, parSeconds)) + " to " + Name(next).ToLowerInvariant();
    }

    static int Tenths(float seconds) => (int)MathF.Round(seconds * 10f);

    static string Seconds(int tenths) => (tenths / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " s";
}
