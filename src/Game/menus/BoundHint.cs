using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Ui;

namespace ArmyMissions.Game.Menus;

/// <summary>A hint line that names the keys bound now: its text is written afresh each time it shows.</summary>
public sealed class BoundHint : Behaviour
{
    /// <summary>The line for a set of bindings, such as <see cref="ControlHints.Drive"/>.</summary>
    public Func<InputBindings, string> text = _ => "";

    protected override void OnEnable()
    {
        if (Owner.Get<TextElement>() is { } line)
            line.Text = text(Input.Bindings);
    }
}
