namespace ArmyMissions.Engine.Audio;

/// <summary>Which of the player's volumes a sound source follows.</summary>
public enum SoundKind
{
    /// <summary>Horns, clicks, crashes and other effects.</summary>
    Effect,

    /// <summary>The vehicles' engines, rotors and tyres.</summary>
    Engine,

    /// <summary>Music.</summary>
    Music,
}
