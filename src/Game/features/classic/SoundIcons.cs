/*
 * Draws the two sound icons pixel by pixel and keeps each after its first use. Both share the
 * round plate and the speaker; the muted flag then picks either the cross or the waves.
 */
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;

namespace ArmyMissions.Game.Features.Classic;

/// <summary>The sound button's two pictures: a speaker with sound waves, and one struck through.</summary>
public static class SoundIcons
{
    const int Size = 64;
    static Texture? on, off;

    /// <summary>
    /// Made on first read and reused; should two threads race, both may draw but one texture is
    /// kept.
    /// </summary>
    public static Texture On => LazyInitializer.EnsureInitialized(ref on, () => Make("sound-on", muted: false));
    public static Texture Off => LazyInitializer.EnsureInitialized(ref off, () => Make("sound-off", muted: true));

    static Texture Make(string name, bool muted)
    {
        var plate = new Color(0.22f, 0.27f, 0.16f);
        var ink = new Color(0.90f, 0.68f, 0.16f);
        var strike = new Color(0.85f, 0.2f, 0.17f);
        return Texture.Generate(Size, Size, (x, y) =>
        {
            float cx = x - 32f, cy = y - 32f;
            float r = MathF.Sqrt(cx * cx + cy * cy);
            if (r > 31f)
                return Color.Clear;
            // The speaker: a box and a cone opening to the right.
            bool box = x >= 12 && x < 22 && y >= 24 && y < 40;
            // The half-height grows from 8 at x = 22 to 17.9 at x = 33.
            bool cone = x >= 22 && x < 34 && MathF.Abs(cy) < 8f + (x - 22) * 0.9f;
            if (box || cone)
                return ink;
            if (muted)
            {
                // Two diagonals through (46, 32), cut to a small square.
                bool cross = x >= 38 && x < 54 && (MathF.Abs((x - 46) - (y - 32)) < 2.2f || MathF.Abs((x - 46) + (y - 32)) < 2.2f) && MathF.Abs(y - 32) < 9f;
                return cross ? strike : plate;
            }
            // Arcs of radius 12 and 20 around (30, 32); on the middle row they ink x = 41 to 43
            // and 49 to 51.
            float wr = MathF.Sqrt((x - 30f) * (x - 30f) + cy * cy);
            bool wave = x > 36 && MathF.Abs(cy) < (x - 30) * 1.1f && (MathF.Abs(wr - 12f) < 1.8f || MathF.Abs(wr - 20f) < 1.8f);
            return wave ? ink : plate;
        }, name);
    }
}
