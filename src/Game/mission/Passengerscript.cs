using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Game.Common;

namespace ArmyMissions.Game.Mission;

/// <summary>
/// A walking passenger. Once switched on it walks to the nearer of the vehicle's two doors, holding
/// the vehicle still while it walks, and boards there: it becomes part of the vehicle and is hidden.
/// A passenger left without a vehicle or door to walk to (switched off or removed by a hand-over)
/// stands idle for <see cref="disappearAfter"/> seconds and then leaves the scene.
/// </summary>
public sealed class Passengerscript : Behaviour
{
    /// <summary>Chooses the passenger's clip names.</summary>
#pragma warning disable CS8981 // the scenes know the enumeration by its lower-case name
    public enum gender { Male = 0, Female = 1 }
#pragma warning restore CS8981

    /// <summary>Distance to the door at which the passenger boards.</summary>
    public const float BoardingDistance = 2f;

    /// <summary>The vehicle to board; the object tagged "Player" when the scene leaves it unset.</summary>
    [SetByCode] public SceneObject? bus;

    /// <summary>The two doors; entries the scene leaves unset are the objects named "Door1" and "Door2".</summary>
    [SetByCode] public SceneObject?[] busDoor = new SceneObject?[2];

    public int moveToward;
    public float speedMoving = 3f;
    public bool inBus;
    public bool destReached;
    public float disappearAfter = 3f;

    /// <summary>Kept for the scenes; the walk boards at <see cref="BoardingDistance"/>.</summary>
    public float stopDistance = BoardingDistance;

    public gender Gender;
    public float time;

    ClipPlayer? clips;
    RigidBody? busBody;
    bool idle;

    public string WalkClip => Gender == gender.Female ? "walk" : "maleWalk";
    public string IdleClip => Gender == gender.Female ? "idle" : "maleIdle";

    protected override void OnFirstFrame()
    {
        clips = Owner.Get<ClipPlayer>();
        bus ??= Engine.FindByTag(Tags.Player);
        if (busDoor.Length < 2)
            Array.Resize(ref busDoor, 2);
        busDoor[0] ??= Engine.FindByName("Door1");
        busDoor[1] ??= Engine.FindByName("Door2");
        busBody = bus?.Get<RigidBody>();
        if (bus == null || busDoor[0] == null || busDoor[1] == null)
        {
            Log.Warning($"Passenger '{Owner.Name}' has no vehicle or door to walk to; it stands idle.");
            idle = true;
            return;
        }
        float d0 = System.Numerics.Vector3.Distance(Owner.Position, busDoor[0]!.Position);
        float d1 = System.Numerics.Vector3.Distance(Owner.Position, busDoor[1]!.Position);
        moveToward = d0 < d1 ? 0 : 1;
    }

    protected override void OnFrame()
    {
        if (idle)
        {
            StandIdle();
            return;
        }
        if (inBus)
        {
            clips?.Play(WalkClip);
            return;
        }
        var door = busDoor[moveToward];
        if (door == null || door.IsDestroyed || bus == null || bus.IsDestroyed)
        {
            idle = true;
            StandIdle();
            return;
        }
        var target = door.Position;
        if (System.Numerics.Vector3.Distance(Owner.Position, target) > BoardingDistance)
        {
            Owner.Position = Interp.MoveTowards(Owner.Position, target, speedMoving * Time.FrameTime);
            clips?.Play(WalkClip);
            Owner.LookAt(target, System.Numerics.Vector3.UnitY);
            if (busBody != null && !busBody.IsDestroyed)
            {
                var v = busBody.Velocity;
                busBody.Velocity = new System.Numerics.Vector3(0f, v.Y, 0f);
            }
            return;
        }
        inBus = true;
        Owner.SetParent(bus, keepWorld: true);
        Owner.SetActive(false);
    }

    void StandIdle()
    {
        if (time < disappearAfter)
        {
            time += Time.FrameTime;
            clips?.Play(IdleClip);
            destReached = true;
        }
        else
            Owner.SetActive(false);
    }
}
