using System.Globalization;
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Scenes;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Autoplay;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Features.Hud;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Features.Rescue;

namespace ArmyMissions.Desktop;

/// <summary>
/// What the window shows over a replay: a small "REPLAY" badge with the title and the time played,
/// a card while it is paused, and a card when it has ended with the recorded finish and the one
/// played. It is a screen of its own, in an engine of its own, drawn after the replay's: the replayed
/// run never sees it, so the pointer and the frames the run reads are the recorded ones alone.
/// </summary>
public sealed class ReplayOverlay
{
    public const string Scene = "ReplayOverlay";

    const float BadgeWidth = 260;

    readonly string title;
    readonly TextElement time;
    readonly TextElement pausedAt;
    readonly TextElement recorded;
    readonly TextElement played;
    readonly TextElement verdict;
    readonly SceneObject endedCard;
    readonly string[] clocks;
    int shownTenths = -1;

    /// <summary>What leaving a replay played alone in its window does.</summary>
    public const string ClosesWindow = "closes the window";

    /// <summary>What leaving a replay watched from the menu does.</summary>
    public const string BackToMissions = "goes back to the missions";

    /// <summary>
    /// Builds the overlay for a replay of <paramref name="title"/>, <paramref name="seconds"/> of game
    /// time long; the engine that was current stays current.
    /// </summary>
    public ReplayOverlay(string title, float seconds, Log log, string leaving = ClosesWindow)
    {
        this.title = title;
        // Every tenth the badge can show, made up front, so a frame makes no text.
        clocks = new string[Math.Clamp((int)(seconds * 10f) + 2, 1, 36_000)];
        for (int i = 0; i < clocks.Length; i++)
            clocks[i] = Clock(i);
        var current = GameEngine.Current;
        Engine = new GameEngine(new SceneList().Add(Scene, _ => { }), StoredSettings.InMemory(log), log);
        Engine.Scenes.LoadNow(Scene);
        var scene = Engine.Scene;
        var canvas = UiKit.Canvas(scene, "ReplayCanvas", sortOrder: 100);

        // Under the mini-map and the RESCUE button, right-aligned with them: the one place that every
        // mission and level leaves free (the top middle holds their cards and timers).
        var under = new Vector2(DriverAids.MapPosition.X, RescueHud.ButtonPosition.Y + RescueHud.ButtonSize.Y + 10);
        Badge = UiKit.Panel(scene, "ReplayBadge", canvas, UiKit.TopRight, under, new Vector2(BadgeWidth, 56), Palette.PanelDark);
        Untouchable(Badge);
        Untouchable(UiKit.Panel(scene, "Dot", Badge, UiKit.TopLeft, new Vector2(12, 10), new Vector2(12, 12), MissionUi.FailedColor, ImageShape.Circle));
        UiKit.Text(scene, "Label", Badge, "REPLAY", UiKit.TopLeft, new Vector2(30, 2), new Vector2(100, 28), 20, TextAlign.Left, Palette.Accent);
        time = UiKit.Text(scene, "Time", Badge, "", UiKit.TopRight, new Vector2(-10, 2), new Vector2(100, 28), 20, TextAlign.Right);
        UiKit.Text(scene, "Title", Badge, title, UiKit.TopLeft, new Vector2(12, 28), new Vector2(BadgeWidth - 20, 24), 17, TextAlign.Left);

        Paused = Card(scene, canvas, "ReplayPaused", "REPLAY PAUSED", new Vector2(700, 236), Palette.Accent);
        pausedAt = UiKit.Text(scene, "At", Paused.FindChild("Card")!, "", UiKit.Top, new Vector2(0, 112), new Vector2(600, 34), 24);
        KeysLine(scene, Paused, $"Space or P goes on, Escape {leaving}\n(on a gamepad: Start or B goes on, Back leaves)", 56);

        Ended = Card(scene, canvas, "ReplayEnded", "REPLAY ENDED", new Vector2(860, 330), MissionUi.CompleteColor);
        endedCard = Ended.FindChild("Card")!;
        UiKit.Text(scene, "Of", endedCard, title, UiKit.Top, new Vector2(0, 100), new Vector2(820, 32), 24);
        recorded = UiKit.Text(scene, "Recorded", endedCard, "", UiKit.Top, new Vector2(0, 146), new Vector2(820, 30), 21);
        played = UiKit.Text(scene, "Played", endedCard, "", UiKit.Top, new Vector2(0, 180), new Vector2(820, 30), 21);
        verdict = UiKit.Text(scene, "Verdict", endedCard, "", UiKit.Top, new Vector2(0, 222), new Vector2(820, 32), 24);
        KeysLine(scene, Ended, $"Escape or Enter {leaving}");

        current?.MakeCurrent();
    }

    /// <summary>The engine the overlay lives in; the host lays it out to the window and draws it.</summary>
    public GameEngine Engine { get; }

    public SceneObject Badge { get; }
    public SceneObject Paused { get; }
    public SceneObject Ended { get; }

    /// <summary>The badge while the replay plays, with the pause card over it while it is held.</summary>
    public void Playing(float seconds, bool paused)
    {
        int tenths = (int)(seconds * 10f);
        if (tenths != shownTenths)
        {
            shownTenths = tenths;
            time.Text = (uint)tenths < (uint)clocks.Length ? clocks[tenths] : Clock(tenths);
        }
        if (paused && !Paused.ActiveSelf)
            pausedAt.Text = $"{title} at {time.Text}";
        Badge.SetActive(true);
        Paused.SetActive(paused);
        Ended.SetActive(false);
    }

    /// <summary>The end card: both finishes, and whether the run played now reached the recorded one.</summary>
    public void Finished(ReplayFinish recordedFinish, ReplayFinish playedFinish, bool same)
    {
        recorded.Text = "Recorded: " + recordedFinish;
        played.Text = "Played: " + playedFinish;
        verdict.Text = same ? "The replay reproduces the recorded run." : "The replay does not reach the recorded finish.";
        var accent = same ? MissionUi.CompleteColor : MissionUi.FailedColor;
        verdict.Color = accent;
        endedCard.Get<ImageElement>()!.Outline = accent;
        endedCard.FindChild("Stripe")!.Get<ImageElement>()!.Color = accent;
        endedCard.FindChild("Title")!.Get<TextElement>()!.Color = accent;
        Badge.SetActive(false);
        Paused.SetActive(false);
        Ended.SetActive(true);
    }

    /// <summary>"0:12.4": minutes, seconds and the tenth.</summary>
    public static string Clock(int tenths) =>
        string.Create(CultureInfo.InvariantCulture, $"{tenths / 600}:{tenths / 10 % 60:00}.{tenths % 10}");

    /// <summary>A dimmed screen with a card, its stripe and its title, hidden.</summary>
    static SceneObject Card(Scene scene, SceneObject canvas, string name, string heading, Vector2 size, Color accent)
    {
        var panel = UiKit.Backdrop(scene, name, canvas, new Color(0, 0, 0, 0.45f));
        Untouchable(panel);
        var card = UiKit.Panel(scene, "Card", panel, UiKit.Middle, Vector2.Zero, size, Palette.PanelDark);
        Untouchable(card);
        card.Get<ImageElement>()!.Outline = accent;
        Untouchable(UiKit.Panel(scene, "Stripe", card, UiKit.Top, Vector2.Zero, new Vector2(size.X, 10), accent, ImageShape.Rectangle));
        UiKit.Text(scene, "Title", card, heading, UiKit.Top, new Vector2(0, 34), new Vector2(size.X - 40, 66), 50, color: accent);
        panel.SetActive(false);
        return panel;
    }

    static void KeysLine(Scene scene, SceneObject panel, string keys, float height = 28) =>
        UiKit.Text(scene, "Keys", panel.FindChild("Card")!, keys, UiKit.Bottom, new Vector2(0, -14), new Vector2(660, height), 21, color: Palette.Accent);

    /// <summary>Nothing of the overlay takes the pointer or the focus: the window has no pointer to give a replay.</summary>
    static void Untouchable(SceneObject obj)
    {
        var image = obj.Get<ImageElement>()!;
        image.CatchesPointer = false;
        image.Focusable = false;
    }
}
