namespace ArmyMissions.Game.Bridge;

/// <summary>The advert slots. A slot's integer value is what travels to and from the host.</summary>
public enum AndroidToolEnum
{
    None = 0,
    VideoClick = 1,
}
