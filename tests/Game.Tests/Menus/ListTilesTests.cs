/*
 * Lays out the classic list scenes and compares pixel rectangles, so that no part of a padlock
 * lies on the text of its tile, and checks which list holds a mission's card. Collect walks the
 * canvas once for its visible texts, and Overlap then picks those on a tile and tests them against
 * the padlock's parts. The rectangles are read after a frame and a layout pass.
 */
using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Menus;

/// <summary>What the tiles of the lists show: a locked tile's name stays readable, and each mission sits in its own list.</summary>
public class ListTilesTests
{
    [Theory]
    [InlineData(SceneCatalog.ClassicLevels, "Lock", 3, 10)]
    [InlineData(SceneCatalog.ClassicStages, "Stage", 2, 15)]
    public void A_padlock_leaves_the_number_and_name_of_its_tile_uncovered(string scene, string lockName, int first, int last)
    {
        var game = new GameHarness().Open(scene);
        game.Frames(1);
        game.Engine.Ui.Layout();
        var texts = new List<(string Name, PixelRect Rect)>();
        Collect(game.Find("Canvas"), texts);
        for (int n = first; n <= last; n++)
        {
            // The lock object's own rectangle serves as the tile's area, and its shade may be at
            // most 0.6 opaque.
            var shade = game.Find(lockName + n);
            var tile = shade.Get<ScreenRect>()!.Rect;
            Assert.True(shade.Get<ImageElement>()!.Color.A <= 0.6f, $"{shade.Name} hides its tile");
            var onTile = texts.Where(t => Overlap(t.Rect, tile)).ToList();
            // With no text found on the tile, the loops below would compare nothing and pass.
            Assert.NotEmpty(onTile);
            foreach (var part in shade.Children)
                foreach (var (name, rect) in onTile)
                    Assert.False(Overlap(part.Get<ScreenRect>()!.Rect, rect), $"{shade.Name}'s {part.Name} covers the tile's {name}");
        }
    }

    [Theory]
    [InlineData(7, "CityLevels")]
    [InlineData(8, "OffroadLevels")] // Off-road Dash races over the hills
    [InlineData(9, "OffroadLevels")]
    public void Each_mission_is_listed_where_it_is_played(int mission, string list)
    {
        var m = GameHarness.AtMenu();
        var card = m.FindAny("Mission" + mission);
        // The list is the card's grandparent, so one holder lies between them.
        var holder = card.Parent!.Parent!;
        Assert.Equal(list, holder.Name);
    }

    static void Collect(SceneObject obj, List<(string, PixelRect)> texts)
    {
        // Leaving here skips the whole branch, since text under an inactive parent is not seen.
        if (!obj.ActiveInHierarchy)
            return;
        if (obj.Get<TextElement>() is { Text.Length: > 0 } && obj.Get<ScreenRect>() is { } rect)
            texts.Add((obj.Name, rect.Rect));
        foreach (var child in obj.Children)
            Collect(child, texts);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: X 0 with
    /// width 10 against X 10 gives 10 &lt; 10, which is false.
    /// </summary>
    static bool Overlap(PixelRect a, PixelRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
