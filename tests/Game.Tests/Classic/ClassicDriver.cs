using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;

namespace ArmyMissions.Game.Tests.Classic;

/// <summary>
/// Drives the player's vehicle along a route through the keyboard, as a player would: W for the
/// throttle (released above a speed limit, S to brake for a stop), A and D to steer toward the next
/// route point, which counts as reached within <see cref="Reach"/> metres.
/// </summary>
sealed class ClassicDriver
{
    public const float Reach = 7f;

    readonly GameHarness game;
    readonly SceneObject car;

    public ClassicDriver(GameHarness game, SceneObject car)
    {
        this.game = game;
        this.car = car;
    }

    public float SpeedLimit { get; set; } = 14f;

    /// <summary>Drives through the points in turn until <paramref name="done"/> holds; false when the time runs out first.</summary>
    public bool DriveUntil(IReadOnlyList<Vector3> points, Func<bool> done, float maxSeconds)
    {
        int next = 0;
        double until = game.Engine.Time.UnscaledSinceStart + maxSeconds;
        while (!done())
        {
            if (game.Engine.Time.UnscaledSinceStart > until)
            {
                ReleaseAll();
                return false;
            }
            while (next < points.Count - 1 && Flat(car.Position - points[next]).Length() < Reach)
                next++;
            Steer(points[next]);
            game.Frames(1);
        }
        ReleaseAll();
        return true;
    }

    /// <summary>Brakes until the vehicle stands (or the time runs out).</summary>
    public void Stop(float maxSeconds = 4f)
    {
        ReleaseAll();
        game.Input.Hold(Keys.Space);
        game.Engine.RunUntil(() => Speed() < 0.3f, maxSeconds);
        game.Input.Release(Keys.Space);
    }

    void Steer(Vector3 target)
    {
        var to = Flat(target - car.Position);
        var forward = Flat(car.Forward);
        float angle = MathF.Atan2(Cross(forward, to), Vector3.Dot(forward, to)) * Rotations.RadToDeg;
        Set(Keys.D, angle > 3f);
        Set(Keys.A, angle < -3f);
        // Slow down for sharp turns so the vehicle does not run wide off the road.
        float limit = MathF.Abs(angle) > 25f ? SpeedLimit * 0.5f : SpeedLimit;
        Set(Keys.W, Speed() < limit);
    }

    float Speed() => car.Get<ArmyMissions.CarKit.DrivenCar>()?.Speed ?? 0f;

    // Positive when b lies to the right of a (the world is left-handed: +X right of +Z).
    static float Cross(Vector3 a, Vector3 b) => a.Z * b.X - a.X * b.Z;

    static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        float l = v.Length();
        return l > 1e-4f ? v / l * l : v;
    }

    void Set(int key, bool held)
    {
        if (held) game.Input.Hold(key);
        else game.Input.Release(key);
    }

    void ReleaseAll() => game.Input.ReleaseAll();
}
