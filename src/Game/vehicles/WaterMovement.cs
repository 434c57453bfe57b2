using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Game.Common;

namespace ArmyMissions.Game.Vehicles;

/// <summary>
/// Moves water: scrolls its texture slowly back and forth, tiles it <see cref="waveScale"/> times
/// and makes it <see cref="alpha"/> opaque, every frame, on the object's own material.
/// </summary>
[ShownOnly]
public sealed class WaterMovement : Behaviour
{
    /// <summary>Half the period of the scroll's back-and-forth, in units of elapsed time × speed.</summary>
    public const float PingPongLength = 100f;

    public float speed = 0.7f;
    public float alpha = 0.5f;
    public float waveScale = 3.0f;

    /// <summary>The object's own material; found on creation.</summary>
    [SetByCode]
    public Material? material;

    protected override void OnCreate() => material = Owner.Get<MeshRenderer>()?.Material;

    protected override void OnFrame()
    {
        if (material == null)
            return;
        float v = PingPong((float)Time.SinceStart * speed, PingPongLength) * 0.15f;
        material.TextureOffset = new Vector2(v, v);
        material.Color = material.Color.WithAlpha(alpha);
        material.TextureScale = new Vector2(waveScale, waveScale);
    }

    /// <summary>A triangle wave rising from 0 to <paramref name="length"/> and back, period twice the length.</summary>
    public static float PingPong(float t, float length)
    {
        float m = t % (2f * length);
        if (m < 0f)
            m += 2f * length;
        return length - MathF.Abs(m - length);
    }
}
