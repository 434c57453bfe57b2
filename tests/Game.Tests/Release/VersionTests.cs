using ArmyMissions.Game.Tests.Window;

namespace ArmyMissions.Game.Tests.Release;

/// <summary>The one version, as the game itself reports it.</summary>
public sealed class VersionTests
{
    [Fact]
    public void The_version_option_prints_the_version_the_build_is_given()
    {
        var run = DesktopProcess.Run(null, "--version");

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal(ReleaseFiles.Version, run.Output.Trim());
    }
}
