using ArmyMissions.Engine;
using ArmyMissions.Engine.Audio;
using ArmyMissions.Game.Common;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Mission;

/// <summary>The mission canvas: the pick button's handler and the canvas's pause, resume, menu, home, restart and next buttons.</summary>
public sealed class CanvesScripts : Behaviour
{
    /// <summary>A pick is waiting for the vehicle to rise.</summary>
    public static bool tank_pick { get => RunState.Current.TankPick; set => RunState.Current.TankPick = value; }

    public SceneObject? pause_panel;
    public SoundClip? pick_click;

    /// <summary>The vehicle's trigger controller, whose standing load the pick hides.</summary>
    public Play_Game? obj;

    protected override void OnFirstFrame()
    {
        Time.Scale = 1f;
        tank_pick = false;
    }

    public void pick()
    {
        tank_pick = true;
        Play_Game.var_pick = true;
        obj?.tank_1?.SetActive(false);
        Audio.PlayAt(pick_click, Owner.Position);
    }

    public void pause()
    {
        pause_panel?.SetActive(true);
        Time.Scale = Freeze.Stop;
    }

    public void resume()
    {
        pause_panel?.SetActive(false);
        Time.Scale = 1f;
    }

    /// <summary>Leaves for the first scene of the build list, with the time scale as it is.</summary>
    public void menu() => Scenes.Load(0);

    /// <summary>Leaves a classic level for the screen it was started from (the level list, when it was opened straight).</summary>
    public void home()
    {
        Scenes.Load(State.ScreenTrail.Last(State.SceneCatalog.ClassicLevels));
        Time.Scale = 1f;
    }

    public void Restart()
    {
        Scenes.Load(Scenes.CurrentIndex);
        Time.Scale = 1f;
    }

    public void next()
    {
        Scenes.Load(Scenes.CurrentIndex + 1);
        Time.Scale = 1f;
    }
}
