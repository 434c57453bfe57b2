/*
 * Runs the built desktop game as a separate process with different arguments and checks its exit
 * code and what it prints. Refused arguments give code 2, a window that cannot open gives 1, and a
 * finished run gives 0. Messages and progress lines are read from the error stream, while the
 * autoplay result is read from standard output. Runs that get past the argument checks are given a
 * fresh data folder, or a configuration folder of the test's own, so that they don't share saved
 * settings.
 */
using ArmyMissions.Game.Tests.State;

namespace ArmyMissions.Game.Tests.Window;

/// <summary>The desktop game's command line: bad values stop it with a message, good ones run.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// Each row holds a label for the failure text, a fragment the message must contain, and then
    /// the arguments. The screenshot rows mostly leave out --headless because the two options
    /// exclude each other, and that clash has its own row.
    /// </summary>
    [Theory]
    [InlineData("an unknown scene", "no scene named 'Nowhere'", "--headless", "--scene", "Nowhere")]
    [InlineData("a scene index past the list", "no scene 99", "--headless", "--scene", "99")]
    [InlineData("frames that are not a number", "--frames needs a positive whole number", "--headless", "--frames", "ten")]
    [InlineData("zero frames", "--frames needs a positive whole number", "--headless", "--frames", "0")]
    [InlineData("a mission that is not a number", "--mission needs a mission number", "--headless", "--mission", "two")]
    [InlineData("a screenshot without a window", "cannot be used with --headless", "--headless", "--screenshot", "x.png", "--frames", "3")]
    [InlineData("a screenshot without a frame", "--screenshot needs --frames", "--screenshot", "x.png")]
    [InlineData("a screenshot that is not a PNG", "must end in .png", "--screenshot", "frame.jpg", "--frames", "1")]
    [InlineData("a screenshot in a folder that cannot be made", "--screenshot cannot be saved in '/proc/nowhere'", "--screenshot", "/proc/nowhere/x.png", "--frames", "1")]
    [InlineData("an address that is not http", "--store-address needs an http or https address", "--headless", "--store-address", "ftp://example.com/")]
    [InlineData("an address that is not absolute", "--privacy-address needs an http or https address", "--headless", "--privacy-address", "privacy.html")]
    [InlineData("a script address", "--more-games-address needs an http or https address", "--headless", "--more-games-address", "javascript:alert(1)")]
    [InlineData("an option the game does not have", "--fly", "--headless", "--fly")]
    [InlineData("autoplay without a mission", "--autoplay needs --mission N", "--headless", "--autoplay")]
    [InlineData("autoplay of a mission with no set-up", "--autoplay needs a mission with a set-up (1 to 15), not 17", "--headless", "--autoplay", "--mission", "17")]
    public void A_bad_value_stops_the_game_with_a_message_and_code_2(string what, string message, params string[] args)
    {
        // There is no display here, so the rows without --headless also prove that the value is
        // refused before a window is tried: a missing display would end with code 1, not 2.
        var run = DesktopProcess.Run(null, args);

        Assert.True(run.ExitCode == 2, $"{what}: exit {run.ExitCode}\n{run.Errors}");
        Assert.Contains(message, run.Errors);
    }

    /// <summary>
    /// These rows are built in code because attribute arguments must be constants, which new
    /// string('a', 300) is not. That name comes to 304 characters with its extension, beyond the
    /// 255 bytes common file systems allow. In the control character rows the argument holds a real
    /// line feed or escape, while the expected text holds a backslash, a u and four digits, so the
    /// message must show the character spelled out.
    /// </summary>
    public static TheoryData<string, string, string[]> BuiltBadValues => new()
    {
        { "a mission below the list", "--mission needs a mission number from 1 to 20, not '0'", ["--headless", "--mission", "0"] },
        { "a mission past the list", "--mission needs a mission number from 1 to 20, not '21'", ["--headless", "--mission", "21"] },
        { "a screenshot name the system refuses as too long", "--screenshot cannot be saved as", ["--screenshot", new string('a', 300) + ".png", "--frames", "1"] },
        { "control characters in a value", "no scene named 'a\\u000aerror: forged\\u001b[2J'", ["--headless", "--scene", "a\nerror: forged\u001b[2J"] },
        { "control characters in an unknown option", "'--fly\\u000aerror: forged'", ["--headless", "--fly\nerror: forged"] },
    };

    [Theory]
    [MemberData(nameof(BuiltBadValues))]
    public void A_bad_value_is_refused_at_once_and_echoed_on_one_line(string what, string message, string[] args)
    {
        var run = DesktopProcess.Run(null, args);

        Assert.True(run.ExitCode == 2, $"{what}: exit {run.ExitCode}\n{run.Errors}");
        Assert.Contains(message, run.Errors);
        Assert.DoesNotContain("\u001b", run.Errors);
        // Had the line feed been echoed raw, the rest of the value would start a line of its own
        // and look like a separate error from the game.
        Assert.DoesNotContain("\nerror: forged", run.Errors);
    }

    [Fact]
    public void A_menu_mission_without_a_set_up_opens_the_mission_scene_empty()
    {
        // Mission 20 is the last number --mission accepts, but set-ups end at 15, so it passes the
        // argument check and reaches the scene with nothing to place. Autoplay refuses such a
        // mission instead, as the row for 17 shows.
        var run = DesktopProcess.Run(null, "--headless", "--frames", "2", "--mission", "20", "--data-dir", DesktopProcess.FreshDataDir());

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("Mission 20 has no set-up", run.Errors);
        Assert.Contains("now in scene 'Mission'", run.Errors);
    }

    [Fact]
    public void Headless_runs_the_asked_frames_with_every_option_set()
    {
        // Gives the address options valid http and https values, the counterpart of the refused
        // rows above; the closing line proves that the run reached its 30th frame and stayed in
        // the scene asked for.
        var run = DesktopProcess.Run(null,
            "--headless", "--frames", "30", "--scene", "Demo", "--data-dir", DesktopProcess.FreshDataDir(),
            "--platform-label", "Other", "--store-address", "https://store.example.com/", "--privacy-address", "https://example.com/p",
            "--customer-service-address", "http://example.com/s", "--more-games-address", "https://example.com/g",
            "--developer-name", "Someone", "--package-id", "com.example.game");

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("Ran 30 frames headless; now in scene 'Demo'", run.Errors);
    }

    [Fact]
    public void Autoplay_plays_the_mission_prints_one_line_and_exits_0_when_it_was_completed()
    {
        // No --frames is given, so the run has to end by itself when the mission does; otherwise
        // the default 30 s limit of DesktopProcess.Run throws.
        var run = DesktopProcess.Run(null, "--headless", "--autoplay", "--mission", "1", "--data-dir", DesktopProcess.FreshDataDir());

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Matches(@"Mission 1 \(Base Run\): complete in \d+\.\d s of game time", run.Output);
    }

    /// <summary>
    /// Without --data-dir the game saves in the player's folder, which under the suite is a folder
    /// of the test's own; the real one is as the suite found it, whatever ran before this test.
    /// </summary>
    [Fact]
    public void Autoplay_without_a_data_folder_saves_in_the_configuration_folder_and_the_real_one_is_left_alone()
    {
        var config = DesktopProcess.FreshDataDir();

        // The variables passed here are applied after the fresh XDG_CONFIG_HOME that every run
        // gets, so this folder wins and the test knows where to look for the saved file.
        var run = DesktopProcess.Run(null, TimeSpan.FromSeconds(60), new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = config },
            "--headless", "--autoplay", "--mission", "1");

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains("\"Unlock\"", File.ReadAllText(Path.Combine(config, "ArmyMissions", "settings.json")));
        // This line concerns the test process itself, not the game it started: default options
        // created here must not point at the real folder either.
        Assert.NotEqual(PlayerDataGuard.RealFolder, new GameOptions().DataFolder);
        Assert.Equal(PlayerDataGuard.HeldAtStart, PlayerDataGuard.Contents(PlayerDataGuard.RealFolder));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":6789")] // a display with no X server behind it
    public void Without_a_display_the_window_cannot_open_and_the_message_says_what_to_do(string? display)
    {
        // Neither --headless nor a bad value is given, so the run gets as far as opening the
        // window. A null display removes DISPLAY from the environment, while ":6789" leaves it set
        // but unanswered; both must end the same way.
        var run = DesktopProcess.Run(display, "--scene", "Demo", "--data-dir", DesktopProcess.FreshDataDir());

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("--headless", run.Errors);
        Assert.Contains("xvfb", run.Errors, StringComparison.OrdinalIgnoreCase);
    }
}
