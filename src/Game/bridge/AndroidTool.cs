using System.Globalization;
using ArmyMissions.Engine;
using ArmyMissions.Game.Common;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Bridge;

/// <summary>
/// The one way to the host activity: advert requests and their callbacks, the service pages, leaving
/// the game and the platform label. One shared instance lives on "AndroidObj" for the whole run.
/// </summary>
public sealed partial class AndroidTool : Behaviour, IHostMessageReceiver
{
    /// <summary>A callback run when an advert finishes; one value can chain several.</summary>
    public delegate void AdCallBack();

    public static readonly string objName = "AndroidObj";
    public static readonly string gameVideo1 = "GameVideo1";
    public static readonly string gameVideo2 = "ChaPing";
    public static readonly string gameVideo3 = "BtnChaPing";
    public static readonly string gameVideo4 = "KeFu";
    public static readonly string gameVideo5 = "MoreGame";
    public static readonly string gameVideo6 = "ZetToAndroidExit";
    public static readonly string gameVideo7 = "TimerAD";
    public static readonly string gameVideo8 = "DeleteAllAD";
    public static readonly string Version = "Version";
    public static readonly string privacy = "YinSiXieYi";
    public static readonly string delayAd = "DelayChaPing";
    public static readonly string timerAd = "TimerChaPing";

    static AndroidTool? _single { get => RunState.Current.Bridge; set => RunState.Current.Bridge = value; }

    /// <summary>The host's player class.</summary>
    [SetByCode] public HostClass? jc;

    /// <summary>The host activity, the player class's "currentActivity".</summary>
    [SetByCode] public HostObject? jo;

    /// <summary>The callback registered for each advert slot; a value may be empty.</summary>
    [SetByCode] public Dictionary<int, AdCallBack?> actions = null!;

    HostServices? services;

    /// <summary>The shared instance, made on first use on an object kept across scene loads.</summary>
    public static AndroidTool single
    {
        get
        {
            var engine = GameEngine.Current ?? throw new InvalidOperationException("The bridge needs a running engine.");
            var shared = _single;
            if (shared == null || shared.Owner.IsDestroyed)
            {
                var obj = engine.Scene.Create(objName);
                var tool = obj.Add<AndroidTool>();
                // While a scene is being built the creation hook waits; the instance must be ready now.
                tool.Initialise();
                _single = shared = tool;
                obj.KeepAcrossLoads();
            }
            return shared;
        }
    }

    protected override void OnCreate() => Initialise();

    void Initialise()
    {
        if (actions != null)
            return;
        actions = new Dictionary<int, AdCallBack?>();
        foreach (var slot in Enum.GetValues<AndroidToolEnum>())
            actions.Add((int)slot, null);
        services = HostServices.For(Owner.Engine);
        jc = services.PlayerClass;
        jo = jc?.GetStatic(HostServices.ActivityField);
    }

    /// <summary>The host's messages arrive here, on the main thread.</summary>
    protected override void OnFrame() => services?.Messages.DeliverDue();

    /// <summary>Registers the slot's callback, replacing any earlier one, and requests its video advert.</summary>
    public void CallAdEvent(AndroidToolEnum type, AdCallBack callBack)
    {
        actions[(int)type] = callBack;
        Ad1Func(type);
    }

    /// <summary>Removes the last-added occurrence of the callback from the slot's chain.</summary>
    public void RemoveEvent(AndroidToolEnum type, AdCallBack callBack)
    {
        if (actions.TryGetValue((int)type, out var chain))
            actions[(int)type] = (AdCallBack?)Delegate.Remove(chain, callBack);
    }

    /// <summary>From the host: the advert of the slot <paramref name="iStr"/> (decimal) has finished.</summary>
    /// <exception cref="FormatException">The text is not a decimal integer.</exception>
    /// <exception cref="OverflowException">The number does not fit a 32-bit integer.</exception>
    /// <exception cref="KeyNotFoundException">No slot has this value.</exception>
    /// <exception cref="InvalidOperationException">The slot holds no callback.</exception>
    public void AdSuccessCallBack(string iStr)
    {
        int k = int.Parse(iStr, NumberStyles.Integer, CultureInfo.InvariantCulture);
        var callBack = actions[k];
        if (callBack != null)
        {
            callBack();
            return;
        }
        throw new InvalidOperationException("No callback has been registered for the advert slot " + (AndroidToolEnum)k);
    }

    bool IHostMessageReceiver.ReceiveHostMessage(string operation, string text)
    {
        switch (operation)
        {
            case nameof(AdSuccessCallBack):
                AdSuccessCallBack(text);
                return true;
            case nameof(SetVersion):
                SetVersion(text);
                return true;
            default:
                return false;
        }
    }
}
