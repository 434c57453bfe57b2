/*
 * Puts together the player's plane for a classic level without a ground vehicle. Build hangs the
 * model, body, collider and sounds on one object and wires them into a PlaneStarter, which takes
 * its input from the throttle slider and from PlaneControls. BoxAround turns the level's route
 * into the limits handed to the flight script, and ExplosionTemplate supplies its fireball. The
 * explosion's sound and the PlaneLost component sit on objects of their own, apart from the plane.
 * The plane is returned without tag or controller, which the caller adds.
 */
using System.Numerics;
using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Audio;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Features.Classic;

/// <summary>
/// The plane of a classic level: its model, body and <see cref="PlaneStarter"/>, the box it is held
/// in, its sounds and explosion, the throttle slider and the up, forward and right buttons, and the
/// chase camera.
/// </summary>
public static class PlaneRig
{
    /// <summary>The throttle slider's range; the plane's speed is ten times its value.</summary>
    public const float ThrottleMax = 10f;

    /// <summary>How far beyond the route's ends and sides the box reaches.</summary>
    public const float BoxMargin = 300f;

    /// <summary>
    /// The HUD must be built first: its Controls become the parent of the slider and buttons, and
    /// its Failed panel is passed to PlaneLost.
    /// </summary>
    public static SceneObject Build(Scene scene, LevelHud hud, ClassicLevel level)
    {
        var plane = scene.Create("Player");
        plane.Position = level.Start;
        plane.EulerAngles = new Vector3(0, level.Heading, 0);
        Model(scene, plane);
        var body = plane.Add<RigidBody>();
        body.Mass = 1200f;
        // With gravity off the plane keeps its starting height in the air until something moves
        // it, and KeepAwake stops the physics from putting a motionless body to sleep.
        body.UseGravity = false;
        body.KeepAwake = true;
        var hull = plane.Add<BoxCollider>();
        // One box stands in for the whole shape: as wide as the 7-unit wing, but only 0.7 up and
        // down from the centre, so the upper part of the fin lies outside it.
        hull.Size = new Vector3(7f, 1.4f, 6.5f);

        var engine = plane.Add<SoundSource>();
        engine.Clip = PlaneSounds.Engine;
        engine.Loop = true;
        engine.Volume = 0.6f;
        var takeoff = plane.Add<SoundSource>();
        takeoff.Clip = PlaneSounds.Takeoff;
        var warning = plane.Add<SoundSource>();
        warning.Clip = PlaneSounds.Warning;
        // The explosion is heard after the plane has gone, so it lives elsewhere.
        var boom = scene.Create("PlaneExplosionSound").Add<SoundSource>();
        boom.Clip = PlaneSounds.Explosion;

        var flight = plane.Add<PlaneStarter>();
        // Both body fields get the same RigidBody, and adG and adPlayer below share the engine's
        // sound source, so what is done through one of a pair also shows through the other.
        flight.rb = body;
        flight.rb1 = body;
        flight.Explosion = ExplosionTemplate(scene);
        flight.br = BoxAround(level.Route);
        flight.adG = engine;
        flight.adPlayer = engine;
        flight.takeoff = takeoff;
        flight.warnging = warning;
        flight.adE = boom;

        Controls(scene, hud.Controls, flight);
        // Holds the plane and the failed panel from a separate object, so this component does not
        // go when the plane does.
        var lost = scene.Create("PlaneLost").Add<PlaneLost>();
        lost.plane = plane;
        lost.failed = hud.Failed;

        var cam = scene.Create("MainCam");
        // For a heading of 0 this offset already matches the follow camera's Distance of 20 and
        // Height of 6, so the view has no jump to make at the start; at other headings it begins
        // off to one side or in front.
        cam.Position = plane.Position + new Vector3(0, 6, -20);
        cam.Add<Camera>().Far = 2500f;
        var follow = cam.Add<CarFollowCamera>();
        follow.Target = plane;
        follow.Distance = 20f;
        follow.Height = 6f;
        follow.LookHeight = 0f;
        return plane;
    }

    /// <summary>The box: the route's extent and a margin round it, from just above the ground to high above the route.</summary>
    public static Boundary BoxAround(Vector3[] route)
    {
        // The route needs at least one point. Starting from that point, and not from zero, keeps
        // the world's origin out of the box when the route lies far from it.
        var min = route[0];
        var max = route[0];
        foreach (var p in route)
        {
            // Min and Max work on each axis separately, so a corner may combine coordinates of
            // different points.
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        // The floor is fixed at 1 whatever the route's lowest point. A route of (0, 40, 0) and
        // (100, 60, 800) gives x from -300 to 400, y from 1 to 180 and z from -300 to 1100.
        return new Boundary
        {
            xmin = min.X - BoxMargin,
            xmax = max.X + BoxMargin,
            ymin = 1f,
            ymax = max.Y + 120f,
            zmin = min.Z - BoxMargin,
            zmax = max.Z + BoxMargin,
        };
    }

    /// <summary>
    /// Parts are placed in the plane's own space with the nose towards +Z, the same forward the
    /// chase camera's offset assumes. They hang under a child object, apart from the body and
    /// collider on the plane itself.
    /// </summary>
    static void Model(Scene scene, SceneObject plane)
    {
        var model = scene.Create("Model", plane);
        var paint = Materials.Of(Palette.OliveDrab);
        var dark = Materials.Of(Palette.DarkMetal);
        var glass = Materials.Of(Palette.Glass);
        // The capsule's length runs along Y, so it is pitched by 90 degrees below to lie along Z;
        // the spinner's cone is turned the same way.
        var body = Props.Shape(scene, "Fuselage", model, Primitives.Capsule, Vector3.Zero, new Vector3(1.3f, 6.2f, 1.3f), paint);
        body.LocalEulerAngles = new Vector3(90, 0, 0);
        Props.Shape(scene, "Canopy", model, Primitives.Sphere, new Vector3(0, 0.55f, 0.9f), new Vector3(0.9f, 0.7f, 1.6f), glass);
        Props.Shape(scene, "Wing", model, Primitives.Cube, new Vector3(0, -0.1f, 0.3f), new Vector3(7f, 0.14f, 1.5f), paint);
        Props.Shape(scene, "Tailplane", model, Primitives.Cube, new Vector3(0, 0.1f, -2.7f), new Vector3(2.6f, 0.1f, 0.8f), paint);
        Props.Shape(scene, "Fin", model, Primitives.Cube, new Vector3(0, 0.7f, -2.75f), new Vector3(0.12f, 1.3f, 0.9f), paint);
        Props.Shape(scene, "Spinner", model, Primitives.Cone, new Vector3(0, 0, 3.2f), new Vector3(0.5f, 0.5f, 0.5f), dark).LocalEulerAngles = new Vector3(90, 0, 0);
        Props.Shape(scene, "Propeller", model, Primitives.Cube, new Vector3(0, 0, 3.15f), new Vector3(2.4f, 0.18f, 0.05f), dark);
        Props.Shape(scene, "RoundelL", model, Primitives.Cylinder, new Vector3(-2.6f, -0.02f, 0.3f), new Vector3(0.9f, 0.16f, 0.9f), Materials.Of(Palette.Accent));
        Props.Shape(scene, "RoundelR", model, Primitives.Cylinder, new Vector3(2.6f, -0.02f, 0.3f), new Vector3(0.9f, 0.16f, 0.9f), Materials.Of(Palette.Accent));
    }

    /// <summary>A fireball template, live under a switched-off holder so that only its copies show.</summary>
    static SceneObject ExplosionTemplate(Scene scene)
    {
        var holder = scene.Create("Templates");
        var fire = scene.Create("Explosion", holder);
        Props.Shape(scene, "Fire", fire, Primitives.Sphere, Vector3.Zero, Vector3.One, Materials.Glow(new Color(1f, 0.55f, 0.15f, 0.85f)));
        Props.Shape(scene, "Core", fire, Primitives.Sphere, Vector3.Zero, Vector3.One * 0.6f, Materials.Glow(new Color(1f, 0.9f, 0.4f)));
        fire.Add<ExplosionBurst>();
        // The holder is switched off and not the fireball, whose own active flag stays on; a copy
        // placed outside the holder is therefore not held back.
        holder.SetActive(false);
        return fire;
    }

    /// <summary>
    /// Input reaches the flight script by two ways: the slider calls Speed_Controller directly,
    /// while the three buttons go through PlaneControls, which also holds the slider.
    /// </summary>
    static void Controls(Scene scene, SceneObject parent, PlaneStarter flight)
    {
        var group = UiKit.Group(scene, "PlaneControls", parent);
        var plate = UiKit.Panel(scene, "ThrottlePlate", group, UiKit.BottomLeft, new Vector2(30, -30), new Vector2(420, 100), Palette.PanelDark);
        UiKit.Text(scene, "Label", plate, "THROTTLE  (Shift / Ctrl)", UiKit.Top, new Vector2(0, 6), new Vector2(400, 30), 20, color: Palette.Accent);
        var track = scene.Create("Throttle", plate);
        track.Add<ScreenRect>().At(UiKit.Bottom, new Vector2(0, -18), new Vector2(380, 36));
        var slider = track.Add<Slider>();
        slider.Min = 0f;
        slider.Max = ThrottleMax;
        // Subscribed after Min and Max are set, so setting up the range cannot call into the
        // flight script.
        slider.ValueChanged.Add(flight.Speed_Controller);

        var controls = group.Add<PlaneControls>();
        controls.plane = flight;
        controls.throttle = slider;
        // None of the three buttons has a click action; what a press does is left to
        // PlaneControls, which receives the buttons themselves.
        controls.up = UiKit.Button(scene, "Up", group, "UP  Q", UiKit.BottomRight, new Vector2(-250, -140), new Vector2(170, 80), null, Palette.ButtonGrey, 26);
        controls.forward = UiKit.Button(scene, "Forward", group, "FORWARD  Space", UiKit.BottomRight, new Vector2(-30, -140), new Vector2(200, 80), null, Palette.ButtonGreen, 24);
        controls.right = UiKit.Button(scene, "Right", group, "RIGHT  E", UiKit.BottomRight, new Vector2(-30, -40), new Vector2(200, 80), null, Palette.ButtonGrey, 26);
        UiKit.Text(scene, "Steer", group, "W / S pitch  -  A / D roll", UiKit.BottomRight, new Vector2(-250, -55), new Vector2(240, 40), 20, TextAlign.Center, Palette.Text);
    }
}
