using System.Collections.Concurrent;
using System.Reflection;

namespace ArmyMissions.Engine;

/// <summary>Which of the per-frame and per-step hooks a kind of behaviour overrides.</summary>
[Flags]
internal enum FrameHooks
{
    None = 0,
    Frame = 1,
    AfterFrame = 2,
    PhysicsStep = 4,

    /// <summary>Its frame and after-frame hooks only show something (<see cref="ShownOnlyAttribute"/>).</summary>
    ShownOnly = 8,
}

/// <summary>
/// Finds, once per behaviour type, which per-frame hooks it has, so the frame loop walks only the
/// behaviours that do something each frame or step instead of every behaviour of the scene.
/// </summary>
internal static class FrameHookTable
{
    static readonly ConcurrentDictionary<Type, FrameHooks> byType = new();

    public static FrameHooks Of(Type type) => byType.GetOrAdd(type, Find);

    static FrameHooks Find(Type type)
    {
        var hooks = FrameHooks.None;
        if (Overrides(type, nameof(Behaviour.OnFrame)))
            hooks |= FrameHooks.Frame;
        if (Overrides(type, nameof(Behaviour.OnAfterFrame)))
            hooks |= FrameHooks.AfterFrame;
        if (Overrides(type, nameof(Behaviour.OnPhysicsStep)))
            hooks |= FrameHooks.PhysicsStep;
        if (type.IsDefined(typeof(ShownOnlyAttribute), inherit: true))
            hooks |= FrameHooks.ShownOnly;
        return hooks;
    }

    static bool Overrides(Type type, string hook)
    {
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method != null && method.DeclaringType != typeof(Behaviour);
    }
}
