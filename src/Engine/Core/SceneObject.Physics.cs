using ArmyMissions.Engine.Physics;

namespace ArmyMissions.Engine;

public sealed partial class SceneObject
{
    /// <summary>The first physics body this object owns; the others follow through <see cref="BodyLink.NextOnOwner"/>.</summary>
    internal BodyLink? FirstLink;

    /// <summary>Set while a physics body is owned by this object or one below it: moving it concerns the physics.</summary>
    internal bool CarriesBodies;

    /// <summary>Set while a physics body is owned by an object below this one.</summary>
    internal bool CarriesBodiesBelow;

    /// <summary>Set from a pose write until the next physics step has looked at the bodies at and below this object.</summary>
    internal bool PoseWriteNoted;

    internal List<SceneObject> ChildList => children;
}
