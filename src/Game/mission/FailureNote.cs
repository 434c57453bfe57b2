using ArmyMissions.Engine;
using ArmyMissions.Game.Common;

namespace ArmyMissions.Game.Mission;

/// <summary>
/// Beside a failure zone, a mine or a delivery post: tells the mission what failed it when the
/// player's vehicle enters or hits it, so the failed panel can say why.
/// </summary>
public sealed class FailureNote : Behaviour
{
    public MissionRun run = null!;
    public string reason = "";

    /// <summary>Only when nothing has been picked up (a delivery post reached without its crate).</summary>
    public bool onlyWithoutLoad;

    protected override void OnTriggerEnter(SceneObject other) => Note(other);

    protected override void OnCollisionBegin(SceneObject other) => Note(other);

    void Note(SceneObject other)
    {
        if (other.Tag != Tags.Player || (onlyWithoutLoad && Play_Game.var_pick))
            return;
        run.NoteFailure(reason);
    }
}
