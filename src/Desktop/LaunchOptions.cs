/*
 * Turns a parsed command line into one record saying what to play and how the host runs it, or
 * into a single error message. The static option objects do double duty: Command hands them to the
 * parser, and From uses the same instances as keys to read the values back. From checks the values
 * in a fixed order and returns at the first bad one, so a later check can rely on what the earlier
 * ones settled. Mission, scene and classic level values are checked against the game's own tables.
 * ClassicLevelOf is shared with the autoplay run, which uses it to name and record the level.
 */
using System.CommandLine;
using ArmyMissions.Game;
using ArmyMissions.Game.Features.Classic;
using ArmyMissions.Game.Features.MainMenu;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.State;

namespace ArmyMissions.Desktop;

/// <summary>How this run was asked to start: the game's options and how the host runs it.</summary>
sealed record LaunchOptions(GameOptions Game, bool Headless, int? Frames, string? Screenshot, bool Autoplay = false)
{
    static readonly Option<bool> HeadlessOption = new("--headless") { Description = "Run the game without a window, stepped at a fixed 1/60 s." };
    /// <summary>
    /// Declared as text, like --mission, so that From parses the number itself and a bad value gets
    /// this class's own message.
    /// </summary>
    static readonly Option<string?> FramesOption = new("--frames") { Description = "Run this many frames, then exit.", HelpName = "N" };
    static readonly Option<string?> ScreenshotOption = new("--screenshot") { Description = "Save the image of the last frame (see --frames) to this PNG file, then exit.", HelpName = "FILE" };
    static readonly Option<string?> SceneOption = new("--scene") { Description = "Open this scene (by name or build index) instead of the splash.", HelpName = "NAME|INDEX" };
    static readonly Option<string?> DataDirOption = new("--data-dir") { Description = "Keep progress and settings in this folder.", HelpName = "DIR" };
    /// <summary>
    /// The description is built once, when the type is initialised. Missions and LastMenuMission
    /// are computed properties, so the order of the static fields does not matter here.
    /// </summary>
    static readonly Option<string?> MissionOption = new("--mission") { Description = $"Open the mission scene with this mission ({Missions}; the menu's other buttons up to {LastMenuMission} have no set-up and open it empty).", HelpName = "N" };
    static readonly Option<bool> AutoplayOption = new("--autoplay") { Description = "Let the autopilot play the mission of --mission, or the classic level of --scene, to its end; exit code 0 when it was completed." };
    static readonly Option<string?> PlatformLabelOption = new("--platform-label") { Description = "The platform label the host reports.", HelpName = "LABEL" };
    static readonly Option<string?> StoreOption = new("--store-address") { Description = "The app store's address.", HelpName = "URL" };
    static readonly Option<string?> PrivacyOption = new("--privacy-address") { Description = "The privacy policy's address.", HelpName = "URL" };
    static readonly Option<string?> SupportOption = new("--customer-service-address") { Description = "The customer service page's address.", HelpName = "URL" };
    static readonly Option<string?> MoreGamesOption = new("--more-games-address") { Description = "The more-games page's address.", HelpName = "URL" };
    static readonly Option<string?> DeveloperOption = new("--developer-name") { Description = "The developer's name on the store.", HelpName = "NAME" };
    static readonly Option<string?> PackageOption = new("--package-id") { Description = "The game's package id on the store.", HelpName = "ID" };

    /// <summary>
    /// An option has to be listed here as well as declared above, or the parser will not recognise
    /// it on the command line.
    /// </summary>
    public static RootCommand Command() => new($"Army Missions: drive and fly through {MenuMissions.CountInWords} army missions.")
    {
        HeadlessOption, FramesOption, ScreenshotOption, SceneOption, DataDirOption, MissionOption, AutoplayOption, PlatformLabelOption,
        StoreOption, PrivacyOption, SupportOption, MoreGamesOption, DeveloperOption, PackageOption,
    };

    /// <summary>Reads a parsed command line; a value that makes no sense gives an error message instead.</summary>
    public static LaunchOptions? From(ParseResult parsed, out string? error)
    {
        error = null;
        var defaults = new GameOptions();
        bool headless = parsed.GetValue(HeadlessOption);
        int? frames = null;
        if (parsed.GetValue(FramesOption) is { } framesText)
        {
            // TryParse also fails on overflow, so "3000000000" gets the same message as "0", "-5"
            // or "ten".
            if (!int.TryParse(framesText, out int n) || n <= 0)
                return Fail($"--frames needs a positive whole number of frames, not '{CommandLineText.Shown(framesText)}'.", out error);
            frames = n;
        }
        var screenshot = parsed.GetValue(ScreenshotOption);
        if (screenshot != null)
        {
            if (headless)
                return Fail("--screenshot needs a window, so it cannot be used with --headless.", out error);
            if (frames == null)
                return Fail("--screenshot needs --frames N to say which frame to save.", out error);
            if (screenshot.Trim().Length == 0)
                return Fail("--screenshot needs a file name.", out error);
            // Asked last, once a window, a frame count and a name that is not blank are certain;
            // the message it gives is passed on unchanged.
            if (!ScreenshotFile.CanWrite(screenshot, out var screenshotError))
                return Fail(screenshotError, out error);
        }
        int? mission = null;
        if (parsed.GetValue(MissionOption) is { } missionText)
        {
            // The menu offers more buttons than there are missions; those without a set-up open the scene empty.
            if (!int.TryParse(missionText, out int m) || m < 1 || m > LastMenuMission)
                return Fail($"--mission needs a mission number from 1 to {LastMenuMission}, not '{CommandLineText.Shown(missionText)}'.", out error);
            mission = m;
        }
        bool autoplay = parsed.GetValue(AutoplayOption);
        var scene = parsed.GetValue(SceneOption);
        // Stricter than the range check above: a menu number without an entry in the mission table
        // may be opened, but not autoplayed.
        if (autoplay && mission is int chosen && MissionTable.Find(chosen) == null)
            return Fail($"--autoplay needs a mission with a set-up ({Missions}), not {mission}.", out error);
        if (autoplay && mission == null && scene == null)
            return Fail($"--autoplay needs --mission N ({Missions}) or --scene N (a classic level: {ClassicLevels.Numbers}) to say what to play.", out error);
        // The check before this one has ruled out a null scene, which is what makes scene! valid.
        // When a mission is given too, the mission is what gets played, so the scene need not be a
        // classic level; it must still exist.
        if (autoplay && mission == null && ClassicLevelOf(scene!) == null)
            return Fail($"--autoplay plays a mission or a classic level, and scene '{CommandLineText.Shown(scene!)}' is no classic level ({ClassicLevels.Numbers}).", out error);
        if (scene != null && !SceneExists(scene, out var sceneError))
            return Fail(sceneError, out error);
        // Null means the option was not given and is passed on as it is; only a blank value is
        // refused.
        var dataDir = parsed.GetValue(DataDirOption);
        if (dataDir != null && dataDir.Trim().Length == 0)
            return Fail("--data-dir needs a folder.", out error);

        // These start at the defaults because Address leaves its ref value alone when the option
        // is absent.
        string store = defaults.StoreAddress, privacy = defaults.PrivacyAddress, support = defaults.CustomerServiceAddress, more = defaults.MoreGamesAddress;
        // The chain must stop at the first failure: each call to Address resets the error, so a
        // further call would wipe out the message.
        if (!Address(parsed, StoreOption, ref store, out error) || !Address(parsed, PrivacyOption, ref privacy, out error)
            || !Address(parsed, SupportOption, ref support, out error) || !Address(parsed, MoreGamesOption, ref more, out error))
            return null;

        // The developer name and package id fall back to the defaults only when not given. The
        // data folder, scene, mission and platform label are copied even when null, replacing
        // whatever the defaults hold.
        var game = defaults with
        {
            DataDir = dataDir,
            StartScene = scene,
            Mission = mission,
            PlatformLabel = parsed.GetValue(PlatformLabelOption),
            StoreAddress = store,
            PrivacyAddress = privacy,
            CustomerServiceAddress = support,
            MoreGamesAddress = more,
            DeveloperName = parsed.GetValue(DeveloperOption) ?? defaults.DeveloperName,
            PackageId = parsed.GetValue(PackageOption) ?? defaults.PackageId,
        };
        return new LaunchOptions(game, headless, frames, screenshot, autoplay);
    }

    /// <summary>The menu's last mission button; --mission takes what the menu can choose.</summary>
    static int LastMenuMission => MenuMissions.Total;

    /// <summary>"1 to N": the missions with a set-up, as the mission table has them.</summary>
    static string Missions => MissionTable.Numbers(MissionTable.All);

    /// <summary>
    /// Returns null in every case, so a check can set the error and leave From in one statement.
    /// </summary>
    static LaunchOptions? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }

    /// <summary>The classic level a --scene value opens (by build index or name), or null for any other scene.</summary>
    public static int? ClassicLevelOf(string scene)
    {
        // A value that parses as a whole number is taken as a build index, never as a name. The
        // result is the level's own number, not that index.
        int index = int.TryParse(scene, out int n) ? n : SceneCatalog.Build().IndexOf(scene);
        return ClassicLevels.Find(index)?.Number;
    }

    static bool SceneExists(string scene, out string error)
    {
        var list = SceneCatalog.Build();
        error = "";
        if (int.TryParse(scene, out int index))
        {
            // With 12 scenes, 0 to 11 pass, while 12 and -1 are refused.
            if (index >= 0 && index < list.Count)
                return true;
            error = $"There is no scene {index}; the build list has indices 0 to {list.Count - 1}.";
            return false;
        }
        if (list.IndexOf(scene) >= 0)
            return true;
        error = $"There is no scene named '{CommandLineText.Shown(scene)}'. Scenes: {string.Join(", ", list.Names)}.";
        return false;
    }

    /// <summary>Takes an address option when given; only absolute http and https addresses are accepted.</summary>
    static bool Address(ParseResult parsed, Option<string?> option, ref string value, out string? error)
    {
        error = null;
        var given = parsed.GetValue(option);
        if (given == null)
            return true;
        if (Uri.TryCreate(given, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            // Keeps the text as typed, not the form Uri normalised.
            value = given;
            return true;
        }
        error = $"{option.Name} needs an http or https address, not '{CommandLineText.Shown(given)}'.";
        return false;
    }
}
