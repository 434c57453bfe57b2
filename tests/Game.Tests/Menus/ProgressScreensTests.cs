/*
 * Prepares a real data folder in a chosen state, opens a store on it and checks what the screens
 * then tell the player. Arrange builds each state from SaveTwice and Damage, or by leaving a store
 * open, and returns the store that the harness runs on. The tests follow the notice and the badge
 * from the splash to a mission, the keys that close the notice, and the question shown when
 * another copy holds the folder. Open remembers each store so that Dispose can close it before the
 * folder goes.
 */
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Menus;

/// <summary>
/// What the screens say about the stored progress, from real data folders: the notice on the first
/// screen that stays, once; the badge on every screen while nothing is saved; nothing for a
/// player whose progress is fine.
/// </summary>
public sealed class ProgressScreensTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each case gets a folder of its own.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "am-screens-" + Guid.NewGuid().ToString("N"));
    readonly List<StoredSettings> opened = new();

    public void Dispose()
    {
        // The stores are closed first, because an open one still holds the folder that is deleted
        // next.
        foreach (var s in opened)
            s.Dispose();
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    StoredSettings Open(string at)
    {
        var store = StoredSettings.Open(at, new Log());
        opened.Add(store);
        return store;
    }

    /// <summary>
    /// Two changes leave both settings.json and settings.json.backup-1 on disk, which Damage needs.
    /// The store is closed on return, so the next one to open finds the folder free.
    /// </summary>
    void SaveTwice()
    {
        using var store = StoredSettings.Open(folder, new Log());
        store.SetInt("UnlockStatus", 5);
        store.SetInt("Unlock", 5);
    }

    /// <summary>
    /// Flips the lowest bit of the middle byte, such as byte 50 of 100. The length stays the same,
    /// so the damage shows only in the content.
    /// </summary>
    void Damage(string name)
    {
        var path = Path.Combine(folder, name);
        var bytes = File.ReadAllBytes(path);
        bytes[bytes.Length / 2] ^= 0x01;
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>Sets up the folder one way and opens the store a run would: its title, and whether the badge shows.</summary>
    StoredSettings Arrange(string how)
    {
        Directory.CreateDirectory(folder);
        switch (how)
        {
            case "fine": SaveTwice(); break;
            case "damaged, a good backup": SaveTwice(); Damage("settings.json"); break;
            case "damaged, no good copy": SaveTwice(); Damage("settings.json"); Damage("settings.json.backup-1"); break;
            // This first store stays open until Dispose, so the one opened below finds the folder
            // in use.
            case "held by another copy": Open(folder); break;
            // A plain file stands where the path needs a folder, so "file/data" cannot be created.
            case "a folder that cannot be made":
                File.WriteAllText(Path.Combine(folder, "file"), "in the way");
                return Open(Path.Combine(folder, "file", "data"));
        }
        return Open(folder);
    }

    [Theory]
    [InlineData("fine", null, false)]
    [InlineData("damaged, a good backup", "SAVED PROGRESS RESTORED", false)]
    [InlineData("damaged, no good copy", "SAVED PROGRESS DAMAGED", false)]
    [InlineData("a folder that cannot be made", "PROGRESS NOT SAVED", true)]
    [InlineData("held by another copy", null, true)]
    public void The_first_screen_that_stays_tells_once_and_the_badge_shows_on_every_screen_while_nothing_is_saved(string how, string? title, bool badge)
    {
        var game = new GameHarness(Arrange(how)).Open(SceneCatalog.Splash);
        game.Frames(2);
        // The splash moves on by itself, so the notice must wait for the menu, while the badge
        // shows already.
        Assert.Null(game.Engine.FindByName("ProgressNotice"));
        Assert.Equal(badge, game.Engine.FindByName("NotSaving") != null);

        game.Seconds(Loading.SplashSeconds + 0.5f);
        Assert.Equal(SceneCatalog.Menu, game.Engine.Scenes.CurrentName);
        Assert.Equal(badge, game.Engine.FindByName("NotSaving") != null);
        var notice = game.Engine.FindByName("ProgressNotice");
        // With no notice the whole chain gives null, which is the title expected for "fine" and
        // "held by another copy".
        Assert.Equal(title, notice?.FindChild("Frame")!.FindChild("Title")!.Get<TextElement>()!.Text);
        // A player who lost their progress to damage is told so, not welcomed as a new one.
        var welcome = game.FindAny("Menu").Get<AllPanels>()!.img;
        Assert.Equal(title != "SAVED PROGRESS DAMAGED", welcome.ActiveSelf);
        if (notice != null)
        {
            game.Click("ProgressNoticeOk");
            Assert.False(notice.ActiveSelf);
        }

        // The notice must not come back on a later screen, whereas the badge stays for as long as
        // nothing is saved.
        game.Engine.Scenes.LoadNow(SceneCatalog.MissionIndex);
        game.Frames(2);
        Assert.Null(game.Engine.FindByName("ProgressNotice"));
        Assert.Equal(badge, game.Engine.FindByName("NotSaving") != null);
    }

    [Theory]
    [InlineData(Keys.Escape)]
    [InlineData(Keys.PadB)]
    [InlineData(Keys.Enter)]
    [InlineData(Keys.PadA)]
    public void The_notice_closes_with_the_keys_and_the_menu_under_it_takes_no_part_in_that_press(int key)
    {
        // In this state the welcome is open under the notice, so a key that got through to the
        // menu would be seen to close it.
        var game = new GameHarness(Arrange("damaged, a good backup")).Open(SceneCatalog.Menu);
        game.Frames(2);
        var notice = game.Engine.FindByName("ProgressNotice")!;
        var welcome = game.FindAny("Menu").Get<AllPanels>()!.img;
        Assert.True(welcome.ActiveSelf);

        game.Input.TapKey(key);
        game.Frames(1);
        Assert.False(notice.ActiveSelf);
        // The menu's own Escape would have closed the welcome under the notice; this press only closed the notice.
        Assert.True(welcome.ActiveSelf);
        Assert.False(game.FindAny("QuitDialog").ActiveSelf);

        // A second press proves that the menu listens again once the notice is gone.
        game.Input.TapKey(Keys.Escape);
        game.Frames(1);
        Assert.False(welcome.ActiveSelf);
    }

    [Theory]
    [InlineData(new[] { Keys.Escape }, true)]
    [InlineData(new[] { Keys.PadB }, true)]
    [InlineData(new[] { Keys.Enter }, true)]
    [InlineData(new[] { Keys.PadA }, true)]
    [InlineData(new[] { Keys.Left, Keys.Enter }, false)]
    [InlineData(new[] { Keys.PadLeft, Keys.PadA }, false)]
    public void The_second_copy_question_quits_on_Escape_and_on_Enter_unless_the_focus_was_moved_to_play(int[] keys, bool quits)
    {
        var game = new GameHarness(Arrange("held by another copy")).Open(SceneCatalog.FolderInUse);
        game.Frames(2);
        // Each key gets its own frame, so a move of the focus has taken effect before Enter or the
        // pad's A presses what is focused. The focus starts on quit, and one step left reaches
        // play.
        foreach (int key in keys)
        {
            game.Input.TapKey(key);
            game.Frames(1);
        }
        game.Frames(1);
        Assert.Equal(quits, game.Engine.Scenes.QuitRequested);
        // Quitting leaves the question as the current scene, and playing goes on to the splash.
        Assert.Equal(quits ? SceneCatalog.FolderInUse : SceneCatalog.Splash, game.Engine.Scenes.CurrentName);
    }
}
