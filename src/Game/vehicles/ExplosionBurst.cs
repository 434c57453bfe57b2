using System.Numerics;
using ArmyMissions.Engine;

namespace ArmyMissions.Game.Vehicles;

/// <summary>A fireball that swells from nothing to its full size over <see cref="Seconds"/> and then goes.</summary>
public sealed class ExplosionBurst : Behaviour
{
    public float Seconds = 1.2f;
    public float FullSize = 9f;

    float age;

    protected override void OnFirstFrame() => Owner.LocalScale = Vector3.One * 0.1f;

    protected override void OnFrame()
    {
        age += Time.FrameTime;
        float t = Math.Clamp(age / Seconds, 0f, 1f);
        // Fast at first, easing out as the fire spends itself.
        float grown = 1f - (1f - t) * (1f - t);
        Owner.LocalScale = Vector3.One * MathF.Max(0.1f, grown * FullSize);
        if (age >= Seconds)
            Owner.Destroy();
    }
}
