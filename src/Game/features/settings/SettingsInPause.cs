using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Game.Features.Classic;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Mission;

namespace ArmyMissions.Game.Features.Settings;

/// <summary>
/// The settings screen for a scene in play: a settings button on the pause panel's card, the
/// screen over it, and the keys of the mission (<see cref="MissionKeys"/>) with the focus on
/// while a panel shows.
/// </summary>
public static class SettingsInPause
{
    /// <summary>A settings button in the top right corner of a pause card, clear of its title and text, and the screen it opens.</summary>
    public static SettingsMenu AddTo(Scene scene, SceneObject pausePanel)
    {
        var settings = SettingsScreen.Build(scene);
        var card = pausePanel.FindChild("Card") ?? pausePanel;
        UiKit.Button(scene, "Settings", card, "SETTINGS", UiKit.TopRight, new Vector2(-14, 18), new Vector2(140, 40), () => settings.Open(), Palette.ButtonGrey, 20);
        return settings;
    }

    /// <summary>The same for a classic level, whose keys already pause and go on.</summary>
    public static void ForClassicLevel(Scene scene, LevelKeys keys, SceneObject pausePanel)
    {
        keys.settings = AddTo(scene, pausePanel);
        keys.Owner.Add<FocusNavigation>().onlyWhile = [pausePanel, keys.complete, keys.failed, keys.timeUp, keys.settings.root];
    }

    /// <summary>Everything above for the mission scene.</summary>
    public static void ForMission(MissionSceneParts parts, PanelController controller)
    {
        var scene = parts.Scene;
        var settings = AddTo(scene, parts.PausePanel);
        var holder = scene.Create("MissionKeys");
        var keys = holder.Add<MissionKeys>();
        keys.controller = controller;
        keys.pausepanel = parts.PausePanel;
        keys.complete = parts.CompletePanel;
        keys.failed = parts.FailPanel;
        keys.settings = settings;
        holder.Add<FocusNavigation>().onlyWhile = [parts.PausePanel, parts.CompletePanel, parts.FailPanel, settings.root];
    }
}
