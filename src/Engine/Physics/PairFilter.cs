using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace ArmyMissions.Engine.Physics;

/// <summary>
/// The broad phase's test of two overlapping shapes before anything else is done with them: never
/// two of one body, and never a terrain triangle with a body that does not touch the terrain.
/// </summary>
internal static class PairFilter
{
    public static bool Accepts(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (!World.DefaultDynamicTreeFilter(a, b))
            return false;
        if (a is not RigidBodyShape { RigidBody: { } bodyA } || b is not RigidBodyShape { RigidBody: { } bodyB })
            return true;
        return !KeptOffTerrain(bodyA, bodyB) && !KeptOffTerrain(bodyB, bodyA);
    }

    static bool KeptOffTerrain(JBody body, JBody other) =>
        body.Tag is BodyLink { Body.TouchesTerrain: false } && other.Tag is BodyLink { Kind: LinkKind.Terrain };
}
