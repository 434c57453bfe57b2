using System.Numerics;
using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Features.Hud;

/// <summary>
/// The altimeter of an aircraft: its height in metres above what lies under it (ground, roof or
/// deck) and a bar that fills toward <see cref="FullHeight"/>. It shows while the player flies.
/// </summary>
public sealed class Altimeter : Behaviour
{
    public SceneObject dial = null!;
    public TextElement reading = null!;
    public ImageElement bar = null!;

    /// <summary>Outside the mission scene: the aircraft the scene gives the player.</summary>
    public SceneObject? Vehicle { get; set; }

    /// <summary>The height at which the bar is full, in metres.</summary>
    public float FullHeight = 120f;

    /// <summary>How far down it looks for something under the aircraft, in metres.</summary>
    public float Reach = 600f;

    SceneObject? of;
    RigidBody? body;
    bool flies;

    /// <summary>The height shown, in metres.</summary>
    public float Shown { get; private set; }

    protected override void OnAfterFrame()
    {
        var now = PlayerVehicle.In(Engine, Vehicle);
        if (now != of)
        {
            of = now;
            body = now?.Get<RigidBody>();
            flies = now != null && body != null && now.Get<DrivenCar>() == null;
        }
        if (dial.ActiveSelf != flies)
            dial.SetActive(flies);
        if (!flies || now == null)
            return;
        var p = now.Position;
        float ground;
        if (Physics.RayCast(p + Vector3.UnitY * 0.5f, -Vector3.UnitY, Reach, out var hit, body))
            ground = hit.Point.Y;
        else if (Physics.ActiveTerrain is { IsLive: true } terrain)
            ground = terrain.Owner.Position.Y + terrain.HeightAt(p.X, p.Z);
        else
            ground = 0f;
        Shown = MathF.Max(p.Y - ground, 0f);
        reading.Text = GaugeTexts.Of(Shown);
        bar.Fill = Math.Clamp(Shown / MathF.Max(FullHeight, 1f), 0f, 1f);
    }
}
