using System.Globalization;

namespace ArmyMissions.Game.Features.Hud;

/// <summary>The whole numbers a gauge shows, made once, so a gauge that changes every frame allocates nothing.</summary>
public static class GaugeTexts
{
    public const int Count = 1000;

    static readonly string[] numbers = Build();

    /// <summary>The number as text, held to 0 … 999.</summary>
    public static string Of(float value) => numbers[Math.Clamp(float.IsFinite(value) ? (int)MathF.Round(value) : 0, 0, Count - 1)];

    static string[] Build()
    {
        var list = new string[Count];
        for (int i = 0; i < Count; i++)
            list[i] = i.ToString(CultureInfo.InvariantCulture);
        return list;
    }
}
