using System.Numerics;
using ArmyMissions.Game.Features.Models;

namespace ArmyMissions.Game.Features.Classic;

/// <summary>
/// One classic level: its number (its build index), name and objective, the vehicle (a ground
/// vehicle, or the plane when <see cref="Vehicle"/> is null), the seconds its timer starts from, and the route a driver follows from
/// the start to the goal. <see cref="Layout"/> places the level's pieces; the route's roads,
/// the timer and the panels come from <see cref="LevelScene"/>.
/// </summary>
public sealed record ClassicLevel(int Number, string Name, string Objective, GroundVehicleKind? Vehicle, float Seconds, Vector3[] Route, Action<LevelParts> Layout)
{
    public Vector3 Start => Route[0];

    /// <summary>The start heading in degrees, toward the route's second point.</summary>
    public float Heading
    {
        get
        {
            var d = Route[1] - Route[0];
            return MathF.Atan2(d.X, d.Z) * Engine.Rotations.RadToDeg;
        }
    }

    public bool Flies => Vehicle == null;
}
