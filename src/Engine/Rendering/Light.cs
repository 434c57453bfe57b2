using System.Numerics;

namespace ArmyMissions.Engine.Rendering;

public enum LightKind { Directional, Point }

/// <summary>
/// A light. Directional lights shine along their object's +Z; point lights glow around their object
/// up to <see cref="Range"/>. Switch one off by disabling it or deactivating its object; its
/// <see cref="Lens"/>, if it has one, goes dark with it.
/// </summary>
public sealed class Light : Behaviour
{
    public LightKind Kind { get; set; } = LightKind.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;

    public Vector3 Direction => Owner.Forward;

    /// <summary>The material of the lamp that gives this light: it glows in the light's colour while the light shines, and is dark otherwise.</summary>
    public Material? Lens { get; set; }

    protected internal override void OnEnable()
    {
        Engine.Render.Lights.Add(this);
        if (Lens != null)
            Lens.Emission = Color;
    }

    protected internal override void OnDisable()
    {
        Engine.Render.Lights.Remove(this);
        if (Lens != null)
            Lens.Emission = Color.Clear;
    }
}
