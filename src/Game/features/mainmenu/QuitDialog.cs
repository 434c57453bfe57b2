using ArmyMissions.Engine;
using ArmyMissions.Game.Features.Kit;

namespace ArmyMissions.Game.Features.MainMenu;

/// <summary>The main menu's "quit the game?" question, hidden until the quit button or Escape on the main panel.</summary>
public static class QuitDialog
{
    public static SceneObject Build(Scene scene, SceneObject canvas) =>
        QuestionDialog.Build(scene, canvas, "Quit", "QUIT", "Quit the game?", "QUIT", () => scene.Engine.Scenes.Quit(), "STAY").Layer;
}
