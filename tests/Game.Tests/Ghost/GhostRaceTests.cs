using System.Numerics;
using ArmyMissions.Desktop;
using ArmyMissions.Engine;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Game.Autoplay;
using ArmyMissions.Game.Features.Ghost;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.State;
using ArmyMissions.Game.Tests.Window;

namespace ArmyMissions.Game.Tests.Ghost;

/// <summary>
/// A second attempt at a mission races the first one's ghost: the autopilot drives the same run
/// again, so its car and the ghost should stand in one place at every clock time; the ghost pushes
/// nothing (the run comes out the same to its digest), goes at the best run's finish, and the
/// "Ghost" option hides it at once.
/// </summary>
public sealed class GhostRaceTests
{
    const int Mission = 1;

    /// <summary>One attempt at a mission by the autopilot, its runs kept in <paramref name="data"/>, stepped by <paramref name="each"/> after every frame.</summary>
    static (GameHarness Game, ReplayFinish Finish) Attempt(string data, Action<GameHarness>? each = null, Action<GameHarness>? before = null, int mission = Mission)
    {
        var h = new GameHarness(StoredSettings.Open(data, new Log()));
        before?.Invoke(h);
        var pilot = new Autopilot(h.Engine, h.Input);
        h.Engine.InputSource = pilot;
        var keeper = PlayerRunKeeper.Attach(h.Engine, data)!;
        AllPanels.level = mission;
        h.Open(SceneCatalog.MissionIndex);
        for (int frame = 0; frame < 60 * 120 && !pilot.Finished; frame++)
        {
            h.Engine.Frame(GameEngine.HeadlessFrame);
            keeper.FrameRun();
            each?.Invoke(h);
        }
        Assert.True(pilot.Outcome == AutoplayOutcome.Completed, $"attempt: {pilot.Outcome}\n" + string.Join("\n", h.Lines));
        h.Frames(MissionProps.SlideFrames);
        var kept = BestReplays.Load(data, ReplayKind.Mission, mission, h.Log)!;
        return (h, kept.Finish);
    }

    /// <summary>A car; a carry truck that picks up its load; a car that hands over to the helicopter.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(12)]
    public void The_ghost_drives_the_best_runs_path_by_the_clock_pushes_nothing_and_goes_at_its_finish(int mission)
    {
        var data = DesktopProcess.FreshDataDir();
        var (first, best) = Attempt(data, mission: mission);
        first.Settings.Dispose();

        int together = 0, apart = 0, otherwise = 0, loaded = 0;
        float lastShown = 0f;
        var (second, again) = Attempt(data, h =>
        {
            var ghost = GhostRace.In(h.Engine)!;
            var run = MissionRun.Live!;
            if (!ghost.Shown)
                return;
            lastShown = run.Elapsed;
            var vehicle = run.PlayerVehicle!;
            // Samples are taken at frame ends, so at the clock of a frame the ghost is on a sample (as
            // the file keeps it, to the millimetre) or between two.
            float off = Vector3.Distance(ghost.Position, vehicle.Position);
            if (off < 0.005f)
            {
                together++;
                bool carries = run.CarriedLoad is { ActiveSelf: true };
                if (ghost.Vehicle != Array.IndexOf(run.Vehicles, vehicle) || ghost.CarriesLoad != carries)
                    otherwise++;
                if (carries)
                    loaded++;
            }
            else if (off > 1.5f)
                apart++;
        }, mission: mission);

        Assert.True(GhostRace.In(second.Engine)!.Racing);
        Assert.Equal(best, again); // the same time and digest: the ghost touched nothing of the run
        Assert.True(apart == 0, $"{apart} frames with the ghost more than 1.5 m off the vehicle that drove its path");
        Assert.True(otherwise == 0, $"{otherwise} frames with the ghost another vehicle than the player's, or its load otherwise");
        Assert.True(loaded > 0 == (mission == 9), $"{loaded} frames on a sample with the load carried");
        Assert.True(together > best.GameSeconds * 5, $"the ghost stood on the vehicle in only {together} frames of {best.GameSeconds:0.0} s");
        Assert.Equal(best.GameSeconds, lastShown, 0.05f);
        Assert.Equal("Ghost: a dead heat", second.Find("Ghost").Get<Engine.Ui.TextElement>()!.Text);
    }

    /// <summary>The best run here was kept by an earlier version of the game: its ghost races all the same.</summary>
    [Fact]
    public void Beside_a_car_that_stands_still_the_ghost_is_on_the_map_only_while_near_and_a_restart_starts_it_again()
    {
        var data = DesktopProcess.FreshDataDir();
        Attempt(data).Game.Settings.Dispose();
        var kept = BestReplays.PathOf(data, ReplayKind.Mission, Mission);
        File.WriteAllBytes(kept, ReplayFile.Write(ReplayFile.Read(File.ReadAllBytes(kept), out _)! with { GameVersion = "0.9.1" }));
        var h = new GameHarness(StoredSettings.Open(data, new Log()));
        AllPanels.level = Mission;
        h.Open(SceneCatalog.MissionIndex);
        h.Frames(1);
        var start = MissionRun.Live!.PlayerVehicle!.Position;
        int near = 0, far = 0;
        for (int frame = 0; frame < 60 * 12; frame++)
        {
            h.Frames(1);
            var ghost = GhostRace.In(h.Engine)!;
            var mark = h.Find("MiniMap").Get<Engine.Ui.MapElement>()!.Marks[Features.Hud.MiniMap.GhostMark];
            float apart = Vector2.Distance(new Vector2(ghost.Position.X, ghost.Position.Z), new Vector2(start.X, start.Z));
            Assert.True(mark.Shown == (ghost.Shown && apart <= GhostRace.MapReach), $"at {MissionRun.Live!.Elapsed:0.00} s, {apart:0.0} m off: the ghost's mark shown {mark.Shown}");
            if (mark.Shown) near++;
            else if (ghost.Shown) far++;
        }
        Assert.True(near > 30 && far > 30, $"frames with the ghost near {near}, far {far}");
        Assert.True(h.Logged(", kept by version 0.9.1)."), string.Join("\n", h.Lines));

        h.Input.TapKey(Engine.Input.Keys.R);
        h.Frames(3);

        var again = GhostRace.In(h.Engine)!;
        Assert.True(again.Shown && MissionRun.Live!.Elapsed < 0.1f, $"after the restart: shown {again.Shown} at {MissionRun.Live!.Elapsed:0.00} s");
        Assert.True(Vector3.Distance(again.Position, start) < 1f, $"the ghost starts again {Vector3.Distance(again.Position, start):0.0} m from the start");
    }

    [Fact]
    public void The_guidance_arrow_turns_see_through_while_the_ghost_drives_behind_it_and_solid_once_the_ghost_is_hidden()
    {
        var data = DesktopProcess.FreshDataDir();
        Attempt(data).Game.Settings.Dispose();
        var h = new GameHarness(StoredSettings.Open(data, new Log()));
        AllPanels.level = Mission;
        h.Open(SceneCatalog.MissionIndex);
        var renderers = new List<Engine.Rendering.MeshRenderer>();
        MissionRun.Live!.GuideArrow.Owner.GetAllInChildren(renderers, includeInactive: true);
        float Drawn() => renderers.Max(r => r.Material!.Color.A);

        // The car stands at the start while the ghost drives off ahead of it, under the arrow.
        int faded = 0;
        for (int frame = 0; frame < 60 * 4; frame++)
        {
            h.Frames(1);
            if (Drawn() <= ArrowOverGhost.Opacity + 0.01f)
                faded++;
        }
        Assert.True(faded > 30, $"the arrow was see-through in {faded} frames with the ghost driving ahead under it");

        PlayerSettings.Current.Set(PlayerOption.Ghost, 0);
        h.Frames(30);
        Assert.Equal(1f, Drawn());
    }

    [Fact]
    public void The_ghost_option_hides_the_ghost_mid_run_and_brings_it_back()
    {
        var data = DesktopProcess.FreshDataDir();
        Attempt(data).Game.Settings.Dispose();
        var seen = new List<(bool Option, bool Shown, int Drawn)>();
        int frame = 0;
        Attempt(data, h =>
        {
            frame++;
            if (frame is 60 or 120)
                PlayerSettings.Current.Cycle(PlayerOption.Ghost);
            if (frame is 59 or 61 or 119 or 121)
                seen.Add((PlayerSettings.Current.Ghost, GhostRace.In(h.Engine)!.Shown, GhostRenderers(h)));
        });

        Assert.Equal([(true, true, seen[0].Drawn), (false, false, 0), (false, false, 0), (true, true, seen[0].Drawn)], seen);
        Assert.True(seen[0].Drawn > 0);
    }

    [Fact]
    public void With_the_option_off_no_ghost_is_drawn_on_a_second_attempt_nor_named_on_its_panel()
    {
        var data = DesktopProcess.FreshDataDir();
        Attempt(data).Game.Settings.Dispose();
        int drawn = 0;
        var (second, _) = Attempt(data, h => drawn = Math.Max(drawn, GhostRenderers(h)), h => PlayerSettings.Current.Set(PlayerOption.Ghost, 0));

        Assert.Equal(0, drawn);
        Assert.Equal("", second.Find("Ghost").Get<Engine.Ui.TextElement>()!.Text);
    }

    /// <summary>How many see-through renderers of the ghost are live (drawn) now.</summary>
    static int GhostRenderers(GameHarness h)
    {
        int n = 0;
        var renderers = h.Engine.Render.Renderers;
        for (int i = 0; i < renderers.Count; i++)
            if (IsUnder(renderers[i].Owner, "GhostRace"))
                n++;
        return n;
    }

    static bool IsUnder(SceneObject o, string root)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p.Name == root)
                return true;
        return false;
    }
}
