using ArmyMissions.Engine;
using ArmyMissions.Engine.Audio;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Menus;

/// <summary>
/// The classic level list: a button per classic level, level N opening build index N (level 2 is the mission
/// scene), and lock images opened by the stored "count". Every button plays the click sound here.
/// Level 1 starts classic mode over ("count" = 0): where that would lock levels the player has
/// opened, it asks first. BACK and Escape go to the screen before the list.
/// </summary>
public sealed class level_Selection : Behaviour
{
    /// <summary>Buttons on the list: one per build index of the classic levels, the mission scene's included.</summary>
    public static int LevelCount => ArmyMissions.Game.Features.Classic.ClassicLevels.Last;
    public const float LoadingSeconds = 2f;

    /// <summary>The level chosen on the classic level list; the level timer reads it.</summary>
    public static int level_no { get => RunState.Current.LevelNo; set => RunState.Current.LevelNo = value; }

    public SoundClip btn_click = null!;

    /// <summary>The lock images, in level order.</summary>
    public SceneObject[] lockImages = [];

    public SceneObject loading_panel = null!;

    /// <summary>The question level 1 puts when it would lock opened levels again, and its text.</summary>
    public SceneObject? startOver;
    public Engine.Ui.TextElement? startOverText;

    protected override void OnFirstFrame()
    {
        int count = Settings.GetInt(StoredKeys.Count);
        if (count < 0 || count > LevelCount)
            Log.Warning($"Stored \"{StoredKeys.Count}\" is {count}, outside 0 to {LevelCount}: the classic progress looks damaged.");
        int open = Math.Min(count, lockImages.Length);
        for (int i = 0; i < open; i++)
            lockImages[i].SetActive(false);
    }

    protected override void OnFrame()
    {
        if (!Input.BackPressed)
            return;
        if (startOver is { ActiveSelf: true })
            startOver.SetActive(false);
        else
            GoBack();
    }

    void GoBack() => Scenes.Load(ScreenTrail.Back(SceneCatalog.ClassicLevels, SceneCatalog.ClassicTitle));

    /// <summary>Level 1; with levels past it opened, the question comes first.</summary>
    public void level_1()
    {
        int opened = Math.Min(Settings.GetInt(StoredKeys.Count), lockImages.Length);
        if (opened <= 0 || startOver == null)
        {
            Choose(1);
            return;
        }
        Click();
        int last = FirstLocked + opened - 1;
        if (startOverText != null)
            startOverText.Text = last == FirstLocked
                ? $"Level 1 starts classic mode over: level {FirstLocked} locks again."
                : $"Level 1 starts classic mode over: levels {FirstLocked} to {last} lock again.";
        startOver.SetActive(true);
    }

    /// <summary>The player said yes to starting over: level 1, with every lock closed again.</summary>
    public void StartOver() => Choose(1);

    /// <summary>The first level that starts under a lock: the lock images cover it and the ones after it.</summary>
    public const int FirstLocked = 3;

    public void level_2() => Choose(2);
    public void level_3() => Choose(3);
    public void level_4() => Choose(4);
    public void level_5() => Choose(5);
    public void level_6() => Choose(6);
    public void level_7() => Choose(7);
    public void level_8() => Choose(8);
    public void level_9() => Choose(9);
    public void level_10() => Choose(10);

    public void Back()
    {
        Click();
        GoBack();
    }

    /// <summary>What level N's button does: it is chosen, and its scene (build index N) is loaded.</summary>
    public void Choose(int level)
    {
        level_no = level;
        if (level == 1)
            Settings.SetInt(StoredKeys.Count, 0);
        StartSequence(loading());
        Scenes.Load(level);
        Click();
    }

    IEnumerator<float> loading()
    {
        loading_panel.SetActive(true);
        yield return LoadingSeconds;
        loading_panel.SetActive(false);
    }

    void Click() => Audio.PlayAt(btn_click, Owner.Position);
}
