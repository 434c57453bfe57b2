/*
 * Writes a trace of a car left without input on a 15 degree slope, for reading in the test output.
 * It checks no values; every quarter second, over five seconds in all, it prints the body's motion
 * and the state of each wheel.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using Xunit.Abstractions;
using ArmyMissions.CarKit;

namespace ArmyMissions.Game.Tests.CarKit;

public class ZzDebug(ITestOutputHelper o)
{
    [Fact]
    public void Trace()
    {
        var range = DrivingRange.Slope(15f, 0f);
        var where = range.Car.Position;
        o.WriteLine($"start: pos {range.Car.Position} vel {range.Body.Velocity}");
        for (int i = 0; i < 20; i++)
        {
            range.Seconds(0.25f);
            // The flags find only a non-public property, so making Wheels public would return null
            // here and throw.
            var wheels = (System.Collections.IList)typeof(DrivenCar).GetProperty("Wheels", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(range.Driven)!;
            var sb = new System.Text.StringBuilder();
            // Members are looked up by name, so renaming one breaks this at run time, not when
            // compiling.
            foreach (var w in wheels) { var t = w.GetType(); sb.Append($"[{t.GetProperty("RestCentre")!.GetValue(w)} L={t.GetField("Load")!.GetValue(w):F0} C={t.GetField("Compression")!.GetValue(w):F3}] "); }
            o.WriteLine($"   wheels {sb} mode-input {range.Driven.LastInput}");
            o.WriteLine($"{i}: pos {range.Car.Position} vel {range.Body.Velocity} ang {range.Body.AngularVelocity} moved {Vector3.Distance(where, range.Car.Position)} grounded {range.Driven.IsGrounded} euler {range.Car.EulerAngles} sleeping {range.Body.IsSleeping}");
        }
    }
}
