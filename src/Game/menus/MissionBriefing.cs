using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Ui;

namespace ArmyMissions.Game.Menus;

/// <summary>
/// The chosen mission's briefing on the loading panel: what to do, and with what and which controls.
/// The texts are rebuilt only when the choice changes.
/// </summary>
public sealed class MissionBriefing : Behaviour
{
    public TextElement objective = null!;
    public TextElement vehicle = null!;
    public TextElement controls = null!;

    /// <summary>By mission number; index 0 and missions without a set-up are empty.</summary>
    public string[] objectives = [];
    public string[] vehicles = [];
    /// <summary>The controls line of each mission, made from the keys bound when it shows.</summary>
    public Func<InputBindings, string>[] controlLines = [];

    int shown = int.MinValue;

    protected override void OnEnable()
    {
        // The keys may have been bound anew since the last time.
        shown = int.MinValue;
        Refresh();
    }

    protected override void OnAfterFrame() => Refresh();

    void Refresh()
    {
        int n = AllPanels.level;
        if (n == shown)
            return;
        shown = n;
        bool known = n > 0 && n < objectives.Length;
        objective.Text = known ? objectives[n] : "";
        vehicle.Text = known ? vehicles[n] : "";
        controls.Text = known ? controlLines[n](Input.Bindings) : "";
    }
}
