using ArmyMissions.Engine;
using ArmyMissions.Game.Bridge;
using ArmyMissions.Game.Features.Guidance;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.State;

/// <summary>
/// The run-long values of one run of the game: they survive every scene load, are never stored,
/// and start at 0, false or empty. The engine owns one of these; a new run replaces it whole. The
/// classes that own the values by name (<see cref="AllPanels.level"/>, <see cref="PanelController.x"/>
/// and the rest) read and write them here, through the engine that runs on the calling thread.
/// </summary>
public sealed class RunState
{
    /// <summary>The run state of the engine that runs on this thread.</summary>
    /// <exception cref="InvalidOperationException">No engine has run on this thread.</exception>
    public static RunState Current =>
        (GameEngine.Current ?? throw new InvalidOperationException("The run-long values belong to a running engine, and none runs on this thread."))
            .Run.Get<RunState>();

    // Menus.
    public int Level, PanelsY, PanelsN;
    public int LevelNo, GarageColour, ClassicPlay, ClassicLevel, Stage;

    // The mission scene.
    public bool IsNext, VarPick, TankPick;
    public int ReturnX, ReturnZ, PlaygroundStart;
    public MissionRun? LiveMission;
    public RouteGuide? LiveGuide;
    public Features.Ghost.GhostRace? LiveGhost;

    // Vehicles.
    public int ChangeControll;
    public UIGameController? Runtime;

    // The bridge to the host and the player's own options.
    public AndroidTool? Bridge;
    public PlayerSettings Player = new();

    /// <summary>The way the player came through the menu screens.</summary>
    public readonly List<string> Trail = new();

    /// <summary>What the question on a data folder already in use does when the player goes on.</summary>
    public Action? ContinueInUseFolder;
}
