/*
 * Presses Escape on the menu's panels and checks where each press leads: back to the main panel,
 * then to the quit question, and from there back again. Escape sends one full press, and the tests
 * read the panels' active state after it. The other tests cover the two times when the usual step
 * back must not happen: while a mission loads and while the page note is open.
 */
using ArmyMissions.Engine.Input;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Menus;

public class MenuBackKeyTests
{
    /// <summary>
    /// One press is a frame with the key down and a frame with it up, so two calls in a row count
    /// as two presses.
    /// </summary>
    static void Escape(GameHarness m)
    {
        m.Input.Hold(Keys.Escape);
        m.Frames(1);
        m.Input.Release(Keys.Escape);
        m.Frames(1);
    }

    [Fact]
    public void Escape_walks_back_one_panel_at_a_time_to_the_main_panel()
    {
        var m = GameHarness.AtMenu();
        // The click lands on the notice's close button; Escape on the bare main panel then asks to quit.
        m.Click("Deployments");
        // The notice took the click, so the panel behind Deployments has not opened.
        Assert.False(m.Panels.playerselection.ActiveSelf);
        Escape(m);
        Assert.False(m.Panels.img.ActiveSelf);
        Assert.Equal(0, m.Settings.GetInt(Game.State.StoredKeys.Dis));
        Assert.True(m.FindAny("QuitDialog").ActiveSelf);
        // Escape on the quit question answers it with no: the dialog closes and the game goes on.
        Escape(m);
        Assert.False(m.FindAny("QuitDialog").ActiveSelf);
        m.Click("Deployments");
        Assert.True(m.Panels.playerselection.ActiveSelf);
        Escape(m);
        Assert.Equal("playerselection-,playpanel+", m.PanelStates("playerselection-,playpanel+"));

        m.Click("Play");
        m.Click("SwitchList");
        Assert.True(m.Panels.offroadlevels.ActiveSelf);
        Escape(m);
        // The off-road list was reached by switching from the city list, yet Escape leads straight
        // to the main panel and not through the city list.
        Assert.Equal("offroadlevels-,citylevels-,playpanel+", m.PanelStates("offroadlevels,citylevels,playpanel"));

        m.Click("Garage");
        Assert.True(m.Panels.modleCan.ActiveSelf);
        Escape(m);
        // The garage swaps modleCan for mainCan, so stepping back must restore mainCan as well as
        // its panel.
        Assert.Equal("modleCan-,mainCan+,playpanel+", m.PanelStates("modleCan,mainCan,playpanel"));
        Escape(m);
        Assert.Equal("playpanel+", m.PanelStates("playpanel"));
        Assert.True(m.FindAny("QuitDialog").ActiveSelf);
        m.Click("QuitNo");
        Assert.False(m.FindAny("QuitDialog").ActiveSelf);
        // Neither showing the question nor declining it requests a quit; that takes the click on
        // QuitYes below.
        Assert.False(m.Engine.Scenes.QuitRequested);
        Escape(m);
        m.Click("QuitYes");
        Assert.True(m.Engine.Scenes.QuitRequested);
    }

    [Fact]
    public void Escape_does_nothing_while_a_mission_loads()
    {
        var m = GameHarness.AtMenu();
        m.Panels.mission1();
        Escape(m);
        Assert.True(m.Panels.loading.ActiveSelf);
        Assert.False(m.Panels.playpanel.ActiveSelf && m.Panels.citylevels.ActiveSelf);
    }

    // Escape on each of these screens would otherwise go back: the welcome closes, the quit question shows, or the screen before opens.
    [Theory]
    [InlineData(SceneCatalog.Menu)]
    [InlineData(SceneCatalog.ClassicTitle)]
    [InlineData(SceneCatalog.ClassicGarage)]
    public void Escape_closes_the_page_note_and_only_the_note(string screen)
    {
        var m = new GameHarness().Open(screen);
        m.Frames(2);
        m.Find("PageNoticeCanvas").Get<PageNotice>()!.Show("https://armymissions.example.com/privacy");
        m.Frames(1);
        // On a screen without a Menu object this stays null, and welcomed and the last check both
        // read false.
        var welcome = m.Engine.FindByName("Menu")?.Get<AllPanels>()?.img;
        bool welcomed = welcome?.ActiveSelf ?? false;

        Escape(m);
        Assert.False(m.Engine.FindIncludingInactive(PageNotice.PanelName)!.ActiveSelf);
        Assert.Equal(screen, m.Engine.Scenes.CurrentName);
        // The menu keeps its QuitDialog hidden while unused, so null here means that no quit
        // question is showing.
        Assert.Null(m.Engine.FindByName("QuitDialog"));
        Assert.Equal(welcomed, welcome?.ActiveSelf ?? false);
    }
}
