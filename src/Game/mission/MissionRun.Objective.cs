using ArmyMissions.Engine;

namespace ArmyMissions.Game.Mission;

public sealed partial class MissionRun
{
    /// <summary>The objective line once only the finish is left ("Reach the finish", "Land on the pad").</summary>
    public string FinishObjective = "Reach the finish";

    /// <summary>The objective line while the hand-over pad is ahead.</summary>
    public string HandOverObjective = "Drive to the hand-over point";

    /// <summary>Set by a helicopter mission: the crate shows as carried once the helicopter climbs.</summary>
    public bool CarriesByAir;

    string[] checkpointLines = [];

    /// <summary>
    /// What the player has to do now, in one line, and the object it is about (null when there is
    /// nothing to aim at). The lines are built once, so asking every frame allocates nothing.
    /// </summary>
    public string Objective(out SceneObject? target)
    {
        target = null;
        var chain = Checkpoints;
        if (chain != null && chain.CheckpointsList.Length > 0 && chain.CheckpointId < chain.CheckpointsList.Length)
        {
            target = chain.CheckpointsList[chain.CheckpointId].Owner;
            return CheckpointLine(chain.CheckpointId, chain.CheckpointsList.Length);
        }
        if (!ObjectiveDone)
        {
            if (Passengers is { Length: > 0 } walkers)
            {
                if (!walkers[0].Enabled && walkers[0].Owner.ActiveSelf)
                {
                    target = PassengerPad;
                    return "Stop at the bus stop";
                }
                return "Wait while the soldiers board";
            }
            if (StandingLoad != null)
            {
                if (StandingLoad.ActiveSelf)
                {
                    target = LoadPad;
                    return PickButton is { ActiveSelf: true } ? "Press PICK UP to load the crate" : "Pick up the crate";
                }
                target = Delivery;
                if (CarriedLoad is { ActiveSelf: false })
                    return CarriesByAir ? "Climb to lift the crate" : "Climb the hill road with the crate";
                return CarriesByAir ? "Land the crate on the delivery deck" : "Deliver the crate to the dock";
            }
        }
        if (HandOverPad is { ActiveInHierarchy: true })
        {
            target = HandOverPad;
            return HandOverObjective;
        }
        if (!Finish.ActiveInHierarchy)
            return "";
        target = Finish;
        return FinishObjective;
    }

    string CheckpointLine(int index, int count)
    {
        if (checkpointLines.Length != count)
        {
            checkpointLines = new string[count];
            for (int i = 0; i < count; i++)
                checkpointLines[i] = $"Pass checkpoint {i + 1} of {count}";
        }
        return checkpointLines[index];
    }
}
