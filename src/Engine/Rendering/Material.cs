using System.Numerics;

namespace ArmyMissions.Engine.Rendering;

/// <summary>How a surface looks: colour, main texture with its offset and scale, opacity, and
/// whether light shades it.</summary>
public sealed class Material
{
    public Material(Color color, Texture? mainTexture = null)
    {
        Color = color;
        MainTexture = mainTexture;
    }

    public Color Color { get; set; }
    public Texture? MainTexture { get; set; }
    public Vector2 TextureOffset { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Opacity in [0, 1]; the colour's alpha.</summary>
    public float Opacity
    {
        get => Color.A;
        set => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Unlit surfaces show their colour as it is (glowing markers, sky props).</summary>
    public bool Unlit { get; set; }

    /// <summary>Added to the lit colour, for surfaces that glow a little.</summary>
    public Color Emission { get; set; } = Color.Clear;

    /// <summary>A material that looks the same, to change apart from this one.</summary>
    public Material Copy() => new(Color, MainTexture)
    {
        TextureOffset = TextureOffset,
        TextureScale = TextureScale,
        Unlit = Unlit,
        Emission = Emission,
    };
}
