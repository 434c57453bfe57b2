namespace ArmyMissions.Game.Common;

/// <summary>The physics layers the game's bodies are put in, so that others can pass through them.</summary>
public static class BodyLayers
{
    /// <summary>The traffic's vehicles; a rescued vehicle passes through them for a moment.</summary>
    public const int Traffic = 1;
}
