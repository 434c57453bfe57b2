/*
 * Turns the command line into one run: Main tries fixed argument patterns from top to bottom, and
 * the first that fits hands Console.Out to a probe or to QuickRun and returns its result as the
 * exit code. The probes are also what QuickRun starts in fresh processes, so the words matched
 * here must agree with the argument lists built there. Arguments that fit no pattern go on to
 * BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;

namespace ArmyMissions.Bench;

/// <summary>
/// Runs the benchmarks. With <c>--quick</c> it makes a short in-process measurement of each case and
/// prints the figures; otherwise BenchmarkDotNet takes the arguments (<c>--filter *</c> runs them all).
/// </summary>
static class Program
{
    static int Main(string[] args)
    {
        if (args is ["--probe", "mission-start"])
            return MissionStartProbe.Run(Console.Out);
        if (args is ["--probe", "window-start"])
            return WindowStartProbe.Run(Console.Out);
        // The slice takes what follows the sun word: nothing gives a null draw list, one word
        // gives its path, and two or more fail the length test. A sun word other than "shadows"
        // means without them.
        if (args is ["--probe", "drawn-frame", var sun, .. var drawList] && drawList.Length <= 1)
            return DrawnFrameProbe.Run(sun == "shadows", drawList.FirstOrDefault(), Console.Out);
        if (args is ["--probe", "launch-frame", var launchList])
            return LaunchFrameProbe.Run(launchList, Console.Out);
        if (args is ["--probe", "shader-cost"])
            return ShaderCostProbe.Run(Console.Out);
        if (args is ["--probe", "sound-loops"])
            return SoundLoopsProbe.Run(Console.Out);
        if (args is ["--probe", "whole-autoplay"])
            return QuickRun.WholeAutoplayFigures(Console.Out);
        if (args is ["--probe", "warm-step"])
            return HeadlessRateProbe.RunWarmStep(null, Console.Out);
        if (args is ["--probe", "warm-step", var replay])
            return HeadlessRateProbe.RunWarmStep(replay, Console.Out);
        if (args is ["--probe", "headless-rate", var solved, "regular"])
            return HeadlessRateProbe.RunGame(solved, Console.Out, regularSolve: true);
        if (args is ["--probe", "headless-rate", "record", var recorded, var file])
            return HeadlessRateProbe.RunGame(recorded, Console.Out, recordTo: file);
        if (args is ["--probe", "headless-rate", "bare", var checkedMode, var checkedMotion, "contacts"])
            return HeadlessRateProbe.RunBare(checkedMode, checkedMotion, Console.Out, countContacts: true);
        if (args is ["--probe", "headless-rate", "bare", var replayed, var motion])
            return HeadlessRateProbe.RunBare(replayed, motion, Console.Out);
        if (args is ["--probe", "headless-rate", var mode])
            return HeadlessRateProbe.RunGame(mode, Console.Out);
        if (args is ["--quick", "launch"])
            return QuickRun.LaunchOnly(Console.Out);
        if (args is ["--quick", "drawn-frame"])
            return QuickRun.DrawnFrameOnly(Console.Out);
        // Matches --quick at any position, so the two narrower forms above have to be tested first
        // or they would run the whole set.
        if (Array.IndexOf(args, "--quick") >= 0)
            return QuickRun.Run(Console.Out);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
