using ArmyMissions.Engine;

namespace ArmyMissions.CarKit;

/// <summary>The car package's follow camera. (Settings only until the package lands.)</summary>
public sealed class CarFollowCamera : Behaviour
{
    /// <summary>The vehicle followed; only that vehicle takes the player's input.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>Distance behind the target.</summary>
    public float Distance { get; set; } = 10f;

    /// <summary>Height above the target.</summary>
    public float Height { get; set; } = 5f;
}
