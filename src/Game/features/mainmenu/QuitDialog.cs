using ArmyMissions.Engine;

namespace ArmyMissions.Game.Scenes;

/// <summary>The main menu's "quit the game?" question, hidden until the quit button or Escape on the main panel.</summary>
public static class MenuQuitDialog
{
    public static SceneObject Build(Scene scene, SceneObject canvas) =>
        QuestionDialog.Build(scene, canvas, "Quit", "QUIT", "Quit the game?", "QUIT", () => scene.Engine.Scenes.Quit(), "STAY").Layer;
}
