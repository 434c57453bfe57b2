using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Common;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Mission;

namespace ArmyMissions.Game.Features.Classic;

/// <summary>
/// A classic level's screen: the objective card, the level timer, the pause and pick buttons, the
/// driving or flying controls (under <see cref="Controls"/>), and the complete, failed, time-up and
/// pause panels, which later children draw over the rest.
/// </summary>
public sealed record LevelHud(SceneObject Controls, SceneObject Pick, SceneObject Complete, SceneObject Failed, SceneObject TimeUp, SceneObject Pause, Timer1 Timer)
{
    public static LevelHud Build(Scene scene, SceneObject canvas, CanvesScripts scripts, ClassicLevel level)
    {
        var controls = UiKit.Group(scene, "Controls", canvas);
        Objective(scene, canvas, level);
        var timer = LevelTimer(scene, canvas, level);
        MissionUi.PauseButton(scene, canvas, scripts.pause);
        var pick = MissionUi.PickButton(scene, canvas, scripts.pick);

        // The same words as the missions' panels.
        var restart = new PanelButton("Restart", "RESTART", scripts.Restart, Palette.ButtonGrey);
        var home = new PanelButton("Home", "HOME", scripts.home, Palette.ButtonGrey);
        var complete = MissionUi.OutcomePanel(scene, canvas, "level_complete", "LEVEL COMPLETE", "Well done, soldier.", MissionUi.CompleteColor,
            [new PanelButton("Next", "NEXT", scripts.next, Palette.ButtonGreen), restart, home]);
        Ghost.GhostNote.Build(scene, complete.FindChild("Card")!, 156);
        var failed = MissionUi.OutcomePanel(scene, canvas, "level_failed", "LEVEL FAILED", "Try again.", MissionUi.FailedColor,
            [restart with { Color = Palette.ButtonGreen }, home]);
        var timeUp = MissionUi.OutcomePanel(scene, canvas, "game_over", "TIME'S UP", "The clock beat you this time.", MissionUi.FailedColor,
            [restart with { Color = Palette.ButtonGreen }, home]);
        var pause = MissionUi.PausePanel(scene, canvas,
            new PanelButton("Resume", "RESUME", scripts.resume, Palette.ButtonGreen), restart, home);
        // A classic player never passes the menus' controls page: the pause panel names the keys.
        MissionUi.KeysLine(scene, pause, level.Flies ? ControlHints.Plane : ControlHints.Drive, "ControlsLine", fromTop: 108, size: 19);
        MissionUi.KeysLine(scene, pause, ControlHints.SceneKeys);
        timer.game_over = timeUp;
        return new LevelHud(controls, pick, complete, failed, timeUp, pause, timer);
    }

    static void Objective(Scene scene, SceneObject canvas, ClassicLevel level)
    {
        var card = UiKit.Panel(scene, "Objective", canvas, UiKit.TopLeft, new Vector2(16, 16), new Vector2(470, 104), Palette.PanelDark);
        card.Get<ImageElement>()!.CatchesPointer = false;
        UiKit.Text(scene, "Title", card, $"LEVEL {level.Number}  -  {level.Name.ToUpperInvariant()}", UiKit.TopLeft, new Vector2(16, 8), new Vector2(440, 34), 26, TextAlign.Left, Palette.Accent);
        UiKit.Text(scene, "Line", card, level.Objective, UiKit.TopLeft, new Vector2(16, 44), new Vector2(440, 52), 19, TextAlign.Left);

        // For the level's first seconds, the vehicle's controls under the card, as bound now.
        var keys = UiKit.Panel(scene, "StartControls", canvas, UiKit.TopLeft, new Vector2(16, 126), new Vector2(470, 64), Palette.PanelDark.WithAlpha(0.85f));
        keys.Get<ImageElement>()!.CatchesPointer = false;
        var line = UiKit.Text(scene, "Line", keys, "", UiKit.Middle, Vector2.Zero, new Vector2(440, 56), 19, TextAlign.Left);
        line.Owner.Add<BoundHint>().text = level.Flies ? ControlHints.Plane : ControlHints.Drive;
        keys.Add<ShownAtStart>().Seconds = StartControlsSeconds;
    }

    /// <summary>How long the controls show under the card at a level's start.</summary>
    public const float StartControlsSeconds = 10f;

    /// <summary>The level timer at the top centre; the scene's own time is the level's, for a level opened without the level list.</summary>
    static Timer1 LevelTimer(Scene scene, SceneObject canvas, ClassicLevel level)
    {
        var plate = UiKit.Panel(scene, "Timer", canvas, UiKit.Top, new Vector2(0, 14), new Vector2(220, 58), Palette.PanelDark);
        plate.Get<ImageElement>()!.CatchesPointer = false;
        UiKit.Text(scene, "Label", plate, "TIME", UiKit.Left, new Vector2(14, 0), new Vector2(80, 44), 26, TextAlign.Left, Palette.Accent);
        float seconds = Timer1.LevelSeconds[level.Number - 1];
        var text = UiKit.Text(scene, "Seconds", plate, Timer1.ShownSeconds(seconds).ToString("000", System.Globalization.CultureInfo.InvariantCulture),
            UiKit.Right, new Vector2(-14, 0), new Vector2(110, 50), 38, TextAlign.Right);
        var timer = plate.Add<Timer1>();
        timer.my_time = seconds;
        timer.time = text;
        return timer;
    }
}
