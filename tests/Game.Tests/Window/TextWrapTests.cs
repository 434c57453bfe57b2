/*
 * Checks where TextWrap puts line breaks, using a measure that gives each character width 1 so
 * that the limits can be counted by eye. One test compares exact results, and the other checks
 * over many widths that lines fit and text survives.
 */
using System.Text;
using ArmyMissions.Platform.Raylib;

namespace ArmyMissions.Game.Tests.Window;

public sealed class TextWrapTests
{
    // Every character one unit wide, so widths count characters.
    static string Wrap(string text, float width)
    {
        var into = new StringBuilder();
        TextWrap.Wrap(text, width, _ => 1f, into);
        return into.ToString();
    }

    /// <summary>
    /// Chinese text may break between characters, yet "01" moves down whole and "）" does not start
    /// a line. A word longer than the line is cut, and width 0 turns wrapping off.
    /// </summary>
    [Theory]
    [InlineData("fits", 10, "fits")]
    [InlineData("exactly 10", 10, "exactly 10")]
    [InlineData("break at the last space", 12, "break at the\nlast space")]
    [InlineData("one two three four", 9, "one two\nthree\nfour")]
    [InlineData("unbreakableword", 6, "unbrea\nkablew\nord")]
    [InlineData("own\nbreaks kept", 20, "own\nbreaks kept")]
    [InlineData("own\nbreaks then wrapped", 11, "own\nbreaks then\nwrapped")]
    [InlineData("倒计时：01分30秒", 5, "倒计时：\n01分30\n秒")]
    [InlineData("（任务）完成。", 3, "（任\n务）完\n成。")]
    [InlineData("任务完成 mission", 6, "任务完成\nmissio\nn")]
    [InlineData("no width, no wrapping", 0, "no width, no wrapping")]
    public void Lines_break_where_they_must_and_no_sooner(string text, float width, string expected)
    {
        Assert.Equal(expected, Wrap(text, width));
    }

    [Fact]
    public void Every_wrapped_line_fits_and_no_character_but_dropped_spaces_is_lost()
    {
        const string text = "Follow the orange arrow through the three yellow checkpoints, in order. 沿着橙色箭头依次通过三个黄色检查点。";
        for (int width = 4; width <= 40; width += 3)
        {
            var lines = Wrap(text, width).Split('\n');
            Assert.All(lines, l => Assert.True(l.Length <= width, $"'{l}' is wider than {width}"));
            // Spaces are removed from both sides because a break may replace one; every other
            // character must remain, in order.
            Assert.Equal(text.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
        }
    }
}
