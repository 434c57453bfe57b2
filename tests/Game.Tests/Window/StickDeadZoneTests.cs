using System.Numerics;
using ArmyMissions.Platform.Raylib;

namespace ArmyMissions.Game.Tests.Window;

/// <summary>The gamepad stick: still near the centre, smooth past the dead zone, never more than full.</summary>
public sealed class StickDeadZoneTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.1f, -0.1f, 0f, 0f)]          // resting drift
    [InlineData(0.16f, 0f, 0.0118f, 0f)]        // just past the edge: a little, not a jump to 0.16
    [InlineData(0f, 0.575f, 0f, 0.5f)]          // halfway through the live range
    [InlineData(-1f, 0f, -1f, 0f)]
    [InlineData(1f, 1f, 0.7071f, 0.7071f)]      // a square pad's corner stays at full length
    [InlineData(float.NaN, 0f, 0f, 0f)]         // a driver's nonsense reading
    public void The_stick_reads_zero_at_rest_and_grows_smoothly_to_full(float x, float y, float expectedX, float expectedY)
    {
        var stick = RaylibInput.ApplyDeadZone(new Vector2(x, y));

        Assert.Equal(expectedX, stick.X, 3);
        Assert.Equal(expectedY, stick.Y, 3);
    }
}
