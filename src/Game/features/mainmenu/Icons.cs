/*
 * Draws vehicles as flat pictures made of rectangles, rounded boxes and circles. Vehicle makes a
 * box in the parent and hands it to the method for that kind, which places its pieces through Part
 * and Wheel. Coordinates in those methods are in the unscaled box, and Part alone multiplies them
 * by k. Pieces overlap on purpose, so the order of the calls decides what covers what.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Features.Kit;

namespace ArmyMissions.Game.Features.MainMenu;

/// <summary>Small side views of the vehicles, drawn with shapes in a 120x64 box scaled by k.</summary>
public static class Icons
{
    /// <summary>
    /// The size before scaling; code that centres an icon must multiply it by the same k that it
    /// passes to Vehicle.
    /// </summary>
    public static readonly Vector2 Size = new(120, 64);

    /// <summary>Draws the icon with its top-left corner at <paramref name="at"/> in the parent.</summary>
    public static SceneObject Vehicle(Scene scene, SceneObject parent, VehicleIcon kind, Vector2 at, float k = 1f, Color? body = null)
    {
        var box = scene.Create("Icon", parent);
        // The corner is in the parent's own units and is not scaled; only the size is.
        box.Add<ScreenRect>().At(UiKit.TopLeft, at, Size * k);
        // No body colour means the usual olive; a given one also changes how the truck's load is
        // tinted below.
        var paint = body ?? Palette.OliveDrab;
        switch (kind)
        {
            case VehicleIcon.Car: Car(scene, box, k, paint); break;
            case VehicleIcon.Tank: Tank(scene, box, k, paint); break;
            // A greyed-out truck keeps its load grey too.
            case VehicleIcon.Truck: Truck(scene, box, k, paint, body == null ? Color.Lerp(paint, Palette.DesertTan, 0.75f) : Color.Lerp(paint, Color.White, 0.25f)); break;
            case VehicleIcon.Helicopter: Helicopter(scene, box, k, paint); break;
        }
        return box;
    }

    /// <summary>The four vehicles side by side, centred at a point of the parent.</summary>
    public static SceneObject LineUp(Scene scene, SceneObject parent, Vector2 fromCentre, float k = 1.25f)
    {
        // Each vehicle gets its scaled width plus 20, half of it on either side. At k = 1.25 a
        // step is 170 and the row 680 wide; the last icon runs from 520 to 670.
        var row = scene.Create("LineUp", parent);
        float step = Size.X * k + 20;
        // The 4 must match the number of kinds listed below, or the row is no longer centred.
        row.Add<ScreenRect>().At(UiKit.Middle, fromCentre, new Vector2(4 * step, Size.Y * k));
        VehicleIcon[] kinds = [VehicleIcon.Tank, VehicleIcon.Truck, VehicleIcon.Helicopter, VehicleIcon.Car];
        for (int i = 0; i < kinds.Length; i++)
            Vehicle(scene, row, kinds[i], new Vector2(i * step + 10, 0), k);
        return row;
    }

    /// <summary>
    /// Takes the top-left corner and size in box units and scales both, so a picture keeps its
    /// proportions at any k.
    /// </summary>
    static void Part(Scene s, SceneObject box, float k, float x, float y, float w, float h, Color c, ImageShape shape = ImageShape.Rectangle) =>
        MenuArt.Shape(s, "Part", box, new Vector2(x, y) * k, new Vector2(w, h) * k, c, shape);

    /// <summary>
    /// The hub is 0.4 of the diameter and starts 0.3 in, which leaves 0.3 on the far side and so
    /// centres it.
    /// </summary>
    static void Wheel(Scene s, SceneObject box, float k, float x, float y, float d)
    {
        Part(s, box, k, x, y, d, d, Palette.Tyre, ImageShape.Circle);
        Part(s, box, k, x + d * 0.3f, y + d * 0.3f, d * 0.4f, d * 0.4f, Palette.Metal, ImageShape.Circle);
    }

    /// <summary>
    /// The windows follow the cabin and the wheels follow the hull, since each must lie over the
    /// piece before it.
    /// </summary>
    static void Car(Scene s, SceneObject b, float k, Color paint)
    {
        Part(s, b, k, 30, 12, 54, 22, paint, ImageShape.Rounded);
        Part(s, b, k, 38, 16, 18, 12, Palette.Glass, ImageShape.Rounded);
        Part(s, b, k, 60, 16, 18, 12, Palette.Glass, ImageShape.Rounded);
        Part(s, b, k, 8, 28, 104, 20, paint, ImageShape.Rounded);
        Part(s, b, k, 104, 32, 8, 6, Palette.Accent);
        Wheel(s, b, k, 18, 38, 22);
        Wheel(s, b, k, 80, 38, 22);
    }

    /// <summary>
    /// The five road wheels start at x 12, 32, 52, 72 and 92, inside the track that spans 4 to 116.
    /// The barrel begins 2 inside the turret, so no gap shows, and ends at 120, the edge of the
    /// box.
    /// </summary>
    static void Tank(Scene s, SceneObject b, float k, Color paint)
    {
        Part(s, b, k, 4, 40, 112, 20, Palette.DarkMetal, ImageShape.Rounded);
        for (int i = 0; i < 5; i++)
            Part(s, b, k, 12 + i * 20, 44, 12, 12, Palette.Metal, ImageShape.Circle);
        Part(s, b, k, 10, 28, 100, 14, paint);
        Part(s, b, k, 34, 12, 46, 20, paint, ImageShape.Rounded);
        Part(s, b, k, 78, 18, 42, 6, Palette.DarkMetal);
        Part(s, b, k, 46, 6, 4, 8, Palette.DarkMetal);
    }

    /// <summary>
    /// The load has its own colour, so the cargo cover can differ from the cab; the strip along its
    /// top uses the cab's paint.
    /// </summary>
    static void Truck(Scene s, SceneObject b, float k, Color paint, Color load)
    {
        Part(s, b, k, 4, 8, 74, 34, load, ImageShape.Rounded);
        Part(s, b, k, 8, 12, 66, 4, paint);
        Part(s, b, k, 80, 16, 34, 28, paint, ImageShape.Rounded);
        Part(s, b, k, 94, 20, 16, 10, Palette.Glass, ImageShape.Rounded);
        Part(s, b, k, 4, 42, 112, 6, Palette.DarkMetal);
        Wheel(s, b, k, 10, 42, 20);
        Wheel(s, b, k, 34, 42, 20);
        Wheel(s, b, k, 88, 42, 20);
    }

    /// <summary>
    /// The tail boom runs to x 56 under a cabin that starts at 44, which hides the joint. The
    /// struts end at y 54, where the skid begins.
    /// </summary>
    static void Helicopter(Scene s, SceneObject b, float k, Color paint)
    {
        Part(s, b, k, 10, 6, 100, 4, Palette.DarkMetal);
        Part(s, b, k, 64, 8, 4, 10, Palette.DarkMetal);
        Part(s, b, k, 8, 24, 48, 7, paint);
        Part(s, b, k, 2, 16, 6, 22, Palette.DarkMetal, ImageShape.Rounded);
        Part(s, b, k, 44, 16, 60, 32, paint, ImageShape.Rounded);
        Part(s, b, k, 80, 20, 20, 14, Palette.Glass, ImageShape.Rounded);
        Part(s, b, k, 54, 46, 4, 8, Palette.DarkMetal);
        Part(s, b, k, 88, 46, 4, 8, Palette.DarkMetal);
        Part(s, b, k, 42, 54, 62, 4, Palette.DarkMetal, ImageShape.Rounded);
    }
}
