using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Audio;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Vehicles;
using static ArmyMissions.Game.Features.Missions.MissionLayout;

namespace ArmyMissions.Game.Features.Missions;

/// <summary>
/// What makes the mission scene feel alive besides the traffic: the steering switch and the horn on
/// the car panel, panels that slide in, silence while paused, and props that move: a windmill, a
/// radar dish that turns to the player's camera and a flashing road-works sign.
/// </summary>
public static class MissionProps
{
    /// <summary>Share of the way left that a sliding panel covers each frame.</summary>
    public const float SlideSmooth = 0.18f;

    /// <summary>Frames a sliding panel takes to come to rest near enough for its buttons to be where they belong.</summary>
    public const int SlideFrames = 45;

    public static void Build(MissionSceneParts parts)
    {
        var scene = parts.Scene;
        DriverButtons(scene, parts);
        var controls = scene.Create("ControlChange").Add<ControlChange>();
        controls.bike1 = parts.ArmyCar;
        controls.bike2 = parts.GreenCar;
        controls.cam = parts.MainCam;

        SlideIn(parts.CompletePanel, SlideType.FromTop);
        SlideIn(parts.FailPanel, SlideType.FromBottom);

        Windmill(scene, new Vector3(-165f, 0, 42f));
        RadarDish(scene, new Vector3(-215f, 5.4f, 38f), parts.MainCam);
        RoadWorksSign(scene, new Vector3(-176f, 0, -9.6f));
    }

    /// <summary>Slides a panel's card (or the panel itself) in from an edge each time the panel shows.</summary>
    public static UI_SlideIn SlideIn(SceneObject panel, SlideType from, float smooth = SlideSmooth)
    {
        var slide = (panel.FindChild("Card") ?? panel).Add<UI_SlideIn>();
        slide.slideType = from;
        slide.smooth = smooth;
        return slide;
    }

    /// <summary>The steering switch (wheel or arrows) above the steering controls, and the horn above the pedals.</summary>
    static void DriverButtons(Scene scene, MissionSceneParts parts)
    {
        SteeringSwitch(scene, parts.CarsPanel);

        var source = scene.Create("HornSource", parts.MainCam).Add<SoundSource>();
        // With the on-screen controls, so it hides when the player hides them.
        var button = UiKit.Button(scene, "Horn", parts.CarsPanel.FindChild("Face") ?? parts.CarsPanel, "HORN", UiKit.BottomRight, new Vector2(-210, -230), new Vector2(150, 80),
            null, Palette.Accent, 28);
        var horn = button.Owner.Add<playhorn>();
        horn.impact = Sounds.Horn;
        horn.audio = source;
        button.Clicked.Add(horn.playhorn1);
    }

    /// <summary>The control scheme of a driving scene (<see cref="ChangeControl"/>) and its WHEEL / ARROWS button above the steering controls.</summary>
    public static ChangeControl SteeringSwitch(Scene scene, SceneObject carPanel)
    {
        var scheme = scene.Create("ChangeControl").Add<ChangeControl>();
        UiKit.Button(scene, "SteeringSwitch", carPanel.FindChild("Face") ?? carPanel, "WHEEL / ARROWS", UiKit.BottomLeft, new Vector2(40, -310), new Vector2(250, 56),
            scheme.StearingOnOff, Palette.ButtonGrey, 22);
        return scheme;
    }

    static float Ground(Vector3 at) => GroundHeight(at.X, at.Z);

    /// <summary>A windmill on the hill by the west highway, its sails always turning.</summary>
    static void Windmill(Scene scene, Vector3 foot)
    {
        foot.Y = Ground(foot) - 0.3f;
        var mill = scene.Create("Windmill", null, foot);
        mill.Rotation = Rotations.FromEuler(0, 200f, 0);
        Props.Box(scene, "Tower", mill, new Vector3(0, 6f, 0), new Vector3(2.2f, 12f, 2.2f), Palette.Concrete);
        Props.Box(scene, "Cap", mill, new Vector3(0, 12.4f, 0.3f), new Vector3(2.6f, 1.4f, 3.2f), Palette.Roof);
        var sails = scene.Create("Sails", mill, new Vector3(0, 12.4f, -1.5f));
        sails.Add<TyreRotate>();
        for (int i = 0; i < 4; i++)
        {
            var arm = scene.Create("Arm" + i, sails);
            arm.LocalRotation = Rotations.FromEuler(0, 0, 90f * i);
            Props.Box(scene, "Blade", arm, new Vector3(0, 3.6f, 0), new Vector3(1.1f, 6.4f, 0.12f), Palette.PanelLight);
        }
        Props.Box(scene, "Hub", sails, Vector3.Zero, new Vector3(0.7f, 0.7f, 0.5f), Palette.DarkMetal);
    }

    /// <summary>A radar dish on a mast that keeps facing the car camera, and so the player.</summary>
    static void RadarDish(Scene scene, Vector3 foot, SceneObject camera)
    {
        var mast = scene.Create("RadarMast", null, foot);
        Props.Box(scene, "Pole", mast, new Vector3(0, 1.5f, 0), new Vector3(0.3f, 3f, 0.3f), Palette.DarkMetal);
        var dish = scene.Create("RadarDish", mast, new Vector3(0, 3.4f, 0));
        dish.Add<LookAt>().target1 = camera;
        Props.Box(scene, "Face", dish, new Vector3(0, 0, 0.2f), new Vector3(2.6f, 1.8f, 0.12f), Palette.PanelLight);
        Props.Box(scene, "Horn", dish, new Vector3(0, 0, 0.9f), new Vector3(0.2f, 0.2f, 1.2f), Palette.Metal);
    }

    /// <summary>A road-works sign on the verge whose arrows flash in turn.</summary>
    static void RoadWorksSign(Scene scene, Vector3 foot)
    {
        var sign = scene.Create("RoadWorksSign", null, foot);
        sign.Rotation = Rotations.FromEuler(0, 270f, 0);
        Props.Box(scene, "Post", sign, new Vector3(0, 0.8f, 0), new Vector3(0.12f, 1.6f, 0.12f), Palette.DarkMetal);
        var frames = new[] { ArrowFrame(0), ArrowFrame(1), ArrowFrame(2) };
        var panel = Props.Shape(scene, "Board", sign, Primitives.Cube, new Vector3(0, 2.1f, -0.08f), new Vector3(2.2f, 1.0f, 0.1f),
            new Material(Color.White, frames[2]) { Emission = new Color(0.3f, 0.25f, 0.1f) });
        var flashing = panel.Add<blink>();
        (flashing.a, flashing.b, flashing.c) = (frames[0], frames[1], frames[2]);
    }

    /// <summary>Three chevrons on black, the first <paramref name="lit"/> + 1 of them lit amber.</summary>
    static Texture ArrowFrame(int lit) => Texture.Generate(48, 16, (x, y) =>
    {
        int chevron = x / 16;
        int local = x % 16;
        int row = Math.Abs(y - 8);
        bool on = chevron <= lit && Math.Abs(local - 4 - (8 - row) / 2) < 2;
        return on ? new Color(1f, 0.7f, 0.1f) : new Color(0.08f, 0.08f, 0.08f);
    }, "roadworks" + lit);
}
