/*
 * Generates each paint texture on its first use and returns the stored one afterwards, so trucks
 * of one colour share a texture.
 */
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;

namespace ArmyMissions.Game.Features.Classic;

/// <summary>The truck's three paints: white, red and blue, each with a darker lower band.</summary>
public static class TruckPaint
{
    static Texture? white, red, blue;

    public static Texture White => LazyInitializer.EnsureInitialized(ref white, () => Make("white", new Color(0.92f, 0.92f, 0.9f)));
    public static Texture Red => LazyInitializer.EnsureInitialized(ref red, () => Make("red", new Color(0.78f, 0.16f, 0.13f)));
    public static Texture Blue => LazyInitializer.EnsureInitialized(ref blue, () => Make("blue", new Color(0.16f, 0.32f, 0.78f)));

    static Texture Make(string name, Color paint)
    {
        var band = new Color(paint.R * 0.6f, paint.G * 0.6f, paint.B * 0.6f);
        // Rows 12 to 15 of the 16, a quarter of the texture, take the band, which is the paint
        // with each channel at 60 percent.
        return Texture.Generate(16, 16, (_, y) => y >= 12 ? band : paint, name);
    }
}
