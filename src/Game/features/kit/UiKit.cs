/*
 * Creates the scene objects that menus are assembled from. A builder makes a named child, gives it
 * a ScreenRect, then adds what draws or reacts; Button starts from Panel, so it has that image and
 * shape too. Placement is by anchor, position and size, or by filling the parent. No state is kept
 * between calls: the caller holds the returned object or component and uses it to show, hide or
 * rewire the element.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;

namespace ArmyMissions.Game.Features.Kit;

/// <summary>Builders for the user interface, in reference pixels of a 1280x720 screen.</summary>
public static class UiKit
{
    /// <summary>
    /// Anchors are fractions of the parent, with y growing downwards: Bottom is (0.5, 1), so an
    /// element anchored there needs a negative y, such as -24, to sit inside its parent.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0, 0), Top = new(0.5f, 0), TopRight = new(1, 0);
    public static readonly Vector2 Left = new(0, 0.5f), Middle = new(0.5f, 0.5f), Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 1), Bottom = new(0.5f, 1), BottomRight = new(1, 1);

    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0, SceneObject? parent = null)
    {
        var obj = scene.Create(name, parent);
        obj.Add<ScreenRect>();
        obj.Add<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>A plain grouping object covering its parent, with nothing drawn.</summary>
    public static SceneObject Group(Scene scene, string name, SceneObject parent)
    {
        var obj = scene.Create(name, parent);
        obj.Add<ScreenRect>().Fill();
        return obj;
    }

    /// <summary>A filled panel placed by anchor; it catches the pointer.</summary>
    public static SceneObject Panel(Scene scene, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, ImageShape shape = ImageShape.Rounded)
    {
        var obj = scene.Create(name, parent);
        obj.Add<ScreenRect>().At(anchor, position, size);
        var img = obj.Add<ImageElement>();
        img.Color = color;
        img.Shape = shape;
        return obj;
    }

    /// <summary>A panel stretched over the whole parent (a backdrop that blocks what lies under it).</summary>
    public static SceneObject Backdrop(Scene scene, string name, SceneObject parent, Color color)
    {
        var obj = scene.Create(name, parent);
        obj.Add<ScreenRect>().Fill();
        var img = obj.Add<ImageElement>();
        img.Color = color;
        img.Shape = ImageShape.Rectangle;
        return obj;
    }

    /// <summary>
    /// Returns the element rather than its object, so a caller can change the words later; the
    /// object is reached through Owner.
    /// </summary>
    public static TextElement Text(Scene scene, string name, SceneObject parent, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 24, TextAlign align = TextAlign.Center, Color? color = null)
    {
        var obj = scene.Create(name, parent);
        obj.Add<ScreenRect>().At(anchor, position, size);
        var t = obj.Add<TextElement>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Align = align;
        // A Color cannot be a constant default argument, so null stands for the usual text colour.
        t.Color = color ?? Palette.Text;
        return t;
    }

    /// <summary>A labelled button; <paramref name="onClick"/> may be null when the caller wires it later.</summary>
    public static Button Button(Scene scene, string name, SceneObject parent, string label, Vector2 anchor, Vector2 position, Vector2 size, Action? onClick = null, Color? color = null, float fontSize = 24)
    {
        var obj = Panel(scene, name, parent, anchor, position, size, color ?? Palette.ButtonGreen);
        obj.Get<ImageElement>()!.Outline = new Color(1, 1, 1, 0.35f);
        var b = obj.Add<Button>();
        if (onClick != null)
            b.Clicked.Add(onClick);
        // An empty label makes no "Label" child. Callers that look the child up to move it must
        // therefore pass some text.
        if (label.Length > 0)
        {
            var t = scene.Create("Label", obj);
            // The second number is the inset from the top; card-like buttons fill again with a
            // large one to push the label below their picture.
            t.Add<ScreenRect>().Fill(6, 2, 6, 2);
            var text = t.Add<TextElement>();
            text.Text = label;
            text.FontSize = fontSize;
        }
        return b;
    }
}
