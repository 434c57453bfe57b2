using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Settings;

/// <summary>A window size saved on a larger screen is brought down to one that fits on this one.</summary>
public class WindowSizeFitTests
{
    [Theory]
    // size saved (index into the offered sizes), monitor, size used
    [InlineData(4, 1366, 768, 2)]   // 1920x1080 on a laptop screen: 1280x720
    [InlineData(3, 1600, 900, 3)]   // fits exactly
    [InlineData(1, 1280, 720, 0)]   // 1024x768 is too tall: 800x600
    [InlineData(5, 1280, 720, 5)]   // the desktop's own size always fits
    [InlineData(4, 0, 0, 4)]        // no monitor known: left as saved
    [InlineData(2, 640, 480, 5)]    // nothing offered fits: the desktop's size
    public void A_size_that_does_not_fit_becomes_the_largest_that_does(int saved, int monitorWidth, int monitorHeight, int used) =>
        Assert.Equal(used, WindowSizeFit.Clamp(saved, monitorWidth, monitorHeight));
}
