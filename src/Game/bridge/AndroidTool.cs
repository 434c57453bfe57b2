using ArmyMissions.Engine;

namespace ArmyMissions.Game.Bridge;

/// <summary>The one way to the host. (Interstitial request only until the bridge lands.)</summary>
public sealed class AndroidTool : Behaviour
{
    static AndroidTool? _single;

    public static AndroidTool single
    {
        get
        {
            if (_single == null || _single.Owner.IsDestroyed)
            {
                var obj = GameEngine.Current!.Scene.Create("AndroidObj");
                _single = obj.Add<AndroidTool>();
                obj.KeepAcrossLoads();
            }
            return _single;
        }
    }

    public void Ad2Func() => Log.Info("Requesting the interstitial advert");

    internal static void ResetForNewRun() => _single = null;
}
