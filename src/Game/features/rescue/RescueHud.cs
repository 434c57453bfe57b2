using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Features.Classic;
using ArmyMissions.Game.Features.Hud;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Features.Rescue;

/// <summary>
/// The rescue on screen: a small RESCUE button under the mini-map, the offer just above the vehicle
/// when it is stuck, and the fade that hides the move; with the <see cref="VehicleRescue"/>
/// that does it.
/// </summary>
public static class RescueHud
{
    public static readonly Vector2 ButtonSize = new(150, 40);
    public static readonly Vector2 HintSize = new(380, 64);

    /// <summary>Just under the mini-map, lined up with its right edge.</summary>
    public static Vector2 ButtonPosition => new(DriverAids.MapPosition.X, DriverAids.MapPosition.Y + DriverAids.MapSize.Y + 10);

    /// <summary>
    /// Just above the vehicle in the middle of the screen: clear of the objective card, the mini-map
    /// and the on-screen controls and gauge along the bottom at every window size.
    /// </summary>
    public static readonly Vector2 HintPosition = new(0, -70);

    /// <summary>The mission scene's rescue, over the mission world's roads.</summary>
    public static VehicleRescue ForMission(MissionSceneParts parts) =>
        Build(parts.Scene, parts.Canvas, MissionRoads.Lanes, null, null);

    /// <summary>A classic level's rescue, over the road along its route, costing its timer.</summary>
    public static VehicleRescue ForClassicLevel(Scene scene, SceneObject canvas, ClassicLevel level, SceneObject player, Timer1 timer)
    {
        var rescue = Build(scene, canvas, RoadLanes.Along(level.Route, LevelScene.RoadWidth), player, timer);
        // Nothing but grass lies round a classic level's road: from anywhere, the nearest point of it.
        rescue.Reach = Ground.FlatSize;
        return rescue;
    }

    static VehicleRescue Build(Scene scene, SceneObject canvas, RoadLanes roads, SceneObject? own, Timer1? timer)
    {
        var holder = UiKit.Group(scene, "Rescue", canvas);
        var rescue = holder.Add<VehicleRescue>();
        rescue.Roads = roads;
        rescue.OwnVehicle = own;
        rescue.LevelTimer = timer;

        UiKit.Button(scene, "RescueButton", holder, "RESCUE", UiKit.TopRight, ButtonPosition, ButtonSize, rescue.Rescue, Palette.ButtonGrey, 22);

        var hint = UiKit.Panel(scene, "StuckHint", holder, UiKit.Middle, HintPosition, HintSize, Palette.PanelDark.WithAlpha(0.9f));
        hint.Get<ImageElement>()!.CatchesPointer = false;
        rescue.Hint = hint;
        rescue.HintText = UiKit.Text(scene, "Text", hint, "", UiKit.Top, new Vector2(0, 4), new Vector2(HintSize.X - 16, 32), 26, color: Palette.Accent);
        UiKit.Text(scene, "Cost", hint, VehicleRescue.CostText, UiKit.Bottom, new Vector2(0, -4), new Vector2(HintSize.X - 16, 24), 18);
        hint.SetActive(false);

        var fade = UiKit.Backdrop(scene, "RescueFade", holder, new Color(0, 0, 0, 0));
        var image = fade.Get<ImageElement>()!;
        image.CatchesPointer = false;
        rescue.Fade = image;
        fade.SetActive(false);
        return rescue;
    }
}
