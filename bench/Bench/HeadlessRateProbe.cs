using System.Diagnostics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using Jitter2;
using Clock = ArmyMissions.Engine.Timing.Clock;

namespace ArmyMissions.Bench;

/// <summary>
/// Game seconds simulated per wall second in a fresh process: the mission scene run headless (its
/// truck driven, nobody driving, or the autopilot playing it to its end), and a bare Jitter2 world
/// holding copies of the same bodies given, before each step, the velocities the game's bodies had
/// (<see cref="VelocityReplay"/>). Each prints its rate, the game seconds it ran and the mean
/// microseconds of a physics step once warm (after the first <see cref="ColdSteps"/>).
/// </summary>
static class HeadlessRateProbe
{
    const float GameSeconds = 10f;
    public const int ColdSteps = 100;

    /// <summary>
    /// "driving" holds the truck's throttle, "idle" leaves it alone, "autopilot" lets the autopilot
    /// play the mission to its end. With <paramref name="recordTo"/> the run writes its bodies' motion
    /// there (and is not timed). With <paramref name="regularSolve"/> the game's world takes Jitter2's
    /// regular solve instead of its deterministic one, to weigh what that costs.
    /// </summary>
    public static int RunGame(string mode, TextWriter output, bool regularSolve = false, string? recordTo = null)
    {
        Play(mode, output, regularSolve, recordTo);
        return 0;
    }

    /// <summary>
    /// The physics step with the truck awake, once warm: two whole drives in this process, the
    /// microseconds of a step in the second after its first <see cref="ColdSteps"/> (and, for
    /// <paramref name="bare"/>, the same for two replays of the recorded drive).
    /// </summary>
    public static int RunWarmStep(string? bare, TextWriter output)
    {
        if (bare != null)
        {
            Replay(BareAtFirstStep("driving", bare), TextWriter.Null);
            var (bareTicks, bareSteps) = Replay(BareAtFirstStep("driving", bare), TextWriter.Null);
            output.WriteLine(FormattableString.Invariant($"{bareTicks * 1e6 / Stopwatch.Frequency / bareSteps:F2}"));
            return 0;
        }
        Play("driving", TextWriter.Null, false, null);
        var (ticks, steps) = Play("driving", TextWriter.Null, false, null, out long jitterTicks);
        output.WriteLine(FormattableString.Invariant($"{ticks * 1e6 / Stopwatch.Frequency / steps:F2} {jitterTicks * 1e6 / Stopwatch.Frequency / steps:F2}"));
        return 0;
    }

    static (long Ticks, int Steps) Play(string mode, TextWriter output, bool regularSolve, string? recordTo) =>
        Play(mode, output, regularSolve, recordTo, out _);

    /// <summary>
    /// Runs the game as <see cref="RunGame"/> says; returns the ticks and count of its physics steps
    /// once warm, and in <paramref name="jitterTicks"/> the ticks of Jitter2's own <c>World.Step</c> within them.
    /// </summary>
    static (long Ticks, int Steps) Play(string mode, TextWriter output, bool regularSolve, string? recordTo, out long jitterTicks)
    {
        var engine = SceneLoadBenchmarks.CreateEngine();
        // As the game's own headless run: nothing is shown, so what only shows does no work.
        engine.Shown = false;
        if (regularSolve)
            engine.Physics.JitterWorld.SolveMode = SolveMode.Regular;
        var input = new ScriptedInput();
        engine.InputSource = input;
        var pilot = mode == "autopilot" ? AutoplayBenchmarks.Start(engine) : null;
        if (pilot == null)
            SceneLoadBenchmarks.Load(engine);
        if (mode == "driving")
            input.Hold(Keys.W);
        using var recorder = recordTo != null ? VelocityReplay.Record(engine.Physics.JitterWorld, recordTo) : null;
        (long, long) contacts = default;
        if (recordTo != null)
            engine.Physics.JitterWorld.PostStep += _ => Add(ref contacts, Contacts(engine.Physics.JitterWorld));
        long warmFrom = 0, jitterFrom = 0;
        int steps = 0;
        World.WorldStep count = _ =>
        {
            if (++steps == ColdSteps)
                (warmFrom, jitterFrom) = (engine.Physics.StepTicks, engine.Physics.JitterStepTicks);
        };
        engine.Physics.JitterWorld.PostStep += count;
        float start = (float)engine.Time.SinceStart;
        var watch = Stopwatch.StartNew();
        if (pilot != null)
            engine.RunUntil(() => pilot.Finished, 300f);
        else
            for (int i = 0, frames = (int)(GameSeconds / GameEngine.HeadlessFrame); i < frames; i++)
                engine.Frame(GameEngine.HeadlessFrame);
        double wall = watch.Elapsed.TotalSeconds;
        float seconds = (float)engine.Time.SinceStart - start;
        if (recordTo != null)
            PrintContacts(output, contacts, steps);
        else
            Print(output, seconds / wall, seconds, engine.Physics.StepTicks - warmFrom, steps - ColdSteps);
        jitterTicks = engine.Physics.JitterStepTicks - jitterFrom;
        return (engine.Physics.StepTicks - warmFrom, steps - ColdSteps);
    }

    /// <summary>The broad phase's pairs and the contacts between bodies after a step: a check that the bare world meets what the game's did.</summary>
    static (long Pairs, long Contacts) Contacts(World world)
    {
        long n = 0;
        foreach (var body in world.RigidBodies)
            n += body.Contacts.Count;
        return (world.DynamicTree.HashSetInfo.Count, n);
    }

    static void Add(ref (long Pairs, long Contacts) sum, (long Pairs, long Contacts) step) =>
        sum = (sum.Pairs + step.Pairs, sum.Contacts + step.Contacts);

    static void PrintContacts(TextWriter output, (long Pairs, long Contacts) sum, int steps) =>
        output.WriteLine(FormattableString.Invariant($"{(double)sum.Pairs / steps:F1} {(double)sum.Contacts / steps:F1}"));

    /// <summary>The bare world replaying the motion recorded in <paramref name="file"/>, built from the same mission as its game run was.</summary>
    public static int RunBare(string mode, string file, TextWriter output, bool countContacts = false)
    {
        Replay(BareAtFirstStep(mode, file), output, countContacts);
        return 0;
    }

    static (long Ticks, int Steps) Replay(VelocityReplay.Bare bare, TextWriter output, bool countContacts = false)
    {
        int steps = bare.Steps;
        long warmFrom = 0;
        (long, long) contacts = default;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < steps; i++)
        {
            if (i == ColdSteps)
                warmFrom = bare.StepTicks;
            bare.Step(Clock.PhysicsStep);
            if (countContacts)
                Add(ref contacts, Contacts(bare.World));
        }
        if (countContacts)
        {
            PrintContacts(output, contacts, steps);
            return default;
        }
        double wall = watch.Elapsed.TotalSeconds;
        float seconds = steps * Clock.PhysicsStep;
        Print(output, seconds / wall, seconds, bare.StepTicks - warmFrom, steps - ColdSteps);
        return (bare.StepTicks - warmFrom, steps - ColdSteps);
    }

    static void Print(TextWriter output, double rate, float seconds, long warmTicks, int warmSteps) =>
        output.WriteLine(FormattableString.Invariant($"{rate:F1} {seconds:F2} {warmTicks * 1e6 / Stopwatch.Frequency / Math.Max(warmSteps, 1):F1}"));

    /// <summary>
    /// The game's mission loaded and run up to the moment its first physics step begins, when the
    /// world is copied; the step itself is cut short, so nothing of Jitter2's stepping has run in
    /// this process before the bare world's first step.
    /// </summary>
    static VelocityReplay.Bare BareAtFirstStep(string mode, string file)
    {
        var engine = SceneLoadBenchmarks.CreateEngine();
        var input = new ScriptedInput();
        engine.InputSource = input;
        if (mode == "autopilot")
            AutoplayBenchmarks.Start(engine);
        else
            SceneLoadBenchmarks.Load(engine);
        if (mode == "driving")
            input.Hold(Keys.W);
        VelocityReplay.Bare? bare = null;
        void Copy(TimeStep _)
        {
            bare = new VelocityReplay.Bare(engine.Physics.JitterWorld, file);
            throw new CopiedException();
        }
        engine.Physics.JitterWorld.PreStep += Copy;
        try
        {
            for (int i = 0; i < 10 && bare == null; i++)
                engine.Frame(GameEngine.HeadlessFrame);
        }
        catch (CopiedException)
        {
        }
        engine.Physics.JitterWorld.PreStep -= Copy;
        return bare ?? throw new InvalidOperationException("The mission never stepped its physics.");
    }

    sealed class CopiedException : Exception;
}
