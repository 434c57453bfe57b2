/*
 * Lays out the demo scene in one pass and hands its moving parts to a DemoZone behaviour, which
 * runs it from then on. Build creates the zone, crate, status text and height bar first, because
 * the behaviour holds references to them, and only then the button that calls its DropCrate. After
 * that, trigger events change the text and the pad's material, while each frame reads Space, turns
 * the ring and sets the bar from the crate's height. DropPoint ties the two classes together: it
 * places the zone, the crate and each new drop, and is the zero of the bar.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Features.Kit;

namespace ArmyMissions.Game.Features.Demo;

/// <summary>
/// A small showcase of the engine: lit shapes on a ground, a crate that falls into a glowing zone
/// (the zone's text reports it), a button that drops the crate again, and a slider for the sun.
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// Both the first text on screen and the one put back when a body leaves the zone, so the two
    /// states read the same.
    /// </summary>
    public const string ZoneWaiting = "Waiting for the crate…";
    public const string ZoneEntered = "The crate is in the zone!";

    /// <summary>Where the crate starts its fall, above the zone.</summary>
    public static readonly Vector3 DropPoint = new(0, 5, 3);

    public static void Build(Scene scene)
    {
        scene.Look.Fog = true;
        scene.Look.FogStart = 40;
        scene.Look.FogEnd = 160;

        var cam = scene.Create("Camera", null, new Vector3(0, 4.5f, -9));
        cam.LookAt(new Vector3(0, 1.2f, 3));
        cam.Add<Camera>();

        var sun = scene.Create("Sun");
        sun.EulerAngles = new Vector3(50, -35, 0);
        var sunLight = sun.Add<Light>();
        sunLight.Intensity = 0.9f;

        var lamp = scene.Create("Lamp", null, new Vector3(-3.5f, 1.6f, 1));
        var lampLight = lamp.Add<Light>();
        lampLight.Kind = LightKind.Point;
        lampLight.Color = new Color(1f, 0.75f, 0.4f);
        lampLight.Range = 5f;
        Props.Shape(scene, "Bulb", lamp, Primitives.Sphere, Vector3.Zero, new Vector3(0.25f), Materials.Glow(new Color(1f, 0.85f, 0.5f)));

        // Centred half its thickness below zero, so its top is at y = 0, the level from which the
        // road, the zone and the height bar are measured.
        Props.SolidBox(scene, "Ground", null, new Vector3(0, -0.5f, 60), new Vector3(200, 1, 200), Palette.Grass);
        // Spans y = 0 to 0.02, so its upper face lies clear of the ground's and the two do not
        // flicker against each other.
        Props.Box(scene, "Road", null, new Vector3(0, 0.01f, 60), new Vector3(4, 0.02f, 200), Palette.Road);
        Props.SolidBox(scene, "RedBlock", null, new Vector3(3.5f, 0.75f, 2), new Vector3(1.5f, 1.5f, 1.5f), Palette.Brick);
        Props.Shape(scene, "Ball", null, Primitives.Sphere, new Vector3(-3.5f, 0.6f, 3), new Vector3(1.2f), Materials.Of(Palette.Glass));
        Props.Shape(scene, "Drum", null, Primitives.Cylinder, new Vector3(5.5f, 0.6f, 6), new Vector3(1f, 1.2f, 1f), Materials.Of(Palette.OliveDrab));
        Props.Shape(scene, "Cone", null, Primitives.Cone, new Vector3(-5.5f, 0.75f, 6), new Vector3(1f, 1.5f, 1f), Materials.Of(Palette.Accent));
        Props.Shape(scene, "Post", null, Primitives.Capsule, new Vector3(-1.8f, 1f, 7), new Vector3(0.6f, 1f, 0.6f), Materials.Of(Palette.Metal));

        // X and Z come from DropPoint, so moving the drop moves the zone with it. Centre 1 and
        // height 2 make the zone reach from the ground up to y = 2.
        var zone = Props.TriggerBox(scene, "Zone", null, new Vector3(DropPoint.X, 1, DropPoint.Z), new Vector3(2.5f, 2, 2.5f));
        var pad = Props.Shape(scene, "ZonePad", zone, Primitives.Plane, new Vector3(0, -0.96f, 0), new Vector3(2.5f, 1, 2.5f), new Material(Palette.FinishGlow) { Unlit = true });
        var ring = Props.Shape(scene, "ZoneRing", zone, Primitives.Ring, new Vector3(0, -0.9f, 0), new Vector3(3f, 1f, 3f), Materials.Glow(Palette.CheckpointGlow.WithAlpha(1f)));

        var crate = Props.Shape(scene, "Crate", null, Primitives.Cube, DropPoint, new Vector3(0.8f, 0.8f, 0.8f), new Material(Color.White, CrateTexture()));
        crate.Add<BoxCollider>();
        crate.Add<RigidBody>().Mass = 20f;

        var canvas = UiKit.Canvas(scene, "Canvas");
        UiKit.Text(scene, "Title", canvas, "Army Missions engine demo", UiKit.Top, new Vector2(0, 20), new Vector2(900, 60), 40);
        var status = UiKit.Text(scene, "ZoneText", canvas, ZoneWaiting, UiKit.Top, new Vector2(0, 80), new Vector2(900, 40), 28, color: Palette.Accent);
        UiKit.Text(scene, "Countdown", canvas, "倒计时：01分30秒", UiKit.TopRight, new Vector2(-24, 24), new Vector2(320, 40), 28, TextAlign.Right);
        UiKit.Text(scene, "Subtitle", canvas, "引擎演示", UiKit.TopRight, new Vector2(-24, 66), new Vector2(320, 36), 24, TextAlign.Right);

        var barBack = UiKit.Panel(scene, "FallBar", canvas, UiKit.TopLeft, new Vector2(24, 30), new Vector2(240, 22), Palette.PanelDark);
        var barFill = UiKit.Panel(scene, "FallBarFill", barBack, UiKit.Left, new Vector2(0, 0), new Vector2(240, 22), Palette.ButtonGreen);
        // Empty to match a crate still at DropPoint; DemoZone.OnFrame sets the fill from then on.
        barFill.Get<ImageElement>()!.Fill = 0f;

        // The behaviour uses these fields without null checks, so all five must be set here before
        // its first callback.
        var watcher = zone.Add<DemoZone>();
        watcher.Status = status;
        watcher.Pad = pad.Get<MeshRenderer>()!;
        watcher.Ring = ring;
        watcher.Crate = crate;
        watcher.HeightBar = barFill.Get<ImageElement>()!;

        UiKit.Button(scene, "DropButton", canvas, "Drop the crate", UiKit.BottomLeft, new Vector2(24, -24), new Vector2(260, 64), watcher.DropCrate);

        var sliderObj = scene.Create("SunSlider", canvas);
        sliderObj.Add<ScreenRect>().At(UiKit.BottomRight, new Vector2(-24, -40), new Vector2(260, 28));
        var slider = sliderObj.Add<Slider>();
        // Set before the handler is added, so the slider starts at the sun's own 0.9 and this
        // first value is not sent back to the light.
        slider.Value = sunLight.Intensity;
        slider.ValueChanged.Add(v => sunLight.Intensity = v);
        UiKit.Text(scene, "SunLabel", canvas, "Sun", UiKit.BottomRight, new Vector2(-24, -74), new Vector2(260, 30), 22, TextAlign.Left);
    }

    static Texture? crateTexture;

    /// <summary>Wooden planks with a darker frame, made once for every load of the scene.</summary>
    static Texture CrateTexture() => LazyInitializer.EnsureInitialized(ref crateTexture, () => Texture.Generate(32, 32, (x, y) =>
    {
        // A border three texels wide on each side: 0 to 2 and 29 to 31.
        bool frame = x < 3 || y < 3 || x > 28 || y > 28;
        if (frame)
            return new Color(0.45f, 0.30f, 0.16f);
        // Integer division groups the rows in sixes, and odd groups are darker: rows 6 to 11 give
        // 1 and 0.64, rows 12 to 17 give 2 and 0.72.
        float plank = (y / 6) % 2 == 0 ? 0.72f : 0.64f;
        return new Color(plank, plank * 0.78f, plank * 0.5f);
    }, "crate"));
}

/// <summary>The demo's zone: reports when a body enters or leaves it, and drops the crate again on request (the button or Space).</summary>
public sealed class DemoZone : Behaviour
{
    public TextElement Status = null!;
    public MeshRenderer Pad = null!;
    public SceneObject Ring = null!;
    public SceneObject Crate = null!;
    public ImageElement HeightBar = null!;

    /// <summary>How many times a body has entered the zone.</summary>
    public int Entries { get; private set; }

    Material? waitingLook;
    Material? enteredLook;

    /// <summary>
    /// Keeps the material Build gave the pad, so that leaving the zone can restore it. Pad must
    /// already be assigned when this runs.
    /// </summary>
    protected override void OnCreate()
    {
        waitingLook = Pad.Material;
        enteredLook = new Material(Palette.ParkingGlow) { Unlit = true };
    }

    /// <summary>
    /// Reacts to whichever body enters, without comparing it with Crate; the log line names the one
    /// that came.
    /// </summary>
    protected override void OnTriggerEnter(SceneObject other)
    {
        Entries++;
        Audio.PlayAt(Sounds.Chime, Owner.Position);
        Log.Info($"'{other.Name}' entered the zone.");
        Status.Text = DemoScene.ZoneEntered;
        Pad.Material = enteredLook;
    }

    protected override void OnTriggerLeave(SceneObject other)
    {
        Status.Text = DemoScene.ZoneWaiting;
        Pad.Material = waitingLook;
    }

    protected override void OnFrame()
    {
        if (Input.WasPressed(Keys.Space))
            DropCrate();
        // Scaled by the frame's time, so the ring turns 60 degrees a second, one full turn in six,
        // at any frame rate.
        Ring.Rotate(new Vector3(0, 60f * Time.FrameTime, 0));
        // Full once the crate rests on the ground, its centre half its height up.
        float rest = Crate.LossyScale.Y / 2;
        // The share of the fall already covered. With the 0.8 crate, rest is 0.4, so a centre at y
        // = 2.7 gives (5 - 2.7) / (5 - 0.4) = 0.5. The clamp keeps the bar in range if the crate
        // is above DropPoint or tips lower than its flat resting height.
        float fallen = Math.Clamp((DemoScene.DropPoint.Y - Crate.Position.Y) / (DemoScene.DropPoint.Y - rest), 0f, 1f);
        HeightBar.Fill = fallen;
    }

    /// <summary>Puts the crate back above the zone, at rest, to fall again.</summary>
    public void DropCrate()
    {
        Crate.Position = DemoScene.DropPoint;
        // Starts the crate tilted, so it lands on an edge or corner and tumbles, unlike the first
        // fall, for which Build sets no rotation.
        Crate.Rotation = Rotations.FromEuler(20, 30, 10);
        var body = Crate.Get<RigidBody>();
        if (body != null)
        {
            // Moving the object does not by itself stop it: without these two resets a crate
            // dropped in mid-fall would carry its speed and spin into the new fall.
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        // Stays until the next enter or leave event writes its own text.
        Status.Text = "Crate dropped: watch the zone.";
        Audio.PlayAt(Sounds.Click, Crate.Position);
        Log.Info("Crate dropped above the zone.");
    }
}
