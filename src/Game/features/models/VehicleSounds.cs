using ArmyMissions.Engine;
using ArmyMissions.Engine.Audio;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Features.Models;

/// <summary>The looping sounds a vehicle carries: engine and tyres on a driven vehicle, the rotor on a helicopter, an engine on traffic.</summary>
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

    /// <summary>How far (m) a traffic vehicle's engine carries.</summary>
    public const float TrafficRange = 70f;

    /// <summary>A traffic vehicle's engine, pitched by the kind of vehicle, heard only near it.</summary>
    public static void AddToTraffic(Scene scene, SceneObject car, TrafficKind kind)
    {
        var engine = car.Add<TrafficEngineSound>();
        engine.source = Loop(scene, car, "EngineSound", Sounds.EngineHum);
        engine.source.Range = TrafficRange;
        engine.IdlePitch = kind switch
        {
            TrafficKind.Van => 0.75f,
            TrafficKind.Pickup => 0.8f,
            TrafficKind.Police => 0.95f,
            _ => 0.88f,
        };
    }

    static SoundSource Loop(Scene scene, SceneObject vehicle, string name, SoundClip clip)
    {
        var source = scene.Create(name, vehicle).Add<SoundSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Kind = SoundKind.Engine;
        source.Spatial = true;
        source.Volume = 0f;
        return source;
    }
}
