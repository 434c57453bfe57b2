/*
 * Builds a canvas with one button through TestEngine, attaches the handler that the theory row
 * names, then presses and releases the pointer over it in two frames. The engine's count of
 * one-shots and the name of the last one show which sound, if any, came of the click.
 */
using System.Numerics;
using ArmyMissions.Engine.Audio;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Ui;

namespace ArmyMissions.Engine.Tests.Ui;

/// <summary>A click that does something is heard once: the interface's click, or the sound the click itself made.</summary>
public class ButtonSoundTests
{
    static readonly SoundClip Click = new("click", new float[100]);
    static readonly SoundClip Horn = new("horn", new float[100]);

    [Theory]
    [InlineData("does something", true, 1, "click")]
    [InlineData("makes its own sound", true, 1, "horn")]
    [InlineData("is only held", true, 0, null)]          // a pedal: press and release are its whole job
    [InlineData("does something", false, 0, null)]       // not interactable
    public void A_button_clicked_with_the_pointer(string what, bool interactable, int sounds, string? heard)
    {
        // Assigned by the scene builder, which runs inside TestEngine.With as it loads the scene,
        // so the button exists once With returns.
        Button button = null!;
        var engine = TestEngine.With(s =>
        {
            var canvas = s.Create("canvas");
            canvas.Add<ScreenRect>();
            canvas.Add<Canvas>();
            var o = s.Create("button", canvas);
            o.Add<ScreenRect>().At(Vector2.Zero, new(100, 100), new(200, 100));
            o.Add<ImageElement>();
            button = o.Add<Button>();
        });
        engine.Ui.ClickSound = Click;
        button.Interactable = interactable;
        switch (what)
        {
            case "does something": button.OnClick(() => { }); break;
            case "makes its own sound": button.OnClick(() => engine.Audio.PlayAt(Horn, Vector3.Zero)); break;
            case "is only held": button.PointerWentDown.Add(() => { }); break;
        }
        // (200, 150) lies inside the button, which spans 100 to 300 across and 100 to 200 down.
        // The press needs a frame of its own before the release, as this input gives only the
        // state at each frame.
        var pointer = new ScriptedInput { Pointer = new(200, 150), PointerDown = true };
        engine.InputSource = pointer;
        engine.Frame(0.016f);
        pointer.PointerDown = false;
        engine.Frame(0.016f);

        Assert.Equal((sounds, heard), (engine.Audio.OneShotsPlayed, engine.Audio.LastOneShot?.Name));
    }
}
