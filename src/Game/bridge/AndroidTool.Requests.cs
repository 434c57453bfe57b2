/*
 * Sends the game's advert, service-page and exit requests to the host activity as calls by method
 * name. The public methods go through Request, which logs and passes no arguments, except Ad1Func,
 * which calls CallHost itself to add a slot number. Nothing is returned to the caller; a finished
 * advert comes back separately through AdSuccessCallBack.
 */
using System.Globalization;

namespace ArmyMissions.Game.Bridge;

public sealed partial class AndroidTool
{
    static readonly object[] NoArguments = [];

    public void IniVersion() => Request("choosing the version", Version);

    /// <summary>
    /// The slot travels as culture-independent decimal text, so value 3 goes as "3", the form
    /// AdSuccessCallBack parses back. CallAdEvent stores the slot's callback before calling this.
    /// </summary>
    public void Ad1Func(AndroidToolEnum i)
    {
        Log.Info($"AndroidTool: requesting the video advert for slot {i} ({gameVideo1})");
        CallHost(gameVideo1, [((int)i).ToString(CultureInfo.InvariantCulture)]);
    }

    public void Ad2Func() => Request("requesting the interstitial advert", gameVideo2);
    public void Ad3Func() => Request("requesting the button interstitial", gameVideo3);
    public void DelayAd() => Request("requesting the delayed advert", delayAd);
    public void AddTimerAd() => Request("requesting the timed interstitial", timerAd);
    public void TimerAD() => Request("requesting the timed advert", gameVideo7);
    public void DeleteAllAD() => Request("removing the adverts", gameVideo8);
    public void KeFu() => Request("contacting customer service", gameVideo4);
    public void MoreGame() => Request("more games", gameVideo5);
    public void Yinsi() => Request("the privacy agreement", privacy);
    public void ExitCallBack() => Request("leaving the game", gameVideo6);

    void Request(string what, string method)
    {
        Log.Info($"AndroidTool: {what} ({method})");
        CallHost(method, NoArguments);
    }

    // Every caller goes on with its own steps right after a request, so a request always returns.
    void CallHost(string method, object[] args)
    {
        // Initialise leaves jo null when there is no player class; the request is then dropped
        // with a log entry.
        if (jo == null)
        {
            Log.Error($"AndroidTool: there is no host activity; {method} was not sent.");
            return;
        }
        try
        {
            jo.Call(method, args);
        }
        catch (HostMethodNotFoundException e)
        {
            // Caught ahead of the general case, whose entry adds the method and exception type.
            Log.Error($"AndroidTool: {e.Message}");
        }
        catch (Exception e)
        {
            Log.Error($"AndroidTool: the host's {method} failed: {e.GetType().Name}: {e.Message}");
        }
    }
}
