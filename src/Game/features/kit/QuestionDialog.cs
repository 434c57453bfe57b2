using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;

namespace ArmyMissions.Game.Features.Kit;

/// <summary>
/// A question put to the player over the screen: a framed panel on a dim layer that keeps clicks
/// off what lies under it, the question, and two buttons named for what they do (QUIT and STAY,
/// not YES and NO). Hidden until shown; either button hides it after its own action.
/// </summary>
public static class QuestionDialog
{
    /// <summary>The dialog's parts: the layer to show, the question's text and the two buttons.</summary>
    public sealed record Parts(SceneObject Layer, TextElement Question, Button Yes, Button No);

    public static Parts Build(Scene scene, SceneObject parent, string name, string title, string question,
        string yesLabel, Action yes, string noLabel, Action? no = null, Color? yesColor = null)
    {
        var layer = UiKit.Backdrop(scene, name + "Dialog", parent, new Color(0, 0, 0, 0.6f));
        var frame = MenuArt.Frame(scene, "Frame", layer, Vector2.Zero, new Vector2(640, 280), title);
        var text = UiKit.Text(scene, "Question", frame, question, UiKit.Top, new Vector2(0, 76), new Vector2(580, 96), 28);
        var yesButton = UiKit.Button(scene, name + "Yes", frame, yesLabel, UiKit.Bottom, new Vector2(-130, -26), new Vector2(230, 58), () =>
        {
            layer.SetActive(false);
            yes();
        }, yesColor ?? Palette.ButtonRed, 26);
        var noButton = UiKit.Button(scene, name + "No", frame, noLabel, UiKit.Bottom, new Vector2(130, -26), new Vector2(230, 58), () =>
        {
            layer.SetActive(false);
            no?.Invoke();
        }, Palette.ButtonGreen, 26);
        // The safe answer is where the keyboard's focus starts.
        noButton.FocusPriority = 1;
        layer.SetActive(false);
        return new Parts(layer, text, yesButton, noButton);
    }
}
