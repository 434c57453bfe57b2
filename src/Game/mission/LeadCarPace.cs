using ArmyMissions.Engine;
using ArmyMissions.PathKit;

namespace ArmyMissions.Game.Mission;

/// <summary>
/// Keeps a lead car within sight of the player it leads: it waits where it is when the player falls
/// too far behind, drives on once the player has closed up again, and pulls ahead of a player who
/// comes up close behind it.
/// </summary>
public sealed class LeadCarPace : Behaviour
{
    public MissionRun run = null!;
    public PathMover mover = null!;

    /// <summary>Metres behind at which the lead car waits, and at which it goes on.</summary>
    public float waitBeyond = 45f;
    public float goWithin = 28f;

    /// <summary>Closer than this (m), the lead car goes faster than the player.</summary>
    public float keepAhead = 25f;

    bool waiting;
    float pace = -1f;

    protected override void OnFrame()
    {
        var player = run.PlayerVehicle;
        if (player == null)
            return;
        var gap = player.Position - Owner.Position;
        gap.Y = 0f;
        float distance = gap.Length();
        if (pace < 0f)
            pace = mover.Speed;
        float playerSpeed = player.Get<Engine.Physics.RigidBody>()?.Velocity.Length() ?? 0f;
        mover.Speed = distance < keepAhead ? MathF.Max(pace, playerSpeed + 4f) : pace;
        if (!waiting && distance > waitBeyond)
        {
            waiting = true;
            mover.Pause(0f);
        }
        else if (waiting && distance < goWithin)
        {
            waiting = false;
            mover.Resume();
        }
    }
}
