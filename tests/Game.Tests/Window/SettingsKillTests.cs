using System.Diagnostics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Settings;

namespace ArmyMissions.Game.Tests.Window;

/// <summary>
/// The real game killed over and over while it saves: every value it said it saved is there at the
/// next start, the file is never found damaged, and a killed copy never blocks the next one.
/// </summary>
public sealed class SettingsKillTests
{
    const int Runs = 36;
    const string Saved = "Saved stored settings: ";

    [Fact]
    public void Values_saved_before_a_kill_are_all_found_by_the_next_run()
    {
        var dataDir = DesktopProcess.FreshDataDir();
        var random = new Random(14);
        // The menu saves twice as it opens: the lock images raise "UnlockStatus" to "Unlock", and the
        // platform label comes back from the host as "VersionNum". The first run measures when; later
        // kills come earlier after a run that saved both and later after one that saved none, so most
        // of them fall around the saves.
        var killAfter = TimeSpan.Zero;
        int previousStatus = 0, runsThatSaved = 0;
        string previousVersion = "";
        for (int run = 1; run <= Runs; run++)
        {
            using (var before = StoredSettings.Open(dataDir, new Log()))
                before.SetInt("Unlock", run);
            var label = $"run-{run}";
            var watch = Stopwatch.StartNew();
            using (var game = DesktopProcess.Start("", "--headless", "--scene", "gameplay", "--platform-label", label, "--data-dir", dataDir))
            {
                if (run == 1)
                {
                    Assert.True(game.WaitForLines(Saved, 2), string.Join('\n', game.Lines));
                    killAfter = watch.Elapsed;
                }
                else
                {
                    var wait = killAfter * (0.9 + 0.2 * random.NextDouble()) - watch.Elapsed;
                    if (wait > TimeSpan.Zero)
                        Thread.Sleep(wait);
                }
                game.Stop();
                var lines = game.Lines;
                Assert.DoesNotContain(lines, l => l.Contains("Another copy of the game"));
                bool statusSaved = lines.Any(l => l.Contains(Saved + "\"UnlockStatus\""));
                bool versionSaved = lines.Any(l => l.Contains(Saved + "\"VersionNum\""));
                if (statusSaved || versionSaved)
                    runsThatSaved++;
                if (run > 1)
                    killAfter *= statusSaved && versionSaved ? 0.88 : !statusSaved && !versionSaved ? 1.12 : 1.0;

                var log = new List<string>();
                var after = new Log();
                after.AddSink((_, line) => log.Add(line));
                using var stored = StoredSettings.Open(dataDir, after);
                Assert.True(log.Count == 0, $"run {run}: {string.Join('\n', log)}");
                Assert.Equal(run, stored.GetInt("Unlock"));
                int status = stored.GetInt("UnlockStatus");
                string version = stored.GetText("VersionNum");
                if (statusSaved)
                    Assert.Equal(run, status);
                else
                    Assert.Contains(status, new[] { previousStatus, run });
                if (versionSaved)
                    Assert.Equal(label, version);
                else
                    Assert.Contains(version, new[] { previousVersion, label });
                (previousStatus, previousVersion) = (status, version);
            }
        }
        Assert.Empty(Directory.GetFiles(dataDir, "settings.json.corrupt-*"));
        // Kills fall on both sides of the saves and between them, so some runs saved and some did not.
        Assert.InRange(runsThatSaved, Runs / 6, Runs - 1);

        var last = DesktopProcess.Run(null, "--headless", "--frames", "20", "--scene", "gameplay", "--platform-label", "last", "--data-dir", dataDir);
        Assert.True(last.ExitCode == 0, last.Errors);
        Assert.Contains(Saved + "\"VersionNum\"", last.Errors);
        Assert.False(File.Exists(Path.Combine(dataDir, "settings.json.tmp")));
    }
}
