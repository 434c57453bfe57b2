/*
 * Builds menu decoration out of plain UI elements plus one generated texture, so no image file is
 * loaded here. Nearly all the drawing goes through Shape, which the frame header, stripes, emblem,
 * title plate and padlock call with offsets from their parent's top-left corner. The layered
 * pieces depend on creation order, with later shapes covering earlier ones. The camouflage is
 * computed on first use by MakeCamouflage, which samples Noise and Hash for each pixel, and is
 * then kept in a static field for later backdrops.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Engine.Ui;

namespace ArmyMissions.Game.Features.Kit;

/// <summary>The menus' drawn art: camouflage backdrops, the title, the emblem, panels and padlocks.</summary>
public static class MenuArt
{
    public static readonly Color Olive = new(0.22f, 0.27f, 0.16f);
    public static readonly Color Khaki = new(0.58f, 0.54f, 0.36f);
    public static readonly Color DarkOlive = new(0.12f, 0.15f, 0.09f);
    public static readonly Color Steel = new(0.16f, 0.18f, 0.17f, 0.94f);

    /// <summary>
    /// Null until Camouflage is first read, then kept for the life of the process. If two threads
    /// race on that first read, both may generate a texture, but only one is stored and both get
    /// that one.
    /// </summary>
    static Texture? camo;

    /// <summary>A woodland camouflage pattern, made once and shared by every menu backdrop.</summary>
    public static Texture Camouflage => LazyInitializer.EnsureInitialized(ref camo, MakeCamouflage);

    /// <summary>A full-screen camouflage backdrop with a dark veil so that text reads on it.</summary>
    public static SceneObject CamoBackdrop(Scene scene, string name, SceneObject parent, float veil = 0.45f)
    {
        var obj = UiKit.Backdrop(scene, name, parent, Color.White);
        obj.Get<ImageElement>()!.Sprite = Camouflage;
        // The veil is a child of the backdrop, so hiding the backdrop hides both. Its alpha runs
        // from 0 (full camouflage) to 1 (solid black).
        var shade = UiKit.Backdrop(scene, "Veil", obj, new Color(0, 0, 0, veil));
        shade.Get<ImageElement>()!.CatchesPointer = false;
        return obj;
    }

    /// <summary>A shape placed from the parent's top-left corner; it does not catch the pointer.</summary>
    public static ImageElement Shape(Scene scene, string name, SceneObject parent, Vector2 position, Vector2 size, Color color, ImageShape shape = ImageShape.Rectangle)
    {
        var obj = scene.Create(name, parent);
        obj.Add<ScreenRect>().At(UiKit.TopLeft, position, size);
        var img = obj.Add<ImageElement>();
        img.Color = color;
        img.Shape = shape;
        img.CatchesPointer = false;
        return img;
    }

    /// <summary>A framed panel with a header strip and a stencilled title.</summary>
    public static SceneObject Frame(Scene scene, string name, SceneObject parent, Vector2 position, Vector2 size, string title)
    {
        var frame = UiKit.Panel(scene, name, parent, UiKit.Middle, position, size, Steel);
        frame.Get<ImageElement>()!.Outline = Khaki.WithAlpha(0.8f);
        var header = Shape(scene, "Header", frame, new Vector2(0, 0), new Vector2(size.X, 56), Olive);
        header.Outline = Khaki.WithAlpha(0.6f);
        // Four stripes span 3 * 24 + 14 = 86 units, so starting 110 from the right edge leaves a
        // margin of 24. In a 640-wide frame they run from 530 to 616.
        Stripes(scene, header.Owner, new Vector2(size.X - 110, 8), 4);
        UiKit.Text(scene, "Title", frame, title, UiKit.Top, new Vector2(0, 6), new Vector2(size.X - 40, 44), 30, color: Palette.Accent);
        return frame;
    }

    /// <summary>A row of small amber bars, the headers' hazard marking.</summary>
    public static void Stripes(Scene scene, SceneObject parent, Vector2 at, int count)
    {
        for (int i = 0; i < count; i++)
            Shape(scene, "Stripe", parent, at + new Vector2(i * 24, 14), new Vector2(14, 12), Palette.Accent.WithAlpha(0.85f));
    }

    /// <summary>The game's roundel: concentric rings with a centre dot.</summary>
    public static void Emblem(Scene scene, SceneObject parent, Vector2 at, float size)
    {
        // The discs go from largest to smallest, or the outer one would hide the rest. Each inset
        // is half of what its diameter leaves over, which keeps them concentric: 0.1 for 0.8, 0.28
        // for 0.44, 0.4 for 0.2.
        Shape(scene, "EmblemOuter", parent, at, new Vector2(size), Palette.Accent, ImageShape.Circle);
        Shape(scene, "EmblemRing", parent, at + new Vector2(size * 0.1f), new Vector2(size * 0.8f), Olive, ImageShape.Circle);
        Shape(scene, "EmblemInner", parent, at + new Vector2(size * 0.28f), new Vector2(size * 0.44f), Khaki, ImageShape.Circle);
        Shape(scene, "EmblemDot", parent, at + new Vector2(size * 0.4f), new Vector2(size * 0.2f), Palette.ButtonRed, ImageShape.Circle);
    }

    /// <summary>The title art: "ARMY MISSIONS" on a khaki plate between two roundels.</summary>
    public static SceneObject Title(Scene scene, SceneObject parent, Vector2 position, float scale = 1f)
    {
        var size = new Vector2(760, 150) * scale;
        var plate = scene.Create("TitleArt", parent);
        plate.Add<ScreenRect>().At(UiKit.Top, position, size);
        Shape(scene, "Plate", plate, new Vector2(70, 18) * scale, new Vector2(620, 114) * scale, DarkOlive.WithAlpha(0.92f), ImageShape.Rounded).Outline = Palette.Accent;
        Shape(scene, "Band", plate, new Vector2(90, 104) * scale, new Vector2(580, 8) * scale, Palette.Accent);
        Emblem(scene, plate, new Vector2(0, 20) * scale, 110 * scale);
        Emblem(scene, plate, new Vector2(650, 20) * scale, 110 * scale);
        // This darker copy sits 4 units right of and below the real title and must be created
        // before it. Its own Shadow is switched off so that the shadow does not cast another.
        UiKit.Text(scene, "TitleShadow", plate, "ARMY MISSIONS", UiKit.Top, new Vector2(4, 28) * scale, new Vector2(600, 80) * scale, 72 * scale, color: new Color(0, 0, 0, 0.6f)).Shadow = false;
        UiKit.Text(scene, "TitleText", plate, "ARMY MISSIONS", UiKit.Top, new Vector2(0, 24) * scale, new Vector2(600, 80) * scale, 72 * scale, color: Palette.Accent);
        return plate;
    }

    /// <summary>A padlock drawn in a box of the given size, from the parent's top-left corner.</summary>
    public static void Padlock(Scene scene, SceneObject parent, Vector2 at, float size)
    {
        // Only the outline of this clear circle shows, forming the arch. The two legs start at its
        // mid-height, 0.3, and run down to 0.55, while the body starts at 0.45 and so covers the
        // circle's lower part and the ends of the legs.
        var ring = Shape(scene, "Shackle", parent, at + new Vector2(size * 0.2f, 0), new Vector2(size * 0.6f), Color.Clear, ImageShape.Circle);
        ring.Outline = Palette.Accent;
        Shape(scene, "ShackleLeft", parent, at + new Vector2(size * 0.2f, size * 0.3f), new Vector2(size * 0.08f, size * 0.25f), Palette.Accent);
        Shape(scene, "ShackleRight", parent, at + new Vector2(size * 0.72f, size * 0.3f), new Vector2(size * 0.08f, size * 0.25f), Palette.Accent);
        Shape(scene, "Body", parent, at + new Vector2(size * 0.1f, size * 0.45f), new Vector2(size * 0.8f, size * 0.55f), Palette.Accent, ImageShape.Rounded);
        Shape(scene, "Keyhole", parent, at + new Vector2(size * 0.44f, size * 0.6f), new Vector2(size * 0.12f, size * 0.22f), DarkOlive, ImageShape.Rounded);
    }

    static Texture MakeCamouflage()
    {
        Color[] tones = [new(0.20f, 0.25f, 0.14f), new(0.33f, 0.36f, 0.20f), new(0.42f, 0.35f, 0.22f), new(0.10f, 0.12f, 0.08f)];
        return Texture.Generate(320, 180, (x, y) =>
        {
            // Two layers of noise: broad patches about 29 pixels across (1 / 0.035) and finer ones
            // of about 11. The weights add up to 1, so v stays within [0, 1].
            float v = Noise(x * 0.035f, y * 0.035f) * 0.65f + Noise(x * 0.09f + 40, y * 0.09f + 17) * 0.35f;
            // The scaled value runs from -0.4 to 4.2, and the clamp keeps the index inside the
            // four tones. For example, v = 0.5 gives 1.9, which truncates to band 1; band 3 starts
            // near v = 0.74.
            int band = Math.Clamp((int)(v * 4.6f - 0.4f), 0, 3);
            return tones[band];
        }, "camouflage");
    }

    // Smooth value noise in [0, 1] from a fixed hash, so every run draws the same pattern.
    static float Noise(float x, float y)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        // Easing the fractions flattens the slope at both ends of a cell, so no creases show along
        // the grid lines; 0.25 becomes about 0.156, while 0 and 1 stay put.
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float a = Hash(x0, y0), b = Hash(x0 + 1, y0), c = Hash(x0, y0 + 1), d = Hash(x0 + 1, y0 + 1);
        // Bilinear blend of the four corners: fractions of 0 and 0 give a, and 1 and 1 give d, so
        // neighbouring cells agree along their shared edge.
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    static float Hash(int x, int y)
    {
        // The products pass the int range from x = 6 or y = 4, so this relies on unchecked,
        // wrapping arithmetic; a checked context would throw here.
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        // Keeps the low 16 bits and divides by their maximum, so both 0 and 1 can be reached.
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }
}
