using System.Numerics;

namespace ArmyMissions.Engine.Physics;

/// <summary>Whether a force or torque is given in world axes or in the body's own axes.</summary>
public enum ForceSpace { World, Own }

/// <summary>Rotation axes a rigid body may not turn about.</summary>
[Flags]
public enum RotationLock { None = 0, X = 1, Y = 2, Z = 4, All = X | Y | Z }

/// <summary>World axes a rigid body may not move along.</summary>
[Flags]
public enum PositionLock { None = 0, X = 1, Y = 2, Z = 4, All = X | Y | Z }

/// <summary>What a ray cast hit.</summary>
public readonly record struct RayHit(Vector3 Point, Vector3 Normal, float Distance, SceneObject Object);
