/*
 * Runs the demo scene, passes a size straight to WindowSize.Apply, then checks both the stored
 * screen size and a button's laid-out rectangle.
 */
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.State;
using ArmyMissions.Platform.Raylib;

namespace ArmyMissions.Game.Tests.Window;

/// <summary>The window's size reaches the interface, and a minimised window (0×0) leaves it as it was.</summary>
public sealed class WindowSizeTests
{
    /// <summary>
    /// One zero side is enough to reject the whole pair: 900x0 expects 1280x720, not 900x720.
    /// </summary>
    [Theory]
    [InlineData(1600, 500, 1600, 500)]
    [InlineData(0, 0, 1280, 720)]
    [InlineData(900, 0, 1280, 720)]
    public void The_interface_follows_the_window_but_not_a_minimised_one(int width, int height, int expectedWidth, int expectedHeight)
    {
        var game = new GameHarness().Open(SceneCatalog.Demo);
        game.Frames(1);

        WindowSize.Apply(game.Engine.Screen, width, height);
        game.Frames(1);
        game.Engine.Ui.Layout();

        Assert.Equal((expectedWidth, expectedHeight), (game.Engine.Screen.Width, game.Engine.Screen.Height));
        var button = game.Find("DropButton").Get<ScreenRect>()!.Rect;
        Assert.True(button.Width > 0 && button.Height > 0, $"the button still has a size to be seen and clicked: {button.Width}x{button.Height}");
        // At 1600x500 the window is shorter than 720, so a button still placed for the old height
        // could end below 500 and fail here.
        Assert.True(button.X + button.Width <= expectedWidth && button.Y + button.Height <= expectedHeight, "the button lies inside the window");
    }
}
