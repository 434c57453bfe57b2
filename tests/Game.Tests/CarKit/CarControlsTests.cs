/*
 * Tests the on-screen driving controls by building their panel on a canvas and moving a scripted
 * pointer over it. Screen sets up an engine with that one scene; its Press, DragTo and Release
 * change the pointer and run the frames that let the controls see it, and the tests then read
 * Pedal and Steer. Settings are reached through the static CarSettings.Instance, so a test changes
 * them after making its Screen and runs a frame before looking. The last test puts the panel in a
 * DrivingRange, to see a held pedal move a car.
 */
using System.Numerics;
using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Scenes;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Engine.Ui;

namespace ArmyMissions.Game.Tests.CarKit;

public class CarControlsTests
{
    sealed class Screen
    {
        public Screen()
        {
            var log = new Log();
            var scenes = new SceneList().Add("ui", scene =>
            {
                var canvas = scene.Create("Canvas");
                canvas.Add<ScreenRect>();
                canvas.Add<Canvas>();
                // Assigned while the scene is being built, which happens in LoadNow below; until
                // then Panel is null despite its type.
                Panel = CarControlsPanel.Build(scene, canvas);
            });
            Engine = new GameEngine(scenes, StoredSettings.InMemory(log), log) { InputSource = Input };
            Engine.Scenes.LoadNow(0);
            Engine.RunFrames(1);
        }

        public GameEngine Engine { get; }
        public ScriptedInput Input { get; } = new();
        public SceneObject Panel { get; private set; } = null!;
        public CarControls Controls => Panel.Get<CarControls>()!;

        /// <summary>
        /// Asks for the state in the hierarchy, so a control under a hidden parent counts as hidden
        /// even if it is active itself.
        /// </summary>
        public bool Shown(string name) => Panel.FindChild(name)!.ActiveInHierarchy;

        public Vector2 CentreOf(string name) => Engine.Ui.CenterOf(Panel.FindChild(name)!);

        public void Press(Vector2 at)
        {
            Input.Pointer = at;
            Input.PointerDown = true;
            Engine.Frame(GameEngine.HeadlessFrame);
        }

        /// <summary>
        /// Moves in equal parts from where the pointer is, a frame for each, and ends exactly on
        /// the target because the last fraction is 1. Press has to come first, as it sets the
        /// starting point and holds the button down.
        /// </summary>
        public void DragTo(Vector2 to, int frames = 6)
        {
            var from = Input.Pointer;
            for (int i = 1; i <= frames; i++)
            {
                Input.Pointer = Vector2.Lerp(from, to, i / (float)frames);
                Engine.Frame(GameEngine.HeadlessFrame);
            }
        }

        public void Release()
        {
            Input.PointerDown = false;
            Engine.Frame(GameEngine.HeadlessFrame);
        }
    }

    /// <summary>
    /// Tilt steering hides both the wheel and the buttons, whatever the wheel setting says; the
    /// wheel setting only chooses between them when tilt is off. The pedals stay in all four cases.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, false, false)]
    [InlineData(true, true, true, false)]
    public void Shows_the_wheel_or_the_buttons_as_the_settings_say(bool tilt, bool wheel, bool showsWheel, bool showsButtons)
    {
        var screen = new Screen();
        CarSettings.Instance.TiltSteering = tilt;
        CarSettings.Instance.SteeringWheel = wheel;
        screen.Engine.RunFrames(1);

        Assert.Equal("carspanel", screen.Panel.Name);
        Assert.Equal(showsWheel, screen.Shown("SteeringWheel"));
        Assert.Equal(showsButtons, screen.Shown("SteerButtons"));
        Assert.True(screen.Shown("Accelerate") && screen.Shown("Brake"));
    }

    [Fact]
    public void Switching_the_settings_mid_drive_shows_the_other_controls_next_frame()
    {
        var screen = new Screen();
        Assert.True(screen.Shown("SteerButtons"));
        CarSettings.Instance.SteeringWheel = true;
        screen.Engine.RunFrames(1);
        Assert.True(screen.Shown("SteeringWheel"));
        Assert.False(screen.Shown("SteerButtons"));

        CarSettings.Instance.SteeringWheel = false;
        screen.Engine.RunFrames(1);
        Assert.True(screen.Shown("SteerButtons"));
        Assert.Equal(0f, screen.Controls.Steer);
    }

    [Theory]
    [InlineData("Accelerate", 1f, 0f)]
    [InlineData("Brake", -1f, 0f)]
    [InlineData("Right", 0f, 1f)]
    [InlineData("Left", 0f, -1f)]
    public void Buttons_and_pedals_act_while_held(string control, float pedal, float steer)
    {
        var screen = new Screen();
        screen.Press(screen.CentreOf(control));
        // Holding for 30 frames checks that the value stays at its full 1 or -1. After the release
        // a single frame has to bring it back to exactly 0.
        screen.Engine.RunFrames(30);
        Assert.Equal(pedal, screen.Controls.Pedal);
        Assert.Equal(steer, screen.Controls.Steer);

        screen.Release();
        Assert.Equal(0f, screen.Controls.Pedal);
        Assert.Equal(0f, screen.Controls.Steer);
    }

    [Theory]
    [InlineData(-0.9f, 0.4f, 1)]   // grab the top of the rim, drag right: clockwise
    [InlineData(-0.9f, -0.4f, -1)]
    [InlineData(0f, 0.5f, 1)]      // grab the hub, drag sideways
    [InlineData(0.9f, 0.4f, -1)]   // grab the bottom of the rim, drag right: anticlockwise
    public void The_wheel_steers_the_way_it_is_turned_and_springs_back(float grabY, float dragX, int side)
    {
        var screen = new Screen();
        CarSettings.Instance.SteeringWheel = true;
        screen.Engine.RunFrames(1);
        // The wheel has only just been shown, so the layout is brought up to date before its
        // rectangle is read.
        screen.Engine.Ui.Layout();
        var rect = screen.Panel.FindChild("Wheel")!.Get<ScreenRect>()!.Rect;
        float r = rect.Width / 2f;
        // Grab and drag are fractions of the radius, and negative y is up. With a radius of 100
        // the first row grabs 90 above the centre and drags 40 to the right, a clockwise turn of
        // about 24 degrees, so steer must be positive.
        var grab = rect.Center + new Vector2(0, grabY * r);
        screen.Press(grab);
        screen.DragTo(grab + new Vector2(dragX * r, 0));

        // Multiplying by the side lets one limit serve both directions: a steer of -0.3 with side
        // -1 gives 0.3, which passes.
        Assert.True(screen.Controls.Steer * side > 0.15f, $"steer {screen.Controls.Steer}");
        Assert.InRange(screen.Controls.Steer, -1f, 1f);
        screen.Release();
        // Springing back may take up to 60 frames, but it has to end at exactly 0 and not merely
        // near it, or the car would keep pulling to one side.
        screen.Engine.RunFrames(60);
        Assert.Equal(0f, screen.Controls.Steer);
    }

    [Fact]
    public void Held_accelerator_drives_the_followed_car()
    {
        var range = DrivingRange.Flat();
        var canvas = range.Engine.Scene.Create("Canvas");
        canvas.Add<ScreenRect>();
        canvas.Add<Canvas>();
        var panel = CarControlsPanel.Build(range.Engine.Scene, canvas);
        range.Engine.RunFrames(1);
        // No key is held, so any speed the car gains comes from the pointer resting on the pedal.
        // The frame before this builds up the panel's state before its centre is asked for.
        range.Input.Pointer = range.Engine.Ui.CenterOf(panel.FindChild("Accelerate")!);
        range.Input.PointerDown = true;
        range.Seconds(3f);

        Assert.True(range.Driven.ForwardSpeed > 5f);
    }
}
