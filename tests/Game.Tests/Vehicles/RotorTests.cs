/*
 * Pins down how a rotor turns its speed into a rotation: the angle on the chosen axis, its wrap
 * within one turn, and the limits on speed. One test adds a bare rotor to the scene and sets its
 * speed directly, while the others use the helicopter's main rotor, driven by engine force or set
 * by hand.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Tests.Vehicles;

public class RotorTests
{
    [Theory]
    [InlineData(HeliRotorController.Axis.X)]
    [InlineData(HeliRotorController.Axis.Y)]
    [InlineData(HeliRotorController.Axis.Z)]
    public void A_rotor_spins_one_angle_and_keeps_the_other_two_of_its_rest_attitude(HeliRotorController.Axis axis)
    {
        var rest = new Vector3(10f, 30f, 20f);
        // Assigned inside the set-up callback, which has to run before WithHelicopter returns for
        // the lines below to work.
        HeliRotorController rotor = null!;
        var f = GameHarness.WithHelicopter((scene, _) =>
        {
            var obj = scene.Create("Rotor");
            obj.LocalEulerAngles = rest;
            rotor = obj.Add<HeliRotorController>();
            rotor.RotateAxis = axis;
        });
        rotor.RotarSpeed = 100f;

        f.Engine.RunFrames(30, 0.01f); // 0.3 s at 100°/s

        // The spin angle replaces the rest value on its axis and is not added to it: for X, 0.3 s
        // at 100°/s gives 30, not 10 + 30 = 40.
        var expected = rest;
        if (axis == HeliRotorController.Axis.X) expected.X = 30f;
        if (axis == HeliRotorController.Axis.Y) expected.Y = 30f;
        if (axis == HeliRotorController.Axis.Z) expected.Z = 30f;
        // Compares rotations, because different Euler triples can describe the same attitude.
        Assert.True(Rotations.Angle(Rotations.FromEuler(expected), rotor.Owner.LocalRotation) < 0.05f,
            $"expected {expected}, got {rotor.Owner.LocalEulerAngles}");
    }

    [Fact]
    public void The_spin_angle_wraps_within_a_turn_at_full_speed()
    {
        var f = GameHarness.WithHelicopter();
        f.Flight.EngineForce = 90f;
        for (int i = 0; i < 20; i++)
        {
            f.Steps(1);
            Assert.InRange(f.MainRotor.RotateDegree, 0f, 359.999f);
        }
        // The product is formed first and then reduced by 360, since * and % group from the left;
        // 3000 is the degrees per second expected at engine force 90.
        Assert.Equal(3000f * 20 * GameHarness.Step % 360f, f.MainRotor.RotateDegree, 2);
    }

    [Theory]
    [InlineData(-50f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 3000f)]
    public void Rotor_speed_stays_within_0_and_3000(float set, float expected)
    {
        var f = GameHarness.WithHelicopter();
        f.MainRotor.RotarSpeed = set;
        Assert.Equal(expected, f.MainRotor.RotarSpeed);
    }
}
