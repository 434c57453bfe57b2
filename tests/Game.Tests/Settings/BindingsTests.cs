/*
 * Most tests here change a binding through TrySet, or through the stored settings, and then look
 * at what reads it: the conflict check, the driving axes, the helicopter's ControlPanel and the
 * texts that name keys. The order matters throughout, because the axes follow a change made at any
 * time while the helicopter panel keeps the keys it was built with. The last test covers the
 * on-screen buttons' setting and the hint line that describes them.
 */
using System.Numerics;
using ArmyMissions.CarKit;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Game.Common;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Features.Models;
using ArmyMissions.Game.State;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Tests.Settings;

/// <summary>The bindings in force: what drives the axes, what conflicts, what the helicopter's key panel copies, and what the hints say.</summary>
public class BindingsTests
{
    [Fact]
    public void A_code_shared_within_one_vehicle_conflicts_and_one_shared_between_vehicles_does_not()
    {
        var b = GameActions.DefaultBindings();
        Assert.False(b.Conflicts(GameActions.Handbrake, BindingSlot.Key)); // Space also lifts the helicopter
        // S is already the brake's key. TrySet accepts it all the same; the clash shows only
        // through Conflicts, and on both actions.
        Assert.True(b.TrySet(GameActions.Throttle, BindingSlot.Key, Keys.S, out _));
        Assert.True(b.Conflicts(GameActions.Throttle, BindingSlot.Key));
        Assert.True(b.Conflicts(GameActions.Brake, BindingSlot.Key));
        Assert.False(b.Conflicts(GameActions.HeliBack, BindingSlot.Key));
        // Code 0 takes the key off Throttle, which also frees Brake: a conflict depends on what
        // the other actions hold at the moment, not on a mark left by the earlier TrySet.
        Assert.True(b.TrySet(GameActions.Throttle, BindingSlot.Key, 0, out _));
        Assert.False(b.Conflicts(GameActions.Brake, BindingSlot.Key));
        b.RestoreDefaults();
        Assert.Equal(Keys.W, b.Get(GameActions.Throttle, BindingSlot.Key));
    }

    [Theory]
    // The rescue works in the car and in the helicopter, so it shares a key with neither.
    [InlineData("Throttle")]
    [InlineData("HeliDown")]
    public void The_rescue_conflicts_with_any_action_that_shares_its_key(string otherName)
    {
        var b = GameActions.DefaultBindings();
        var other = GameActions.Set.Find(otherName)!;
        Assert.Equal(Keys.Backspace, b.Get(GameActions.Rescue, BindingSlot.Key));
        Assert.Equal(Keys.PadY, b.Get(GameActions.Rescue, BindingSlot.Pad));
        Assert.False(b.Conflicts(GameActions.Rescue, BindingSlot.Key));
        // The key is read from the other action's binding, so a row names only the action and goes
        // on working if that action's default key changes.
        Assert.True(b.TrySet(GameActions.Rescue, BindingSlot.Key, b.Get(other, BindingSlot.Key), out _));
        Assert.True(b.Conflicts(GameActions.Rescue, BindingSlot.Key));
        Assert.True(b.Conflicts(other, BindingSlot.Key));
    }

    public static TheoryData<Action<ScriptedInput>, float, float> Driving => new()
    {
        { i => i.Hold(Keys.I), 1f, 0f },              // the rebound throttle
        { i => i.Hold(Keys.W), 0f, 0f },              // the key it replaced does nothing now
        { i => i.Hold(Keys.Up), 1f, 0f },             // the second key still drives
        { i => i.RightTrigger = 0.6f, 0.6f, 0f },     // the trigger is read by how far it is pulled
        { i => i.LeftTrigger = 1f, -1f, 0f },
        { i => i.Hold(Keys.PadLeft), 0f, -1f },       // the d-pad steers
        { i => i.Stick = new Vector2(0.5f, -0.4f), -0.4f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Driving))]
    public void The_driving_axes_follow_the_bindings_in_force(Action<ScriptedInput> press, float vertical, float horizontal)
    {
        var game = new GameHarness();
        Assert.True(game.Engine.Input.Bindings.TrySet(GameActions.Throttle, BindingSlot.Key, Keys.I, out _));
        press(game.Input);
        // The control stays held for 30 frames before the axes are read, so the expected numbers
        // are the values reached by then, not those of the first frame.
        game.Engine.RunFrames(30);
        Assert.Equal(vertical, game.Engine.Input.Vertical, 3);
        Assert.Equal(horizontal, game.Engine.Input.Horizontal, 3);
    }

    [Fact]
    public void The_helicopter_panel_copies_the_bindings_in_force_when_it_is_built_and_not_later_changes()
    {
        var store = StoredSettings.InMemory();
        // The codes go into the store before the harness exists, because the build callback below
        // loads the bindings from it and then builds the rig, whose panel copies them.
        store.SetInt(StoredBindings.KeyOf(GameActions.HeliForward, BindingSlot.Key), Keys.I);
        store.SetInt(StoredBindings.KeyOf(GameActions.HeliForward, BindingSlot.Pad), Keys.PadY);
        HelicopterParts? parts = null;
        var game = new GameHarness(scene =>
        {
            // As the game's start does, before any scene is built.
            scene.Engine.Input.Bindings = StoredBindings.Load(store, scene.Engine.Log);
            parts = HelicopterRig.Build(scene, UiKit.Canvas(scene, "Canvas"));
        }, store);
        game.Engine.Frame(0f);
        var panel = parts!.Helicopter.Get<ControlPanel>()!;
        Assert.Equal(Keys.I, panel.Forward);
        var sent = new List<PressedKeyCode[]>();
        // ToArray takes a copy, so each entry of sent keeps what was reported at that step
        // whatever happens to the panel's own collection later.
        panel.KeyPressed.Add(keys => sent.Add(keys.ToArray()));

        // Releases everything first, so that the result comes from this key alone, then returns
        // the last report after two steps. An empty array means that the panel took the key for
        // nothing.
        PressedKeyCode[] Holding(int key)
        {
            game.Input.ReleaseAll();
            game.Input.Hold(key);
            game.Steps(2);
            return sent[^1];
        }

        Assert.Equal([PressedKeyCode.ForwardPressed], Holding(Keys.I));
        Assert.Equal([PressedKeyCode.ForwardPressed], Holding(Keys.PadY));
        Assert.Empty(Holding(Keys.W));
        // The new binding succeeds, yet the panel ignores K and still answers to I, the key it
        // copied when it was built.
        Assert.True(game.Engine.Input.Bindings.TrySet(GameActions.HeliForward, BindingSlot.Key, Keys.K, out _));
        Assert.Empty(Holding(Keys.K));
        Assert.Equal([PressedKeyCode.ForwardPressed], Holding(Keys.I));
    }

    // A drive, a flight, and a drive with a crate to pick up.
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(9)]
    public void How_to_play_and_the_briefing_name_the_rescue_key_bound_now(int mission)
    {
        var m = GameHarness.AtMenu();
        // Rebound before either text is opened, so F1 can appear in them only if they read the
        // binding when shown and not the default, Backspace.
        Assert.True(m.Engine.Input.Bindings.TrySet(GameActions.Rescue, BindingSlot.Key, Keys.F1, out _));
        m.Panels.Instrucion_yes();
        m.Frames(1);
        var rescueLine = m.Find("Instructions").FindChild("Frame")!.FindChild("Line4")!.Get<TextElement>()!.Text;
        Assert.StartsWith("Stuck? F1 puts you back", rescueLine);
        m.Panels.Instrucion_no();

        // Any number other than 1 or 5 starts mission 9, so a new InlineData row needs its own arm
        // here.
        Action start = mission switch { 1 => m.Panels.mission1, 5 => m.Panels.mission5, _ => m.Panels.mission9 };
        start();
        m.Frames(1);
        var controls = m.Find("LoadingPanel").FindChild("Briefing")!.FindChild("Controls")!.Get<TextElement>()!.Text;
        Assert.Contains("Stuck? F1 puts you back", controls);
        Assert.DoesNotContain("Backspace", controls);
    }

    [Theory]
    [InlineData(CarControlsVisibility.Shown)]
    [InlineData(CarControlsVisibility.Hidden)]
    [InlineData(CarControlsVisibility.OnPointerUse)]
    public void The_helicopter_card_says_of_the_six_buttons_what_the_on_screen_choice_makes_true(CarControlsVisibility choice)
    {
        HelicopterParts? parts = null;
        var game = new GameHarness(scene =>
        {
            // Chosen before the rig is built, so that the buttons and the hint line both come into
            // being under this setting.
            CarSettings.Instance.Visibility = choice;
            parts = HelicopterRig.Build(scene, UiKit.Canvas(scene, "Canvas"));
        });
        game.Engine.Frame(0f);
        var panel = parts!.Helicopter.Scene.Engine.FindByName(HelicopterPanel.PanelName)!;
        var face = panel.FindChild("Buttons")!;
        var line = panel.FindChild(HelicopterPanel.HudName)!.FindChild("InfoPanel")!.FindChild("Line4")!.Get<TextElement>()!.Text;

        // The expected words come from the state of the buttons, not from the choice: drawn needs
        // "on screen", inactive needs "off", and active but not drawn must have neither.
        bool drawn = face.ActiveInHierarchy && face.Get<ScreenRect>()!.Drawn;
        Assert.Equal(drawn, line.Contains("on screen", StringComparison.Ordinal));
        Assert.Equal(!face.ActiveInHierarchy, line.Contains("off", StringComparison.Ordinal));
    }
}
