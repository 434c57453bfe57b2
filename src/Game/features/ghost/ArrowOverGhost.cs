using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;

namespace ArmyMissions.Game.Features.Ghost;

/// <summary>
/// The guidance arrow floats over the player's vehicle, so near the start, with the ghost driving
/// ahead along the same road, it stands right in the line of sight to the ghost and hides it. While
/// it does, the arrow turns see-through (its own copy of its colour, so nothing else sharing it
/// changes) and the ghost shows through it; it is solid again as soon as the ghost is clear of it.
/// </summary>
public sealed class ArrowOverGhost
{
    /// <summary>How much of the arrow shows while the ghost is behind it: still plainly the arrow.</summary>
    public const float Opacity = 0.5f;

    /// <summary>The arrow is in the way within this many metres of the sight line to the ghost (its shape is about 2.5 m long).</summary>
    const float Reach = 1.8f;

    /// <summary>Where on the ghost the player looks: its body, above its origin.</summary>
    const float LookHeight = 0.8f;

    /// <summary>How quickly the arrow fades and comes back, per second.</summary>
    const float Sharpness = 8f;

    readonly SceneObject arrow;
    readonly Material[] materials;
    float opacity = 1f;

    ArrowOverGhost(SceneObject arrow, Material[] materials)
    {
        this.arrow = arrow;
        this.materials = materials;
    }

    /// <summary>Gives the arrow's parts their own copies of their colours, to fade while the ghost is behind it.</summary>
    public static ArrowOverGhost For(SceneObject arrow)
    {
        var renderers = new List<MeshRenderer>();
        arrow.GetAllInChildren(renderers, includeInactive: true);
        var own = new Dictionary<Material, Material>();
        foreach (var r in renderers)
        {
            if (r.Material is not { } shared)
                continue;
            if (!own.TryGetValue(shared, out var copy))
                own.Add(shared, copy = shared.Copy());
            r.Material = copy;
        }
        return new ArrowOverGhost(arrow, [.. own.Values]);
    }

    /// <summary>Whether the arrow stands between the camera and the ghost now.</summary>
    public bool InTheWay { get; private set; }

    /// <summary>The arrow's opacity now.</summary>
    public float Shown => opacity;

    /// <summary>Fades the arrow while it stands between <paramref name="eye"/> and a ghost shown at <paramref name="ghost"/>, and back.</summary>
    public void Follow(Vector3? eye, Vector3 ghost, bool ghostShown, float dt)
    {
        InTheWay = ghostShown && eye is { } from && arrow.ActiveInHierarchy && Between(from, ghost + Vector3.UnitY * LookHeight, arrow.Position);
        float wanted = InTheWay ? Opacity : 1f;
        opacity += (wanted - opacity) * (1f - MathF.Exp(-Sharpness * dt));
        if (MathF.Abs(wanted - opacity) < 0.01f)
            opacity = wanted;
        for (int i = 0; i < materials.Length; i++)
            materials[i].Opacity = opacity;
    }

    /// <summary>Puts the arrow back as it was, solid.</summary>
    public void Solid() => Follow(null, default, false, float.PositiveInfinity);

    static bool Between(Vector3 eye, Vector3 target, Vector3 at)
    {
        var sight = target - eye;
        float t = Vector3.Dot(at - eye, sight) / MathF.Max(sight.LengthSquared(), 1e-4f);
        return t > 0f && t < 1f && Vector3.DistanceSquared(eye + sight * t, at) < Reach * Reach;
    }
}
