using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Features.Hud;

/// <summary>
/// The speedometer of a driven vehicle: its speed in km/h and a bar that fills toward its top speed.
/// It shows only while the player has a driven vehicle.
/// </summary>
public sealed class Speedometer : Behaviour
{
    public const float KmhPerMetrePerSecond = 3.6f;

    public SceneObject dial = null!;
    public TextElement reading = null!;
    public ImageElement bar = null!;

    /// <summary>Outside the mission scene: the vehicle the scene gives the player.</summary>
    public SceneObject? Vehicle { get; set; }

    SceneObject? of;
    DrivenCar? car;

    /// <summary>The speed shown, in km/h.</summary>
    public float Shown { get; private set; }

    protected override void OnAfterFrame()
    {
        var now = PlayerVehicle.In(Engine, Vehicle);
        if (now != of)
        {
            of = now;
            car = now?.Get<DrivenCar>();
        }
        bool show = car != null;
        if (dial.ActiveSelf != show)
            dial.SetActive(show);
        if (car == null)
            return;
        Shown = MathF.Abs(car.ForwardSpeed) * KmhPerMetrePerSecond;
        reading.Text = GaugeTexts.Of(Shown);
        bar.Fill = Math.Clamp(MathF.Abs(car.ForwardSpeed) / MathF.Max(car.Tuning.TopSpeed, 1f), 0f, 1f);
    }
}
