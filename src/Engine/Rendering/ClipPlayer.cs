namespace ArmyMissions.Engine.Rendering;

/// <summary>Plays animation clips by name on its object and the object's children.</summary>
public sealed class ClipPlayer : Behaviour
{
    Dictionary<string, AnimationClip> clips = new();
    SceneObject?[] targets = Array.Empty<SceneObject?>();
    float clipTime;

    public AnimationClip? Current { get; private set; }

    /// <summary>How many times <see cref="Play"/> has been asked for, whatever the clip.</summary>
    public int PlayRequests { get; private set; }

    public bool IsPlaying(string name) => Current != null && Current.Name == name;

    public ClipPlayer AddClip(AnimationClip clip)
    {
        clips[clip.Name] = clip;
        return this;
    }

    /// <summary>Plays a clip; asking for the clip already playing lets it run on.</summary>
    public void Play(string name)
    {
        PlayRequests++;
        if (Current != null && Current.Name == name)
            return;
        if (!clips.TryGetValue(name, out var clip))
        {
            Log.Warning($"'{Owner.Name}' has no animation clip named '{name}'.");
            return;
        }
        Current = clip;
        clipTime = 0;
        if (targets.Length < clip.Tracks.Count)
            targets = new SceneObject?[clip.Tracks.Count];
        for (int i = 0; i < clip.Tracks.Count; i++)
        {
            var child = clip.Tracks[i].Child;
            targets[i] = child.Length == 0 ? Owner : Owner.FindChild(child);
        }
    }

    public void Stop() => Current = null;

    /// <summary>A copy has the same clips and moves its own children; it starts with nothing playing.</summary>
    protected internal override Behaviour CloneForCopy()
    {
        var copy = (ClipPlayer)base.CloneForCopy();
        copy.clips = new(clips);
        copy.targets = Array.Empty<SceneObject?>();
        copy.Current = null;
        copy.clipTime = 0;
        return copy;
    }

    protected internal override void OnFrame()
    {
        var clip = Current;
        if (clip == null)
            return;
        clipTime += Time.FrameTime;
        if (clipTime > clip.Length)
        {
            if (clip.Loop && clip.Length > 0)
                clipTime %= clip.Length;
            else
                clipTime = clip.Length;
        }
        for (int i = 0; i < clip.Tracks.Count; i++)
        {
            var target = targets[i];
            if (target == null)
                continue;
            var track = clip.Tracks[i];
            if (track.Rotations != null)
                target.LocalEulerAngles = AnimationTrack.Sample(track.Rotations, clipTime);
            if (track.Positions != null)
                target.LocalPosition = AnimationTrack.Sample(track.Positions, clipTime);
        }
    }
}
