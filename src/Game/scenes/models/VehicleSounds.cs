/*
 * Gives a vehicle its sound components on the vehicle object itself, each handed a looping source
 * that Loop creates on a named child object.
 */
using ArmyMissions.Engine;
using ArmyMissions.Engine.Audio;
using ArmyMissions.Game.Scenes.Kit;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Scenes.Models;

/// <summary>The looping sounds a vehicle carries: engine and tyres on a driven vehicle, the rotor on a helicopter.</summary>
public static class VehicleSounds
{
    public static void AddToGround(Scene scene, SceneObject vehicle)
    {
        vehicle.Add<EngineSound>().source = Loop(scene, vehicle, "EngineSound", Sounds.EngineHum);
        vehicle.Add<TyreSqueal>().source = Loop(scene, vehicle, "TyreSound", Sounds.TyreSqueal);
    }

    public static void AddToHelicopter(Scene scene, SceneObject helicopter, HelicopterController flight)
    {
        var rotor = helicopter.Add<RotorSound>();
        rotor.source = Loop(scene, helicopter, "RotorSound", Sounds.Rotor);
        rotor.flight = flight;
    }

    static SoundSource Loop(Scene scene, SceneObject vehicle, string name, SoundClip clip)
    {
        var source = scene.Create(name, vehicle).Add<SoundSource>();
        source.Clip = clip;
        source.Loop = true;
        // Puts tyres and rotor as well as engines under the volume PlayerSettings.Apply sets for
        // this kind.
        source.Kind = SoundKind.Engine;
        source.Spatial = true;
        // Starts silent, so a loop is heard only once something raises its volume.
        source.Volume = 0f;
        return source;
    }
}
