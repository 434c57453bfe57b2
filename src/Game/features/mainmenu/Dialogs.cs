/*
 * Builds the menu's dialogs and its loading panel once, while the scene is being built; afterwards
 * they are only shown and hidden. Most start from Dialog, whose dim layer is what gets returned
 * and switched, while texts and buttons go into the frame inside it. Buttons call methods of
 * AllPanels or actions passed in, so moving between panels is mostly decided outside. Texts that
 * depend on the chosen mission start empty and are handed to view components on the summaries
 * object, along with tables indexed by mission number.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Features.MainMenu;

/// <summary>The menu's smaller panels: deployments, mission ready, how to play, the notice and loading.</summary>
public static class Dialogs
{
    /// <summary>A full-screen dim layer (it keeps clicks off what lies under it) holding a framed panel.</summary>
    static (SceneObject Layer, SceneObject Frame) Dialog(Scene scene, SceneObject canvas, string name, Vector2 size, string title)
    {
        // The frame is a child of the layer, so switching the layer shows or hides both.
        var layer = UiKit.Backdrop(scene, name, canvas, new Color(0, 0, 0, 0.6f));
        var frame = MenuArt.Frame(scene, "Frame", layer, Vector2.Zero, size, title);
        return (layer, frame);
    }

    /// <summary>The player-selection panel: where to deploy, city or off-road.</summary>
    public static SceneObject Deployments(Scene scene, SceneObject canvas, AllPanels panels, Action openOffroad)
    {
        // The city card uses a method of AllPanels, but the off-road card runs the caller's
        // action, because opening that list means switching panels that this method does not hold.
        var (layer, frame) = Dialog(scene, canvas, "PlayerSelection", new Vector2(820, 440), "CHOOSE YOUR DEPLOYMENT");
        Choice(scene, frame, "City", "CITY", new Vector2(-200, 10), panels.Citylevels, VehicleIcon.Car, VehicleIcon.Truck);
        Choice(scene, frame, "Offroad", "OFF-ROAD", new Vector2(200, 10), openOffroad, VehicleIcon.Tank, VehicleIcon.Helicopter);
        UiKit.Button(scene, "Back", frame, "BACK", UiKit.Bottom, new Vector2(0, -24), new Vector2(200, 54), panels.Backgo, Palette.ButtonGrey);
        layer.SetActive(false);
        return layer;
    }

    /// <summary>
    /// A large button with two vehicles above its name. At scale 1.15 an icon is 138 wide and about
    /// 74 high, so the pair spans 30 to 168 and 175 to 313 of the 340 wide card and ends near y
    /// 104, above the label.
    /// </summary>
    static void Choice(Scene scene, SceneObject frame, string name, string label, Vector2 at, Action pick, VehicleIcon a, VehicleIcon b)
    {
        var card = UiKit.Button(scene, name, frame, label, UiKit.Middle, at, new Vector2(340, 220), pick, MenuArt.Olive, 34).Owner;
        // The label fills the whole button at first; a top inset of 150 leaves the upper part to
        // the icons. The lookup relies on a label that is not empty.
        card.FindChild("Label")!.Get<Engine.Ui.ScreenRect>()!.Fill(6, 150, 6, 10);
        Icons.Vehicle(scene, card, a, new Vector2(30, 30), 1.15f);
        Icons.Vehicle(scene, card, b, new Vector2(175, 30), 1.15f);
    }

    /// <summary>The mode-selection panel, shown after a vehicle was chosen in the garage.</summary>
    public static SceneObject MissionReady(Scene scene, SceneObject canvas, AllPanels panels, SceneObject summaries)
    {
        var (layer, frame) = Dialog(scene, canvas, "ModeSelection", new Vector2(760, 360), "MISSION READY");
        // The text is created empty and its content comes from the view that Summary attaches to
        // it.
        Summary(summaries, UiKit.Text(scene, "Summary", frame, "", UiKit.Middle, new Vector2(0, -30), new Vector2(700, 50), 30));
        UiKit.Button(scene, "Start", frame, "START", UiKit.Bottom, new Vector2(-230, -30), new Vector2(200, 60), panels.Mission);
        UiKit.Button(scene, "CityList", frame, "CITY LIST", UiKit.Bottom, new Vector2(0, -30), new Vector2(200, 60), panels.Citylevels, MenuArt.Olive);
        UiKit.Button(scene, "Back", frame, "BACK", UiKit.Bottom, new Vector2(230, -30), new Vector2(200, 60), panels.Gotohome, Palette.ButtonGrey);
        // This button leaves the menu by loading another scene directly, where its neighbours go
        // through AllPanels.
        UiKit.Button(scene, "Classic", frame, "CLASSIC MODE", UiKit.Middle, new Vector2(0, 45), new Vector2(280, 54),
            () => scene.Engine.Scenes.Load(State.SceneCatalog.ClassicTitle), Palette.ButtonRed);
        layer.SetActive(false);
        return layer;
    }

    /// <summary>
    /// Lays out one text per line, 48 apart from y 84. The seventh starts at 372 and ends at 416,
    /// while the button's top is at 520 - 24 - 56 = 440, so one more line would run into it.
    /// </summary>
    public static SceneObject Instructions(Scene scene, SceneObject canvas, AllPanels panels)
    {
        var (layer, frame) = Dialog(scene, canvas, "Instructions", new Vector2(900, 520), "HOW TO PLAY");
        string[] lines =
        [
            "Pick a mission from the city or the off-road list.",
            "Drive: W A S D or the arrow keys, Space for the handbrake.",
            "Helicopter: Space / C up and down, W S A D move, Q E turn.",
            "Stuck? Backspace puts you back on the road (5 s on the clock).",
            "Reach the green finish zone and keep out of the red zones.",
            "Pass the yellow checkpoints in order and beat the clock.",
            "Complete a mission to unlock the next one.",
        ];
        // Names count from 1 while the array counts from 0: lines[1] becomes "Line2". The lookups
        // below depend on these names.
        for (int i = 0; i < lines.Length; i++)
            UiKit.Text(scene, "Line" + (i + 1), frame, lines[i], UiKit.Top, new Vector2(0, 84 + i * 48), new Vector2(840, 44), 22); // the drive line, with its keys, fits on one line
        // Line2 to Line4 are the drive, helicopter and rescue texts. Adding or moving a line
        // before them shifts the names, so these three lookups must change with it.
        frame.FindChild("Line2")!.Add<BoundHint>().text = ControlHints.Drive;
        frame.FindChild("Line3")!.Add<BoundHint>().text = ControlHints.Helicopter;
        frame.FindChild("Line4")!.Add<BoundHint>().text = ControlHints.Rescue;
        UiKit.Button(scene, "GotIt", frame, "GOT IT", UiKit.Bottom, new Vector2(0, -24), new Vector2(200, 56), panels.Instrucion_no).PressedByEnter = true;
        layer.SetActive(false);
        return layer;
    }

    /// <summary>The notice image: closed for this visit, or for good with "don't show again".</summary>
    public static SceneObject Notice(Scene scene, SceneObject canvas, AllPanels panels)
    {
        // The layer is not switched off here, unlike in the other dialogs, so it is still active
        // when returned; the caller keeps it as the panel controller's img.
        var (layer, frame) = Dialog(scene, canvas, "Notice", new Vector2(720, 380), "NOTICE");
        UiKit.Text(scene, "Line1", frame, "Welcome, soldier!", UiKit.Top, new Vector2(0, 90), new Vector2(660, 44), 30, color: Palette.Accent);
        UiKit.Text(scene, "Line2", frame, "Missions open one by one: finish one to unlock the next.", UiKit.Top, new Vector2(0, 150), new Vector2(660, 40), 22);
        UiKit.Text(scene, "Line3", frame, "Adverts may show between missions.", UiKit.Top, new Vector2(0, 194), new Vector2(660, 40), 22);
        // Closing only hides this layer and records nothing; the button beside it goes through the
        // panel controller instead.
        UiKit.Button(scene, "Close", frame, "CLOSE", UiKit.Bottom, new Vector2(-140, -28), new Vector2(220, 56), () => layer.SetActive(false)).PressedByEnter = true;
        UiKit.Button(scene, "DontShowAgain", frame, "DON'T SHOW AGAIN", UiKit.Bottom, new Vector2(140, -28), new Vector2(260, 56), panels.disoff, Palette.ButtonGrey, 22);
        return layer;
    }

    /// <summary>The loading panel shown while a mission starts; its bar fills over the 3 s wait.</summary>
    public static SceneObject LoadingPanel(Scene scene, SceneObject canvas, SceneObject summaries)
    {
        var panel = MenuArt.CamoBackdrop(scene, "LoadingPanel", canvas, 0.5f);
        MenuArt.Title(scene, panel, new Vector2(0, 110), 0.8f);
        // Registers a second summary view on the same object, so this text and the one in the
        // mission-ready dialog each have their own.
        Summary(summaries, UiKit.Text(scene, "Mission", panel, "", UiKit.Middle, new Vector2(0, -30), new Vector2(900, 56), 36, color: MenuArt.Khaki));
        Briefing(scene, panel, summaries);
        // The bar takes its length from the same two waits that AllPanels declares, so changing
        // either one keeps the bar in step.
        MenuLoadingBar.Build(scene, panel, new Vector2(0, -80), AllPanels.FirstWait + AllPanels.SecondWait, "PREPARING MISSION");
        panel.SetActive(false);
        return panel;
    }

    // The views live on an object that is always live, so that a panel shown by the same click that
    // chooses the mission already shows the new choice when it is first drawn.
    static void Summary(SceneObject summaries, Engine.Ui.TextElement text)
    {
        // Each call adds another MissionSummary with its own text and its own copy of the names.
        var view = summaries.Add<MissionSummary>();
        view.text = text;
        view.names = Names();
    }

    /// <summary>The chosen mission's objective, vehicle and controls under its name.</summary>
    static void Briefing(Scene scene, SceneObject panel, SceneObject summaries)
    {
        // The card and its three texts belong to the loading panel, but the view that holds them
        // goes on the summaries object.
        var card = UiKit.Panel(scene, "Briefing", panel, UiKit.Middle, new Vector2(0, 95), new Vector2(1000, 190), Palette.PanelDark);
        // In from the side, along its own band: from below it would pass over the loading bar.
        MissionProps.SlideIn(card, SlideType.FromLeft);
        var view = summaries.Add<MissionBriefing>();
        view.objective = UiKit.Text(scene, "Objective", card, "", UiKit.Top, new Vector2(0, 12), new Vector2(920, 70), 24);
        view.vehicle = UiKit.Text(scene, "Vehicle", card, "", UiKit.Top, new Vector2(0, 88), new Vector2(920, 32), 22, color: Palette.Accent);
        view.controls = UiKit.Text(scene, "Controls", card, "", UiKit.Top, new Vector2(0, 122), new Vector2(960, 60), 18, color: MenuArt.Khaki);
        // One slot more than there are missions, so that a mission number is the index itself: 20
        // buttons give 21 slots, 0 to 20. The three arrays must keep the same length.
        int count = MenuMissions.Total + 1;
        (view.objectives, view.vehicles, view.controlLines) = (new string[count], new string[count], new Func<InputBindings, string>[count]);
        // Starts at 0 so that the unused slot is filled too. A number that Find does not know gets
        // empty texts and a function returning "", which leaves no null entry for a mission still
        // to come.
        for (int n = 0; n < count; n++)
        {
            var m = Missions.MissionTable.Find(n);
            view.objectives[n] = m?.Briefing ?? "";
            view.vehicles[n] = m == null ? "" : "Vehicle: " + m.VehicleName;
            view.controlLines[n] = m == null ? static _ => "" : m.Controls;
        }
    }

    /// <summary>
    /// Names by mission number, including the "Coming soon" ones. MenuMissions numbers its entries
    /// 1 to Total without gaps, so the loop fills each slot but 0, which is set by hand.
    /// </summary>
    static string[] Names()
    {
        var names = new string[MenuMissions.Total + 1];
        names[0] = "";
        foreach (var m in MenuMissions.All)
            names[m.Number] = m.Name;
        return names;
    }
}
