using System.Numerics;

namespace ArmyMissions.Engine.Physics;

/// <summary>
/// Keeps a chase camera out of solid things: the line from what it looks at to where it wants to be
/// is cast against the physics world, and the camera stands short of the first thing it meets. It
/// pulls in at once and eases back out, so it neither clips into a wall nor jumps away from one.
/// Casting allocates nothing.
/// </summary>
public sealed class CameraBoom
{
    float length = -1f;
    float shortfall = -1f;

    /// <summary>How far short of a hit surface the camera stays, in metres.</summary>
    public float Margin { get; set; } = 0.6f;

    /// <summary>The camera never comes nearer its focus than this, in metres.</summary>
    public float MinLength { get; set; } = 1.5f;

    /// <summary>How quickly the camera eases back out once the way is clear, per second.</summary>
    public float EaseOutSharpness { get; set; } = 2.5f;

    /// <summary>How far the sight line reaches now (the wanted length when nothing is in the way).</summary>
    public float Length => length;

    /// <summary>True while something stands between the focus and the wanted place.</summary>
    public bool Blocked { get; private set; }

    /// <summary>Forgets the pulled-in length: the next place starts from the wanted one.</summary>
    public void Reset() => shortfall = -1f;

    /// <summary>
    /// Where the camera may stand on the way from <paramref name="focus"/> to <paramref name="wanted"/>,
    /// passing through the shapes of <paramref name="ignore"/> (the followed vehicle's own body).
    /// </summary>
    public Vector3 Place(PhysicsWorld physics, Vector3 focus, Vector3 wanted, RigidBody? ignore, float dt)
    {
        var line = wanted - focus;
        float full = line.Length();
        if (!(full > 1e-4f) || !float.IsFinite(full))
            return wanted;
        var direction = line / full;
        float allowed = full;
        Blocked = physics.RayCast(focus, direction, full + Margin, out var hit, ignore);
        if (Blocked)
        {
            // The margin is kept square to the surface, so a line that grazes a roof's underside
            // does not leave the camera's near plane poking through it.
            float square = MathF.Max(MathF.Abs(Vector3.Dot(direction, hit.Normal)), 0.2f);
            allowed = Math.Clamp(hit.Distance - Margin / square, MathF.Min(MinLength, full), full);
        }
        // What is kept is how far short of the wanted place the camera stands, so a clear view
        // follows the wanted place exactly however it moves.
        float wantedShort = full - allowed;
        if (shortfall < 0f || wantedShort >= shortfall)
            shortfall = wantedShort;
        else
            shortfall += (wantedShort - shortfall) * (1f - MathF.Exp(-MathF.Max(EaseOutSharpness, 0f) * dt));
        if (shortfall < 1e-4f)
            shortfall = 0f;
        length = Math.Clamp(full - shortfall, MathF.Min(MinLength, full), full);
        return focus + direction * length;
    }

    /// <summary>
    /// Keeps a camera place <paramref name="clearance"/> metres clear of the followed vehicle's own
    /// box (<paramref name="min"/> to <paramref name="max"/> in the axes of a vehicle standing at
    /// <paramref name="at"/>, turned by <paramref name="turn"/>): a place nearer than that, where a
    /// wall close behind has pulled the camera in, rises to as high over the roof, stopping short of
    /// anything overhead on the way.
    /// </summary>
    public Vector3 OutOfVehicle(PhysicsWorld physics, Vector3 focus, Vector3 place, Vector3 at, Quaternion turn, Vector3 min, Vector3 max, float clearance, RigidBody? ignore)
    {
        var local = Vector3.Transform(place - at, Quaternion.Inverse(turn));
        var lo = min - new Vector3(clearance);
        var hi = max + new Vector3(clearance);
        if (local.X < lo.X || local.X > hi.X || local.Y < lo.Y || local.Y > hi.Y || local.Z < lo.Z || local.Z > hi.Z)
            return place;
        local.Y = hi.Y;
        var lifted = at + Vector3.Transform(local, turn);
        var line = lifted - focus;
        float reach = line.Length();
        if (reach > 1e-4f && physics.RayCast(focus, line / reach, reach + Margin, out var hit, ignore))
            lifted = focus + line / reach * MathF.Max(hit.Distance - Margin, 0f);
        return lifted;
    }
}
