using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Common;
using ArmyMissions.Game.Menus;

namespace ArmyMissions.Game.Mission;

/// <summary>
/// The classic level timer: starts from the level's time, counts down by frame time, shows whole
/// seconds as three digits and stops the game once it reads "000".
/// </summary>
public sealed class Timer1 : Behaviour
{
    /// <summary>Seconds per classic level from 1 on (index level - 1), as the classic levels' records give them.</summary>
    public static readonly float[] LevelSeconds = ArmyMissions.Game.Features.Classic.ClassicLevels.TimerSeconds();

    public SceneObject? game_over;
    public float my_time;
    public TextElement? time;

    int shown = int.MinValue;
    float started;

    /// <summary>Seconds the level has been played (its time less what is left).</summary>
    public float Elapsed => started - my_time;

    protected override void OnFirstFrame()
    {
        TimeSetting();
        started = my_time;
    }

    public void TimeSetting()
    {
        for (int level = 1; level <= LevelSeconds.Length; level++)
            if (level_Selection.level_no == level)
                my_time = LevelSeconds[level - 1];
    }

    protected override void OnFrame()
    {
        my_time -= Time.FrameTime;
        if (time == null)
            return;
        int whole = ShownSeconds(my_time);
        if (whole != shown)
        {
            shown = whole;
            time.Text = whole.ToString("000", System.Globalization.CultureInfo.InvariantCulture);
        }
        if (time.Text == "000")
        {
            game_over?.SetActive(true);
            Time.Scale = Freeze.Stop;
        }
    }

    /// <summary>
    /// The whole seconds shown: nearest whole number, halves away from zero (0.5 shows 001), and
    /// never below zero, so an overrun reads "000" and still ends the game rather than "-000".
    /// </summary>
    public static int ShownSeconds(float seconds)
    {
        int whole = (int)MathF.Round(seconds, MidpointRounding.AwayFromZero);
        return whole < 0 ? 0 : whole;
    }
}
