/*
 * Seeds in-memory settings with stored progress, opens the menu on them and checks which missions
 * and vehicles can be chosen. The menu raises the stored status to the unlock value when that is
 * higher, and the status then decides how many of the 15 lock images are hidden. Tests check this
 * in the settings, in the lock objects and by clicking the buttons beneath them.
 */
using ArmyMissions.Engine.Settings;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Menus;

public class UnlockTests
{
    /// <summary>
    /// A null argument leaves its key unset, which is a different case from storing 0.
    /// </summary>
    static StoredSettings Stored(int? unlockValue, int? status, int? unlock1 = null)
    {
        var s = StoredSettings.InMemory();
        if (unlockValue is int u) s.SetInt(StoredKeys.Unlock, u);
        if (status is int st) s.SetInt(StoredKeys.UnlockStatus, st);
        if (unlock1 is int u1) s.SetInt(StoredKeys.Unlock1, u1);
        return s;
    }

    static unlock MissionLocks(GameHarness m) => m.Find("MissionLocks").Get<unlock>()!;

    // Lock k covers mission k + 1: with n images hidden, missions 1 to n are open.
    [Theory]
    [InlineData(null, null, 0, 1)]
    [InlineData(4, 2, 4, 5)]
    [InlineData(1, 4, 4, 5)]
    [InlineData(7, 7, 7, 8)]
    [InlineData(14, 0, 14, 15)]
    [InlineData(15, 0, 15, 15)]
    [InlineData(int.MaxValue, 0, int.MaxValue, 15)]
    [InlineData(-3, null, 0, 1)]
    [InlineData(-3, -5, -3, 0)]
    [InlineData(0, -2, 0, 1)]
    public void Progress_hides_the_locks_up_to_the_highest_unlock_seen(int? unlockValue, int? status, int statusAfter, int hidden)
    {
        // The settings object is kept because opening the menu writes the raised status back into
        // it.
        var settings = Stored(unlockValue, status);
        var m = GameHarness.AtMenu(settings);
        var locks = MissionLocks(m).Locks;
        Assert.Equal(15, locks.Length);
        Assert.Equal(statusAfter, settings.GetInt(StoredKeys.UnlockStatus));
        // The number hidden is the resulting status plus one, held between 0 and 15. Status 4
        // hides locks 0 to 4, -3 hides none, and int.MaxValue must stop at 15 rather than
        // overflow.
        for (int k = 0; k < locks.Length; k++)
            Assert.True(locks[k].ActiveSelf == k >= hidden, $"lock {k} should be {(k >= hidden ? "shown" : "hidden")}");
    }

    [Theory]
    [InlineData(null, null, false)]
    [InlineData(15, 7, false)]
    [InlineData(3, 15, false)]
    [InlineData(-3, null, true)]
    [InlineData(16, null, true)]
    [InlineData(int.MaxValue, 0, true)]
    [InlineData(0, -2, true)]
    [InlineData(2, 1000, true)]
    public void Stored_progress_outside_the_mission_numbers_is_logged(int? unlockValue, int? status, bool warned)
    {
        // Values from 0 to 15 pass silently under either key. The row with 0 and -2 still warns
        // although the status ends up at 0, so the status is judged as it was stored, not after it
        // is raised.
        var m = GameHarness.AtMenu(Stored(unlockValue, status));
        Assert.Equal(warned, m.Logged("the stored progress looks damaged"));
    }

    [Fact]
    public void The_second_track_is_raised_but_opens_nothing()
    {
        var settings = Stored(null, null, unlock1: 6);
        var m = GameHarness.AtMenu(settings);
        Assert.Equal(6, settings.GetInt(StoredKeys.UnlockStatus1));
        Assert.Equal(0, settings.GetInt(StoredKeys.UnlockStatus));
        // Lock 1 is the first one still shown at status 0, so it would be the first to vanish if
        // the second track counted.
        Assert.True(MissionLocks(m).Locks[1].ActiveSelf);
    }

    [Fact]
    public void Each_lock_sits_over_the_button_of_the_next_mission_and_keeps_its_clicks()
    {
        // An unlock value of 2 hides three locks, so mission 3 is open and mission 4 is the first
        // one covered.
        var m = GameHarness.AtMenu(Stored(2, null));
        m.Panels.img.SetActive(false);
        m.Panels.citylevels.SetActive(true);
        // The panels were switched by hand and no frame follows, so the layout is run here before
        // positions are read and clicks are sent.
        m.Engine.Ui.Layout();
        var locks = MissionLocks(m).Locks;
        for (int k = 0; k < locks.Length; k++)
        {
            var button = m.FindAny("Mission" + (k + 1));
            Assert.Equal(button.Get<ScreenRect>()!.AnchoredPosition, locks[k].Get<ScreenRect>()!.AnchoredPosition);
            // Anchored positions are relative to the parent, so equal values mean the same place
            // only under a shared parent.
            Assert.Same(button.Parent, locks[k].Parent);
        }

        // The locked mission is tried first, while the loading panel is still off; the click on
        // Mission3 turns it on.
        m.Click("Mission4");
        Assert.False(m.Panels.loading.ActiveSelf);
        m.Click("Mission3");
        Assert.True(m.Panels.loading.ActiveSelf);
        Assert.Equal(3, AllPanels.level);
    }

    [Theory]
    [InlineData(-7, 1)]
    [InlineData(int.MinValue, 1)]
    [InlineData(int.MaxValue, 15)]
    public void Bad_stored_progress_keeps_the_menu_usable(int stored, int lastOpen)
    {
        var m = GameHarness.AtMenu(Stored(stored, null));
        m.Click("Close");
        m.Click("Play");
        Assert.True(m.Panels.citylevels.ActiveSelf);
        // The buttons of missions above 8 need the other list to be showing.
        if (lastOpen > 8)
            m.Click("SwitchList");
        m.Click("Mission" + lastOpen);
        Assert.True(m.Panels.loading.ActiveSelf);
        m.Seconds(3.1f);
        Assert.Equal(SceneCatalog.MissionIndex, m.Engine.Scenes.CurrentIndex);
        Assert.Equal(lastOpen, AllPanels.level);
    }

    [Fact]
    public void The_garage_opens_a_vehicle_only_once_its_mission_is_open()
    {
        // An unlock value of 4 opens missions 1 to 5, so Model7 must be refused and Model5
        // accepted.
        var m = GameHarness.AtMenu(Stored(4, null));
        m.Click("Close");
        m.Click("Garage");
        Assert.True(m.Panels.modleCan.ActiveSelf);
        m.Click("Model7");
        Assert.True(m.Panels.modleCan.ActiveSelf);
        Assert.Equal(0, AllPanels.level);
        m.Click("Model5");
        Assert.Equal("modleCan-,mainCan+,modselection+", m.PanelStates("modleCan,mainCan,modselection"));
        Assert.Equal(5, AllPanels.level);
        Assert.Equal("MISSION 5: FIRST FLIGHT", m.Find("Summary").Get<TextElement>()!.Text);
    }
}
