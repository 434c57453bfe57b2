using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;

namespace ArmyMissions.Game.Common;

/// <summary>
/// Leaves its object undrawn while any of <see cref="panels"/> shows, so a pause, outcome or menu
/// panel stands alone over the dimmed screen instead of on top of the controls, cards and art it
/// would half cover. Only the drawing goes: the object keeps running, and a panel's backdrop keeps
/// the pointer off it anyway.
/// </summary>
public sealed class HiddenUnderPanels : Behaviour
{
    public SceneObject[] panels = [];

    ScreenRect? rect;

    /// <summary>Leaves each of <paramref name="covered"/> undrawn while one of <paramref name="panels"/> shows.</summary>
    public static void Cover(IEnumerable<SceneObject> covered, SceneObject[] panels)
    {
        foreach (var obj in covered)
            obj.Add<HiddenUnderPanels>().panels = panels;
    }

    /// <summary>As <see cref="Cover"/>, for every child of <paramref name="canvas"/> that is not one of the panels.</summary>
    public static void CoverRestOf(SceneObject canvas, SceneObject[] panels) =>
        Cover(canvas.Children.Where(c => Array.IndexOf(panels, c) < 0).ToArray(), panels);

    protected override void OnCreate() => rect = Owner.Get<ScreenRect>();

    protected override void OnDisable()
    {
        if (rect != null)
            rect.Drawn = true;
    }

    // After the frame's scripts, so a panel shown this frame is drawn alone at once.
    protected override void OnAfterFrame()
    {
        if (rect == null)
            return;
        bool covered = false;
        for (int i = 0; i < panels.Length && !covered; i++)
            covered = panels[i].ActiveInHierarchy;
        rect.Drawn = !covered;
    }
}
