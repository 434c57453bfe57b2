using ArmyMissions.Engine;
using ArmyMissions.Game.Bridge;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Menus;

/// <summary>The splash: shows the splash picture and opens the main menu 3 s (scaled) later.</summary>
public sealed class Loading : Behaviour
{
    public const float SplashSeconds = 3f;

    public SceneObject privcy = null!;
    public SceneObject splach = null!;

    protected override void OnFirstFrame()
    {
        privcy.SetActive(false);
        splach.SetActive(true);
        CallLater(nameof(wait), wait, SplashSeconds);
    }

    public void wait() => Scenes.Load(SceneCatalog.Menu);

    /// <summary>Opens the privacy-policy page in the browser.</summary>
    public void Privacy()
    {
        var services = HostServices.For(Engine);
        services.Pages.Open(services.Options.PrivacyAddress);
    }

    public void Agree() { }
}
