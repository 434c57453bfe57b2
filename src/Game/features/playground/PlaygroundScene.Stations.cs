/*
 * Lays out the mechanics of the ten road stations, each placed by offsets from its station's
 * StartZ. BuildStations runs once the shared car, cameras and panels exist, since the pieces are
 * wired to them through the Shared record. The stations up to Parking work with the player's car
 * and stay in place whatever the start, apart from the checkpoint chain. The two swaps and the
 * helicopter bring their own vehicles under a root that is active only when the playground opens
 * at that station, so at most one of those three is live in a scene.
 */
using System.Numerics;
using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Game.Common;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Features.Models;
using ArmyMissions.Game.Mission;

namespace ArmyMissions.Game.Features.Playground;

public static partial class PlaygroundScene
{
    /// <summary>
    /// Moving a station's StartZ moves its pieces along with it; an index outside Stations.All
    /// throws.
    /// </summary>
    static float Z(int station) => Stations.All[station].StartZ;

    /// <summary>
    /// The literals 0 to 4 in the calls below are the indices Checkpoints to Passengers, so
    /// reordering Stations.All means changing them too. The start index only decides what is
    /// visible, not what gets built.
    /// </summary>
    static void BuildStations(Scene scene, Shared s, int start)
    {
        // With Z(0) = 0 the checkpoints stand at 45, 90 and 135, all short of the barrier station
        // at 165.
        var chain = MissionPieces.Checkpoints(scene, null, s.Car, 3.4f,
            new Vector3(0, 0, Z(0) + 45), new Vector3(8, 0, Z(0) + 90), new Vector3(-6, 0, Z(0) + 135));
        // Elsewhere on the road the arrow would only point back to the first checkpoint.
        bool chainShown = start == Stations.Checkpoints;
        chain.Owner.SetActive(chainShown);
        // The arrow sits on an owner of its own, so it is switched separately from the chain; a
        // chain without an arrow would throw here.
        chain.Arrow!.Owner.SetActive(chainShown);

        // The crate waits at 165 + 20 = 185, 18 short of the gate at 203, and the gate takes
        // RoadWidth so that it follows any change to the road.
        MissionPieces.PushCrate(scene, null, new Vector3(-3, 0.7f, Z(1) + 20));
        MissionPieces.BarrierGate(scene, null, new Vector3(0, 0, Z(1) + 38), RoadWidth);

        MissionPieces.Finish(scene, null, new Vector3(16, 0, Z(2) + 30), s.CompletePanel);

        MissionPieces.FailZone(scene, null, new Vector3(-16, 0, Z(3) + 30), new Vector2(10, 10), s.FailedPanel, s.CarPanel, s.Heli.HeliPanel);
        MissionPieces.FailBarrel(scene, null, new Vector3(14, 0, Z(3) + 30));

        MissionPieces.PassengerDrop(scene, null, s.Controller, s.Car, new Vector3(14, 0, Z(4) + 35), new Vector3(9, 0, 0));

        BuildLoad(scene, s);
        BuildParking(scene, s);
        // The two swap stations share one builder and differ in the swap behaviour, the station
        // index and whether the standing tank is visible before the hand-over.
        BuildSwap<cahngingcarpos>(scene, s, Stations.SwapHidesCopy, start, copyShownAtFirst: true);
        BuildSwap<carchangelvl10>(scene, s, Stations.SwapShowsCopy, start, copyShownAtFirst: false);
        BuildHelicopter(scene, s, start);
    }

    static void BuildLoad(Scene scene, Shared s)
    {
        // The offsets must agree: the ramp's 45 plus its 60 gives 105, which is also the plateau's
        // 125 less half its 40. The delivery uses the same top, 15, as its height, so it sits on
        // the plateau.
        float z = Z(Stations.Load);
        const float x = Stations.LoadLaneX, top = 15f;
        MissionPieces.LoadPickUp(scene, null, s.Controller, s.Car, new Vector3(x, 0, z + 22), new Vector3(0, 2.1f, -1.3f), s.PickButton);
        MissionPieces.Ramp(scene, null, new Vector3(x, 0, z + 45), 10f, 60f, top);
        MissionPieces.Plateau(scene, null, new Vector3(x, 0, z + 125), new Vector2(16, 40), top);
        MissionPieces.Delivery(scene, null, new Vector3(x, top, z + 135));
    }

    /// <summary>
    /// Hands over from the player's own car, so its root is never switched off; only the pieces
    /// meant for later start inactive.
    /// </summary>
    static void BuildParking(Scene scene, Shared s)
    {
        float z = Z(Stations.Parking);
        var root = scene.Create("ParkingStation");
        MissionPieces.SideCameraPads(scene, root, new Vector3(-3, 0, z + 12), new Vector3(-3, 0, z + 36));
        var traffic = MissionPieces.TaggedPad(scene, root, "ParkingSpot", new Vector3(14, 0, z + 48), new Vector2(6, 8), Tags.Traffic, Palette.ParkingGlow);
        var car2 = GroundVehicles.Build(scene, GroundVehicleKind.GreenCar, "ParkCar2", root);
        car2.Position = new Vector3(24, 0, z + 56);
        car2.SetActive(false);
        var cam2 = scene.Create("Camera2", root);
        // Read from car2 after that car has been placed; the offset is the one the main camera
        // starts with.
        cam2.Position = car2.Position + new Vector3(0, 5, -10);
        cam2.Add<Camera>();
        var follow2 = cam2.Add<CarFollowCamera>();
        follow2.Target = car2;
        cam2.SetActive(false);
        var next = MissionPieces.StageMarker(scene, root, "NextSpot", new Vector3(24, 0, z + 95));
        next.SetActive(false);
        var copy = GroundVehicles.StaticCopy(scene, GroundVehicleKind.Truck, "ParkedTruck", root);
        copy.Position = new Vector3(24, 0, z + 40);
        var side = scene.Create("SideCamera", root);
        side.Position = new Vector3(30, 9, z + 30);
        // The direction depends on where the camera stands, so Position has to be set first. The
        // target is the centre of the parking pad.
        side.LookAt(new Vector3(14, 0, z + 48));
        MissionUi.InSideInset(side.Add<Camera>());
        side.Add<ShownAlongside>().shown = new[] { s.SideCameraFrame };
        side.SetActive(false);
        MissionPieces.Parking(s.Car, s.MainCam, traffic, car2, cam2, next, copy, side);
    }

    /// <summary>
    /// T is used only in the final VehicleSwap call; the layout is the same for both stations. For
    /// station 7, z is 725: the first car stands at 705, the pad at 755, the second vehicle at 769
    /// and the next marker at 805.
    /// </summary>
    static void BuildSwap<T>(Scene scene, Shared s, int station, int start, bool copyShownAtFirst) where T : VehicleSwap, new()
    {
        float z = Z(station);
        var root = scene.Create("SwapStation" + station);
        var start1 = MissionPieces.StartPoint(scene, root, "posno1", new Vector3(3, 0, z), 0);
        var start2 = MissionPieces.StartPoint(scene, root, "posno2", new Vector3(24, 0, z + 44), 0);
        var first = GroundVehicles.Build(scene, GroundVehicleKind.GreenCar, "FirstCar", root);
        first.Position = new Vector3(3, 0, z - 20);
        var second = GroundVehicles.Build(scene, GroundVehicleKind.Truck, "SecondCar", root);
        second.Position = new Vector3(40, 0, z + 44);
        second.SetActive(false);
        var pad = MissionPieces.HandOverPad(scene, root, new Vector3(14, 0, z + 30));
        var nextMarker = MissionPieces.StageMarker(scene, root, "SecondStage", new Vector3(24, 0, z + 80));
        nextMarker.SetActive(false);
        var copy = GroundVehicles.StaticCopy(scene, GroundVehicleKind.Tank, "StandingTank", root);
        copy.Position = new Vector3(-16, 0, z + 34);
        copy.SetActive(copyShownAtFirst);
        MissionPieces.VehicleSwap<T>(first, second, s.MainCam, start1, start2, pad, nextMarker, copy);
        // Done last, once the station is complete, and on the root so that a single switch covers
        // everything beneath it.
        root.SetActive(start == station);
    }

    static void BuildHelicopter(Scene scene, Shared s, int start)
    {
        const int station = Stations.Helicopter;
        float z = Z(station);
        var root = scene.Create("HeliStation");
        var start1 = MissionPieces.StartPoint(scene, root, "posno1", new Vector3(3, 0, z), 0);
        var car = GroundVehicles.Build(scene, GroundVehicleKind.ArmyCar, "HeliCar", root);
        car.Position = new Vector3(3, 0, z - 20);
        var pad = MissionPieces.HandOverPad(scene, root, new Vector3(14, 0, z + 30));
        var standing = HelicopterRig.StaticCopy(scene, "helicopy", root);
        standing.Position = new Vector3(28, 0, z + 36);
        var heli = s.Heli.Helicopter;
        // The helicopter and its camera are built with the screen controls, not here. Moving them
        // under this root makes them follow the station's visibility; their positions are set
        // after the move because keepWorld is false.
        heli.SetParent(root, keepWorld: false);
        // The flyable helicopter waits, inactive, exactly where the standing copy is, so the
        // hand-over can exchange one for the other without a visible jump.
        heli.Position = standing.Position;
        heli.SetActive(false);
        s.Heli.HeliCam.SetParent(root, keepWorld: false);
        s.Heli.HeliCam.Position = standing.Position + new Vector3(0, 6, -14);
        s.Heli.HeliCam.SetActive(false);
        var heliPad = Markers.Pad(scene, "HeliPad", root, new Vector3(28, 0, z + 140), new Vector2(12, 12), Palette.ParkingGlow, withLetter: true);
        heliPad.SetActive(false);
        MissionPieces.HeliHandOver(car, start1, s.MainCam, s.CarPanel, pad, s.Heli, standing, heliPad);
        root.SetActive(start == station);
    }
}
