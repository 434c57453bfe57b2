/*
 * Compares the captions on the pause and end panels of missions and classic scenes with one shared
 * table, and the quit question on both title screens with one fixed wording. Buttons are matched
 * by object name, so a scene may have any selection of them.
 */
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Menus;

/// <summary>The missions and classic mode say the same things with the same words.</summary>
public class PanelWordsTests
{
    static readonly Dictionary<string, string> Captions = new()
    {
        ["Resume"] = "RESUME", ["Restart"] = "RESTART", ["Home"] = "HOME", ["Next"] = "NEXT",
    };

    [Theory]
    [InlineData(SceneCatalog.Mission)]
    [InlineData("Level1")]
    [InlineData("Level7")]
    [InlineData(SceneCatalog.FreeFlight)]
    public void The_panels_buttons_read_resume_restart_home_and_next(string scene)
    {
        var game = new GameHarness();
        // The level is static and outlives a test, so it is set before the scene opens and does
        // not depend on which test ran earlier.
        AllPanels.level = 1;
        game.Open(scene);
        game.Frames(1);
        var buttons = new List<Button>();
        // The panels are hidden while play goes on, so inactive objects have to be searched too.
        foreach (var root in game.Engine.Scene.Roots)
            root.GetAllInChildren(buttons, includeInactive: true);
        var seen = 0;
        foreach (var button in buttons)
        {
            // Buttons with other names, or without a Label child, are passed over and not counted.
            if (!Captions.TryGetValue(button.Owner.Name, out var caption) || button.Owner.FindChild("Label") is not { } label)
                continue;
            seen++;
            Assert.Equal(caption, label.Get<TextElement>()!.Text);
        }
        // Without this count, a scene whose buttons were renamed would pass with nothing compared.
        Assert.True(seen >= 2, $"'{scene}' should have its panels' buttons");
    }

    [Theory]
    [InlineData(SceneCatalog.Menu)]
    [InlineData(SceneCatalog.ClassicTitle)]
    public void Both_title_screens_ask_quit_the_game_with_quit_and_stay(string scene)
    {
        var game = new GameHarness().Open(scene);
        game.Frames(1);
        var frame = game.FindAny("QuitDialog").FindChild("Frame")!;
        // Reads the Label child if there is one and otherwise the object's own text, so it serves
        // both for buttons and for plain text.
        string Text(string name) => (frame.FindChild(name)!.FindChild("Label") ?? frame.FindChild(name)!).Get<TextElement>()!.Text;
        Assert.Equal(("Quit the game?", "QUIT", "STAY"), (Text("Question"), Text("QuitYes"), Text("QuitNo")));
    }
}
