using ArmyMissions.Game.Menus;

namespace ArmyMissions.Game.Tests.Menus;

/// <summary>The note's address fits its one line: a long one loses its middle, never its scheme and host.</summary>
public class PageNoticeAddressTests
{
    [Theory]
    [InlineData("https://www.example.com/privacy", "https://www.example.com/privacy")]
    [InlineData("https://play.google.com/store/apps/developer?id=Army%20Missions%20Team", "https://play.google.com/\u2026=Army%20Missions%20Team")]
    // A host too long to keep whole with some of the end: half of each.
    [InlineData("https://a-very-long-host-name-for-the-store.example.com/apps/armymissions", "https://a-very-long-hos\u2026le.com/apps/armymissions")]
    // No scheme: half of each.
    [InlineData("play.google.com/store/apps/developer?id=Army%20Missions%20Team%20Page", "play.google.com/store/a\u202620Missions%20Team%20Page")]
    public void A_long_address_is_cut_in_the_middle_to_the_line(string page, string shown)
    {
        var text = PageNotice.Shortened(page, PageNotice.AddressChars);
        Assert.Equal(shown, text);
        Assert.True(text.Length <= PageNotice.AddressChars, $"{text.Length} characters");
    }
}
