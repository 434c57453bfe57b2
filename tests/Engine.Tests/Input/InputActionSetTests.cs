/*
 * Checks that action sets, bindings and axes work from whatever actions a game hands in, with the
 * boat and diver set playing the game. The first two tests run an engine on scripted keys and read
 * the outcome through engine.Input; the others build bindings, sets and actions directly, with no
 * engine. A test that rebinds a code does so on an InputBindings of its own, while the actions are
 * shared static objects that can be compared by reference.
 */
using ArmyMissions.Engine.Input;

namespace ArmyMissions.Engine.Tests.Input;

/// <summary>The engine binds whatever actions a game defines: it knows none of its own.</summary>
public class InputActionSetTests
{
    [Fact]
    public void An_engine_without_a_set_has_no_actions_and_its_axes_follow_the_stick_alone()
    {
        var engine = TestEngine.With(_ => { });
        var script = new ScriptedInput();
        engine.InputSource = script;
        // No set was given, so these keys belong to no action. Both axes must still be zero after
        // a full second, which is time enough for a bound key to ramp all the way up.
        script.Hold(Keys.W);
        script.Hold(Keys.D);
        engine.RunFrames(10, 0.1f);

        Assert.Empty(engine.Input.Bindings.Set.Actions);
        Assert.Equal(0f, engine.Input.Horizontal);
        Assert.Equal(0f, engine.Input.Vertical);
    }

    [Fact]
    public void A_games_actions_are_held_and_pressed_through_any_of_their_codes_as_bound()
    {
        var engine = TestEngine.With(_ => { });
        var bindings = new InputBindings(BoatActions.Set);
        engine.Input.Bindings = bindings;
        var script = new ScriptedInput();
        engine.InputSource = script;
        // The horn's alternate key defaults to 0, so B fills an empty slot and H stays bound.
        // Describe then lists all three codes below.
        Assert.True(bindings.TrySet(BoatActions.Horn, BindingSlot.AltKey, Keys.B, out _));

        script.Hold(Keys.B);
        engine.Frame(0.016f);
        Assert.True(engine.Input.WasPressed(BoatActions.Horn));
        engine.Frame(0.016f);
        Assert.False(engine.Input.WasPressed(BoatActions.Horn));
        Assert.True(engine.Input.IsHeld(BoatActions.Horn));
        // B goes up and the pad button goes down between the same two frames. The horn is held
        // without a gap, yet the new code still counts as a press.
        script.ReleaseAll();
        script.Hold(Keys.PadY);
        engine.Frame(0.016f);
        Assert.True(engine.Input.WasPressed(BoatActions.Horn));
        Assert.False(engine.Input.IsHeld(BoatActions.Row));
        Assert.Equal("H / B / Pad Y", bindings.Describe(BoatActions.Horn, withPad: true));
    }

    [Fact]
    public void Codes_conflict_only_between_actions_used_together_and_defaults_come_back()
    {
        var b = new InputBindings(BoatActions.Set);
        // K backs water and dives, but the boat and the diver are never used at once.
        Assert.Null(b.HolderOfSameCode(BoatActions.Back, BindingSlot.Key));
        Assert.True(b.TrySet(BoatActions.Row, BindingSlot.Key, Keys.J, out _));
        Assert.Same(BoatActions.Port, b.HolderOfSameCode(BoatActions.Row, BindingSlot.Key));
        // The horn belongs to no group: it is used with both, so it shares with neither.
        Assert.True(b.TrySet(BoatActions.Horn, BindingSlot.Key, Keys.K, out _));
        Assert.True(b.Conflicts(BoatActions.Horn, BindingSlot.Key));
        // The clash shows from both sides: Dive conflicts on K although only the horn was rebound.
        Assert.True(b.Conflicts(BoatActions.Dive, BindingSlot.Key));

        b.RestoreDefaults();
        foreach (var action in BoatActions.Set.Actions)
            foreach (var slot in Enum.GetValues<BindingSlot>())
                Assert.Equal(action.DefaultOf(slot), b.Get(action, slot));
    }

    /// <summary>
    /// Each row pairs a piece of the expected message with a factory. The factory puts off the
    /// faulty construction until Assert.Throws runs it; built here, the exception would break the
    /// data source instead.
    /// </summary>
    public static TheoryData<string, Func<object>> Faults => new()
    {
        { "Two input actions are named \"Row\"", () => new InputActionSet([BoatActions.Row, new InputAction("Row", "Row again", Keys.R)]) },
        { "needs both actions in the set", () => new InputActionSet([BoatActions.Row], vertical: new InputAxis(BoatActions.Back, BoatActions.Row)) },
        { "\"Dive\" is not in this set", () => new InputBindings(new InputActionSet([BoatActions.Row])).Get(BoatActions.Dive, BindingSlot.Key) },
        { "one word without dots", () => new InputAction("Row.Key", "Row", Keys.I) },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_malformed_set_or_an_action_from_another_set_is_refused_naming_it(string message, Func<object> make)
    {
        // Assert.Throws accepts exactly ArgumentException, so a derived type such as
        // ArgumentNullException would fail the test.
        var e = Assert.Throws<ArgumentException>(() => make());
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }
}
