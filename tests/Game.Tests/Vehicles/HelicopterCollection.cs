namespace ArmyMissions.Game.Tests.Vehicles;

/// <summary>The helicopter tests share the run-long HUD field, so they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HelicopterCollection
{
    public const string Name = "Helicopter";
}
