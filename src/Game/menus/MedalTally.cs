using System.Globalization;
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Menus;

/// <summary>
/// The medals won over all the missions, on the main panel beside the play button: a plate titled
/// "MEDALS" with a gold, a silver and a bronze disc and the count of each, from the stored best
/// times each time the panel shows.
/// </summary>
public sealed class MedalTally : Behaviour
{
    /// <summary>The count beside each disc, gold first.</summary>
    public TextElement[] counts = [];

    /// <summary>How many of the missions' best times earned each medal, indexed by <see cref="Medal"/>.</summary>
    readonly int[] won = new int[4];

    protected override void OnEnable()
    {
        Array.Clear(won);
        foreach (var mission in MissionTable.All)
            if (BestTimes.TryGet(Settings, mission.Number, out float best))
                won[(int)Medals.Of(best, mission.ParSeconds)]++;
        for (int i = 0; i < counts.Length; i++)
            counts[i].Text = won[(int)Medal.Gold - i].ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The plate, centred <paramref name="position"/> from the middle of <paramref name="panel"/>.</summary>
    public static MedalTally Build(Scene scene, SceneObject panel, Vector2 position)
    {
        var plate = UiKit.Panel(scene, "Medals", panel, UiKit.Middle, position, new Vector2(300, 84), Palette.PanelDark.WithAlpha(0.85f));
        var image = plate.Get<ImageElement>()!;
        image.CatchesPointer = false;
        image.Outline = MenuArt.Khaki.WithAlpha(0.6f);
        UiKit.Text(scene, "Title", plate, "MEDALS", UiKit.Top, new Vector2(0, 4), new Vector2(280, 26), 20, color: MenuArt.Khaki);
        var tally = plate.Add<MedalTally>();
        tally.counts = new TextElement[3];
        for (int i = 0; i < 3; i++)
        {
            var medal = Medal.Gold - i;
            var entry = scene.Create(Medals.Name(medal), plate);
            entry.Add<ScreenRect>().At(UiKit.TopLeft, new Vector2(22 + i * 94, 36), new Vector2(84, 40));
            var disc = MenuArt.Shape(scene, "Disc", entry, new Vector2(0, 5), new Vector2(30, 30), MedalColors.Of(medal), ImageShape.Circle);
            var letter = UiKit.Text(scene, "Letter", disc.Owner, Medals.Name(medal)[..1], UiKit.Middle, Vector2.Zero, new Vector2(30, 30), 18, color: Palette.TextDark);
            letter.Shadow = false;
            tally.counts[i] = UiKit.Text(scene, "Count", entry, "0", UiKit.TopLeft, new Vector2(36, 3), new Vector2(46, 34), 26, TextAlign.Left);
        }
        return tally;
    }
}
