using ArmyMissions.Engine;
using ArmyMissions.Engine.Audio;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Bridge;

namespace ArmyMissions.Game.Menus;

/// <summary>
/// The classic title menu: a loading panel at entry, the sound toggle, the store links, and the quit
/// dialog on the back key. Every button plays the click sound at this object.
/// </summary>
public sealed class Main_menu : Behaviour
{
    public const float LoadingSeconds = 3f;

    public SceneObject loading_panel = null!;
    public SceneObject quit = null!;
    public SceneObject Level_selection = null!;
    public SoundClip btn_click = null!;

    /// <summary>Index 0: sound on; index 1: sound off.</summary>
    public Texture[] sound_img = new Texture[2];

    public SceneObject sound_btn = null!;

    /// <summary>True while the sound is off.</summary>
    public bool volume;

    protected override void OnFirstFrame()
    {
        Time.Scale = 1f;
        StartSequence(loading());
    }

    IEnumerator<float> loading()
    {
        loading_panel.SetActive(true);
        yield return LoadingSeconds;
        loading_panel.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (Input.BackPressed && !NoticesOver.Showing(Engine))
            quit.SetActive(true);
    }

    public void play()
    {
        Click();
        Level_selection.SetActive(true);
    }

    /// <summary>The publisher's page in the app store.</summary>
    public void more()
    {
        Click();
        var services = HostServices.For(Engine);
        services.Pages.Open(StorePages.Developer(services.Options));
    }

    /// <summary>This app's page in the app store, where it can be rated.</summary>
    public void Rate_us()
    {
        Click();
        var services = HostServices.For(Engine);
        services.Pages.Open(StorePages.Details(services.Options));
    }

    public void Sound()
    {
        Click();
        var image = sound_btn.Get<ImageElement>();
        if (volume)
        {
            Audio.ListenerVolume = 1f;
            if (image != null)
                image.Sprite = sound_img[0];
            volume = false;
        }
        else
        {
            if (image != null)
                image.Sprite = sound_img[1];
            Audio.ListenerVolume = 0f;
            volume = true;
        }
    }

    public void yes()
    {
        Click();
        Scenes.Quit();
    }

    public void no()
    {
        Click();
        quit.SetActive(false);
    }

    void Click() => Audio.PlayAt(btn_click, Owner.Position);
}
