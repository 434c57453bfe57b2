/*
 * Measures cases one after another and prints their figures, with goals that are only printed and
 * do not affect the exit code. Run first times frames, steps and loads in its own process through
 * MedianMicroseconds, then WholeProcessFigures starts this bench, the game and bare programs as
 * child processes and reduces their numbers column by column. A probe's column order is therefore
 * a contract with the indexes used here. The headless, drawn-frame and launch comparisons need a
 * recording run first, since the bare side replays the file it leaves.
 */
using System.Diagnostics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Game;
using ArmyMissions.Game.Autoplay;
using ArmyMissions.Game.State;
using Jitter2;

namespace ArmyMissions.Bench;

/// <summary>A short in-process measurement of every benchmark case, for a quick look at the figures.</summary>
static class QuickRun
{
    /// <summary>
    /// Odd, so the sorted batches have a true middle: 7 / 2 is index 3, with three batches on
    /// either side. GhostRace also uses it as its number of rounds.
    /// </summary>
    const int Batches = 7;

    public static int Run(TextWriter output)
    {
        var busy = BenchScenes.Engine(s => BenchScenes.Busy(s, FrameBenchmarks.Behaviours));
        // These frames are run untimed, so the scene's start does not weigh on the figures below.
        busy.RunFrames(300);
        double frameUs = MedianMicroseconds(() => busy.Frame(GameEngine.HeadlessFrame), 2000);
        output.WriteLine($"Frame, {FrameBenchmarks.Behaviours} behaviours:   {frameUs,8:F1} µs, {AllocationBenchmarks.BytesPerFrame(busy, 2000):F1} B/frame");

        var boxes = PhysicsBenchmarks.Boxes(SolveMode.Deterministic);
        double stepUs = MedianMicroseconds(() => boxes.Frame(PhysicsBenchmarks.StepFrame), 500);
        // The regular solve gets a scene of its own, settled under that solve by Boxes, so neither
        // figure starts from boxes the other solve has moved. A ratio above 1 means the
        // deterministic solve costs more.
        var regularBoxes = PhysicsBenchmarks.Boxes(SolveMode.Regular);
        double regularStepUs = MedianMicroseconds(() => regularBoxes.Frame(PhysicsBenchmarks.StepFrame), 500);
        output.WriteLine($"Physics step, {PhysicsBenchmarks.Bodies} bodies:    {stepUs,8:F1} µs (deterministic solve; Jitter2's regular solve {regularStepUs:F1} µs: {stepUs / regularStepUs:F2}×)");

        var asleep = AsleepStepBenchmarks.Engine();
        var bare = AsleepStepBenchmarks.BareWorld();
        // Steps the physics directly and not through Frame, so the ratio sets the engine's step
        // alone against Jitter2's. The false passed to the bare world keeps its step on the
        // calling thread.
        double asleepUs = MedianMicroseconds(() => asleep.Physics.Step(PhysicsBenchmarks.StepFrame), 4000);
        double bareUs = MedianMicroseconds(() => bare.Step(PhysicsBenchmarks.StepFrame, false), 4000);
        output.WriteLine($"Asleep step, {AsleepStepBenchmarks.Bodies} bodies:     {asleepUs,8:F1} µs, bare Jitter2 world {bareUs:F1} µs: {asleepUs / bareUs:F2}× (goal ≤ 1.05×)");

        var driving = RayCastBenchmarks.Create(out var car, out var acceptAll);
        // Both casts use the same engine and car, and no frame runs between the two timings, so
        // the ratio compares two routes to the same rays.
        double engineRayUs = MedianMicroseconds(() => RayCastBenchmarks.EngineCast(driving, car), 20000);
        double bareRayUs = MedianMicroseconds(() => RayCastBenchmarks.BareCast(driving, car, acceptAll), 20000);
        output.WriteLine($"Car ground rays (4):         {engineRayUs,8:F2} µs, straight through Jitter2 {bareRayUs:F2} µs: {engineRayUs / bareRayUs:F2}× (goal ≤ 1.05×)");

        var mixed = BenchScenes.Engine(BenchScenes.Mixed);
        mixed.RunFrames(600);
        double mixedUs = MedianMicroseconds(() => mixed.Frame(GameEngine.HeadlessFrame), 1000);
        // The gate counter is static and has already counted the warm-up and timed frames, so it
        // is read here and only the difference after the allocation run is printed. The 3000 in
        // the printed text is written by hand and has to change with the call.
        int entriesBefore = BenchScenes.GateEntries;
        double bytes = AllocationBenchmarks.BytesPerFrame(mixed, 3000);
        output.WriteLine($"Mixed scene frame:           {mixedUs,8:F1} µs, {bytes:F1} B/frame (steady state, {BenchScenes.GateEntries - entriesBefore} gate entries in 3000 frames)");

        foreach (int resolution in new[] { 64, 255 })
        {
            // Each resolution is built once, so this is a single timing and not a median; the
            // smaller terrain goes first and carries the cost of compiling the build code.
            var watch0 = Stopwatch.StartNew();
            TerrainBenchmarks.Build(resolution);
            output.WriteLine($"Terrain {resolution}×{resolution} body and mesh: {watch0.Elapsed.TotalMilliseconds,6:F0} ms");
        }

        // The engine is made before the watch starts, which keeps its creation out of the first
        // load's time.
        var game = SceneLoadBenchmarks.CreateEngine();
        var watch = Stopwatch.StartNew();
        SceneLoadBenchmarks.Load(game);
        double firstMs = watch.Elapsed.TotalMilliseconds;
        // Loads the scene again into the same engine, 7 × 5 = 35 times, so this is the cost of a
        // reload once the code has run. The result is in microseconds, hence the division by 1000
        // for the printed ms.
        double loadUs = MedianMicroseconds(() => SceneLoadBenchmarks.Load(game), 5);
        output.WriteLine($"Mission scene load (mission {SceneLoadBenchmarks.Mission}): {loadUs / 1000.0,8:F2} ms (first load {firstMs:F1} ms)");

        // Continues from the last of those reloads, which put the mission back at its start; the
        // traffic needs these frames to get moving before a frame is timed.
        game.RunFrames(600);
        double missionUs = MedianMicroseconds(() => game.Frame(GameEngine.HeadlessFrame), 300);
        int traffic = SceneLoadBenchmarks.MovingTraffic(game);
        output.WriteLine($"Mission scene frame:         {missionUs,8:F1} µs, {AllocationBenchmarks.BytesPerFrame(game, 1200):F1} B/frame (mission {SceneLoadBenchmarks.Mission}, nobody driving, {traffic} traffic vehicles moving)");

        // Two whole runs on separate engines: the first bears the one-time cost of compiling the
        // autopilot's code, the second gives the headline figure. A run of 100 game seconds in 0.5
        // wall seconds counts as 200 game s per wall s.
        var cold = AutoplayBenchmarks.Play(SceneLoadBenchmarks.CreateEngine());
        var warm = AutoplayBenchmarks.Play(SceneLoadBenchmarks.CreateEngine());
        output.WriteLine($"Autopilot, mission {AutoplayBenchmarks.Mission}:        {(warm.Completed ? "complete" : "NOT complete")} in {warm.GameSeconds:F1} game s: {warm.GameSeconds / warm.WallSeconds:F0} game s per wall s (goal ≥ 200; the first run in this process {cold.GameSeconds / cold.WallSeconds:F0})");
        // This one engine serves the digest, recording and pose figures too, so each of them finds
        // the mission where the previous measurement left it. Adding frames to one moves the
        // starting point of those after it.
        var autoplay = SceneLoadBenchmarks.CreateEngine();
        var autoplayPilot = AutoplayBenchmarks.Start(autoplay);
        autoplay.RunFrames(300);
        output.WriteLine($"Autopilot driving frame:     {AllocationBenchmarks.BytesPerFrame(autoplay, 1200):F1} B/frame (the truck on the highway, steering and braking; goal 0)");
        var digest = new RunDigest(autoplay);
        // Taken before the digest and recording figures because both are printed as a share of it.
        double drivingUs = MedianMicroseconds(() => autoplay.Frame(GameEngine.HeadlessFrame), 300);
        // No frame is run between the calls, so the digest is timed over a standing scene and the
        // cost of the frame itself stays out of it.
        double digestUs = MedianMicroseconds(digest.Add, 300);
        output.WriteLine($"Run digest of a frame:       {digestUs,8:F1} µs, {digestUs / drivingUs:P1} of the autopilot's frame of {drivingUs:F1} µs (folded into the line --autoplay prints)");
        var recorder = new Engine.Replays.InputRecorder();
        var poses = new RunPoses();
        var target = autoplayPilot.Target!;
        // Makes the recording calls by hand, while the engine's own Recorder is still unset, so
        // this is the cost of recording without the frame around it.
        double recordUs = MedianMicroseconds(() => ReplayBenchmarks.Record(autoplay, recorder, poses, target), 2000);
        // Empties the track before the poses are timed alone. The lambda samples without running
        // frames and clears the track once it passes 30,000 entries, so its length stays bounded;
        // that check is part of the time measured.
        poses.Clear();
        double poseUs = MedianMicroseconds(() => { if (poses.Track.Count > 30_000) poses.Clear(); poses.Sample(target, last: true); }, 2000);
        // From here the engine records its own input, so the allocation count covers recording as
        // it happens in a frame, with the pose sampled through the callback. It is taken off again
        // below, once the count is done.
        autoplay.Recorder = recorder;
        poses.Clear();
        double recordedBytes = AllocationBenchmarks.BytesPerFrame(autoplay, 1200, () => poses.Sample(target, last: false));
        autoplay.Recorder = null;
        // HeadlessFrame is in seconds, so the factor 1e6 brings it to microseconds, the unit of
        // recordUs, before the two are divided.
        output.WriteLine($"Replay recording of a frame: {recordUs,8:F2} µs, {recordUs / drivingUs:P2} of the autopilot's frame, {recordUs / (GameEngine.HeadlessFrame * 1e6):P3} of a 60 Hz frame, with the ghost's pose sampled each frame ({poseUs:F2} µs of it); {recordedBytes:F1} B/frame allocated while recording input and poses (goal 0, under 1%)");
        var recorded = ReplayBenchmarks.RecordRun();
        // Scales the file to a minute of play: 30,720 bytes for 90 game seconds is 30,720 × 60 /
        // 90 / 1024 = 20 KB per 60 s.
        output.WriteLine($"Replay file of mission {AutoplayBenchmarks.Mission}:      {recorded.FileBytes:N0} bytes for {recorded.GameSeconds:F1} game s ({recorded.FrameCount} frames): {recorded.FileBytes * 60f / recorded.GameSeconds / 1024f:F1} KB per 60 s of the autopilot's analog steering, with the ghost's path");
        var (racedUs, plainUs, racedBytes) = GhostRace(recorded.Replay);
        output.WriteLine($"Autopilot frame, ghost racing: {racedUs,6:F1} µs against {plainUs:F1} µs with none ({racedUs / plainUs:F2}×, medians of batches taken in turn); {racedBytes:F1} B/frame (goal 0)");

        var playground = PlaygroundBenchmarks.WalkingPassengers();
        double playgroundUs = MedianMicroseconds(() => playground.Frame(GameEngine.HeadlessFrame), 300);
        output.WriteLine($"Playground frame:            {playgroundUs,8:F1} µs, {AllocationBenchmarks.BytesPerFrame(playground, 1200):F1} B/frame (eight passengers walking)");

        // A real folder on disk, so that opening and saving pay for actual file work; RemoveFolder
        // clears it away at the end.
        var settingsFolder = SettingsBenchmarks.MakeFolder();
        var store = StoredSettings.Open(settingsFolder, new Log());
        // Read before the save timing adds its own value, so the size printed is that of the file
        // the open figure was measured on.
        long fileBytes = new FileInfo(store.FilePath!).Length;
        // The lambda replaces the captured store on each call. The old one has to be disposed
        // first, as an open store holds the file's lock. One store is open when the timing ends,
        // and the saves below go to it.
        double openUs = MedianMicroseconds(() =>
        {
            store.Dispose();
            store = StoredSettings.Open(settingsFolder, new Log());
        }, 200);
        int saved = 0;
        // Counting up gives each save a value different from the one stored, so there is a change
        // to write each time; the 7 × 100 calls end at 700.
        double saveUs = MedianMicroseconds(() => store.SetInt("count", ++saved), 100);
        output.WriteLine($"Settings file open:          {openUs,8:F1} µs (read, checked and locked; a real file of {fileBytes} bytes)");
        output.WriteLine($"Settings file save:          {saveUs,8:F1} µs (one value; the file linked as its backup, temporary file, flush, rename, folder flush)");
        SettingsBenchmarks.RemoveFolder(settingsFolder, store);
        WholeProcessFigures(output);
        return 0;
    }

    /// <summary>
    /// Runs the figures that need no display first, so that a machine without one still gets them
    /// before the early return.
    /// </summary>
    static void WholeProcessFigures(TextWriter output)
    {
        output.WriteLine($"Whole processes, medians of {WholeProcess.Runs} runs:");
        var starts = WholeProcess.FreshBench(["--probe", "mission-start"]);
        // Each row holds one run's numbers in the order the probe printed them, here load, first
        // frame, worst later frame, reload and its worst later frame. The median is taken for each
        // column separately, so the numbers on one line may come from different runs.
        double Column(int i) => WholeProcess.Median(starts.Select(r => r[i]));
        output.WriteLine($"Mission start, fresh process: load {Column(0):F0} ms, first frame {Column(1):F1} ms, worst later frame {Column(2):F1} ms (goal ≤ 33 ms); reload {Column(3):F0} ms, worst later frame {Column(4):F1} ms");
        HeadlessFigures(output);
        SoundLoopFigures(output);

        // Held until the method returns, because the child processes below draw on this display;
        // disposing it earlier would take away a server started for them.
        using var server = WholeProcess.Display(out var display);
        if (display == null)
        {
            output.WriteLine("Launch to first frame:       no display and no Xvfb; skipped");
            return;
        }
        var shader = WholeProcess.FreshBench(["--probe", "shader-cost"], display: display);
        double ShaderColumn(int i) => WholeProcess.Median(shader.Select(r => r[i]));
        // The probe prints two groups of three columns, shadows off from 0 and shadows on from 3.
        // The difference is the median of the third column, not a subtraction of the two medians
        // before it, so the three printed numbers need not add up exactly.
        string Shading(int first) => $"lit shader {ShaderColumn(first):F2} ms, raylib's plain shader {ShaderColumn(first + 1):F2} ms: {ShaderColumn(first + 2):F2} ms more a frame";
        output.WriteLine($"World drawn at 1280x720 (mission {SceneLoadBenchmarks.Mission}): shadows off{PlayersDefault(false)}: {Shading(0)}; shadows on{PlayersDefault(true)}: {Shading(3)}");
        DrawnFrameFigures(output, display);
        var windowStarts = WholeProcess.FreshBench(["--probe", "window-start"], display: display);
        output.WriteLine($"Mission {WindowStartProbe.Mission} start in a 1280x720 window, fresh process of this Release build: worst frame after the first {WholeProcess.Spread(windowStarts.Select(r => r[0]), "F1")} ms (goal ≤ 33 ms); peak memory {WholeProcess.Spread(windowStarts.Select(r => r[1]), "F1")} MiB");
        LaunchFigures(output, display);
    }

    /// <summary>
    /// The headless rates against the bare Jitter2 world replaying the game's own motion, each from
    /// pairs of fresh processes run in turn, game then bare, as ratios (min / median / max). Both
    /// sides run this bench's build with the same runtime settings (tiered compilation with no
    /// call-counting delay and without profile-guided optimisation; code compiled ahead) and the
    /// same deterministic solve.
    /// </summary>
    static void HeadlessFigures(TextWriter output)
    {
        // The process id keeps two benches running at once from sharing the file. Each mode
        // records over the one before it, so whatever replays a mode's motion must run within that
        // mode's turn of the loop.
        string motion = Path.Combine(Path.GetTempPath(), $"bench-motion-{Environment.ProcessId}");
        try
        {
            foreach (var mode in new[] { "idle", "driving", "autopilot" })
            {
                // Has to come first, as it leaves the motion file the bare world replays. The
                // recording run and the contact-counting run below supply only the broad-phase
                // pairs and contacts, which shows whether both worlds had the same work to do.
                var check = WholeProcess.FreshBench(["--probe", "headless-rate", "record", mode, motion], runs: 1)[0];
                var bareCheck = WholeProcess.FreshBench(["--probe", "headless-rate", "bare", mode, motion, "contacts"], runs: 1)[0];
                // The timed processes neither record nor count contacts, so that extra work stays
                // out of the rates. The game side takes no motion file, while the bare side
                // replays the one just recorded.
                var pairs = WholeProcess.Paired(
                    () => WholeProcess.FreshBench(["--probe", "headless-rate", mode], runs: 1)[0],
                    () => WholeProcess.FreshBench(["--probe", "headless-rate", "bare", mode, motion], runs: 1)[0]);
                string rates = $"game {WholeProcess.Median(pairs.Select(p => p.First[0])):F0}, bare {WholeProcess.Median(pairs.Select(p => p.Second[0])):F0} game s per wall s (medians, {pairs[0].First[1]:F1} game s)";
                // The ratio is formed within each pair and only then spread, so a slow spell on
                // the machine touches both halves of it. These are rates, where higher is better:
                // 240 against 300 gives 0.8, just meeting the goal.
                output.WriteLine($"Headless {mode}, fresh process: {WholeProcess.Spread(pairs.Select(p => p.First[0] / p.Second[0]))} of the bare world (goal ≥ 0.8); {rates}; pairs in the broad phase a step {check[0]:F0} against {bareCheck[0]:F0}, contacts {check[1]:F0} against {bareCheck[1]:F0}");
                // Only the driving mode goes on to the step figures. Unlike the rates, these are
                // times, so a lower ratio is better.
                if (mode != "driving")
                    continue;
                output.WriteLine($"Physics step, the truck awake, fresh process: {WholeProcess.Spread(pairs.Select(p => p.First[2] / p.Second[2]))}× the bare world's; {WholeProcess.Median(pairs.Select(p => p.First[2])):F1} against {WholeProcess.Median(pairs.Select(p => p.Second[2])):F1} µs (medians, after the first {HeadlessRateProbe.ColdSteps} steps)");
                // The same probe plays the game when given no file and the bare world when given
                // one. It replays the driving motion, which is why this sits inside the loop,
                // before the next mode records over it.
                var warm = WholeProcess.Paired(
                    () => WholeProcess.FreshBench(["--probe", "warm-step"], runs: 1)[0],
                    () => WholeProcess.FreshBench(["--probe", "warm-step", motion], runs: 1)[0]);
                output.WriteLine($"Physics step, the truck awake, warm (a second drive in the process): {WholeProcess.Spread(warm.Select(p => p.First[0] / p.Second[0]))}× the bare world's (goal ≤ 1.05×); {WholeProcess.Median(warm.Select(p => p.First[0])):F1} against {WholeProcess.Median(warm.Select(p => p.Second[0])):F1} µs (medians)");
                // Both columns come from the game's process, so this ratio does not depend on the
                // bare process at all.
                output.WriteLine($"Physics step, the truck awake, warm, against Jitter2's own World.Step within it (the same bodies at the same moment, after the same frame): {WholeProcess.Spread(warm.Select(p => p.First[0] / p.First[1]))}×; {WholeProcess.Median(warm.Select(p => p.First[1])):F1} µs of it Jitter2's (median)");
            }
        }
        finally
        {
            // Deleting a file that does not exist does not throw, so this holds even when the
            // recording failed before writing it.
            File.Delete(motion);
        }
        if (File.Exists(WholeProcess.GameDll))
            _ = WholeAutoplayFigures(output);
        else
            output.WriteLine("Whole autoplay process: the Release build is not built (dotnet build ArmyMissions.slnx -c Release); skipped");
        // Spreads the mode, with or without "regular", into the probe's arguments and takes the
        // median of the first column, game seconds per wall second. The two solves run one after
        // the other and not in pairs, so the ratios printed below are of medians.
        double Rate(string[] probe) => WholeProcess.Median(WholeProcess.FreshBench(["--probe", "headless-rate", .. probe]).Select(r => r[0]));
        double driving = Rate(["driving"]), regularDriving = Rate(["driving", "regular"]);
        double autopilot = Rate(["autopilot"]), regularAutopilot = Rate(["autopilot", "regular"]);
        output.WriteLine($"Solve, fresh process:        deterministic against Jitter2's regular: driving {driving:F0} against {regularDriving:F0} game s per wall s ({driving / regularDriving:F2}), the autopilot {autopilot:F0} against {regularAutopilot:F0} ({autopilot / regularAutopilot:F2})");
    }

    /// <summary>The drawn frame's and peak memory's figures alone.</summary>
    public static int DrawnFrameOnly(TextWriter output)
    {
        using var server = WholeProcess.Display(out var display);
        // Asked for alone, these figures report a missing display with exit code 1, while the full
        // run only prints that they are skipped and carries on.
        if (display == null)
        {
            output.WriteLine("Drawn frame: no display and no Xvfb; skipped");
            return 1;
        }
        DrawnFrameFigures(output, display);
        return 0;
    }

    /// <summary>
    /// Mission 11's steady frame drawn at 1280x720 with the sun's shadows off and on, and the process's
    /// peak memory with the player's default, each in pairs of
    /// fresh processes run in turn with the bare replay of that frame's draw list (recorded once
    /// beforehand): the same calls, meshes, textures, fonts and shader programs, in plain Raylib-cs.
    /// </summary>
    static void DrawnFrameFigures(TextWriter output, string display)
    {
        if (!File.Exists(WholeProcess.BareDrawReplayDll))
        {
            output.WriteLine("Drawn frame: the bare replay is not built (dotnet build ArmyMissions.slnx -c Release); skipped");
            return;
        }
        // The driver allocates and frees large buffers on the main thread while it draws. In a
        // process whose heap is still small (the bare replay's) the C allocator hands the freed top
        // of its heap back to the system after each and faults it in again for the next, which the
        // game's fuller heap is spared: both sides keep up to 64 MiB of free heap, so neither pays for it.
        var allocator = new Dictionary<string, string> { ["GLIBC_TUNABLES"] = "glibc.malloc.trim_threshold=67108864" };
        // Covers both settings once, the player's default first: a default other than 0 gives true
        // then false, a default of 0 gives false then true.
        foreach (bool shadows in new[] { PlayerSettings.DefaultShadows != 0, PlayerSettings.DefaultShadows == 0 })
        {
            // Main compares this word with "shadows" and takes any other as off, so the first
            // spelling must match it exactly.
            string sun = shadows ? "shadows" : "no-shadows";
            string drawList = Path.Combine(Path.GetTempPath(), $"bench-draw-list-{Environment.ProcessId}-{sun}");
            string bareShot = drawList + "-bare.png";
            try
            {
                // With a draw list path the probe also writes the list and a picture beside it,
                // which the next two steps read. Its numbers serve only for the counts of calls,
                // meshes and textures.
                var recorded = WholeProcess.FreshBench(["--probe", "drawn-frame", sun, drawList], runs: 1, display: display, environment: allocator)[0];
                // Run for its picture alone, its figures being dropped: the comparison shows
                // whether the replay draws what the game drew, without which the ratio would mean
                // little.
                WholeProcess.FreshProgram(WholeProcess.BareDrawReplayDll, [drawList, bareShot], display, allocator);
                string same = SamePicture(bareShot, DrawnFrameProbe.Screenshot(drawList), "the replay's picture", "the game's");
                // Here the game gets no path to record to and the replay none to save a picture
                // to, so both sides are timed on drawing only.
                var pairs = WholeProcess.Paired(
                    () => WholeProcess.FreshBench(["--probe", "drawn-frame", sun], runs: 1, display: display, environment: allocator)[0],
                    () => WholeProcess.FreshProgram(WholeProcess.BareDrawReplayDll, [drawList], display, allocator));
                // Allocation is reported as the largest of the runs, not the median, so 0 is
                // printed only if no run allocated enough to show at one decimal.
                output.WriteLine($"Drawn frame, mission {WindowStartProbe.Mission} at 1280x720, shadows {(shadows ? "on" : "off")}{PlayersDefault(shadows)}, fresh processes: {WholeProcess.Spread(pairs.Select(p => p.First[0] / p.Second[0]))}× the bare replay of its draw list (goal ≤ 1.05×); {WholeProcess.Median(pairs.Select(p => p.First[0])):F2} against {WholeProcess.Median(pairs.Select(p => p.Second[0])):F2} ms (medians; the game's frame {pairs.Max(p => p.First[5]):F1} B allocated at most (goal 0); {recorded[2]:F0} calls and draws a frame, {recorded[3]:F0} meshes and {recorded[4]:F0} textures held; {same}; both sides with the C allocator's trim threshold at 64 MiB)");
                // PlayersDefault is empty for the other setting, so the memory line is printed
                // once over the two passes.
                if (PlayersDefault(shadows).Length > 0)
                    output.WriteLine($"Peak memory, mission {WindowStartProbe.Mission} in a 1280x720 window: {WholeProcess.Spread(pairs.Select(p => p.First[1] / p.Second[1]))}× the bare replay's (goal ≤ 1.2×); {WholeProcess.Median(pairs.Select(p => p.First[1])):F1} against {WholeProcess.Median(pairs.Select(p => p.Second[1])):F1} MiB (medians)");
            }
            finally
            {
                foreach (var file in new[] { drawList, DrawnFrameProbe.Screenshot(drawList), bareShot })
                    File.Delete(file);
            }
        }
    }

    /// <summary>
    /// The whole headless autopilot process, in turn as a first run (a cache folder of its own,
    /// empty) and as a later one (a cache kept from an earlier run, with the start-up profile it left).
    /// </summary>
    public static int WholeAutoplayFigures(TextWriter output)
    {
        // This cache outlives the single runs, so the later runs find what an earlier one left; it
        // is deleted once they are all done.
        var kept = Directory.CreateTempSubdirectory("bench-cache");
        try
        {
            // An untimed run that fills the kept cache. Without it the first of the later runs
            // would itself start from an empty folder.
            WholeProcess.WholeAutoplay(AutoplayBenchmarks.Mission, kept.FullName);
            var pairs = WholeProcess.Paired(
                FirstRun,
                () => WholeProcess.WholeAutoplay(AutoplayBenchmarks.Mission, kept.FullName));
            // The runs are made into lists because the line reads them more than once and takes
            // the game seconds from the first. Each rate is worked out per run before it is
            // spread.
            foreach (var (what, runs) in new[] { ("a first run", pairs.Select(p => p.First).ToList()), ("a later run, with the start-up profile an earlier one kept", pairs.Select(p => p.Second).ToList()) })
                output.WriteLine($"Whole --headless --autoplay --mission {AutoplayBenchmarks.Mission} process, the Release build, {what}: {WholeProcess.Spread(runs.Select(w => w.GameSeconds / w.WallSeconds), "F0")} game s per wall s, start and load included (goal ≥ 200; {runs[0].GameSeconds:F1} game s in {WholeProcess.Median(runs.Select(w => w.WallSeconds)):F3} s)");
        }
        finally
        {
            kept.Delete(true);
        }
        return 0;

        // Gives each call a new empty cache folder, so no run profits from another. The folder is
        // made and deleted outside the call that returns the wall time, and goes even if that call
        // throws.
        static (double GameSeconds, double WallSeconds) FirstRun()
        {
            var empty = Directory.CreateTempSubdirectory("bench-cache");
            try
            {
                return WholeProcess.WholeAutoplay(AutoplayBenchmarks.Mission, empty.FullName);
            }
            finally
            {
                empty.Delete(true);
            }
        }
    }

    /// <summary>The launch figures alone.</summary>
    public static int LaunchOnly(TextWriter output)
    {
        using var server = WholeProcess.Display(out var display);
        // As with the drawn frame alone, a missing display ends in exit code 1 here.
        if (display == null)
        {
            output.WriteLine("Launch to first frame: no display and no Xvfb; skipped");
            return 1;
        }
        LaunchFigures(output, display);
        return 0;
    }

    /// <summary>
    /// Launch to the first shown frame, each build in turn with two bare Raylib-cs programs that open
    /// their window as the game does and skip the compose table as it does: the bare replay of the
    /// game's own first frame (recorded once beforehand: the window, the uploads that frame needs and
    /// its draw list), which does the same work, and, as before, a bare window that shows one cleared frame.
    /// </summary>
    static void LaunchFigures(TextWriter output, string display)
    {
        // Both bare programs are needed for each round below, so one missing skips all the launch
        // figures. The caller is not told, and LaunchOnly still returns 0.
        if (!File.Exists(WholeProcess.BareWindowDll) || !File.Exists(WholeProcess.BareDrawReplayDll))
        {
            output.WriteLine("Launch to first splash frame: the bare programs are not built (dotnet build ArmyMissions.slnx -c Release); skipped");
            return;
        }
        string drawList = Path.Combine(Path.GetTempPath(), $"bench-launch-frame-{Environment.ProcessId}");
        string bareShot = drawList + "-bare.png", gameShot = drawList + "-game.png";
        try
        {
            // Writes the draw list and its picture before anything replays them. The three columns
            // are operations, meshes and textures, in the order LaunchFrameProbe prints them.
            var recorded = WholeProcess.FreshBench(["--probe", "launch-frame", drawList], runs: 1, display: display)[0];
            // Run once with a picture path, its time dropped. The timed launches below leave that
            // path out, so saving a picture does not count in them.
            WholeProcess.LaunchToFirstFrame(WholeProcess.BareDrawReplayDll, display, "--first-frame", drawList, bareShot);
            string recording = $"{recorded[0]:F0} calls and draws, {recorded[1]:F0} meshes and {recorded[2]:F0} textures; {SamePicture(DrawnFrameProbe.Screenshot(drawList), bareShot, "the bare first frame's picture", "the recorded one's")}";
            foreach (var (name, program) in new[] { ("Release build", WholeProcess.GameDll), ("published build", WholeProcess.PublishedGame) })
            {
                // A missing build skips only its own lines; the other is still measured against
                // the same recording.
                if (!File.Exists(program))
                {
                    output.WriteLine($"Launch to first splash frame, {name}: not built");
                    continue;
                }
                // The picture is taken in a launch of its own, before the timing. A build that
                // saves none is still timed, and the line says that there was nothing to compare.
                string game = WholeProcess.FirstFrameScreenshot(program, display, gameShot)
                    ? SamePicture(gameShot, bareShot, "the bare first frame's picture", "the game's first frame's")
                    : "the game saved no first frame to compare";
                // Both builds save to the same path, so the picture must go before the next one is
                // launched, or an old picture could be compared in its place.
                File.Delete(gameShot);
                // In turn each round: the game, then its bare replay, then the bare window.
                var pairs = WholeProcess.Paired<double?[]>(
                    () => [WholeProcess.LaunchToFirstFrame(program, display)],
                    () => [WholeProcess.LaunchToFirstFrame(WholeProcess.BareDrawReplayDll, display, "--first-frame", drawList), WholeProcess.LaunchToFirstFrame(WholeProcess.BareWindowDll, display)])
                    .Where(p => p.First[0] != null && p.Second[0] != null && p.Second[1] != null)
                    .Select(p => (Game: p.First[0]!.Value, Replay: p.Second[0]!.Value, Window: p.Second[1]!.Value)).ToList();
                // Only rounds in which all three launches gave a time are left in pairs; one
                // missing time drops the whole round, so each ratio is between launches made close
                // together. A game at 0.46 s against a replay at 0.40 s gives 1.15, the goal.
                output.WriteLine($"Launch to first splash frame, {name}: {WholeProcess.Spread(pairs.Select(p => p.Game / p.Replay))}× the bare replay of its first frame (goal ≤ 1.15×); {WholeProcess.Median(pairs.Select(p => p.Game)):F3} against {WholeProcess.Median(pairs.Select(p => p.Replay)):F3} s (medians; the frame {recording}; {game})");
                output.WriteLine($"Launch to first splash frame, {name}, against the bare window that shows one cleared frame (the earlier yardstick, which draws nothing): {WholeProcess.Spread(pairs.Select(p => p.Game / p.Window))}×; {WholeProcess.Median(pairs.Select(p => p.Window)):F3} s (median)");
            }
        }
        finally
        {
            foreach (var file in new[] { drawList, DrawnFrameProbe.Screenshot(drawList), bareShot, gameShot })
                File.Delete(file);
        }
    }

    /// <summary>Whether two pictures are the same to the pixel, in words.</summary>
    static string SamePicture(string first, string second, string firstName, string secondName) =>
        DrawnFrameProbe.DifferentPixels(first, second) is var (differ, all)
            ? differ == 0 ? $"{firstName} the same as {secondName} to the pixel" : $"{differ} of {firstName}'s {all} pixels differ from {secondName}"
            : $"{firstName} and {secondName} could not be compared";

    /// <summary>The engine loops on the machine's sound device (a sound server such as PulseAudio's will do); skipped without one.</summary>
    static void SoundLoopFigures(TextWriter output)
    {
        List<double[]> runs;
        try
        {
            // Asks for 3 runs instead of the default number, so each median below is the middle
            // one of three.
            runs = WholeProcess.FreshBench(["--probe", "sound-loops"], runs: 3);
        }
        catch (FormatException)
        {
            // A FormatException here means that the probe's output could not be read as numbers,
            // which is taken as its having found no sound device.
            output.WriteLine("Engine sound loops:          no sound device; skipped");
            return;
        }
        double Column(int i) => WholeProcess.Median(runs.Select(r => r[i]));
        output.WriteLine($"Engine sound loops on the sound device: a loop started and stopped {Column(0):F1} µs; a frame {Column(1):F0} µs with none playing, {Column(2):F0} µs with {SoundLoopsProbe.Loops}; the process {Column(3):F1}% of a core with none, {Column(4):F1}% with {SoundLoopsProbe.Loops}");
    }

    /// <summary>", the player's default" for the shadows setting a new player starts with, or nothing.</summary>
    static string PlayersDefault(bool shadowsOn) => (PlayerSettings.DefaultShadows != 0) == shadowsOn ? ", the player's default" : "";

    /// <summary>Median over several batches of the mean time of one call, in microseconds.</summary>
    /// <summary>
    /// The autopilot's frame of the benchmark mission with its own best run racing as a ghost, and
    /// without: two engines stepped side by side, batch for batch in turn.
    /// </summary>
    static (double RacedUs, double PlainUs, double RacedBytes) GhostRace(Replay best)
    {
        // A settings folder of its own, named by process id, so the race uses the replay put there
        // and not the player's own files.
        var folder = Path.Combine(Path.GetTempPath(), "army-missions-bench-ghost-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        var log = new Log();
        // Has to come before the engine is created and the mission started on this folder, so that
        // the run is there to be raced.
        BestReplays.Offer(folder, best, log);
        var raced = GameStartup.CreateEngine(new GameOptions(), log, StoredSettings.Open(folder, log));
        AutoplayBenchmarks.Start(raced);
        raced.RunFrames(300);
        var plain = SceneLoadBenchmarks.CreateEngine();
        AutoplayBenchmarks.Start(plain);
        // Both engines are brought to the same point of the same mission, so the ghost is the
        // difference between the frames timed.
        plain.RunFrames(300);
        var racedBatches = new List<double>();
        var plainBatches = new List<double>();
        for (int i = 0; i < Batches; i++)
        {
            // Each entry is already a median of 7 batches of 20 frames, so a round advances each
            // engine by 140 frames and the two stay level. Taking turns spreads a slow spell on
            // the machine over both sides.
            racedBatches.Add(MedianMicroseconds(() => raced.Frame(GameEngine.HeadlessFrame), 20));
            plainBatches.Add(MedianMicroseconds(() => plain.Frame(GameEngine.HeadlessFrame), 20));
        }
        // Counted after the timing, and only for the raced engine, which is then no longer level
        // with the plain one.
        double bytes = AllocationBenchmarks.BytesPerFrame(raced, 300);
        // Releases the settings file, which the open store holds locked, before the folder around
        // it is deleted.
        raced.Settings.Dispose();
        Directory.Delete(folder, recursive: true);
        return (WholeProcess.Median(racedBatches), WholeProcess.Median(plainBatches), bytes);
    }

    /// <summary>
    /// Takes the mean of each batch and returns the middle one in microseconds. There is no
    /// warm-up, so a caller that wants a steady state must bring it about first, and the action
    /// runs 7 × callsPerBatch times, each run changing whatever it acts on. callsPerBatch must be
    /// above zero, as it is the divisor.
    /// </summary>
    static double MedianMicroseconds(Action action, int callsPerBatch)
    {
        var results = new double[Batches];
        for (int b = 0; b < Batches; b++)
        {
            // One watch spans the whole batch, so a call too short for the timer can still be
            // measured; the cost of calling through the delegate is included. A batch of 2000
            // calls taking 50,000 µs gives 25 µs.
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < callsPerBatch; i++)
                action();
            results[b] = watch.Elapsed.TotalMicroseconds / callsPerBatch;
        }
        // Sorting puts a disturbed batch at the end, where it cannot move the result: 24, 25, 25,
        // 26, 27, 30 and 90 give 26, where their mean would be about 35.
        Array.Sort(results);
        return results[Batches / 2];
    }
}
