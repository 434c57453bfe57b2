using System.Globalization;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Settings;

namespace ArmyMissions.Game.Features.Progress;

/// <summary>
/// What the player is told about their stored progress at the start, in plain words: a copy
/// restored from a backup, a start afresh after damage, a data folder that cannot be written, or
/// another copy of the game holding it.
/// </summary>
public static class ProgressNoticeText
{
    /// <summary>The small lasting note shown on every screen while nothing is saved.</summary>
    public const string NotSaving = "Progress is not being saved";

    public const string InUseTitle = "DATA FOLDER IN USE";

    /// <summary>The title and body of the start notice; null when there is nothing to tell (or the folder-in-use choice tells it).</summary>
    public static (string Title, string Body)? For(SettingsOpening opening, DateTime nowUtc)
    {
        var folder = ShownText.Of(opening.Folder);
        if (opening.RestoredFrom != null && opening.Saves)
        {
            var values = opening.RestoredValues == 1 ? "1 saved value" : $"{opening.RestoredValues} saved values";
            var from = $"It was restored from the copy saved on {When(opening.RestoredSavedAtUtc, nowUtc)}, and all {values} in it are kept";
            var body = opening.FileWasMissing
                ? $"Your saved progress file was missing. {from}."
                : $"Your saved progress was damaged. {from}; {KeptAs(opening.Damaged)}";
            return ("SAVED PROGRESS RESTORED", $"{body}\nFolder: {folder}");
        }
        if (opening.StartedEmpty && opening.Saving == SettingsSaving.FileStuck)
            return ("SAVED PROGRESS DAMAGED", $"Your saved progress was damaged and could not be moved aside, so it is left as it is and the game starts afresh: progress will not be saved.\nFolder: {folder}");
        if (opening.StartedEmpty && opening.Saves)
            return ("SAVED PROGRESS DAMAGED", $"Your saved progress was damaged, and no good copy of it was left, so the game starts afresh; {KeptAs(opening.Damaged)}\nFolder: {folder}");
        if (opening.Saving == SettingsSaving.FolderNotWritable)
            return ("PROGRESS NOT SAVED", $"The data folder {folder} cannot be written: progress will not be saved.");
        return null;
    }

    /// <summary>The folder-in-use question's body.</summary>
    public static string InUse(SettingsOpening opening) =>
        $"Another copy of Army Missions is using the data folder {ShownText.Of(opening.Folder)}, and only one copy at a time can save there.\n"
        + "You can play here without saving (nothing you do in this copy will be kept), or quit and go on in the other copy.";

    /// <summary>"2 Jan at 09:14" in local time; the year is added when it is not this year.</summary>
    public static string When(DateTime utc, DateTime nowUtc)
    {
        var local = utc.ToLocalTime();
        var format = local.Year == nowUtc.ToLocalTime().Year ? "d MMM 'at' HH:mm" : "d MMM yyyy 'at' HH:mm";
        return local.ToString(format, CultureInfo.InvariantCulture);
    }

    static string KeptAs(IReadOnlyList<DamagedCopy> damaged)
    {
        var kept = damaged.Where(d => d.KeptAs != null).Select(d => d.KeptAs!).ToArray();
        return kept.Length switch
        {
            0 => "the damaged file is left as it is.",
            1 => $"the damaged file is kept as {kept[0]}.",
            _ => $"the damaged files are kept as {string.Join(", ", kept[..^1])} and {kept[^1]}.",
        };
    }
}
