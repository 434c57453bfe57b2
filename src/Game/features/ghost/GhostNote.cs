using System.Globalization;
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Features.Kit;

namespace ArmyMissions.Game.Features.Ghost;

/// <summary>
/// A line on the complete panel when there was a ghost to race: by how much the best run was
/// beaten ("Ghost: beaten by 2.3 s") or missed ("Ghost: 1.4 s behind"), in whole tenths as the
/// times are kept. Empty when no ghost raced.
/// </summary>
public sealed class GhostNote : Behaviour
{
    public TextElement line = null!;

    /// <summary>A ghost line on a complete panel's card, <paramref name="top"/> pixels down.</summary>
    public static TextElement Build(Scene scene, SceneObject card, float top)
    {
        var line = UiKit.Text(scene, "Ghost", card, "", UiKit.Top, new Vector2(0, top), new Vector2(520, 30), 22);
        line.Owner.Add<GhostNote>().line = line;
        return line;
    }

    /// <summary>What the line says of a run of <paramref name="seconds"/> against a best of <paramref name="best"/>.</summary>
    public static string Text(float seconds, float best)
    {
        int ahead = (int)MathF.Round(best * 10f) - (int)MathF.Round(seconds * 10f);
        string by = (Math.Abs(ahead) / 10f).ToString("0.0", CultureInfo.InvariantCulture);
        return ahead > 0 ? $"Ghost: beaten by {by} s"
            : ahead < 0 ? $"Ghost: {by} s behind"
            : "Ghost: a dead heat";
    }

    protected override void OnEnable()
    {
        var ghost = GhostRace.In(Engine);
        // With the ghost switched off there was nothing on the road to race.
        bool raced = ghost is { Racing: true, Attempt.Completed: true } && State.PlayerSettings.Current.Ghost;
        if (!raced)
        {
            line.Text = "";
            return;
        }
        float seconds = ghost!.Attempt!.Elapsed;
        line.Text = Text(seconds, ghost.BestSeconds);
        line.Color = seconds < ghost.BestSeconds ? Palette.Accent : Palette.Text;
        Log.Info($"Raced the ghost of the best run: \"{line.Text}\".");
    }
}
