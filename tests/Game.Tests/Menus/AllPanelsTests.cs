/*
 * Checks the main menu: which panels its operations switch, which mission a button starts, and
 * what the menu does on entry, to the stored settings and through the host. Most tests build a
 * running menu with GameHarness.AtMenu, call operations on m.Panels, advance frames or seconds,
 * and then read panel states, the scene and the host's recorded calls. The mission number and the
 * visit flags are static fields on AllPanels and PanelController, so they outlive a scene load.
 * Tests about returning to the menu set those flags in the before callback, ahead of the menu's
 * entry.
 */
using ArmyMissions.Engine.Settings;
using ArmyMissions.Game.Common;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Menus;

public class AllPanelsTests
{
    /// <summary>
    /// Panel fields with "+" for active and "-" for inactive, as GameHarness.ParsePanels reads
    /// them. The names must match the menu's fields letter for letter, including "instrucion" and
    /// "modleCan".
    /// </summary>
    const string Saved = "playpanel+,playerselection-,modselection-,citylevels-,offroadlevels-,instrucion-,loading-,mainCan+,modleCan-";

    [Fact]
    public void A_mission_button_shows_loading_hides_both_lists_and_loads_the_mission_scene_3_s_later()
    {
        var m = GameHarness.AtMenu();
        // Play turns citylevels on as well, so both lists are showing before mission7 and the two
        // minus signs below record a real change.
        m.Panels.offroadlevels.SetActive(true);
        m.Panels.Play();
        m.Panels.mission7();
        Assert.Equal("loading+,citylevels-,offroadlevels-", m.PanelStates("loading,citylevels,offroadlevels"));
        Assert.Equal(7, AllPanels.level);
        // Stops 0.1 s short of the two waits together; the next 0.15 s carries the clock 0.05 s
        // past them, which brackets the moment of the load.
        m.Seconds(AllPanels.FirstWait + AllPanels.SecondWait - 0.1f);
        Assert.Equal(SceneCatalog.Menu, m.Engine.Scenes.CurrentName);
        m.Seconds(0.15f);
        Assert.Equal(SceneCatalog.MissionIndex, m.Engine.Scenes.CurrentIndex);
        Assert.Equal(7, AllPanels.level);
    }

    [Fact]
    public void The_mission_loaded_is_the_last_one_chosen_before_the_load()
    {
        var m = GameHarness.AtMenu();
        m.Panels.mission3();
        m.Seconds(1.5f);
        // The second press comes 1.5 s into the first one's wait. By the assert 3.1 s have passed
        // since mission3 but 1.6 s since mission9, so the first wait brings the scene while the
        // static level already holds 9.
        m.Panels.mission9();
        m.Seconds(1.6f);
        Assert.Equal(SceneCatalog.MissionIndex, m.Engine.Scenes.CurrentIndex);
        Assert.Equal(9, AllPanels.level);

        var model = GameHarness.AtMenu();
        // ModleSelection writes the level and Mission starts the load without changing it, so 4
        // has to survive until the mission scene is current.
        model.Panels.ModleSelection(4);
        model.Panels.Mission();
        model.Seconds(3.1f);
        Assert.Equal(SceneCatalog.MissionIndex, model.Engine.Scenes.CurrentIndex);
        Assert.Equal(4, AllPanels.level);
    }

    [Theory]
    [InlineData(16)]
    [InlineData(20)]
    public void Missions_16_to_20_write_their_number_but_show_as_coming_soon(int number)
    {
        var m = GameHarness.AtMenu();
        // Values other than 16 all map to mission20, so a new row needs its own branch here or it
        // will compare against the wrong number.
        Action op = number == 16 ? m.Panels.mission16 : m.Panels.mission20;
        op();
        Assert.Equal(number, AllPanels.level);
        // The method was called directly because the card cannot be pressed: it is not
        // interactable and has no click handler.
        var card = m.FindAny("Mission" + number).Get<Engine.Ui.Button>()!;
        Assert.False(card.Interactable);
        Assert.Empty(card.Clicked);
    }

    /// <summary>
    /// Pairs an operation with the panel states it must leave behind. Panels missing from a row are
    /// checked for staying as they were, so a row has to name those the operation changes. A new
    /// row also needs a branch in the switch of the test below.
    /// </summary>
    public static TheoryData<string, string> Operations => new()
    {
        { nameof(AllPanels.Citylevels), "playpanel-,playerselection-,modselection-,citylevels+" },
        { nameof(AllPanels.Backgo), "playpanel+,playerselection-,citylevels-" },
        { nameof(AllPanels.Gotoback), "playpanel+,citylevels-,offroadlevels-" },
        { nameof(AllPanels.backbtn), "playpanel+,citylevels-,offroadlevels-" },
        { nameof(AllPanels.backcar), "playpanel+" },
        { nameof(AllPanels.Gotohome), "modselection-,modleCan-,mainCan+,playpanel+" },
        { "ModleSelection", "modleCan-,mainCan+,playpanel-,modselection+" },
        { nameof(AllPanels.Instrucion_yes), "instrucion+,citylevels-" },
        { nameof(AllPanels.Instrucion_no), "instrucion-,playpanel+" },
        { nameof(AllPanels.Play), "citylevels+" },
        { nameof(AllPanels.disoff), "img-" },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_panel_operation_switches_exactly_its_panels(string operation, string expected)
    {
        var m = GameHarness.AtMenu();
        // Puts the named panels in the opposite state first, so "playpanel+" starts inactive and
        // an operation that did nothing would fail.
        foreach (var (field, on) in GameHarness.ParsePanels(expected))
            m.MenuPanel(field).SetActive(!on);
        // Recorded after the flip and before the operation. The substring check relies on no field
        // name being the ending of another; otherwise a panel could be taken as named in the row
        // and go unchecked.
        var untouched = new List<(string, bool)>();
        foreach (var (field, _) in GameHarness.ParsePanels(Saved + ",img+"))
            if (!expected.Contains(field + "+") && !expected.Contains(field + "-"))
                untouched.Add((field, m.MenuPanel(field).ActiveSelf));
        var p = m.Panels;
        // An operation name without a branch throws, so a mistyped row fails instead of passing
        // untested. ModleSelection needs an argument and is therefore wrapped in a lambda.
        Action op = operation switch
        {
            nameof(AllPanels.Citylevels) => p.Citylevels,
            nameof(AllPanels.Backgo) => p.Backgo,
            nameof(AllPanels.Gotoback) => p.Gotoback,
            nameof(AllPanels.backbtn) => p.backbtn,
            nameof(AllPanels.backcar) => p.backcar,
            nameof(AllPanels.Gotohome) => p.Gotohome,
            "ModleSelection" => () => p.ModleSelection(6),
            nameof(AllPanels.Instrucion_yes) => p.Instrucion_yes,
            nameof(AllPanels.Instrucion_no) => p.Instrucion_no,
            nameof(AllPanels.Play) => p.Play,
            nameof(AllPanels.disoff) => p.disoff,
            _ => throw new ArgumentException(operation),
        };
        op();
        // PanelStates takes names with or without signs and returns them with their current signs,
        // so the expected string serves as both the query and the answer.
        Assert.Equal(expected, m.PanelStates(expected));
        foreach (var (field, was) in untouched)
            Assert.True(was == m.MenuPanel(field).ActiveSelf, $"{operation} should leave {field} alone");
    }

    [Fact]
    public void The_counters_the_ads_and_the_stored_values_the_operations_write()
    {
        var settings = StoredSettings.InMemory();
        // Stored before the menu opens, and different from the 11 passed to ModleSelection, so the
        // "3" found in the lines cannot be that argument.
        settings.SetInt(StoredKeys.Model, 3);
        var m = GameHarness.AtMenu(settings);
        m.Panels.Citylevels();
        Assert.Equal(1, AllPanels.y);
        m.Panels.Play();
        Assert.Equal(1, AllPanels.n);
        m.Panels.ModleSelection(11);
        Assert.Equal(11, AllPanels.level);
        // Version() comes from entering the menu. Three operations have run by now but two
        // ChaPing() calls are expected, so one of the three must make none.
        Assert.Equal(new[] { "Version()", "ChaPing()", "ChaPing()" }, m.Host.Calls);
        Assert.Contains("3", m.Lines);
        m.Panels.disoff();
        Assert.Equal(1, settings.GetInt(StoredKeys.Dis));
        m.Panels.Kefu();
        m.Panels.More();
        m.Panels.Privacy();
        // Skips the three calls checked above. Since KeFu() must be at index 3, this also shows
        // that disoff made no host call.
        Assert.Equal(new[] { "KeFu()", "MoreGame()", "YinSiXieYi()" }, m.Host.Calls.GetRange(3, 3));
    }

    [Fact]
    public void Returning_home_before_any_next_keeps_the_panels_as_saved()
    {
        // With x at 0 the menu must leave both the panels and y alone; the next test sets x to 1
        // and sees y cleared.
        var m = GameHarness.AtMenu(before: _ => { PanelController.x = 0; AllPanels.y = 1; });
        Assert.Equal(Saved, m.PanelStates(Saved));
        Assert.Equal(1, AllPanels.y);
        Assert.Equal(1f, m.Engine.Time.Scale);
    }

    [Fact]
    public void Returning_through_next_opens_the_city_list_on_this_and_every_later_visit()
    {
        var m = GameHarness.AtMenu(before: h =>
        {
            // Recreates the state left by a mission: the return flags set, time nearly stopped and
            // the sound off. Entry has to open the city list, clear y and put the time scale and
            // volume back to 1.
            PanelController.x = 1;
            PanelController.IsNext = true;
            AllPanels.y = 1;
            h.Engine.Time.Scale = Freeze.Creep;
            h.Engine.Audio.ListenerVolume = 0f;
        });
        Assert.Equal("citylevels+,instrucion-,playpanel-,playerselection-", m.PanelStates("citylevels,instrucion,playpanel,playerselection"));
        Assert.Equal(0, AllPanels.y);
        Assert.Equal(1f, m.Engine.Time.Scale);
        Assert.Equal(1f, m.Engine.Audio.ListenerVolume);

        // Both x and y are now 0, so neither can open the list on this second visit. IsNext is the
        // flag this test leaves unreset.
        PanelController.x = 0;
        m.Engine.Scenes.LoadNow(SceneCatalog.Menu);
        m.Frames(1);
        // Looked up after the load, so the asserts read the second visit's menu.
        var again = m.Find("Menu").Get<AllPanels>()!;
        Assert.True(again.citylevels.ActiveSelf);
        Assert.False(again.playpanel.ActiveSelf);
    }

    [Fact]
    public void A_dismissed_notice_stays_hidden_on_every_visit()
    {
        var m = GameHarness.AtMenu();
        Assert.True(m.Panels.img.ActiveSelf);
        m.Click("DontShowAgain");
        Assert.False(m.Panels.img.ActiveSelf);
        // Two further visits, so a dismissal that lasted for a single reload would fail. FindAny
        // is needed because it also reaches inactive objects.
        for (int visit = 0; visit < 2; visit++)
        {
            m.Engine.Scenes.LoadNow(SceneCatalog.Menu);
            m.Frames(1);
            Assert.False(m.FindAny("Notice").ActiveSelf);
        }
    }

    /// <summary>
    /// Four labels are recognised, by exact match. A different case, an extra space, an empty label
    /// or null leaves the buttons as they stood: "vivo" gives "kefu-,more+,yszc-", which is the
    /// state planted below.
    /// </summary>
    [Theory]
    [InlineData("Vivo", "kefu+,more-,yszc+")]
    [InlineData("Oppo", "kefu+,more+,yszc+")]
    [InlineData("Other", "kefu-,more-,yszc-")]
    [InlineData("HuaWei", "kefu+,more-,yszc+")]
    [InlineData("vivo", "kefu-,more+,yszc-")]
    [InlineData("HUAWEI", "kefu-,more+,yszc-")]
    [InlineData("Vivo ", "kefu-,more+,yszc-")]
    [InlineData(" Oppo", "kefu-,more+,yszc-")]
    [InlineData("", "kefu-,more+,yszc-")]
    [InlineData(null, "kefu-,more+,yszc-")]
    public void The_service_buttons_follow_the_host_label_0_3_s_after_the_first_frame(string? label, string expected)
    {
        var options = new GameOptions { PlatformLabel = label };
        var h = new GameHarness(options: options);
        h.Open(SceneCatalog.Menu);
        // One frame starts the menu while its delayed label check is still pending, so the planted
        // states are in place before it runs.
        h.Frames(1);
        var p = h.Find("Menu").Get<AllPanels>()!;
        // A state no label produces, so that "unchanged" shows.
        p.kefu.SetActive(false);
        p.more.SetActive(true);
        p.yszc.SetActive(false);
        // Checks 0.05 s before the delay and then 0.05 s after it. With the 0.3 s of the test's
        // name, that is 0.25 s and 0.35 s.
        h.Seconds(AllPanels.PlatformDelay - 0.05f);
        Assert.Equal("kefu-,more+,yszc-", $"kefu{(p.kefu.ActiveSelf ? '+' : '-')},more{(p.more.ActiveSelf ? '+' : '-')},yszc{(p.yszc.ActiveSelf ? '+' : '-')}");
        h.Seconds(0.1f);
        Assert.Equal(expected, $"kefu{(p.kefu.ActiveSelf ? '+' : '-')},more{(p.more.ActiveSelf ? '+' : '-')},yszc{(p.yszc.ActiveSelf ? '+' : '-')}");
    }

    [Theory]
    [InlineData("Vivo")]
    [InlineData("Oppo")]
    [InlineData("HuaWei")]
    [InlineData("Other")]
    public void The_service_buttons_a_label_shows_stand_together_from_the_left(string label)
    {
        var options = new GameOptions { PlatformLabel = label };
        var h = new GameHarness(options: options);
        h.Open(SceneCatalog.Menu);
        h.Seconds(AllPanels.PlatformDelay + 0.1f);
        var p = h.Find("Menu").Get<AllPanels>()!;
        // Positions are read from ScreenRect, so the layout is computed again after the label has
        // hidden or shown buttons.
        h.Engine.Ui.Layout();
        // Holds the x of all three buttons, while shown holds those of the active ones. If the
        // slots were 10, 20 and 30 and Vivo showed kefu and yszc, those two would have to stand at
        // 10 and 20. Other shows none, and two empty lists compare equal.
        var slots = new List<float>();
        var shown = new List<float>();
        foreach (var button in new[] { p.kefu, p.more, p.yszc })
        {
            float x = button.Get<Engine.Ui.ScreenRect>()!.Rect.X;
            slots.Add(x);
            if (button.ActiveSelf)
                shown.Add(x);
        }
        slots.Sort();
        shown.Sort();
        Assert.Equal(slots.GetRange(0, shown.Count), shown);
    }

    /// <summary>
    /// The rows cover a trailing slash that must not be doubled, reserved characters that must be
    /// escaped ("a&amp;b=c" becomes "a%26b%3Dc"), and a store address whose path is kept while its
    /// query and fragment are dropped.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/", "com.armymissions.game", "Army Missions Team",
        "https://play.google.com/store/apps/details?id=com.armymissions.game", "https://play.google.com/store/apps/developer?id=Army%20Missions%20Team")]
    [InlineData("https://store.example.com", "a&b=c", "R&D #1",
        "https://store.example.com/store/apps/details?id=a%26b%3Dc", "https://store.example.com/store/apps/developer?id=R%26D%20%231")]
    [InlineData("https://store.example.com/shop?hl=en#top", "p", "d",
        "https://store.example.com/shop/store/apps/details?id=p", "https://store.example.com/shop/store/apps/developer?id=d")]
    public void The_store_links_open_the_details_and_developer_pages_and_the_policy(string store, string package, string developer, string details, string developerPage)
    {
        var options = new GameOptions { StoreAddress = store, PackageId = package, DeveloperName = developer, PrivacyAddress = "https://example.com/p" };
        var m = GameHarness.AtMenu(options: options);
        m.Panels.rateus();
        m.Panels.moregames();
        m.Panels.policy();
        Assert.Equal(new[] { details, developerPage, "https://example.com/p" }, m.Host.Browser.Addresses);
    }

    [Fact]
    public void Store_links_with_an_address_that_is_not_http_open_nothing()
    {
        var m = GameHarness.AtMenu(options: new GameOptions { StoreAddress = "file:///", PrivacyAddress = "mailto:x@example.com" });
        m.Panels.rateus();
        m.Panels.policy();
        // The log check would be met by a single refusal, so this empty list is what covers both
        // calls.
        Assert.Empty(m.Host.Browser.Started);
        Assert.True(m.Logged("Refused to open the page"));
    }
}
