using ArmyMissions.Engine;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Sound;

/// <summary>Every button a player can press on a menu, a panel or the HUD is heard, once.</summary>
public class ButtonClickTests
{
    /// <summary>Buttons whose press has a sound of its own instead of the click.</summary>
    static readonly Dictionary<string, string> OwnSounds = new()
    {
        ["pick"] = Sounds.PickUp.Name,
        ["Horn"] = Sounds.Horn.Name,
    };

    public static TheoryData<string> Screens =>
    [
        SceneCatalog.Menu, SceneCatalog.ClassicTitle, SceneCatalog.ClassicGarage, SceneCatalog.ClassicLevels,
        SceneCatalog.ClassicStages, SceneCatalog.ClassicModels, SceneCatalog.Mission, "Level1", "Level7",
        SceneCatalog.FreeFlight, SceneCatalog.Splash,
    ];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_button_on_a_screen_clicks_once(string screen)
    {
        // Every mission card with its WATCH tab, which shows only for an open mission with a kept run.
        var settings = StoredSettings.InMemory();
        settings.SetInt(StoredKeys.Unlock, MissionTable.All.Length);
        var game = new GameHarness(settings, GameHarness.EveryRunKept());
        AllPanels.level = 5; // in the mission scene: the helicopter's buttons besides the car's
        game.Open(screen);
        game.Frames(1);
        var audio = game.Engine.Audio;
        var buttons = new List<Button>();
        foreach (var root in game.Engine.Scene.Roots)
            root.GetAllInChildren(buttons, includeInactive: true);
        buttons.RemoveAll(b => b.Clicked.Count == 0);
        Assert.NotEmpty(buttons);

        var wrong = new List<string>();
        foreach (var button in buttons)
        {
            Reveal(button.Owner);
            int before = audio.OneShotsPlayed;
            button.Click();
            int heard = audio.OneShotsPlayed - before;
            string expected = OwnSounds.GetValueOrDefault(button.Owner.Name, Sounds.Click.Name);
            if (heard != 1 || audio.LastOneShot?.Name != expected)
                wrong.Add($"{PathOf(button.Owner)}: {heard} sounds, the last '{audio.LastOneShot?.Name}'");
        }
        Assert.True(wrong.Count == 0, $"{wrong.Count} of {buttons.Count} buttons on '{screen}' are not heard as one {Sounds.Click.Name}:\n{string.Join('\n', wrong)}");
    }

    /// <summary>Shows the panel a button sits on, as the way to it would.</summary>
    static void Reveal(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            o.SetActive(true);
    }

    static string PathOf(SceneObject obj) => obj.Parent == null ? obj.Name : $"{PathOf(obj.Parent)}/{obj.Name}";
}
