using ArmyMissions.Engine;
using ArmyMissions.Engine.Audio;
using ArmyMissions.Game.Common;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Mission;

/// <summary>
/// The trigger controller on the player's vehicle: decides the outcome from the tags of the volumes
/// it enters and the objects it hits, and runs the load pick-up and the passenger drop.
/// </summary>
public sealed class Play_Game : Behaviour
{
    /// <summary>The vehicle's height at which a picked load shows as carried.</summary>
    public const float CarryHeight = 14.1f;

    /// <summary>Scaled seconds from the passenger drop to the complete panel.</summary>
    public const float DropSeconds = 5f;

    /// <summary>The load was picked up; never cleared.</summary>
    public static bool var_pick { get => RunState.Current.VarPick; set => RunState.Current.VarPick = value; }

    public SceneObject? level_complete;
    public SceneObject? level_failed;

    /// <summary>What failed the run, in the player's words; empty until something did.</summary>
    public string failure = "";
    public SoundClip? btn_click;
    public SoundClip? trigger_click;
    public Passengerscript? army1;
    public Passengerscript? army2;
    public Passengerscript? army3;
    public Passengerscript? army4;
    public Passengerscript? army5;
    public Passengerscript? army6;
    public Passengerscript? army7;
    public Passengerscript? army8;
    public SceneObject? tank_1;
    public SceneObject? tank_2;
    public SceneObject? pick;

    protected override void OnFirstFrame() => SetWalkers(false);

    protected override void OnFrame()
    {
        if (Owner.Position.Y >= CarryHeight && CanvesScripts.tank_pick)
        {
            tank_2?.SetActive(true);
            CanvesScripts.tank_pick = false;
        }
    }

    protected override void OnTriggerEnter(SceneObject other)
    {
        // Separate tests on purpose: each tag is checked whatever matched before.
        string tag = other.Tag;
        if (tag == Tags.LevelComplete)
        {
            level_complete?.SetActive(true);
            Time.Scale = Freeze.Stop;
            CountUpdate();
        }
        if (tag == Tags.GameOver)
        {
            failure = "You went into a red zone.";
            Play(btn_click);
            level_failed?.SetActive(true);
            Time.Scale = Freeze.Stop;
            Log.Info("pelkar");
        }
        if (tag == Tags.LevelComplete10)
        {
            SetWalkers(true);
            StartSequence(DropSequence());
            CountUpdate();
        }
        if (tag == Tags.Tank)
        {
            Play(trigger_click);
            pick?.SetActive(true);
        }
    }

    protected override void OnTriggerLeave(SceneObject other) => pick?.SetActive(false);

    protected override void OnCollisionBegin(SceneObject other)
    {
        string tag = other.Tag;
        if (tag == Tags.GameOver)
        {
            failure = other.Name == "Mine" ? "You drove onto a mine." : "You hit a red barrel.";
            Play(btn_click);
            level_failed?.SetActive(true);
            Time.Scale = Freeze.Stop;
        }
        if (tag == Tags.LevelComplete5)
        {
            if (var_pick)
                level_complete?.SetActive(true);
            else
            {
                Log.Info("dorim");
                failure = "You reached the delivery post without the load.";
                Play(btn_click);
                level_failed?.SetActive(true);
            }
            Time.Scale = Freeze.Stop;
            CountUpdate();
        }
    }

    IEnumerator<float> DropSequence()
    {
        yield return DropSeconds;
        level_complete?.SetActive(true);
        Time.Scale = Freeze.Stop;
    }

    /// <summary>The classic progress rule: "count" rises by one while it is below this scene's build index.</summary>
    void CountUpdate()
    {
        int count = Settings.GetInt(StoredKeys.Count);
        if (count < Scenes.CurrentIndex)
            count++;
        Settings.SetInt(StoredKeys.Count, count);
    }

    void SetWalkers(bool on)
    {
        SetWalker(army1, on);
        SetWalker(army2, on);
        SetWalker(army3, on);
        SetWalker(army4, on);
        SetWalker(army5, on);
        SetWalker(army6, on);
        SetWalker(army7, on);
        SetWalker(army8, on);
    }

    static void SetWalker(Passengerscript? walker, bool on)
    {
        if (walker != null)
            walker.Enabled = on;
    }

    void Play(SoundClip? clip) => Audio.PlayAt(clip, Owner.Position);
}
