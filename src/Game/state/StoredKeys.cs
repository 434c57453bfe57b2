namespace ArmyMissions.Game.State;

/// <summary>The keys of the stored settings. Integer keys read 0 when absent, text keys "".</summary>
public static class StoredKeys
{
    public const string Unlock = "Unlock";
    public const string UnlockStatus = "UnlockStatus";
    public const string Unlock1 = "Unlock1";
    public const string UnlockStatus1 = "UnlockStatus1";
    public const string Count = "count";
    public const string Dis = "DIS";
    public const string Model = "Model";
    public const string ClickNext = "ClickNext";
    public const string Levels = "Levels";

    /// <summary>Text: the platform label the host reports.</summary>
    public const string VersionNum = "VersionNum";

    /// <summary>"L2" … "L19": 1 opens stage k of the stage list.</summary>
    public static string Stage(int k) => "L" + k;
}
