using ArmyMissions.Game.Bridge;

namespace ArmyMissions.Desktop;

/// <summary>
/// The host activity on the desktop. It logs every request; it answers the version request with
/// the platform label of the options, finishes a video advert after a short delay, opens the
/// customer-service, more-games and privacy pages in the browser, and shows no interstitials.
/// </summary>
public static class DesktopHost
{
    /// <summary>How long the desktop's stand-in video advert "plays", in real seconds.</summary>
    public const float VideoSeconds = 1.5f;

    /// <summary>Connects the desktop's host activity, and a browser that starts pages through the launcher.</summary>
    public static void Connect(HostServices services, IProcessLauncher launcher)
    {
        services.Pages = new PageOpener(services.Engine.Log, launcher);
        services.PlayerClass = Create(services);
    }

    static HostClass Create(HostServices services)
    {
        var engine = services.Engine;
        var options = services.Options;
        var log = engine.Log;
        var activity = new HostObject("DesktopActivity");

        void Plain(string method, string what, Action? then = null) =>
            activity.Define(method, _ =>
            {
                log.Info($"Desktop host: {method} ({what})");
                then?.Invoke();
            });

        Plain(AndroidTool.Version, "platform label", () =>
        {
            if (options.PlatformLabel is { } label)
                services.Messages.Send(AndroidTool.objName, nameof(AndroidTool.SetVersion), label);
        });
        activity.Define(AndroidTool.gameVideo1, args =>
        {
            var slot = (string)args[0];
            log.Info($"Desktop host: {AndroidTool.gameVideo1} (video advert for slot {slot}; it finishes in {VideoSeconds} s)");
            services.Messages.Send(AndroidTool.objName, nameof(AndroidTool.AdSuccessCallBack), slot, VideoSeconds);
        }, HostType.Text);
        Plain(AndroidTool.gameVideo2, "interstitial; none on the desktop");
        Plain(AndroidTool.gameVideo3, "button interstitial; none on the desktop");
        Plain(AndroidTool.delayAd, "delayed interstitial; none on the desktop");
        Plain(AndroidTool.timerAd, "timed interstitial; none on the desktop");
        Plain(AndroidTool.gameVideo7, "timed advert; none on the desktop");
        Plain(AndroidTool.gameVideo8, "remove adverts");
        Plain(AndroidTool.gameVideo4, "customer service", () => services.Pages.Open(options.CustomerServiceAddress));
        Plain(AndroidTool.gameVideo5, "more games", () => services.Pages.Open(options.MoreGamesAddress));
        Plain(AndroidTool.privacy, "privacy agreement", () => services.Pages.Open(options.PrivacyAddress));
        Plain(AndroidTool.gameVideo6, "leave the game", engine.Scenes.Quit);

        return new HostClass(HostServices.PlayerClassName).SetStatic(HostServices.ActivityField, activity);
    }
}
