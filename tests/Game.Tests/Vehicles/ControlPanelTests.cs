/*
 * Checks how held keys become the arrays of key codes that the control panel sends on every
 * physics step. Tests build a harness, subscribe through Record, hold keys on the scripted input,
 * run steps and compare the recorded arrays in order. A binding counts only if it is set before
 * the panel is created, so a test that needs another one changes it in the scene callback.
 */
using ArmyMissions.Engine.Input;
using ArmyMissions.Game.Common;

namespace ArmyMissions.Game.Tests.Vehicles;

public class ControlPanelTests
{
    /// <summary>
    /// Stores a copy of every array, so a receiver that later writes into the sent one can't alter
    /// the record. Sends made before this call are missing from the list.
    /// </summary>
    static List<PressedKeyCode[]> Record(GameHarness f)
    {
        var sent = new List<PressedKeyCode[]>();
        f.Panel.KeyPressed.Add(keys => sent.Add(keys.ToArray()));
        return sent;
    }

    /// <summary>
    /// Held keys are listed in mixed order to show that the sending order doesn't depend on it. M
    /// and Up have no default binding and drop out, and holding nothing still expects an empty
    /// array.
    /// </summary>
    public static TheoryData<int[], PressedKeyCode[]> Combinations => new()
    {
        { [], [] },
        { [Keys.W, Keys.S], [PressedKeyCode.ForwardPressed, PressedKeyCode.BackPressed] },
        { [Keys.E, Keys.Space], [PressedKeyCode.SpeedUpPressed, PressedKeyCode.TurnRightPressed] },
        { [Keys.M, Keys.Up, Keys.C], [PressedKeyCode.SpeedDownPressed] },
        {
            [Keys.Q, Keys.E, Keys.A, Keys.D, Keys.W, Keys.S, Keys.C, Keys.Space],
            [
                PressedKeyCode.SpeedUpPressed, PressedKeyCode.SpeedDownPressed, PressedKeyCode.ForwardPressed, PressedKeyCode.BackPressed,
                PressedKeyCode.LeftPressed, PressedKeyCode.RightPressed, PressedKeyCode.TurnLeftPressed, PressedKeyCode.TurnRightPressed,
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Combinations))]
    public void Every_physics_step_sends_the_held_keys_in_ascending_order(int[] held, PressedKeyCode[] expected)
    {
        var f = GameHarness.WithHelicopter();
        var sent = Record(f);
        foreach (var key in held)
            f.Input.Hold(key);

        f.Steps(5);

        Assert.Equal(5, sent.Count);
        Assert.All(sent, keys => Assert.Equal(expected, keys));
    }

    [Fact]
    public void Steps_are_counted_not_frames()
    {
        var f = GameHarness.WithHelicopter();
        var sent = Record(f);
        f.Engine.RunSeconds(1f); // 60 frames, 50 steps
        Assert.Equal(50, sent.Count);
    }

    [Fact]
    public void A_receiver_that_writes_into_its_array_changes_nothing_that_is_sent_later()
    {
        var f = GameHarness.WithHelicopter();
        // This receiver is added before the recorder, so an array reused for later sends could
        // carry its overwritten first element into the record. The length check is needed because
        // a send with no keys held has no element 0.
        f.Panel.KeyPressed.Add(keys =>
        {
            if (keys.Length > 0)
                keys[0] = PressedKeyCode.TurnRightPressed;
        });
        var sent = Record(f);
        f.Input.Hold(Keys.W);
        f.Steps(2);
        Assert.Equal([[PressedKeyCode.ForwardPressed], [PressedKeyCode.ForwardPressed]], sent);
    }

    [Fact]
    public void Rebinding_a_key_after_creation_changes_nothing()
    {
        var f = GameHarness.WithHelicopter();
        var sent = Record(f);
        // The panel already exists, so Up yields an empty array in the first step, and W still
        // means forward in the second.
        f.Panel.Forward = Keys.Up;
        f.Input.Hold(Keys.Up);
        f.Steps(1);
        f.Input.ReleaseAll();
        f.Input.Hold(Keys.W);
        f.Steps(1);
        Assert.Equal([[], [PressedKeyCode.ForwardPressed]], sent);
    }

    [Fact]
    public void A_binding_the_scene_sets_before_creation_is_used()
    {
        // The callback runs before the scene's objects are created, early enough for the panel to
        // pick up the binding. W is held as well, yet just one code may come out.
        var f = GameHarness.WithHelicopter((_, parts) => parts.Helicopter.Get<Game.Vehicles.ControlPanel>()!.Forward = Keys.Up);
        var sent = Record(f);
        f.Input.Hold(Keys.Up);
        f.Input.Hold(Keys.W);
        f.Steps(1);
        Assert.Equal([PressedKeyCode.ForwardPressed], sent.Single());
    }
}
