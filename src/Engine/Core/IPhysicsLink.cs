namespace ArmyMissions.Engine;

/// <summary>How a scene object tells its physics body that code moved it.</summary>
internal interface IPhysicsLink
{
    void TransformSet();
}
