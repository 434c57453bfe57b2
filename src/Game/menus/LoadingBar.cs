/*
 * Adds up frame time from each enabling and turns it into a fill and a percentage text, both set
 * by Show from Progress.
 */
using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;

namespace ArmyMissions.Game.Menus;

/// <summary>A bar that fills over a number of scaled seconds from the moment it is shown.</summary>
public sealed class LoadingBar : Behaviour
{
    static readonly string[] Percents = BuildPercents();

    public ImageElement bar = null!;
    public TextElement? percent;
    public float Seconds = 3f;

    float elapsed;
    int shown = -1;

    /// <summary>
    /// A Seconds of zero or less counts as full at once, which also avoids the division.
    /// </summary>
    public float Progress => Seconds > 0f ? Math.Clamp(elapsed / Seconds, 0f, 1f) : 1f;

    protected override void OnEnable()
    {
        elapsed = 0f;
        Show();
    }

    protected override void OnFrame()
    {
        elapsed += Time.FrameTime;
        Show();
    }

    void Show()
    {
        bar.Fill = Progress;
        // The cast drops the fraction: 1.5 of 3 seconds gives 50, and 2.99 gives 99. The clamp in
        // Progress keeps p within the 101 entries of Percents.
        int p = (int)(Progress * 100f);
        if (percent != null && p != shown)
        {
            shown = p;
            percent.Text = Percents[p];
        }
    }

    static string[] BuildPercents()
    {
        var texts = new string[101];
        for (int i = 0; i <= 100; i++)
            texts[i] = i + "%";
        return texts;
    }
}
