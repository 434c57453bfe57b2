using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Menus;

public sealed partial class AllPanels
{
    /// <summary>Seconds from a mission button to the mission scene: the two waits of the sequence.</summary>
    public const float FirstWait = 2f, SecondWait = 1f;

    public void mission1() => StartMission(1);
    public void mission2() => StartMission(2);
    public void mission3() => StartMission(3);
    public void mission4() => StartMission(4);
    public void mission5() => StartMission(5);
    public void mission6() => StartMission(6);
    public void mission7() => StartMission(7);
    public void mission8() => StartMission(8);
    public void mission9() => StartMission(9);
    public void mission10() => StartMission(10);
    public void mission11() => StartMission(11);
    public void mission12() => StartMission(12);
    public void mission13() => StartMission(13);
    public void mission14() => StartMission(14);
    public void mission15() => StartMission(15);
    public void mission16() => StartMission(16);
    public void mission17() => StartMission(17);
    public void mission18() => StartMission(18);
    public void mission19() => StartMission(19);
    public void mission20() => StartMission(20);

    /// <summary>Starts the mission scene with the mission number as it stands.</summary>
    public void Mission() => StartSequence(abc());

    /// <summary>
    /// What a mission button does: the sequence starts first and the number is written after it, so
    /// the scene loads 3 s later with whatever number was written last.
    /// </summary>
    public void StartMission(int number)
    {
        StartSequence(abc());
        level = number;
    }

    IEnumerator<float> abc()
    {
        loading.SetActive(true);
        offroadlevels.SetActive(false);
        citylevels.SetActive(false);
        yield return FirstWait;
        yield return SecondWait;
        Scenes.Load(SceneCatalog.MissionIndex);
    }
}
