/*
 * Checks one helicopter button, UpButton, under each on-screen controls choice: whether it is
 * drawn before use, and whether a hit test at its centre finds it. The theory stores the choice,
 * applies it to the running engine and steps two frames before looking. Where the button is
 * reachable it also clicks it, and Drawn judges visibility each time.
 */
using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.State;
using ArmyMissions.Game.Tests.Scenes;

namespace ArmyMissions.Game.Tests.Vehicles;

/// <summary>The helicopter's six on-screen buttons follow the on-screen controls choice, as the car's controls do.</summary>
public sealed class OnScreenButtonsTests
{
    [Theory]
    [InlineData(CarControlsVisibility.Shown, true, true)]
    [InlineData(CarControlsVisibility.Hidden, false, false)]
    [InlineData(CarControlsVisibility.OnPointerUse, false, true)]
    public void The_helicopters_buttons_are_drawn_and_reached_as_chosen(CarControlsVisibility choice, bool drawnAtFirst, bool reached)
    {
        var run = MissionSceneRun.Start(5);
        PlayerSettings.Current.Set(PlayerOption.OnScreenControls, (int)choice);
        PlayerSettings.Current.Apply(run.Engine);
        run.Frames(2);
        var up = run.Object("UpButton");
        Assert.Equal(drawnAtFirst, Drawn(up));

        run.Engine.Ui.Layout();
        var hit = run.Engine.Ui.HitTest(up.Get<ScreenRect>()!.Rect.Center);
        Assert.Equal(reached, hit == up);
        // OnPointerUse is the case that changes here: undrawn at first yet still hit, so the click
        // must bring the button into view.
        if (reached)
        {
            run.Harness.Click(up);
            Assert.True(Drawn(up), "a button the pointer used stays drawn");
        }
    }

    /// <summary>Drawn on screen: live, and neither it nor a parent left undrawn.</summary>
    static bool Drawn(SceneObject element)
    {
        if (!element.ActiveInHierarchy)
            return false;
        // An active element still counts as undrawn when any ancestor's ScreenRect has Drawn
        // false; objects without a ScreenRect are passed over.
        for (var o = element; o != null; o = o.Parent)
            if (o.Get<ScreenRect>() is { Drawn: false })
                return false;
        return true;
    }
}
