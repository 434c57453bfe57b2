using System.Numerics;
using ArmyMissions.Engine;

namespace ArmyMissions.CarKit;

/// <summary>
/// A drawn wheel of a car as it hangs at rest: its object, its position and rotation under its parent, its centre
/// in the car's axes, and how much of the steering it shows (1 in front, minus the rear steer behind,
/// 0 where the drawn wheels show none).
/// </summary>
public readonly record struct WheelAtRest(SceneObject Drawn, Vector3 Position, Quaternion Rotation, Vector3 Centre, float SteerShare);
