namespace ArmyMissions.Game.Common;

/// <summary>The time scales that freeze a mission.</summary>
public static class Freeze
{
    /// <summary>
    /// The mission panel's pause and the finish, failure and countdown outcomes: the mission creeps
    /// on at a ten-thousandth, so nothing visibly moves.
    /// </summary>
    public const float Creep = 0.0001f;

    /// <summary>The trigger controller's outcomes, the mission canvas's pause and the classic level timer: nothing scaled moves.</summary>
    public const float Stop = 0f;
}
