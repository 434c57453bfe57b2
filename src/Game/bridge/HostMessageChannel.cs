using ArmyMissions.Engine;

namespace ArmyMissions.Game.Bridge;

/// <summary>
/// The host's way back into the game: a message names a scene object, an operation and one text.
/// The host may send from any thread; messages wait here and are delivered on the main thread during
/// a frame, once their delay (in real seconds) has passed. A message that fails, or whose delay is
/// not a finite number, is logged and dropped.
/// </summary>
public sealed class HostMessageChannel
{
    readonly record struct Message(string Target, string Operation, string Text, double DueAt);

    readonly GameEngine engine;
    readonly object gate = new();
    readonly List<Message> waiting = new();
    readonly List<Message> due = new();

    public HostMessageChannel(GameEngine engine) => this.engine = engine;

    public int Waiting
    {
        get { lock (gate) return waiting.Count; }
    }

    public void Send(string target, string operation, string text, float afterSeconds = 0f)
    {
        if (!float.IsFinite(afterSeconds))
        {
            // It would never fall due, and wait here for the rest of the run.
            engine.Log.Error($"Host message {HostText.ForLog(operation)}(\"{HostText.ForLog(text)}\") to '{HostText.ForLog(target)}' refused: its delay {afterSeconds} is not a number of seconds.");
            return;
        }
        lock (gate)
            waiting.Add(new Message(target, operation, text ?? "", engine.Time.UnscaledSinceStart + Math.Max(0f, afterSeconds)));
    }

    /// <summary>Delivers every message that is due. Messages sent while delivering wait for the next call.</summary>
    public void DeliverDue()
    {
        lock (gate)
        {
            if (waiting.Count == 0)
                return;
            double now = engine.Time.UnscaledSinceStart + 1e-6;
            for (int i = 0; i < waiting.Count; i++)
                if (waiting[i].DueAt <= now)
                    due.Add(waiting[i]);
            for (int i = waiting.Count - 1; i >= 0; i--)
                if (waiting[i].DueAt <= now)
                    waiting.RemoveAt(i);
        }
        for (int i = 0; i < due.Count; i++)
            Deliver(due[i]);
        due.Clear();
    }

    void Deliver(Message m)
    {
        var target = engine.FindByName(m.Target);
        if (target == null)
        {
            engine.Log.Error($"Host message {Describe(m)} dropped: no active object named '{HostText.ForLog(m.Target)}'.");
            return;
        }
        var list = target.Behaviours;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not IHostMessageReceiver receiver || list[i].IsDestroyed)
                continue;
            try
            {
                if (receiver.ReceiveHostMessage(m.Operation, m.Text))
                    return;
            }
            catch (Exception e)
            {
                // The host's text is outside input: a bad message must not stop the game.
                engine.Log.Error($"Host message {Describe(m)} failed: {e.GetType().Name}: {HostText.ForLog(e.Message, 4 * HostText.MaxShown)}");
                return;
            }
        }
        engine.Log.Error($"Host message {Describe(m)} dropped: '{HostText.ForLog(m.Target)}' has no such operation.");
    }

    static string Describe(Message m) => $"{HostText.ForLog(m.Operation)}(\"{HostText.ForLog(m.Text)}\")";
}
