/*
 * Builds the quit question over a dark layer that covers the canvas; one button quits through the
 * engine and the other just hides the layer again.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Game.Scenes.Kit;

namespace ArmyMissions.Game.Scenes;

/// <summary>The main menu's "quit the game?" question, hidden until the quit button or Escape on the main panel.</summary>
public static class MenuQuitDialog
{
    public static SceneObject Build(Scene scene, SceneObject canvas)
    {
        var layer = UiKit.Backdrop(scene, "QuitDialog", canvas, new Color(0, 0, 0, 0.6f));
        var frame = MenuArt.Frame(scene, "Frame", layer, Vector2.Zero, new Vector2(560, 260), "QUIT");
        UiKit.Text(scene, "Question", frame, "Quit the game?", UiKit.Top, new Vector2(0, 86), new Vector2(500, 48), 32);
        UiKit.Button(scene, "QuitYes", frame, "QUIT", UiKit.Bottom, new Vector2(-120, -26), new Vector2(200, 58), () => scene.Engine.Scenes.Quit(), Palette.ButtonRed, 26);
        UiKit.Button(scene, "QuitNo", frame, "STAY", UiKit.Bottom, new Vector2(120, -26), new Vector2(200, 58), () => layer.SetActive(false), Palette.ButtonGreen, 26);
        // It starts hidden, and the whole layer is returned, so showing the dialog brings back the
        // dark cover and the frame together.
        layer.SetActive(false);
        return layer;
    }
}
