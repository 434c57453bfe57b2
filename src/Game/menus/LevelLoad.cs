/*
 * Sets up the stage list once, on the first frame, and turns a stage button press into a load of
 * the mission scene. The markers of stages 2 to 19 show except where the stored value is 1. A
 * press first writes the stage to the current run state through chk, so the number is in place
 * before the scene changes. Every button but s6 then goes through Choose, which runs LoadGame as a
 * sequence.
 */
using ArmyMissions.Engine;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Menus;

/// <summary>
/// The stage list: a marker on each of stages 2 to 19 that its stored "L" key opens, and fifteen
/// stage buttons that record the stage and start the mission scene.
/// </summary>
public sealed class LevelLoad : Behaviour
{
    public const int FirstMarked = 2, LastMarked = 19;
    public const float LoadSeconds = 2f;

    /// <summary>The stage button pressed last.</summary>
    public static int chk { get => RunState.Current.Stage; set => RunState.Current.Stage = value; }

    public SceneObject Stage2 = null!;
    public SceneObject Stage3 = null!;
    public SceneObject Stage4 = null!;
    public SceneObject Stage5 = null!;
    public SceneObject Stage6 = null!;
    public SceneObject Stage7 = null!;
    public SceneObject Stage8 = null!;
    public SceneObject Stage9 = null!;
    public SceneObject Stage10 = null!;
    public SceneObject Stage11 = null!;
    public SceneObject Stage12 = null!;
    public SceneObject Stage13 = null!;
    public SceneObject Stage14 = null!;
    public SceneObject Stage15 = null!;
    public SceneObject Stage16 = null!;
    public SceneObject Stage17 = null!;
    public SceneObject Stage18 = null!;
    public SceneObject Stage19 = null!;
    public SceneObject Loading = null!;

    /// <summary>The markers of stages 2 to 19, in stage order.</summary>
    public SceneObject[] Markers() =>
    [
        Stage2, Stage3, Stage4, Stage5, Stage6, Stage7, Stage8, Stage9, Stage10,
        Stage11, Stage12, Stage13, Stage14, Stage15, Stage16, Stage17, Stage18, Stage19,
    ];

    protected override void OnFirstFrame()
    {
        var markers = Markers();
        foreach (var marker in markers)
            marker.SetActive(true);
        // A stored 1 hides the marker; any other value leaves it showing. The array starts at
        // stage 2, so stage 5 sits at index 3 and stage 19 at 17, the last: Markers() must keep
        // its order and length in step with FirstMarked and LastMarked.
        for (int k = FirstMarked; k <= LastMarked; k++)
            if (Settings.GetInt(StoredKeys.Stage(k)) == 1)
                markers[k - FirstMarked].SetActive(false);
    }

    public void s1() => Choose(1);
    public void s2() => Choose(2);
    public void s3() => Choose(3);
    public void s4() => Choose(4);
    public void s5() => Choose(5);

    /// <summary>
    /// Loads within the press itself, without the LoadSeconds wait the other stages have.
    /// </summary>
    public void s6()
    {
        chk = 6;
        Loading.SetActive(true);
        Scenes.Load(SceneCatalog.MissionIndex);
    }

    public void s7() => Choose(7);
    public void s8() => Choose(8);
    public void s9() => Choose(9);
    public void s10() => Choose(10);
    public void s11() => Choose(11);
    public void s12() => Choose(12);
    public void s13() => Choose(13);
    public void s14() => Choose(14);
    public void s15() => Choose(15);

    void Choose(int stage)
    {
        chk = stage;
        StartSequence(LoadGame());
    }

    IEnumerator<float> LoadGame()
    {
        Loading.SetActive(true);
        // Waiting between the two steps keeps the loading object up for 2 seconds before the scene
        // is replaced.
        yield return LoadSeconds;
        Scenes.Load(SceneCatalog.MissionIndex);
    }
}
