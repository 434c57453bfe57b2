using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Game.Mission;
using ArmyMissions.PathKit;

namespace ArmyMissions.Game.Autoplay;

/// <summary>Takes the values of a run, each named by its object and what it is, as raw bits.</summary>
public interface IRunValueSink
{
    void Put(string who, string what, int bits);
}

/// <summary>
/// What a run is made of at one moment, in a fixed order: the input the frame read, every body
/// (vehicles, traffic, loads: pose, velocity and spin), how far every path mover has gone, every
/// passenger's pose, and the clocks of the mission and the countdowns. Two runs with the same values
/// at every step are the same run.
/// </summary>
public sealed class RunValues
{
    readonly GameEngine engine;
    readonly List<Behaviour> read = new();
    int behavioursSeen = -1;
    Behaviour? lastSeen;

    public RunValues(GameEngine engine) => this.engine = engine;

    /// <summary>Hands every value of the run as it is now to the sink, in the same order each time.</summary>
    public void Read(IRunValueSink sink)
    {
        ReadInput(engine.Input, sink);
        FindBehaviours();
        for (int i = 0; i < read.Count; i++)
            if (read[i].IsLive)
                ReadBehaviour(read[i], sink);
    }

    /// <summary>
    /// The behaviours that hold a part of the run, looked for again only when the engine's list
    /// changed: it adds at its end and only ever removes, so its length and last entry tell.
    /// </summary>
    void FindBehaviours()
    {
        var all = engine.Behaviours;
        var last = all.Count > 0 ? all[^1] : null;
        if (all.Count == behavioursSeen && last == lastSeen)
            return;
        behavioursSeen = all.Count;
        lastSeen = last;
        read.Clear();
        for (int i = 0; i < all.Count; i++)
            if (all[i] is RigidBody or PathMover or Passengerscript or CountdownTimer or Timer1 or MissionRun)
                read.Add(all[i]);
    }

    static void ReadInput(InputState input, IRunValueSink sink)
    {
        Put(sink, "input", "horizontal", input.Horizontal);
        Put(sink, "input", "vertical", input.Vertical);
        Put(sink, "input", "pointer.x", input.PointerPosition.X);
        Put(sink, "input", "pointer.y", input.PointerPosition.Y);
        sink.Put("input", "pointer held", input.PointerHeld ? 1 : 0);
        int held = 0;
        for (int code = 0; code < Keys.Count; code++)
        {
            if (input.IsHeld(code))
                held |= 1 << (code % 32);
            if (code % 32 == 31 || code == Keys.Count - 1)
            {
                sink.Put("input", "keys held", held);
                held = 0;
            }
        }
    }

    static void ReadBehaviour(Behaviour b, IRunValueSink sink)
    {
        string who = b.Owner.Name;
        switch (b)
        {
            case RigidBody body:
                Put(sink, who, Position, b.Owner.Position);
                Put(sink, who, Rotation, b.Owner.Rotation);
                Put(sink, who, Velocity, body.Velocity);
                Put(sink, who, Spin, body.AngularVelocity);
                break;
            case PathMover mover:
                Put(sink, who, "distance on its path", mover.Distance);
                break;
            case Passengerscript:
                Put(sink, who, PassengerPosition, b.Owner.Position);
                Put(sink, who, PassengerRotation, b.Owner.Rotation);
                break;
            case CountdownTimer countdown:
                Put(sink, who, "countdown seconds", countdown.second);
                break;
            case Timer1 timer:
                Put(sink, who, "level seconds", timer.my_time);
                break;
            case MissionRun run:
                Put(sink, who, "mission seconds", run.Elapsed);
                break;
        }
    }

    /// <summary>The names of a vector's or rotation's parts, made once.</summary>
    sealed class Parts(string what)
    {
        public readonly string X = what + ".x", Y = what + ".y", Z = what + ".z", W = what + ".w";
    }

    static readonly Parts Position = new("position"), Rotation = new("rotation"), Velocity = new("velocity"),
        Spin = new("spin"), PassengerPosition = new("passenger position"), PassengerRotation = new("passenger rotation");

    static void Put(IRunValueSink sink, string who, Parts what, Vector3 v)
    {
        Put(sink, who, what.X, v.X);
        Put(sink, who, what.Y, v.Y);
        Put(sink, who, what.Z, v.Z);
    }

    static void Put(IRunValueSink sink, string who, Parts what, Quaternion q)
    {
        Put(sink, who, what.X, q.X);
        Put(sink, who, what.Y, q.Y);
        Put(sink, who, what.Z, q.Z);
        Put(sink, who, what.W, q.W);
    }

    static void Put(IRunValueSink sink, string who, string what, float value) =>
        sink.Put(who, what, BitConverter.SingleToInt32Bits(value));
}
