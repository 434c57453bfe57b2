/*
 * Adds the parts of a mission that happen in stages: the passenger stop, the load and its
 * delivery, the panel between objective and finish, the countdown and the vehicle hand-over. Each
 * method builds objects under the mission root or the shared canvases, then stores what the
 * mission needs later in the shared run. Build calls them after run.Vehicles is filled and the
 * finish exists, and several overwrite run values that Build set first, so their order matters.
 */
using System.Numerics;
using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Game.Common;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Features.Models;
using ArmyMissions.Game.Mission;

namespace ArmyMissions.Game.Features.Missions;

public sealed partial class MissionBuilder
{
    void PassengerStop(PassengerSpot stop)
    {
        var vehicle = run.Vehicles[0];
        run.Passengers = MissionPieces.PassengerDrop(scene, root, vehicle, OnGround(stop.Pad), stop.CrowdOffset, stop.PadHeading);
        // The pad is found by name, so this string must match the name of the object that
        // PassengerDrop creates under the root.
        run.PassengerPad = root.FindChild("PassengerDrop");
    }

    void Load(LoadSpot load)
    {
        var (pad, standing) = MissionPieces.LoadStand(scene, root, OnGround(load.Pad));
        // The carried crate is a second object beside the standing one. It starts hidden at the
        // origin, and its follower holds the offset from the vehicle.
        var carried = Markers.LoadCrate(scene, "tank_2", root, Vector3.Zero, 0.8f);
        var ride = carried.Add<FollowsPlayerVehicle>();
        ride.run = run;
        ride.offset = load.CarriedAt;
        ride.turnWith = true;
        carried.SetActive(false);
        run.LoadPad = pad;
        run.StandingLoad = standing;
        run.CarriedLoad = carried;
        run.PickButton = parts.Screens.PickButton;
        run.CarriesByAir = def.Flies;

        var delivery = load.DeliveryDeck
            ? MissionPieces.DeliveryDeck(scene, root, OnGround(load.Delivery))
            : MissionPieces.Delivery(scene, root, OnGround(load.Delivery));
        // The reason is attached to the delivery point like that of a fail zone, but flagged to
        // count only when the load is missing.
        Note(delivery, "You reached the delivery point without the crate.").onlyWithoutLoad = true;
        run.Delivery = delivery;

        if (load.Ramp is { } r)
        {
            var foot = OnGround(r.Foot);
            MissionPieces.Ramp(scene, root, foot, r.Width, r.Length, r.Height);
            // The plateau's centre lies half its depth beyond the ramp's length: a ramp 12 long
            // and a plateau 20 deep put it 22 past the foot, so its near edge meets the ramp at
            // 12. Both use the foot's ground height, which keeps them level on uneven terrain.
            MissionPieces.Plateau(scene, root, foot + new Vector3(0, 0, r.Length + r.Plateau.Y / 2), r.Plateau, r.Height);
        }
    }

    /// <summary>The panel shown when the objective is done; its button brings out the finish.</summary>
    void StagePanel(SceneObject finish)
    {
        finish.SetActive(false);
        // Passengers take precedence: a mission with both passengers and a load gets the soldiers'
        // text.
        var (title, subtitle) = def.Passengers != null
            ? ("SOLDIERS ABOARD", "All eight are in. Now drive them to the finish.")
            : ("CRATE DELIVERED", def.Flies ? "Now set down on the helipad to finish." : "Back away from the dock to the finish.");
        // The button needs the component before the panel that carries it exists. The lambda
        // captures the variable, not its value, so it sees the assignment made after the panel is
        // built.
        StageResume? resume = null;
        var panel = MissionUi.OutcomePanel(scene, parts.Screens.PanelCanvas, $"Stage{def.Number}", title, subtitle, Palette.Accent,
            [new PanelButton("CarryOn", "CARRY ON", () => resume!.Continue(), Palette.ButtonGreen)]);
        resume = panel.Add<StageResume>();
        MissionProps.SlideIn(panel, ArmyMissions.Game.Vehicles.SlideType.FromTop);
        resume.finish = finish;
        run.StagePanel = panel;
        // Replaces the complete panel that Build set as the target, so reaching the objective
        // leads here first.
        run.CompleteTarget = panel;
    }

    void Countdown()
    {
        // In the top left corner; a helicopter's engine value and buttons hold the corner, so under them.
        bool flown = def.Setup?.Vehicle == PanelController.MissionVehicle.Helicopter;
        // A mission without a Setup compares null with Helicopter, which is false, so its timer
        // sits at 16 even if it hands over to a helicopter later.
        var timer = MissionUi.Countdown(scene, parts.Canvas, $"Countdown{def.Number}", top: flown ? 130f : 16f);
        timer.failpanel = parts.FailPanel;
        timer.carpanel = parts.CarsPanel;
        timer.helipanel = parts.Helicopter.HeliPanel;
        timer.Owner.SetActive(false);
        run.Shown = [timer.Owner];
        run.Countdown = timer;
    }

    /// <summary>
    /// A mission's own vehicles change hands: the first vehicle's start, the pad it hands over at
    /// and the second stage, which is the finish (shown at the hand-over).
    /// </summary>
    void HandOver(HandOverSpot h, SceneObject finish)
    {
        // The kinds that read Vehicles[1] need a mission without a shared set-up vehicle:
        // Vehicles() returns just one entry when there is one, and two when the mission builds its
        // own.
        var first = run.Vehicles[0];
        var lift = new Vector3(0, MissionLayout.SpawnLift, 0);
        // Raised by the same SpawnLift as the vehicles in OwnVehicle, so a start point and the
        // vehicle built for it agree in height.
        var start1 = MissionPieces.StartPoint(scene, root, "posno1", OnGround(h.FirstStart.At) + lift, h.FirstStart.Heading);
        var start2 = MissionPieces.StartPoint(scene, root, "posno2", OnGround(h.SecondStart.At) + lift, h.SecondStart.Heading);
        var pad = h.Kind == HandOverKind.Parking
            ? MissionPieces.TaggedPad(scene, root, "ParkingBay", OnGround(h.Pad), h.PadSize, Tags.Traffic, Palette.ParkingGlow)
            : MissionPieces.HandOverPad(scene, root, OnGround(h.Pad));
        run.HandOverPad = pad;
        finish.SetActive(false);
        switch (h.Kind)
        {
            case HandOverKind.SwapLeavesCopy:
                {
                    // A copy of the first vehicle, hidden for now, placed on the pad but facing as
                    // the first vehicle did at its start.
                    var copy = StandingCopy(h.First, new Pose(h.Pad, h.FirstStart.Heading), shown: false);
                    MissionPieces.VehicleSwap<carchangelvl10>(first, run.Vehicles[1], parts.MainCam, start1, start2, pad, finish, copy);
                    break;
                }
            case HandOverKind.SwapReplacesCopy:
                {
                    // Here the copy is of the second vehicle and visible from the beginning, at
                    // the very pose where the real one was built switched off.
                    var copy = StandingCopy(h.Second!.Value, h.SecondStart, shown: true);
                    MissionPieces.VehicleSwap<cahngingcarpos>(first, run.Vehicles[1], parts.MainCam, start1, start2, pad, finish, copy);
                    break;
                }
            case HandOverKind.Helicopter:
                run.HandOverObjective = "Drive to the purple pad by the helipad";
                run.HelicopterStand = start2;
                // Overrides the objective Build chose from the finish and barriers.
                run.FinishObjective = "Land at the outpost";
                MissionPieces.HeliHandOver(first, start1, parts.MainCam, parts.CarsPanel, pad, parts.Helicopter, parts.HeliCopy, finish);
                break;
            case HandOverKind.Parking:
                run.HandOverObjective = "Park in the blue bay at the pumps";
                Parking(h, first, pad, finish);
                break;
        }
    }

    /// <summary>
    /// Rests directly on the terrain plus the pose's own Y, without the SpawnLift that drivable
    /// vehicles get.
    /// </summary>
    SceneObject StandingCopy(GroundVehicleKind kind, Pose at, bool shown)
    {
        var copy = GroundVehicles.StaticCopy(scene, kind, "carcopy", root);
        copy.Position = OnGround(at.At);
        copy.Rotation = Rotations.FromEuler(0, at.Heading, 0);
        copy.SetActive(shown);
        return copy;
    }

    /// <summary>The fuel stop: the side camera watches the bay, the first vehicle parks in it and the second one drives on under a camera of its own.</summary>
    void Parking(HandOverSpot h, SceneObject first, SceneObject bay, SceneObject finish)
    {
        var second = run.Vehicles[1];
        // The offset is along world axes, 5 up and 10 toward -Z, whatever the vehicle's heading;
        // the follow camera added below then tracks the vehicle.
        var camera2 = scene.Create("Camera2", root, second.Position + new Vector3(0, 5, -10));
        camera2.Add<Camera>().Far = 1200f;
        var follow = camera2.Add<CarFollowCamera>();
        follow.Target = second;
        follow.FramingPitch = MissionVehicles.LowerThirdPitch;
        camera2.SetActive(false);
        var copy = StandingCopy(h.Second!.Value, h.SecondStart, shown: true);

        var side = scene.Create("SideCamera", root, OnGround(h.SideCamera));
        side.LookAt(OnGround(h.Pad));
        MissionUi.InSideInset(side.Add<Camera>());
        // Ties the inset's frame to the side camera, since the frame lives on the canvas and would
        // not follow the camera's on and off state by parentage.
        side.Add<ShownAlongside>().shown = [MissionUi.SideCameraFrame(scene, parts.Canvas)];
        side.SetActive(false);
        MissionPieces.SideCameraPads(scene, root, OnGround(h.SideCameraOn), OnGround(h.SideCameraOff));
        MissionPieces.Parking(first, parts.MainCam, bay, second, camera2, finish, copy, side);
        run.StartCamera = parts.MainCam.Get<CarFollowCamera>();
    }
}
