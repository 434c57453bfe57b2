/*
 * Moves the player from the main panel through the truck's colour to a level by switching panels
 * on and off, then loads the mission scene after a short wait. The colour, the play flag and the
 * level go into the current run state through x, y and levlnum; the level is also written to the
 * settings. The panels themselves hold the state of the screen, so each step must hide the one it
 * leaves.
 */
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Game.Bridge;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Menus;

/// <summary>
/// The classic garage: a main panel, a vehicle panel with the truck's colour chooser (white, red,
/// blue), and a level panel that starts the mission scene.
/// </summary>
public sealed class Main_Menu : Behaviour
{
    public const float StartSeconds = 1.5f;

    /// <summary>The truck colour: 0 none chosen, 1 red, 2 blue, 3 white.</summary>
    public static int x { get => RunState.Current.GarageColour; set => RunState.Current.GarageColour = value; }

    /// <summary>1 once the play button was pressed.</summary>
    public static int y { get => RunState.Current.ClassicPlay; set => RunState.Current.ClassicPlay = value; }

    /// <summary>The level chosen last.</summary>
    public static int levlnum { get => RunState.Current.ClassicLevel; set => RunState.Current.ClassicLevel = value; }

    public SceneObject MainPannel = null!;
    public SceneObject Levels = null!;
    public SceneObject loading = null!;
    public SceneObject level_selection = null!;
    public SceneObject p1 = null!;
    public SceneObject p2 = null!;
    public SceneObject n1 = null!;
    public SceneObject n2 = null!;
    public SceneObject vechal_selction = null!;
    public Material truck = null!;
    public Texture red = null!;
    public Texture blue = null!;
    public Texture White = null!;

    protected override void OnFirstFrame()
    {
        Audio.ListenerVolume = 1f;
        x = 0;
        Time.Scale = 1f;
        // A stored 1 opens the level panel directly, skipping the main and vehicle panels. It is
        // set back to 0 at once, so it works for one entry only.
        if (Settings.GetInt(StoredKeys.ClickNext) == 1)
        {
            MainPannel.SetActive(false);
            Levels.SetActive(true);
            Settings.SetInt(StoredKeys.ClickNext, 0);
        }
    }

    public void Play()
    {
        y = 1;
        MainPannel.SetActive(false);
        vechal_selction.SetActive(true);
    }

    public void Select_Level(int Level)
    {
        levlnum = Level;
        Settings.SetInt(StoredKeys.Levels, Level);
        Levels.SetActive(false);
        loading.SetActive(true);
        // The level is recorded before the sequence starts, so it is already set when the scene
        // loads 1.5 seconds later.
        StartSequence(Wait());
    }

    IEnumerator<float> Wait()
    {
        yield return StartSeconds;
        Scenes.Load(SceneCatalog.MissionIndex);
    }

    /// <summary>
    /// The colours run white, red, blue, which is not the order of their numbers (3, 1, 2). This
    /// steps from white to red, where n2 and p1 are active.
    /// </summary>
    public void next1()
    {
        x = 1;
        truck.MainTexture = red;
        Log.Info("red");
        n1.SetActive(false);
        n2.SetActive(true);
        p1.SetActive(true);
    }

    /// <summary>
    /// Steps from red to blue, the end of the row, so both n1 and n2 go off; p1 is left as it was.
    /// </summary>
    public void next2()
    {
        x = 2;
        truck.MainTexture = blue;
        Log.Info(blue.Name);
        n1.SetActive(false);
        n2.SetActive(false);
        p2.SetActive(true);
    }

    /// <summary>
    /// Steps from red back to white, the start of the row, so only n1 stays active.
    /// </summary>
    public void perious1()
    {
        x = 3;
        truck.MainTexture = White;
        n1.SetActive(true);
        n2.SetActive(false);
        p1.SetActive(false);
    }

    /// <summary>
    /// Steps from blue back to red, restoring the n2 and p1 that next1 shows.
    /// </summary>
    public void perious2()
    {
        x = 1;
        truck.MainTexture = red;
        n2.SetActive(true);
        p1.SetActive(true);
        p2.SetActive(false);
    }

    /// <summary>
    /// Keeps x as it stands, which is still 0 when no colour button was pressed since the scene
    /// began.
    /// </summary>
    public void select()
    {
        vechal_selction.SetActive(false);
        level_selection.SetActive(true);
    }

    public void backvehicle()
    {
        vechal_selction.SetActive(false);
        MainPannel.SetActive(true);
    }

    public void backlevelselection()
    {
        level_selection.SetActive(false);
        vechal_selction.SetActive(true);
    }

    public void back1() { }

    public void OpenURL(string URL) => HostServices.For(Engine).Pages.Open(URL);
}
