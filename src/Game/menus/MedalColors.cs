using ArmyMissions.Engine;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Menus;

/// <summary>The colour each medal is drawn in, on the cards, the complete panel and the menu's count.</summary>
public static class MedalColors
{
    public static readonly Color Gold = new(1.00f, 0.83f, 0.22f);
    public static readonly Color Silver = new(0.80f, 0.83f, 0.88f);
    public static readonly Color Bronze = new(0.83f, 0.52f, 0.27f);

    /// <summary>The medal's colour; no medal is drawn in the cards' quiet khaki.</summary>
    public static Color Of(Medal medal) => medal switch
    {
        Medal.Gold => Gold,
        Medal.Silver => Silver,
        Medal.Bronze => Bronze,
        _ => MenuArt.Khaki,
    };
}
