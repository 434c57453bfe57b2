namespace ArmyMissions.CarKit;

/// <summary>
/// How a car sits on its wheels. <see cref="Travel"/> is how far above its resting centre a wheel
/// is hung from the body; the springs are sized so that the car rests with its wheels at the
/// centres the model gives them.
/// </summary>
/// <param name="Frequency">Natural bounce frequency of the loaded springs, in hertz.</param>
/// <param name="DampingRatio">Fraction of critical damping (1 stops a bounce without overshoot).</param>
/// <param name="Travel">Distance in metres from a wheel's resting centre up to its attach point.</param>
/// <param name="AntiRoll">Anti-roll bar stiffness as a fraction of the spring stiffness.</param>
public readonly record struct SuspensionTuning(float Frequency, float DampingRatio, float Travel, float AntiRoll)
{
    /// <summary>Springs for a car.</summary>
    public static readonly SuspensionTuning Car = new(1.6f, 0.45f, 0.3f, 0.6f);

    /// <summary>Softer, stiffer-rolling springs for heavy vehicles.</summary>
    public static readonly SuspensionTuning Heavy = new(1.4f, 0.5f, 0.3f, 0.8f);
}
