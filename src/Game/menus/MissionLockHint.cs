using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;

namespace ArmyMissions.Game.Menus;

/// <summary>A line under the mission list that says, for a few seconds, which mission opens a locked one.</summary>
public sealed class MissionLockHint : Behaviour
{
    public const float ShownSeconds = 3f;

    public TextElement text = null!;

    float hideAt = -1f;
    string[] lines = [];

    /// <summary>Tells the player how to open mission <paramref name="mission"/>.</summary>
    public void Locked(int mission)
    {
        if (lines.Length <= mission)
        {
            var grown = new string[mission + 1];
            lines.CopyTo(grown, 0);
            lines = grown;
        }
        lines[mission] ??= $"Mission {mission} is locked: complete mission {mission - 1} to open it.";
        text.Text = lines[mission];
        text.Owner.SetActive(true);
        hideAt = (float)Time.UnscaledSinceStart + ShownSeconds;
    }

    protected override void OnFrame()
    {
        if (hideAt >= 0f && Time.UnscaledSinceStart >= hideAt)
        {
            hideAt = -1f;
            text.Owner.SetActive(false);
        }
    }
}
