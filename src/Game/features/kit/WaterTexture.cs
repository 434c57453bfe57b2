using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;

namespace ArmyMissions.Game.Features.Kit;

/// <summary>A tiling texture of light ripples on water, made once and shared.</summary>
public static class WaterTexture
{
    const int Size = 64;

    static readonly Lazy<Texture> ripples = new(() => Texture.Generate(Size, Size, static (x, y) =>
    {
        // Waves whose periods divide the tile, so that it repeats without a seam.
        float u = x * MathF.Tau / Size, v = y * MathF.Tau / Size;
        float wave = 0.5f + 0.25f * MathF.Sin(2 * u + 3 * v) + 0.15f * MathF.Sin(5 * u - 2 * v) + 0.1f * MathF.Cos(7 * v + u);
        float light = 0.75f + 0.35f * wave;
        return new Color(light, light, Math.Min(1f, light * 1.05f));
    }, "water"));

    public static Texture Ripples => ripples.Value;
}
