using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ArmyMissions.Platform.Raylib;

/// <summary>
/// Plays the engine's sounds through raylib. Each clip is uploaded once; one-shots play on a small
/// pool of aliases of it so they can overlap, and each sound source has an alias of its own. A
/// one-shot with no place is the interface's (a button's click): it has voices of its own, which the
/// listener's pause (a pause panel holding the world's sound) neither stops nor holds.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    const int OneShotVoices = 4, InterfaceVoices = 2;

    sealed class ClipSound
    {
        public Sound Main;
        public readonly Sound[] Voices = new Sound[OneShotVoices];
        public readonly Sound[] Interface = new Sound[InterfaceVoices];
        public int Next, NextInterface;
    }

    readonly Log log;
    readonly string assetRoot;
    readonly Dictionary<SoundSource, Sound> sources = new();
    readonly List<ClipSound> clips = new();
    readonly List<Sound> paused = new();
    readonly RaylibLoops loops = new();
    readonly HashSet<SoundSource> aside = new();
    readonly List<Sound> heldAside = new();
    bool listenerPaused;
    bool asideListenerPaused;
    Vector3? listenerPosition;
    Vector3 listenerRight = Vector3.UnitX;

    RaylibAudio(Log log, string assetRoot)
    {
        this.log = log;
        this.assetRoot = assetRoot;
    }

    /// <summary>Opens the sound device; without one, says so once and returns the silent backend.</summary>
    public static IAudioBackend Open(Log log, string assetRoot)
    {
        if (!SoundMayExist())
        {
            log.Info("No sound device was found; the game runs silent.");
            return new SilentAudio();
        }
        InitAudioDevice();
        if (IsAudioDeviceReady())
        {
            log.Info("Sound device open.");
            return new RaylibAudio(log, assetRoot);
        }
        log.Info("No sound device was found; the game runs silent.");
        return new SilentAudio();
    }

    /// <summary>
    /// On Linux, false when there is neither a sound card nor a sound server, so the sound
    /// library is not asked (it would print a page of errors before failing).
    /// </summary>
    static bool SoundMayExist()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        if (Directory.Exists("/dev/snd") || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH")))
            return true;
        // A sound server may show itself only by its socket in the user's runtime directory; if
        // the variable is unset, the answer is false.
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    ClipSound? Get(SoundClip clip)
    {
        if (clip.BackendCache is ClipSound cached)
            return cached;
        if (clip.BackendCache is string)
            return null; // failed before; said so then
        var sound = clip.FilePath != null ? LoadFile(clip.FilePath) : Upload(clip);
        if (sound is not Sound main)
        {
            clip.BackendCache = "missing";
            return null;
        }
        var cs = new ClipSound { Main = main };
        for (int i = 0; i < OneShotVoices; i++)
            cs.Voices[i] = LoadSoundAlias(main);
        for (int i = 0; i < InterfaceVoices; i++)
            cs.Interface[i] = LoadSoundAlias(main);
        clips.Add(cs);
        clip.BackendCache = cs;
        return cs;
    }

    Sound? LoadFile(string path)
    {
        var full = Path.IsPathRooted(path) ? path : Path.Combine(assetRoot, path);
        if (!File.Exists(full))
        {
            log.Warning($"Sound file '{full}' was not found; it stays silent.");
            return null;
        }
        var sound = LoadSound(full);
        // raylib reports a failed load as an empty sound rather than by throwing.
        if (sound.FrameCount == 0)
        {
            log.Warning($"Sound file '{full}' could not be read; it stays silent.");
            return null;
        }
        return sound;
    }

    /// <summary>
    /// Clips without a file carry mono float samples, so the sample count is also the frame count.
    /// An empty clip or a rate of zero or less gives null, which `Get` records as a failure.
    /// </summary>
    static Sound? Upload(SoundClip clip)
    {
        if (clip.Samples.Length == 0 || clip.SampleRate <= 0)
            return null;
        // The pin need only last for the call, because raylib converts the samples into a buffer
        // of its own.
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            return LoadSoundFromWave(wave);
        }
    }

    public void PlayOneShot(SoundClip clip, float volume, float pitch, Vector3? position)
    {
        if (listenerPaused && position != null || Get(clip) is not ClipSound cs)
            return;
        Sound voice;
        if (position == null)
        {
            voice = cs.Interface[cs.NextInterface];
            cs.NextInterface = (cs.NextInterface + 1) % InterfaceVoices;
        }
        else
        {
            voice = cs.Voices[cs.Next];
            cs.Next = (cs.Next + 1) % OneShotVoices;
        }
        var placement = position is Vector3 at && listenerPosition is Vector3 ear
            ? SoundPlacement.Of(ear, listenerRight, at)
            : SoundPlacement.Centred;
        SetSoundVolume(voice, Math.Clamp(volume * placement.Gain, 0f, 1f));
        SetSoundPitch(voice, MathF.Max(pitch, 0.01f));
        SetSoundPan(voice, RaylibPan(placement.Pan));
        PlaySound(voice);
    }

    public void Start(SoundSource source)
    {
        if (RaylibLoops.Takes(source))
        {
            loops.Start(source, listenerPaused);
            return;
        }
        if (source.Clip == null || Get(source.Clip) is not ClipSound cs)
            return;
        // Starting a source again replaces its alias, and the old one must be freed here because
        // the dictionary entry is about to be overwritten.
        if (sources.TryGetValue(source, out var old))
        {
            StopSound(old);
            UnloadSoundAlias(old);
        }
        var alias = LoadSoundAlias(cs.Main);
        sources[source] = alias;
        Apply(source, alias);
        // During a pause the alias is only registered; for a looping source, `Update` plays it
        // once the pause is over.
        if (!listenerPaused)
            PlaySound(alias);
    }

    public void Stop(SoundSource source)
    {
        // `Start` may have put the source in either place, so both are cleared.
        loops.Stop(source);
        if (!sources.Remove(source, out var alias))
            return;
        StopSound(alias);
        UnloadSoundAlias(alias);
    }

    public void Update(SoundSource source)
    {
        if (loops.IsPlaying(source))
        {
            loops.Update(source);
            return;
        }
        if (!sources.TryGetValue(source, out var alias))
            return;
        // Applied on every call, so changes to volume, pitch or pan reach a sound that is already
        // playing.
        Apply(source, alias);
        // raylib sounds do not loop by themselves.
        if (source.Loop && !listenerPaused && !IsSoundPlaying(alias))
            PlaySound(alias);
    }

    static void Apply(SoundSource source, Sound alias)
    {
        SetSoundVolume(alias, Math.Clamp(source.MixedVolume, 0f, 1f));
        SetSoundPitch(alias, MathF.Max(source.Pitch, 0.01f));
        SetSoundPan(alias, RaylibPan(source.Pan));
    }

    /// <summary>raylib 5.5 pans from 1 (left) through 0.5 (middle) to 0 (right).</summary>
    static float RaylibPan(float pan) => Math.Clamp(0.5f - pan * 0.5f, 0f, 1f);

    public void SetListenerPose(Vector3? position, Vector3 right)
    {
        listenerPosition = position;
        listenerRight = right;
    }

    /// <summary>
    /// raylib reports a paused sound as not playing, so during a pause any source that still has an
    /// alias counts as playing.
    /// </summary>
    public bool IsPlaying(SoundSource source) => loops.IsPlaying(source) ||
        sources.TryGetValue(source, out var alias) && (IsSoundPlaying(alias) || listenerPaused);

    public void SetListener(float volume, bool paused)
    {
        SetMasterVolume(Math.Clamp(volume, 0f, 1f));
        // The volume is set on every call, but the pause work below runs only when the state
        // changes.
        if (paused == listenerPaused)
            return;
        listenerPaused = paused;
        loops.Pause(paused);
        if (paused)
        {
            foreach (var alias in sources.Values)
                if (IsSoundPlaying(alias)) { PauseSound(alias); this.paused.Add(alias); }
            foreach (var cs in clips)
                foreach (var voice in cs.Voices)
                    if (IsSoundPlaying(voice)) { PauseSound(voice); this.paused.Add(voice); }
        }
        else
        {
            foreach (var s in this.paused)
                ResumeSound(s);
            this.paused.Clear();
        }
    }

    /// <summary>
    /// Holds every sound playing now, so that another engine's run (a replay over the menu) plays
    /// alone on the device; <see cref="TakeBack"/> stops what that run left and resumes these.
    /// </summary>
    public void PutAside()
    {
        foreach (var (source, alias) in sources)
        {
            aside.Add(source);
            if (IsSoundPlaying(alias))
            {
                PauseSound(alias);
                heldAside.Add(alias);
            }
        }
        heldAside.AddRange(paused);
        paused.Clear();
        asideListenerPaused = listenerPaused;
        listenerPaused = false;
        loops.PutAside();
    }

    /// <summary>Stops every sound started since <see cref="PutAside"/>, and puts back the listener and the sounds held then.</summary>
    public void TakeBack()
    {
        foreach (var sound in paused)
            StopSound(sound);
        paused.Clear();
        foreach (var source in sources.Keys.Where(s => !aside.Contains(s)).ToList())
            Stop(source);
        listenerPaused = asideListenerPaused;
        loops.TakeBack(listenerPaused);
        if (listenerPaused)
            paused.AddRange(heldAside);
        else
            foreach (var sound in heldAside)
                ResumeSound(sound);
        heldAside.Clear();
        aside.Clear();
    }

    public void Dispose()
    {
        foreach (var alias in sources.Values)
            UnloadSoundAlias(alias);
        sources.Clear();
        foreach (var cs in clips)
        {
            foreach (var voice in cs.Voices)
                UnloadSoundAlias(voice);
            foreach (var voice in cs.Interface)
                UnloadSoundAlias(voice);
            UnloadSound(cs.Main);
        }
        clips.Clear();
        loops.Dispose();
        CloseAudioDevice();
    }
}
