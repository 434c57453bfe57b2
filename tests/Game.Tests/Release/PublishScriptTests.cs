/*
 * Runs a copy of tools/publish.sh under bash with bad platform names or a missing input, then
 * checks the exit code, the message on standard error and that no artifacts folder appeared. Each
 * case has its own temporary folder, deleted whatever the outcome.
 */
using System.Diagnostics;

namespace ArmyMissions.Game.Tests.Release;

/// <summary>tools/publish.sh refuses, before it builds anything, what would make a broken release.</summary>
public sealed class PublishScriptTests
{
    /// <summary>
    /// Bad platform names must exit with 2, missing files with 1; a null removed leaves the copy
    /// complete.
    /// </summary>
    [Theory]
    [InlineData("an unknown platform", new[] { "nowhere-x64" }, null, 2, "publish.sh: unknown platform 'nowhere-x64'. Known platforms:")]
    [InlineData("a known platform beside an unknown one", new[] { "linux-x64", "win32" }, null, 2, "unknown platform 'win32'")]
    [InlineData("a missing icon size", new[] { "linux-x64" }, "packaging/icons/army-missions-256.png", 1, "packaging/icons/army-missions-256.png is missing")]
    [InlineData("a missing Windows icon", new[] { "win-x64" }, "packaging/icons/army-missions.ico", 1, "packaging/icons/army-missions.ico is missing")]
    [InlineData("a missing font", new[] { "osx-arm64" }, "assets/fonts/DejaVuSans.ttf", 1, "assets/fonts/DejaVuSans.ttf is missing")]
    [InlineData("a missing bundle plist", new[] { "osx-x64" }, "packaging/macos/Info.plist", 1, "packaging/macos/Info.plist is missing")]
    public async Task A_release_that_would_be_broken_is_refused_with_a_message(string what, string[] platforms, string? removed, int code, string message)
    {
        // A copy of what the script reads, so a file can be taken away without touching the repository.
        var copy = Directory.CreateTempSubdirectory("publish-").FullName;
        try
        {
            // If the script comes to read another folder, it must be added here.
            foreach (var folder in new[] { "tools", "packaging", "assets" })
                CopyFolder(ReleaseFiles.Path(folder), Path.Combine(copy, folder));
            if (removed != null)
                File.Delete(Path.Combine(copy, removed));

            var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var arg in new[] { Path.Combine(copy, "tools", "publish.sh") }.Concat(platforms))
                start.ArgumentList.Add(arg);
            using var run = Process.Start(start)!;
            // Both pipes are drained at once: were standard output left unread, a full pipe would
            // block the script and the wait for its errors would not end.
            var output = run.StandardOutput.ReadToEndAsync();
            var errors = await run.StandardError.ReadToEndAsync();
            await output;
            await run.WaitForExitAsync();

            Assert.True(run.ExitCode == code, $"{what}: exit {run.ExitCode}\n{errors}");
            Assert.Contains(message, errors);
            // Only three folders were copied, so an artifacts folder here can come only from the
            // run.
            Assert.False(Directory.Exists(Path.Combine(copy, "artifacts")), $"{what}: the script built before it refused");
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    static void CopyFolder(string from, string to)
    {
        // Only files are listed, so empty folders are not copied. A file at icons/a.png under the
        // source lands at icons/a.png under the target, its folder made first because File.Copy
        // does not create it.
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
