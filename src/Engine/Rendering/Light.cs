using System.Numerics;

namespace ArmyMissions.Engine.Rendering;

public enum LightKind { Directional, Point }

/// <summary>
/// A light. Directional lights shine along their object's +Z; point lights glow around their object
/// up to <see cref="Range"/>. Switch one off by disabling it or deactivating its object.
/// </summary>
public sealed class Light : Behaviour
{
    public LightKind Kind { get; set; } = LightKind.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;

    public Vector3 Direction => Owner.Forward;

    protected internal override void OnEnable() => Engine.Render.Lights.Add(this);
    protected internal override void OnDisable() => Engine.Render.Lights.Remove(this);
}
