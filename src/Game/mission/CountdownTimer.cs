using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Bridge;
using ArmyMissions.Game.Common;

namespace ArmyMissions.Game.Mission;

/// <summary>
/// The mission's 90-second countdown. It shows minutes and seconds, turns red for the last three
/// seconds and at zero fails the mission.
/// </summary>
public sealed class CountdownTimer : Behaviour
{
    public const float StartSeconds = 90f;
    public const float FirstTick = 1.4f;
    public const float TickInterval = 1f;
    public const string Format = "倒计时：{0:d2}分{1:d2}秒";

    /// <summary>The first text on this object or its children.</summary>
    [SetByCode] public TextElement? txtTimer;

    public float second;
    public SceneObject? failpanel;
    public SceneObject? carpanel;
    public SceneObject? helipanel;

    Action? tick;

    protected override void OnFirstFrame()
    {
        txtTimer = Owner.GetInChildren<TextElement>();
        second = StartSeconds;
        Show();
        tick ??= Timer;
        CallRepeating(nameof(Timer), tick, FirstTick, TickInterval);
    }

    /// <summary>Takes seconds off the time left (a rescue's cost), though never its last second.</summary>
    public void Lose(float seconds)
    {
        second = MathF.Max(second - seconds, MathF.Min(second, 1f));
        Show();
    }

    public void Timer()
    {
        second -= 1f;
        Show();
        if (second <= 3f && txtTimer != null)
            txtTimer.Color = new Color(1f, 0f, 0f, 1f);
        if (second <= 0f)
        {
            AndroidTool.single.Ad2Func();
            CancelCalls(nameof(Timer));
            failpanel?.SetActive(true);
            carpanel?.SetActive(false);
            helipanel?.SetActive(false);
            Time.Scale = Freeze.Creep;
        }
    }

    /// <summary>The display text for a remaining time: whole seconds cut toward zero.</summary>
    public static string DisplayText(float seconds)
    {
        int w = (int)seconds;
        if (w < 0 || w > (int)StartSeconds)
            return string.Format(Format, w / 60, w % 60);
        return ShownTexts[w];
    }

    // The texts of a whole countdown are made with the class, so a ticking clock allocates nothing.
    static readonly string[] ShownTexts = MakeTexts();

    static string[] MakeTexts()
    {
        var texts = new string[(int)StartSeconds + 1];
        for (int w = 0; w < texts.Length; w++)
            texts[w] = string.Format(Format, w / 60, w % 60);
        return texts;
    }

    void Show()
    {
        if (txtTimer != null)
            txtTimer.Text = DisplayText(second);
    }
}
