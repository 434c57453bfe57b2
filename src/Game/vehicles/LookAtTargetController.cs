using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Game.Common;

namespace ArmyMissions.Game.Vehicles;

/// <summary>Turns its object toward a target after each frame, smoothly or at once (the checkpoint arrow).</summary>
[ShownOnly]
public sealed class LookAtTargetController : Behaviour
{
    /// <summary>What to face; the checkpoint controller sets it to the current checkpoint.</summary>
    [SetByCode]
    public SceneObject? Target;

    public bool smooth = true;

    /// <summary>How fast the smooth turn closes in, per second.</summary>
    public float damping = 6f;

    protected override void OnAfterFrame()
    {
        var target = Target;
        if (target == null || target.IsDestroyed)
            return;
        if (smooth)
        {
            var wanted = Rotations.LookRotation(target.Position - Owner.Position, Vector3.UnitY);
            Owner.Rotation = Interp.Slerp(Owner.Rotation, wanted, damping * Time.FrameTime);
        }
        else
            Owner.LookAt(target.Position, Vector3.UnitY);
    }
}
