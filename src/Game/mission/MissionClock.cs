using System.Globalization;

namespace ArmyMissions.Game.Mission;

/// <summary>How mission times read on screen: minutes, seconds and tenths.</summary>
public static class MissionClock
{
    public static string Format(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
            seconds = 0f;
        int tenths = (int)MathF.Round(seconds * 10f);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}.{2}", tenths / 600, tenths / 10 % 60, tenths % 10);
    }
}
