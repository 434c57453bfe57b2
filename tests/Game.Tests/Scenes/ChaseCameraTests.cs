using System.Numerics;
using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Game.Autoplay;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Mission;

namespace ArmyMissions.Game.Tests.Scenes;

/// <summary>The car camera of the real mission scene never looks out from inside its own vehicle or a roof, and shows the road ahead.</summary>
public class ChaseCameraTests
{
    /// <summary>How far a camera's near plane reaches in front of it: nearer than this, a surface fills the view.</summary>
    const float NearPlane = 0.3f;

    /// <summary>Nearer its own vehicle than this, the camera sees little but the roof.</summary>
    const float OwnClearance = 1f;

    static bool Inside(Vector3 point, SceneObject box, Vector3 min, Vector3 max, float margin)
    {
        var local = Vector3.Transform(point - box.Position, Quaternion.Inverse(box.Rotation));
        return local.X > min.X - margin && local.X < max.X + margin && local.Y > min.Y - margin && local.Y < max.Y + margin
            && local.Z > min.Z - margin && local.Z < max.Z + margin;
    }

    static bool CloseToOwnVehicle(SceneObject camera, SceneObject vehicle)
    {
        var car = vehicle.Get<DrivenCar>()!;
        Assert.True(DrawnBounds.Of(vehicle, out var min, out var max));
        var local = Vector3.Transform(camera.Position - car.DrawnPosition, Quaternion.Inverse(car.DrawnRotation));
        return local.X > min.X - OwnClearance && local.X < max.X + OwnClearance && local.Y > min.Y - OwnClearance && local.Y < max.Y + OwnClearance
            && local.Z > min.Z - OwnClearance && local.Z < max.Z + OwnClearance;
    }

    [Fact]
    public void Reversing_up_to_a_wall_never_puts_the_camera_inside_or_onto_the_car()
    {
        // In the base, facing away from a hangar a few metres behind.
        const float x = -245f, z = -26f, heading = 0f;
        var run = MissionSceneRun.Start(1);
        run.Frames(2);
        var car = MissionRun.Live!.PlayerVehicle!;
        car.Position = new Vector3(x, MissionLayout.GroundHeight(x, z) + 1f, z);
        car.Rotation = Rotations.FromEuler(0, heading, 0);
        run.Frames(60);
        var camera = run.CarCamera.Owner;
        run.Harness.Input.Hold(Keys.S);
        int inside = 0, frames = 0;
        for (; frames < 60 * 8; frames++)
        {
            run.Frames(1);
            if (CloseToOwnVehicle(camera, car))
                inside++;
        }
        Assert.True(run.CarCamera.PulledIn, "the wall behind stands between the car and the camera's usual place");
        Assert.True(inside == 0, $"the camera was within {OwnClearance} m of the car in {inside} of {frames} frames");
    }

    [Fact]
    public void The_helicopter_camera_rises_over_the_aircraft_rather_than_into_it_when_a_hangar_stands_close_behind()
    {
        var run = MissionSceneRun.Start(5);
        run.Frames(2);
        var heli = MissionRun.Live!.PlayerVehicle!;
        // On the ground in front of a hangar, its tail a few metres from the doors.
        heli.Position = new Vector3(-245f, MissionLayout.GroundHeight(-245f, -25f) + 0.2f, -25f);
        heli.Rotation = Rotations.FromEuler(0, 0, 0);
        var eye = run.Object("helicam").FindChild("Camera")!;
        Assert.True(DrawnBounds.Of(heli, out var min, out var max));
        int close = 0;
        for (int frame = 0; frame < 180; frame++)
        {
            run.Frames(1);
            if (frame > 30 && Inside(eye.Position, heli, min, max, OwnClearance))
                close++;
        }
        Assert.True(close == 0, $"the camera was within {OwnClearance} m of the helicopter in {close} frames");
    }

    [Fact]
    public void Under_the_fuel_station_canopy_the_camera_and_the_arrow_stay_below_it_and_the_truck_shows_in_the_lower_third()
    {
        var run = MissionSceneRun.Start(14);
        var pilot = new Autopilot(run.Engine, run.Harness.Input);
        run.Engine.InputSource = pilot;
        var canopy = run.Object(Sites.CanopyName);
        var size = canopy.Get<Engine.Physics.BoxCollider>()!.Size;
        int underCanopy = 0, inRoof = 0, arrowInRoof = 0, insideTruck = 0, framed = 0, lowFramed = 0;
        var arrow = MissionRun.Live!.GuideArrow.Owner;
        var camera = run.CarCamera.Owner;
        for (int frame = 0; frame < 60 * 60 && MissionRun.Live!.HandOverPad!.ActiveInHierarchy; frame++)
        {
            run.Frames(1);
            var truck = MissionRun.Live.Vehicles[0];
            if (!run.CarCamera.IsLive || run.CarCamera.Target != truck)
                continue;
            if (Inside(camera.Position, canopy, -size / 2, size / 2, NearPlane))
                inRoof++;
            // Under the canopy the arrow (a metre from its middle to its tips) keeps below it, not through or over it.
            if (arrow.ActiveInHierarchy && Inside(arrow.Position, canopy, -size / 2 - new Vector3(0, 0.8f, 0), size / 2 + new Vector3(0, 10f, 0), 0f))
                arrowInRoof++;
            if (CloseToOwnVehicle(camera, truck))
                insideTruck++;
            if (Inside(truck.Position, canopy, -size / 2 - new Vector3(0, 8, 0), size / 2, 0f))
                underCanopy++;
            // Driving straight on the open highway, the truck sits in the lower third of the view.
            if (frame > 120 && truck.Position.X < 126f)
            {
                framed++;
                var d = truck.Position - camera.Position;
                float y = Vector3.Dot(d, camera.Up) / (Vector3.Dot(d, camera.Forward) * MathF.Tan(30f * Rotations.DegToRad));
                if (y < -1f / 3f)
                    lowFramed++;
            }
        }
        Assert.True(underCanopy > 30, "the truck drove in under the canopy");
        Assert.True(inRoof == 0, $"the camera was inside the canopy in {inRoof} frames");
        Assert.True(arrowInRoof == 0, $"the arrow poked through the canopy in {arrowInRoof} frames");
        Assert.True(insideTruck == 0, $"the camera was within {OwnClearance} m of the truck in {insideTruck} frames");
        Assert.True(framed > 30 && lowFramed == framed, $"the truck was in the lower third in {lowFramed} of {framed} frames");
    }
}
