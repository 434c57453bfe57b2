/*
 * Records best times in an in-memory store, opens the menu on it and reads the medals back from
 * the mission cards and from the main panel's plate. The times are derived from each mission's par
 * through Medals.Limit, so the tests follow the mission table. Unlocked prepares the store,
 * CityList opens the list on it, and Line and Counts read the texts shown. A time must be recorded
 * before its panel is shown.
 */
using ArmyMissions.Engine.Settings;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Menus;

/// <summary>The medals the stored best times earned, on each mission's card and counted on the main panel.</summary>
public class MedalsOnTheMenuTests
{
    [Theory]
    [InlineData(Medal.Gold, "GOLD")]
    [InlineData(Medal.Silver, "SILVER")]
    [InlineData(Medal.Bronze, "BRONZE")]
    [InlineData(Medal.None, "BEST")]
    public void A_card_shows_the_medal_its_best_time_earned_above_the_time(Medal medal, string word)
    {
        var settings = Unlocked();
        float par = MissionTable.Of(2).ParSeconds;
        // On each limit exactly, and a tenth past bronze's.
        float best = medal == Medal.None ? Medals.Limit(Medal.Bronze, par) + 0.1f : Medals.Limit(medal, par);
        // A time exactly on a limit still earns that medal. Bronze's limit plus 0.1 earns none,
        // and the card then says BEST above the time.
        BestTimes.Record(settings, 2, best);

        var m = CityList(settings);

        var card = m.Find("Mission2");
        Assert.Equal(word, Line(card, "Medal").Text);
        Assert.Equal(MedalColors.Of(medal), Line(card, "Medal").Color);
        Assert.Equal(MissionClock.Format(best), Line(card, "Best").Text);
        Assert.Equal("", Line(m.Find("Mission3"), "Medal").Text);   // never completed
        Assert.Equal("", Line(m.Find("Mission3"), "Best").Text);
    }

    [Fact]
    public void The_main_panel_counts_each_missions_medal_once_and_follows_a_new_best()
    {
        var settings = Unlocked();
        // Index i stands for mission i + 1: gold on 1 and 2, silver on 3, bronze on 4 to 6, and a
        // time without a medal on 7.
        Medal[] won = [Medal.Gold, Medal.Gold, Medal.Silver, Medal.Bronze, Medal.Bronze, Medal.Bronze, Medal.None];
        for (int i = 0; i < won.Length; i++)
        {
            float par = MissionTable.Of(i + 1).ParSeconds;
            // Twice the par is slow enough to miss bronze, so mission 7 has a best time but adds
            // nothing to the counts.
            BestTimes.Record(settings, i + 1, won[i] == Medal.None ? par * 2 : Medals.Limit(won[i], par));
        }
        settings.SetText(BestTimes.KeyOf(8), "fast");   // not a time: no medal

        var m = GameHarness.AtMenu(settings);
        m.Click("Close");
        Assert.Equal("2 1 3", Counts(m));

        // One second beats mission 7's stored time and earns gold, which takes the counts from 2 1
        // 3 to 3 1 3.
        BestTimes.Record(settings, 7, 1f);
        m.Panels.Citylevels();
        m.Frames(1);
        Assert.Equal("GOLD", Line(m.Find("Mission7"), "Medal").Text);
        // Going back shows the main panel again, which must count anew and not keep its first
        // numbers.
        m.Click(m.Find("CityLevels").FindChild("Back")!);
        m.Frames(1);
        Assert.Equal("3 1 3", Counts(m));
    }

    static StoredSettings Unlocked()
    {
        var settings = StoredSettings.InMemory();
        settings.SetInt(StoredKeys.Unlock, MissionTable.All.Length);
        return settings;
    }

    static GameHarness CityList(StoredSettings settings)
    {
        var m = GameHarness.AtMenu(settings);
        // The welcome notice lies over the menu at the start and would take the first click.
        m.Click("Close");
        m.Panels.Citylevels();
        m.Frames(1);
        return m;
    }

    static TextElement Line(Engine.SceneObject card, string name) => card.FindChild(name)!.Get<TextElement>()!;

    /// <summary>The gold, silver and bronze counts as shown, in one line.</summary>
    static string Counts(GameHarness m)
    {
        var plate = m.Find("Medals");
        return string.Join(" ", new[] { "Gold", "Silver", "Bronze" }.Select(medal => Line(plate.FindChild(medal)!, "Count").Text));
    }
}
