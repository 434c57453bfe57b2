using ArmyMissions.Game.Tests.Window;

namespace ArmyMissions.Game.Tests.Autoplay;

/// <summary>A headless run keeps a profile of what it compiled as it started in the cache folder, for the next to compile ahead.</summary>
public sealed class StartupProfileTests
{
    /// <summary>None yet, the one the last run kept, one gone bad: each run plays the same run and keeps a profile.</summary>
    [Fact]
    public void A_headless_run_plays_the_same_whatever_start_up_profile_it_finds()
    {
        var cache = Directory.CreateTempSubdirectory("army-missions-cache").FullName;
        var profile = Path.Combine(cache, GameOptions.DataFolderName, "headless.jitprofile");
        var environment = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = cache };
        string Line()
        {
            var run = DesktopProcess.Run(null, TimeSpan.FromSeconds(120), environment,
                "--headless", "--autoplay", "--mission", "14", "--data-dir", DesktopProcess.FreshDataDir());
            Assert.True(run.ExitCode == 0, run.Output + run.Errors);
            Assert.True(File.Exists(profile), "the run keeps its profile");
            return run.Output.Split('\n').Single(l => l.StartsWith("Mission 14 ", StringComparison.Ordinal));
        }

        string first = Line();
        string second = Line();
        File.WriteAllBytes(profile, [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 37))]);
        string third = Line();

        Assert.Equal(first, second);
        Assert.Equal(first, third);
        Directory.Delete(cache, recursive: true);
    }
}
