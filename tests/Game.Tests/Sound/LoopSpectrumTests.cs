using ArmyMissions.Engine.Audio;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Tests.Sound;

/// <summary>
/// The engine and rotor loops are heard on laptop speakers, which play little below 100 Hz: most of
/// their power lies above it even at the lowest pitch they play at.
/// </summary>
public class LoopSpectrumTests
{
    public static TheoryData<string, float> Loops => new()
    {
        { "engine", EngineSound.IdlePitch },
        { "rotor", RotorSound.IdlePitch },
    };

    static SoundClip ClipOf(string name) => name == "engine" ? Sounds.EngineHum : Sounds.Rotor;

    [Theory]
    [MemberData(nameof(Loops))]
    public void Most_of_a_loops_power_lies_above_100_Hz_at_its_lowest_pitch(string loop, float pitch)
    {
        var clip = ClipOf(loop);
        double above = Spectrum.ShareAbove(clip.Samples, clip.SampleRate, 100, pitch);
        double below60 = 1 - Spectrum.ShareAbove(clip.Samples, clip.SampleRate, 60, pitch);
        Assert.True(above >= 0.6, $"{loop} at pitch {pitch}: {above:P0} of its power above 100 Hz, {below60:P0} below 60 Hz");
    }

    [Fact]
    public void The_measure_finds_a_tone_on_the_right_side_of_the_line()
    {
        const int Rate = 22050;
        var tone = new float[Rate];
        for (int i = 0; i < tone.Length; i++)
            tone[i] = MathF.Sin(2 * MathF.PI * 80 * i / Rate) + 0.5f * MathF.Sin(2 * MathF.PI * 300 * i / Rate);
        Assert.Equal(0.2, Spectrum.ShareAbove(tone, Rate, 100), 2);      // 0.25 of 1.25 lies above
        Assert.Equal(1.0, Spectrum.ShareAbove(tone, Rate, 100, 1.5), 2); // played faster, 80 Hz becomes 120
    }
}
