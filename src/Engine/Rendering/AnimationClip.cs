using System.Numerics;

namespace ArmyMissions.Engine.Rendering;

/// <summary>
/// A named clip of transform keyframes. Each track moves one child (found by name under the
/// playing object, or the object itself for an empty name) through local Euler angles and,
/// optionally, local positions.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop = true)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public List<AnimationTrack> Tracks { get; } = new();

    public AnimationClip AddRotationTrack(string child, params (float Time, Vector3 Euler)[] keys)
    {
        Tracks.Add(new AnimationTrack(child, keys.Select(k => new Keyframe(k.Time, k.Euler)).ToArray(), null));
        return this;
    }

    public AnimationClip AddPositionTrack(string child, params (float Time, Vector3 Position)[] keys)
    {
        Tracks.Add(new AnimationTrack(child, null, keys.Select(k => new Keyframe(k.Time, k.Position)).ToArray()));
        return this;
    }
}

public readonly record struct Keyframe(float Time, Vector3 Value);

public sealed record AnimationTrack(string Child, Keyframe[]? Rotations, Keyframe[]? Positions)
{
    public static Vector3 Sample(Keyframe[] keys, float t)
    {
        if (keys.Length == 0) return Vector3.Zero;
        if (t <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                float span = b.Time - a.Time;
                float f = span <= 0 ? 1f : (t - a.Time) / span;
                return Vector3.Lerp(a.Value, b.Value, f);
            }
        }
        return keys[^1].Value;
    }
}
