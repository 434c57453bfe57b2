/*
 * Starts the desktop program as a process of its own, headless and with a fresh data directory for
 * each run, and judges it by its exit code and output alone. A classic level may be given by index
 * or by scene name, as "4" and "Level7" show.
 */
using ArmyMissions.Game.Tests.Window;

namespace ArmyMissions.Game.Tests.Autoplay;

/// <summary>--autoplay with --scene: a classic level is played to one line and exit code 0; any other scene is refused.</summary>
public sealed class ClassicAutoplayCommandLineTests
{
    [Theory]
    [InlineData("4", @"Level 4 \(Squad Pick-up\): complete in \d+\.\d s of game time")]
    [InlineData("Level7", @"Level 7 \(Ring Flight\): complete in \d+\.\d s of game time")]
    public void Autoplay_plays_the_classic_level_of_scene_prints_one_line_and_exits_0(string scene, string line)
    {
        var run = DesktopProcess.Run(null, "--headless", "--autoplay", "--scene", scene, "--data-dir", DesktopProcess.FreshDataDir());

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Matches(line, run.Output);
    }

    [Theory]
    [InlineData("the mission scene", "2")]
    [InlineData("the demo scene", "Demo")]
    [InlineData("an index past the list", "99")]
    public void Autoplay_of_a_scene_that_is_no_classic_level_is_refused_with_code_2(string what, string scene)
    {
        var run = DesktopProcess.Run(null, "--headless", "--autoplay", "--scene", scene, "--data-dir", DesktopProcess.FreshDataDir());

        // The refusal goes to the error output and repeats the scene as it was typed, so "99" must
        // give "scene '99' is no classic level (1 or 3 to 10)".
        Assert.True(run.ExitCode == 2, $"{what}: exit {run.ExitCode}\n{run.Errors}");
        Assert.Contains($"scene '{scene}' is no classic level (1 or 3 to 10)", run.Errors);
    }
}
