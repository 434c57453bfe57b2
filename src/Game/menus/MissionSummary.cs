using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;

namespace ArmyMissions.Game.Menus;

/// <summary>Shows the chosen mission's number and name; the text is rebuilt only when the choice changes.</summary>
public sealed class MissionSummary : Behaviour
{
    public TextElement text = null!;

    /// <summary>Mission names by number; index 0 is unused.</summary>
    public string[] names = [];

    int shown = int.MinValue;

    protected override void OnEnable() => Refresh();

    // After the frame's clicks and sequences, before the frame is drawn.
    protected override void OnAfterFrame() => Refresh();

    void Refresh()
    {
        int number = AllPanels.level;
        if (number == shown)
            return;
        shown = number;
        text.Text = number > 0 && number < names.Length ? $"MISSION {number}: {names[number].ToUpperInvariant()}" : "CHOOSE A MISSION";
    }
}
