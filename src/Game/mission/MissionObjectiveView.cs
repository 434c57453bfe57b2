using System.Globalization;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Features.Guidance;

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

    /// <summary>In the air: how far above or below the helicopter the target is.</summary>
    public TextElement height = null!;

    /// <summary>A height difference smaller than this is not worth a word.</summary>
    const int LevelMetres = 3;

    /// <summary>Whole metres up to this many have their text made once.</summary>
    const int CachedMetres = 2000;

    // Made with the class, on whichever thread first shows a mission, so no frame makes them.
    static readonly string[] Above = Table(" m above"), Below = Table(" m below"), WholeMetres = Table(" m");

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
        string far = "", up = "";
        // The distance is the one the guidance shows: along its way, once it leads to the same target.
        var guide = RouteGuide.In(Engine);
        if (target != null && guide != null && guide.Target == target)
        {
            far = Metres((int)MathF.Round(guide.Distance));
            if (guide.Flying)
                up = Height((int)MathF.Round(guide.Rise));
        }
        else if (target != null && vehicle != null)
        {
            var d = target.Position - vehicle.Position;
            d.Y = 0;
            far = Metres((int)MathF.Round(d.Length()));
        }
        if (!ReferenceEquals(distance.Text, far))
            distance.Text = far;
        if (!ReferenceEquals(height.Text, up))
            height.Text = up;
    }

    static string Height(int rise)
    {
        if (Math.Abs(rise) < LevelMetres || Math.Abs(rise) >= CachedMetres)
            return "";
        return rise > 0 ? Above[rise] : Below[-rise];
    }

    static string[] Table(string unit)
    {
        var table = new string[CachedMetres];
        for (int i = 0; i < table.Length; i++)
            table[i] = i.ToString(CultureInfo.InvariantCulture) + unit;
        return table;
    }

    static string Metres(int m)
    {
        return m < 0 ? "" : m < CachedMetres ? WholeMetres[m] : "far";
    }
}
