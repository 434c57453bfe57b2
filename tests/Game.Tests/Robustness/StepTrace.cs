using ArmyMissions.Engine;
using ArmyMissions.Game.Autoplay;

namespace ArmyMissions.Game.Tests.Robustness;

/// <summary>
/// Records the <see cref="RunValues"/> of a run at every physics step, before the step runs: two
/// runs are the same run when their records agree bit for bit, and <see cref="AssertSame"/> names
/// the first value that does not.
/// </summary>
public sealed class StepTrace : Behaviour, IRunValueSink
{
    readonly List<Step> steps = new();
    readonly List<int> values = new();
    readonly List<(string Who, string What)> names = new();
    (string Who, string What)[] lastNames = [];
    RunValues? run;

    readonly record struct Step(double Time, (string Who, string What)[] Names, int[] Values);

    /// <summary>Starts recording the engine's current scene from its next step on.</summary>
    public static StepTrace Attach(GameEngine engine) => engine.Scene.Create("StepTrace").Add<StepTrace>();

    protected override void OnPhysicsStep()
    {
        values.Clear();
        names.Clear();
        run ??= new RunValues(Engine);
        run.Read(this);
        // The names are kept once for as long as the same objects are recorded.
        if (!names.SequenceEqual(lastNames))
            lastNames = names.ToArray();
        steps.Add(new Step(Time.SinceStart, lastNames, values.ToArray()));
    }

    void IRunValueSink.Put(string who, string what, int bits)
    {
        values.Add(bits);
        names.Add((who, what));
    }

    /// <summary>The two runs took the same steps with the same values, to the last bit.</summary>
    public static void AssertSame(StepTrace first, StepTrace second, string run)
    {
        int common = Math.Min(first.steps.Count, second.steps.Count);
        for (int i = 0; i < common; i++)
        {
            var (a, b) = (first.steps[i], second.steps[i]);
            string at = $"{run}: step {i} ({a.Time:0.00} s)";
            if (a.Time != b.Time)
                throw new Xunit.Sdk.XunitException($"{at} is at {b.Time:R} s in the second run");
            if (!a.Names.SequenceEqual(b.Names))
                throw new Xunit.Sdk.XunitException($"{at} records other objects: {Names(a.Names)} in the first run, {Names(b.Names)} in the second");
            for (int v = 0; v < a.Values.Length; v++)
                if (a.Values[v] != b.Values[v])
                    throw new Xunit.Sdk.XunitException(
                        $"{at}: '{a.Names[v].Who}' {a.Names[v].What} is {Shown(a.Values[v])} in the first run, {Shown(b.Values[v])} in the second");
        }
        Assert.True(first.steps.Count == second.steps.Count, $"{run}: {first.steps.Count} steps in the first run, {second.steps.Count} in the second");
    }

    static string Names((string Who, string What)[] names) => string.Join(", ", names.Select(n => n.Who).Distinct());

    static string Shown(int bits) => FormattableString.Invariant($"{BitConverter.Int32BitsToSingle(bits):R} (0x{bits:x8})");
}
