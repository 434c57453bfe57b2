/*
 * Builds the object tree of the driving controls and wires its parts into a CarControls component,
 * which then shows and hides them by the settings. Build makes a Face holding three groups: wheel,
 * steering buttons and pedals. Each drawn part comes from Shape, which the wheel, button, pedal
 * and decoration helpers extend with outlines, behaviour or labels. The wheel and the buttons
 * share the bottom left corner, so they rely on CarControls never showing both groups at once.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;

namespace ArmyMissions.CarKit;

/// <summary>
/// Builds the on-screen driving controls, laid out for a 1280x720 screen: the steering wheel or the
/// left and right buttons bottom left, the brake and accelerator pedals bottom right.
/// </summary>
public static class CarControlsPanel
{
    static readonly Color Rim = new(0.12f, 0.13f, 0.14f, 0.85f);
    static readonly Color RimInner = new(0.30f, 0.32f, 0.34f, 0.45f);
    static readonly Color Hub = new(0.16f, 0.17f, 0.18f, 0.95f);
    static readonly Color Spoke = new(0.55f, 0.57f, 0.60f, 0.95f);
    static readonly Color GripMark = new(0.95f, 0.62f, 0.12f);
    static readonly Color ButtonFace = new(0.18f, 0.20f, 0.21f, 0.78f);
    static readonly Color GasFace = new(0.22f, 0.55f, 0.24f, 0.9f);
    static readonly Color BrakeFace = new(0.70f, 0.20f, 0.17f, 0.9f);
    static readonly Color Edge = new(1f, 1f, 1f, 0.55f);

    /// <summary>
    /// Anchors are fractions of the parent with y growing downwards, so offsets from a bottom
    /// corner use a negative y to move up, and BottomRight also needs a negative x to move inwards.
    /// </summary>
    static readonly Vector2 BottomLeft = new(0, 1), BottomRight = new(1, 1), Middle = new(0.5f, 0.5f);

    /// <summary>
    /// The inner disc and the grip mark follow this size, but the spoke radii, dot sizes and hub
    /// are fixed numbers and need adjusting along with it.
    /// </summary>
    const float WheelSize = 250f;

    /// <summary>Builds the controls panel (steering wheel or buttons, pedals) under a canvas and returns it.</summary>
    public static SceneObject Build(Scene scene, SceneObject canvas, string name = "carspanel")
    {
        var panel = scene.Create(name, canvas);
        panel.Add<ScreenRect>().Fill();
        // Kept off the scene until its fields are filled: its OnEnable goes through the groups,
        // buttons and wheel at once and would fail on a null one.
        var controls = new CarControls();
        // CarControls sits on the panel, not on Face, so switching Face off to hide the controls
        // leaves the component's own object active and able to show them again.
        var face = Group(scene, "Face", panel);
        controls.Face = face;

        controls.WheelGroup = Group(scene, "SteeringWheel", face);
        controls.Wheel = BuildWheel(scene, controls.WheelGroup);

        controls.ButtonGroup = Group(scene, "SteerButtons", face);
        controls.LeftButton = RoundButton(scene, "Left", controls.ButtonGroup, "<", new Vector2(40, -50));
        // 200 to the right of the left button; at 170 wide each, that leaves a gap of 30.
        controls.RightButton = RoundButton(scene, "Right", controls.ButtonGroup, ">", new Vector2(240, -50));

        var pedals = Group(scene, "Pedals", face);
        controls.BrakePedal = Pedal(scene, "Brake", pedals, "BRAKE", new Vector2(-210, -40), new Vector2(150, 170), BrakeFace);
        // The pedals' offsets are 170 apart and each is 150 wide, leaving 20 between them.
        controls.AcceleratePedal = Pedal(scene, "Accelerate", pedals, "GAS", new Vector2(-40, -40), new Vector2(150, 240), GasFace);
        // Last, so that a panel built while the game runs has its parts when it goes live.
        panel.Add(controls);
        return panel;
    }

    /// <summary>
    /// Fills its parent, so children can anchor to the screen corners as if the group were not
    /// there, while the whole group is switched by one SetActive.
    /// </summary>
    static SceneObject Group(Scene scene, string name, SceneObject parent)
    {
        var obj = scene.Create(name, parent);
        obj.Add<ScreenRect>().Fill();
        return obj;
    }

    static SteeringWheelControl BuildWheel(Scene scene, SceneObject group)
    {
        var wheel = Shape(scene, "Wheel", group, BottomLeft, new Vector2(40, -40), new Vector2(WheelSize, WheelSize), Rim, ImageShape.Circle);
        wheel.Get<ImageElement>()!.Outline = Edge;
        var control = wheel.Add<SteeringWheelControl>();
        // Diameter 180 inside the 250 wheel, which leaves a rim band from radius 90 to 125.
        Decoration(scene, "Inner", wheel, Vector2.Zero, WheelSize - 70f, RimInner);
        // Three spokes (left, right, down) of dots from the hub to the rim, and a grip mark on top.
        float[] spokes = { -90f, 90f, 180f };
        foreach (float angle in spokes)
            for (int i = 0; i < 3; i++)
            {
                // Radii 50, 72 and 94: dots 26 wide at steps of 22 overlap by 4, and the innermost
                // reaches in to 37, just under the edge of the hub at 39.
                float radius = 50f + i * 22f;
                var dot = Decoration(scene, "Spoke", wheel, Vector2.Zero, 26f, Spoke);
                // Every dot is created at the centre; the angle and radius given here tell the
                // wheel control where the mark belongs, with 0 degrees at the top.
                control.AddMark(dot.Get<ScreenRect>()!, angle, radius);
            }
        Decoration(scene, "Hub", wheel, Vector2.Zero, 78f, Hub);
        var grip = Decoration(scene, "Grip", wheel, Vector2.Zero, 34f, GripMark);
        // Radius 125 - 18 = 107, about the middle of the rim band; the 34 wide mark reaches 124,
        // just inside the edge.
        control.AddMark(grip.Get<ScreenRect>()!, 0f, WheelSize / 2f - 18f);
        return control;
    }

    /// <summary>A drawn circle centred on its parent that lets the pointer through to it.</summary>
    static SceneObject Decoration(Scene scene, string name, SceneObject parent, Vector2 offset, float size, Color color)
    {
        var obj = Shape(scene, name, parent, Middle, offset, new Vector2(size, size), color, ImageShape.Circle);
        // Without this, the spokes, hub and grip would take presses meant for the wheel
        // underneath.
        obj.Get<ImageElement>()!.CatchesPointer = false;
        return obj;
    }

    static Button RoundButton(Scene scene, string name, SceneObject parent, string label, Vector2 position)
    {
        var obj = Shape(scene, name, parent, BottomLeft, position, new Vector2(170, 170), ButtonFace, ImageShape.Circle);
        obj.Get<ImageElement>()!.Outline = Edge;
        var button = obj.Add<Button>();
        Label(scene, obj, label, 96f);
        return button;
    }

    static Button Pedal(Scene scene, string name, SceneObject parent, string label, Vector2 position, Vector2 size, Color color)
    {
        var obj = Shape(scene, name, parent, BottomRight, position, size, color, ImageShape.Rounded);
        obj.Get<ImageElement>()!.Outline = Edge;
        var button = obj.Add<Button>();
        Label(scene, obj, label, 34f);
        return button;
    }

    /// <summary>
    /// Adds both the ScreenRect and the ImageElement, which callers fetch afterwards without a null
    /// check.
    /// </summary>
    static SceneObject Shape(Scene scene, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, ImageShape shape)
    {
        var obj = scene.Create(name, parent);
        obj.Add<ScreenRect>().At(anchor, position, size);
        var image = obj.Add<ImageElement>();
        image.Color = color;
        image.Shape = shape;
        return obj;
    }

    static void Label(Scene scene, SceneObject parent, string text, float fontSize)
    {
        var obj = scene.Create("Label", parent);
        obj.Add<ScreenRect>().Fill(4, 4, 4, 4);
        var t = obj.Add<TextElement>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Color = Color.White;
    }
}
