namespace ArmyMissions.Game.Bridge;

/// <summary>A behaviour that takes messages the host sends to its scene object by operation name.</summary>
public interface IHostMessageReceiver
{
    /// <summary>Runs the named operation with the message's text; false when it has no such operation.</summary>
    bool ReceiveHostMessage(string operation, string text);
}
