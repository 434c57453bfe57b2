using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Features.Classic;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Mission;

namespace ArmyMissions.Game.Features.Hud;

/// <summary>
/// What helps the player find the way and keep time: the mini-map in the top right corner, high
/// enough that the road ahead and what stands on it show below it; the speedometer at the bottom
/// centre between the controls; the altimeter there too for the classic plane, but in a mission
/// at the bottom left beside the helicopter's buttons, since a pad being landed on lies at the
/// bottom centre; and on the mission-complete panel the best time.
/// </summary>
public static class DriverAids
{
    public static readonly Vector2 MapPosition = new(-12, 12);
    public static readonly Vector2 MapSize = new(150, 150);
    public static readonly Vector2 GaugeSize = new(200, 70);

    static readonly Color TargetColor = Palette.CheckpointGlow.WithAlpha(1f);
    static readonly Color FinishColor = Palette.FinishGlow.WithAlpha(1f);
    /// <summary>The height of the complete panel's ghost line.</summary>
    const float GhostLine = 30f;

    static readonly Color PlayerColor = new(0.3f, 0.75f, 1f);
    static readonly Color GhostColor = new(0.85f, 0.92f, 1f, 0.6f);

    /// <summary>The mission scene's aids, on its canvas and its complete panel.</summary>
    public static void ForMission(MissionSceneParts parts)
    {
        var scene = parts.Scene;
        BestTimeLine(scene, parts.CompletePanel);
        Map(scene, parts.Canvas, MissionLines());
        Gauges(scene, parts.Canvas, null, UiKit.BottomLeft, new Vector2(160, -16));
    }

    /// <summary>A classic level's aids: the map of its route, with its vehicle, goal and checkpoints.</summary>
    public static void ForClassicLevel(Scene scene, SceneObject canvas, ClassicLevel level, SceneObject player, SceneObject levelRoot)
    {
        var lines = new MapLine[Math.Max(level.Route.Length - 1, 0)];
        for (int i = 0; i < lines.Length; i++)
            lines[i] = new MapLine(Flat(level.Route[i]), Flat(level.Route[i + 1]), LevelScene.RoadWidth);
        var map = Map(scene, canvas, lines);
        map.Player = player;
        map.Finish = FindUnder(levelRoot, "Goal");
        map.Checkpoints = FindUnder(levelRoot, "Checkpoints")?.Get<CheckpointController>();
        Gauges(scene, canvas, player, UiKit.Bottom, new Vector2(0, -16));
    }

    /// <summary>The roads of the mission world as map lines.</summary>
    public static MapLine[] MissionLines()
    {
        var roads = MissionRoads.Roads;
        var lines = new MapLine[roads.Length];
        for (int i = 0; i < roads.Length; i++)
        {
            var r = roads[i];
            lines[i] = r.AlongX
                ? new MapLine(new Vector2(r.From, r.Line), new Vector2(r.To, r.Line), r.Width)
                : new MapLine(new Vector2(r.Line, r.From), new Vector2(r.Line, r.To), r.Width);
        }
        return lines;
    }

    static MiniMap Map(Scene scene, SceneObject canvas, MapLine[] lines)
    {
        var obj = scene.Create("MiniMap", canvas);
        obj.Add<ScreenRect>().At(UiKit.TopRight, MapPosition, MapSize);
        var map = obj.Add<MapElement>();
        map.Lines = lines;
        map.Marks[MiniMap.FinishMark] = new MapMark { Shape = MapMarkShape.Chequer, Color = FinishColor };
        map.Marks[MiniMap.TargetMark] = new MapMark { Shape = MapMarkShape.Ring, Color = TargetColor };
        map.Marks[MiniMap.GhostMark] = new MapMark { Shape = MapMarkShape.FaintArrow, Color = GhostColor };
        map.Marks[MiniMap.PlayerMark] = new MapMark { Shape = MapMarkShape.Arrow, Color = PlayerColor };
        var mini = obj.Add<MiniMap>();
        mini.map = map;
        return mini;
    }

    static void Gauges(Scene scene, SceneObject canvas, SceneObject? vehicle, Vector2 altimeterAnchor, Vector2 altimeterPosition)
    {
        var holder = UiKit.Group(scene, "Gauges", canvas);
        var speed = holder.Add<Speedometer>();
        (speed.dial, speed.reading, speed.bar) = Dial(scene, holder, "Speedometer", "km/h", UiKit.Bottom, new Vector2(0, -16));
        speed.Vehicle = vehicle;
        var height = holder.Add<Altimeter>();
        (height.dial, height.reading, height.bar) = Dial(scene, holder, "Altimeter", "m up", altimeterAnchor, altimeterPosition);
        height.Vehicle = vehicle;
    }

    static (SceneObject Dial, TextElement Reading, ImageElement Bar) Dial(Scene scene, SceneObject holder, string name, string unit, Vector2 anchor, Vector2 position)
    {
        var dial = UiKit.Panel(scene, name, holder, anchor, position, GaugeSize, Palette.PanelDark);
        dial.Get<ImageElement>()!.CatchesPointer = false;
        var reading = UiKit.Text(scene, "Reading", dial, "0", UiKit.TopLeft, new Vector2(10, 4), new Vector2(110, 46), 40, TextAlign.Right);
        UiKit.Text(scene, "Unit", dial, unit, UiKit.TopLeft, new Vector2(128, 14), new Vector2(66, 30), 20, TextAlign.Left, Palette.Accent);
        var track = UiKit.Panel(scene, "Track", dial, UiKit.Bottom, new Vector2(0, -9), new Vector2(GaugeSize.X - 24, 8), new Color(1, 1, 1, 0.15f), ImageShape.Rectangle);
        track.Get<ImageElement>()!.CatchesPointer = false;
        var fill = UiKit.Panel(scene, "Fill", track, UiKit.Middle, Vector2.Zero, new Vector2(GaugeSize.X - 24, 8), Palette.Accent, ImageShape.Rectangle);
        var bar = fill.Get<ImageElement>()!;
        bar.CatchesPointer = false;
        bar.Fill = 0f;
        dial.SetActive(false);
        return (dial, reading, bar);
    }

    static void BestTimeLine(Scene scene, SceneObject completePanel)
    {
        var card = completePanel.FindChild("Card")!;
        var line = UiKit.Text(scene, "BestTime", card, "", UiKit.Top, new Vector2(0, 152), new Vector2(520, 34), 24, color: Palette.Accent);
        line.Owner.Add<BestTimeNote>().line = line;
        var medal = UiKit.Text(scene, "Medal", card, "", UiKit.Top, new Vector2(0, 186), new Vector2(520, 30), 22);
        medal.Owner.Add<MedalNote>().line = medal;
        // A line more under the medal's, for the ghost: the card grows to hold it over the buttons.
        var rect = card.Get<ScreenRect>()!;
        rect.Size += new Vector2(0, GhostLine);
        Ghost.GhostNote.Build(scene, card, 216);
    }

    static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    static SceneObject? FindUnder(SceneObject root, string name)
    {
        if (root.Name == name)
            return root;
        var kids = root.Children;
        for (int i = 0; i < kids.Count; i++)
            if (FindUnder(kids[i], name) is { } found)
                return found;
        return null;
    }
}
