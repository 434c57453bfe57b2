using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Game.Common;
using ArmyMissions.Game.Features.Models;
using ArmyMissions.Game.Mission;

namespace ArmyMissions.Game.Features.Missions;

public static partial class MissionPieces
{
    static readonly Color HandOverGlow = new(0.75f, 0.35f, 1f, 0.55f);
    // Painted white, so that the blue parking bay beside them is the only blue one there.
    static readonly Color SideCamGlow = new(0.92f, 0.92f, 0.88f, 0.45f);

    /// <summary>A pad tagged "alter": the hand-over point of a vehicle swap or of the car-to-helicopter hand-over.</summary>
    public static SceneObject HandOverPad(Scene scene, SceneObject? parent, Vector3 position, string name = "HandOver") =>
        TaggedPad(scene, parent, name, position, new Vector2(7f, 8f), Tags.Alter, HandOverGlow);

    /// <summary>A trigger pad with a tag and a visible marker.</summary>
    public static SceneObject TaggedPad(Scene scene, SceneObject? parent, string name, Vector3 position, Vector2 size, string tag, Color glow, bool withPointer = true)
    {
        var pad = Volume(scene, name, parent, position, size, tag);
        Markers.Pad(scene, "Marker", pad, Vector3.Zero, size, glow, withPointer: withPointer);
        return pad;
    }

    /// <summary>A start or stage marker: a parking pad with no volume.</summary>
    public static SceneObject StageMarker(Scene scene, SceneObject? parent, string name, Vector3 position) =>
        Markers.ParkingPad(scene, name, parent, position, new Vector2(6f, 8f));

    /// <summary>An empty point whose position and rotation a vehicle takes.</summary>
    public static SceneObject StartPoint(Scene scene, SceneObject? parent, string name, Vector3 position, float headingDegrees)
    {
        var point = scene.Create(name, parent, position);
        point.LocalEulerAngles = new Vector3(0, headingDegrees, 0);
        return point;
    }

    /// <summary>
    /// Wires a vehicle swap component (<see cref="cahngingcarpos"/> or <see cref="carchangelvl10"/>)
    /// onto <paramref name="firstCar"/>, which hands over when it drives into an "alter" pad.
    /// </summary>
    public static T VehicleSwap<T>(SceneObject firstCar, SceneObject secondCar, SceneObject mainCam, SceneObject start1, SceneObject start2,
        SceneObject firstMarker, SceneObject secondMarker, SceneObject standingCopy) where T : VehicleSwap, new()
    {
        var swap = firstCar.Add<T>();
        swap.caroff = firstCar;
        swap.caron = secondCar;
        swap.MainCam = mainCam;
        swap.posno1 = start1;
        swap.posno2 = start2;
        swap.parkingoff = firstMarker;
        swap.parkinon = secondMarker;
        swap.carcopy = standingCopy;
        return swap;
    }

    /// <summary>The parking hand-over on <paramref name="firstCar"/>: a "traffic" pad hands over to the second car and its camera.</summary>
    public static ParkCar Parking(SceneObject firstCar, SceneObject firstCamera, SceneObject firstMarker, SceneObject secondCar, SceneObject secondCamera,
        SceneObject secondMarker, SceneObject standingCopy, SceneObject sideCamera)
    {
        var park = firstCar.Add<ParkCar>();
        park.carno1 = firstCar;
        park.camera1 = firstCamera;
        park.carparking1 = firstMarker;
        park.carno2 = secondCar;
        park.camera2 = secondCamera;
        park.carparking2 = secondMarker;
        park.carcopy = standingCopy;
        park.sidecam1 = sideCamera;
        return park;
    }

    /// <summary>The "fuel" and "cam" pads that switch the parking hand-over's side camera on and off.</summary>
    public static void SideCameraPads(Scene scene, SceneObject? parent, Vector3 onAt, Vector3 offAt)
    {
        TaggedPad(scene, parent, "SideCamOn", onAt, new Vector2(6f, 4f), Tags.Fuel, SideCamGlow, withPointer: false);
        TaggedPad(scene, parent, "SideCamOff", offAt, new Vector2(6f, 4f), Tags.Cam, SideCamGlow.WithAlpha(0.25f), withPointer: false);
    }

    /// <summary>The car-to-helicopter hand-over on <paramref name="car"/>, which hands over in an "alter" pad.</summary>
    public static heliposition HeliHandOver(SceneObject car, SceneObject carStart, SceneObject mainCam, SceneObject carPanel, SceneObject carMarker,
        HelicopterParts heli, SceneObject standingHeli, SceneObject heliMarker)
    {
        var hand = car.Add<heliposition>();
        hand.caroff = car;
        hand.posno1 = carStart;
        hand.MainCam = mainCam;
        hand.carpanel = carPanel;
        hand.parkingoff = carMarker;
        hand.helicopy = standingHeli;
        hand.helicopon = heli.Helicopter;
        hand.helipanel = heli.HeliPanel;
        hand.helicam = heli.HeliCam;
        hand.parkinon = heliMarker;
        return hand;
    }
}
