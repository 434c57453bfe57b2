using ArmyMissions.Engine.Input;

namespace ArmyMissions.Game.Tests.Menus;

public class MenuBackKeyTests
{
    static void Escape(MenuHarness m)
    {
        m.H.Input.Hold(Keys.Escape);
        m.H.Frames(1);
        m.H.Input.Release(Keys.Escape);
        m.H.Frames(1);
    }

    [Fact]
    public void Escape_walks_back_one_panel_at_a_time_to_the_main_panel()
    {
        var m = new MenuHarness();
        m.H.Click("Deployments");
        Assert.False(m.Panels.playerselection.ActiveSelf);
        Escape(m);
        Assert.False(m.Panels.img.ActiveSelf);
        Assert.Equal(0, m.H.Settings.GetInt(Game.State.StoredKeys.Dis));
        m.H.Click("Deployments");
        Assert.True(m.Panels.playerselection.ActiveSelf);
        Escape(m);
        Assert.Equal("playerselection-,playpanel+", m.States("playerselection-,playpanel+"));

        m.H.Click("Play");
        m.H.Click("SwitchList");
        Assert.True(m.Panels.offroadlevels.ActiveSelf);
        Escape(m);
        Assert.Equal("offroadlevels-,citylevels-,playpanel+", m.States("offroadlevels,citylevels,playpanel"));

        m.H.Click("Garage");
        Assert.True(m.Panels.modleCan.ActiveSelf);
        Escape(m);
        Assert.Equal("modleCan-,mainCan+,playpanel+", m.States("modleCan,mainCan,playpanel"));
        Escape(m);
        Assert.Equal("playpanel+", m.States("playpanel"));
    }

    [Fact]
    public void Escape_does_nothing_while_a_mission_loads()
    {
        var m = new MenuHarness();
        m.Panels.mission1();
        Escape(m);
        Assert.True(m.Panels.loading.ActiveSelf);
        Assert.False(m.Panels.playpanel.ActiveSelf && m.Panels.citylevels.ActiveSelf);
    }
}
