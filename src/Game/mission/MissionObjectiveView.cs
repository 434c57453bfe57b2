using System.Globalization;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;

namespace ArmyMissions.Game.Mission;

/// <summary>
/// The objective card at the top left of a mission: the mission's name, what to do now and how far
/// away it is. Texts change only when what they say changes, so a frame allocates nothing.
/// </summary>
public sealed class MissionObjectiveView : Behaviour
{
    public SceneObject card = null!;
    public TextElement title = null!;
    public TextElement objective = null!;
    public TextElement distance = null!;

    /// <summary>Whole metres up to this many have their text made once.</summary>
    const int CachedMetres = 2000;

    static string[]? metres;

    MissionRun? shownRun;

    protected override void OnAfterFrame()
    {
        var run = MissionRun.Live;
        if (run == null || !run.RunsIn(Engine))
        {
            card.SetActive(false);
            return;
        }
        card.SetActive(!run.Completed && !run.Failed);
        if (run != shownRun)
        {
            shownRun = run;
            title.Text = run.Name.ToUpperInvariant();
        }
        string line = run.Objective(out var target);
        if (!ReferenceEquals(objective.Text, line))
            objective.Text = line;
        var vehicle = run.PlayerVehicle;
        string far = "";
        if (target != null && vehicle != null)
        {
            var d = target.Position - vehicle.Position;
            d.Y = 0;
            far = Metres((int)MathF.Round(d.Length()));
        }
        if (!ReferenceEquals(distance.Text, far))
            distance.Text = far;
    }

    static string Metres(int m)
    {
        metres ??= BuildMetres();
        return m < 0 ? "" : m < CachedMetres ? metres[m] : "far";
    }

    static string[] BuildMetres()
    {
        var table = new string[CachedMetres];
        for (int i = 0; i < table.Length; i++)
            table[i] = i.ToString(CultureInfo.InvariantCulture) + " m";
        return table;
    }
}
