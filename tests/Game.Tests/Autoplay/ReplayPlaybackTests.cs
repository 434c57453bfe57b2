/*
 * Records 40 frames of mission 1 once, then plays them back in a ReplayWindow that the tests step
 * frame by frame. Start joins a new ReplayRun, a scripted set of window keys and a stub sound
 * device into a Playback, whose Press and Frame drive the window. The tests watch the game time,
 * the overlay's cards and the device's paused flag, while the return value of Frame tells whether
 * the window is to close.
 */
using ArmyMissions.Desktop;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Audio;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Replays;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Game.Autoplay;

namespace ArmyMissions.Game.Tests.Autoplay;

/// <summary>
/// The window's playback of a replay, stepped headless with the window's keys scripted: each pause
/// key holds the run on its frame and its sound at the device, and lets both go again; once the
/// frames are over the window waits, silent, on the end card until a closing key.
/// </summary>
public sealed class ReplayPlaybackTests
{
    const int RecordedFrames = 40;

    /// <summary>A sound device that keeps only whether the listener is paused.</summary>
    sealed class ListenerAudio : IAudioBackend
    {
        /// <summary>
        /// Set through SetListener alone, so it shows what the engine last told the device, not
        /// what the window believes.
        /// </summary>
        public bool Paused { get; private set; }

        public void PlayOneShot(SoundClip clip, float volume, float pitch, System.Numerics.Vector3? position) { }
        public void Start(SoundSource source) { }
        public void Stop(SoundSource source) { }
        public void Update(SoundSource source) { }
        public bool IsPlaying(SoundSource source) => false;
        public void SetListener(float volume, bool paused) => Paused = paused;
        public void SetListenerPose(System.Numerics.Vector3? position, System.Numerics.Vector3 right) { }
    }

    /// <summary>
    /// Keys belong to the window and are not made the engine's input source, so a pause key must
    /// act on the playback without reaching the replayed game.
    /// </summary>
    sealed record Playback(ReplayWindow Window, ReplayRun Run, ScriptedInput Keys, ListenerAudio Sound)
    {
        public double GameTime => Run.Engine.Time.SinceStart;

        public bool Frame() => Window.Frame(GameEngine.HeadlessFrame);

        /// <summary>
        /// Taps the key and steps the one frame that reads it, returning true if that frame asks
        /// the window to close.
        /// </summary>
        public bool Press(int key)
        {
            Keys.TapKey(key);
            return Frame();
        }
    }

    /// <summary>Mission 1's first frames, with the car standing, as a replay whose recorded finish it never reaches.</summary>
    static Replay ShortRun()
    {
        var log = new Log();
        var engine = Program.StartGame(new LaunchOptions(new GameOptions { Mission = 1 }, Headless: true, Frames: null, Screenshot: null), log, StoredSettings.InMemory(log))!;
        var recorder = new InputRecorder();
        // The recorder is attached before the first frame so that the replay holds all 40, and the
        // untouched scripted input leaves the car standing.
        engine.Recorder = recorder;
        engine.InputSource = new ScriptedInput();
        for (int i = 0; i < RecordedFrames; i++)
            engine.Frame(GameEngine.HeadlessFrame);
        // The finish is supplied by hand, as 40 idle frames complete nothing. This is why the end
        // card must say that the recorded finish is not reached.
        return Replay.Of(ReplayKind.Mission, 1, engine.Settings, recorder, new ReplayFinish(true, 12.5f, 1));
    }

    /// <summary>
    /// Recorded on first use and shared by the tests; each Start makes its own run from it.
    /// </summary>
    static readonly Lazy<Replay> Recorded = new(ShortRun);

    static Playback Start()
    {
        var log = new Log();
        var run = ReplayRun.Start(Recorded.Value, headless: true, log)!;
        var sound = new ListenerAudio();
        // The stub goes in before the window steps its first frame, so each pause made by a test
        // is seen by it.
        run.Engine.Audio.Backend = sound;
        var keys = new ScriptedInput();
        return new Playback(new ReplayWindow(run, keys, log), run, keys, sound);
    }

    [Theory]
    [InlineData(Keys.Space, Keys.Space)]
    [InlineData(Keys.P, Keys.P)]
    [InlineData(Keys.Escape, Keys.Space)]
    [InlineData(Keys.PadStart, Keys.PadStart)]
    [InlineData(Keys.PadStart, Keys.PadB)]
    public void A_pause_key_holds_the_run_and_its_sound_and_goes_on_with_both(int key, int goOnKey)
    {
        var p = Start();
        p.Frame();
        p.Frame();

        p.Press(key);
        // Taken after the frame that read the key, so the five frames that follow must add nothing
        // to it.
        double held = p.GameTime;
        for (int i = 0; i < 5; i++)
            p.Frame();

        Assert.True(p.Window.Paused);
        Assert.True(p.Window.Overlay.Paused.ActiveInHierarchy);
        Assert.Equal(held, p.GameTime);
        Assert.True(p.Sound.Paused, "the sound plays on while the replay is held");

        p.Press(goOnKey);
        p.Frame();

        Assert.False(p.Window.Paused);
        Assert.False(p.Window.Overlay.Paused.ActiveInHierarchy);
        Assert.True(p.GameTime > held, "the replay does not go on");
        Assert.False(p.Sound.Paused, "the sound stays held after the replay goes on");
        // Escape, for one, would open the game's own pause panel if it got through to the replayed
        // engine.
        Assert.True(p.Run.Engine.FindByName("pausepanel") == null, "the window's key reached the replayed game, which paused");
    }

    [Theory]
    [InlineData(new[] { Keys.Escape, Keys.Escape }, true)]
    [InlineData(new[] { Keys.PadBack }, true)]
    [InlineData(new[] { Keys.PadStart, Keys.PadBack }, true)]
    [InlineData(new[] { Keys.Escape }, false)]
    [InlineData(new[] { Keys.Space, Keys.Escape }, true)]
    public void Escape_on_the_pause_card_or_the_gamepads_Back_leaves_the_replay_early(int[] keys, bool leaves)
    {
        var p = Start();
        p.Frame();

        bool left = false;
        // Only the last key's result counts. A first Escape just pauses and gives false; a second
        // one, or Escape after Space, finds the pause card up and gives true.
        foreach (int key in keys)
            left = p.Press(key);

        Assert.Equal(leaves, left);
        Assert.False(p.Window.Ended, "leaving early showed the end card");
        if (left)
            Assert.True(p.Sound.Paused, "the replay's sound plays on after it was left");
    }

    [Theory]
    [InlineData(Keys.Enter, true)]
    [InlineData(Keys.Escape, true)]
    [InlineData(Keys.PadA, true)]
    [InlineData(Keys.PadB, true)]
    [InlineData(Keys.Space, false)]
    [InlineData(Keys.F11, false)]
    public void At_its_end_the_replay_waits_silent_on_its_end_card_for_a_closing_key(int key, bool closes)
    {
        var p = Start();
        // 100 frames in all: the 40 recorded ones and about 60 more on the end card, none of which
        // may ask to close.
        for (int i = 0; i < RecordedFrames + 60; i++)
            Assert.False(p.Frame(), $"the window closed by itself after {i + 1} frames");

        Assert.True(p.Window.Ended);
        Assert.True(p.Sound.Paused, "the sound of the last frame plays on after the end");
        Assert.True(p.Window.Overlay.Ended.ActiveInHierarchy);
        Assert.False(p.Window.Overlay.Badge.ActiveInHierarchy);
        Assert.Contains(Texts(p.Window.Overlay.Ended), t => t == "The replay does not reach the recorded finish.");
        Assert.Contains(Texts(p.Window.Overlay.Ended), t => t == "Recorded: " + Recorded.Value.Finish);

        Assert.Equal(closes, p.Press(key));
    }

    [Fact]
    public void Alt_and_Enter_at_the_end_is_full_screen_and_leaves_the_window_open()
    {
        var p = Start();
        // One frame more than was recorded brings up the end card, where Enter alone would close
        // the window.
        for (int i = 0; i < RecordedFrames + 1; i++)
            p.Frame();

        // Hold steps no frame itself, so Alt is already down in the frame that reads Enter.
        p.Keys.Hold(Keys.LeftAlt);

        Assert.False(p.Press(Keys.Enter));
    }

    static IEnumerable<string> Texts(SceneObject root)
    {
        // Gathers the text elements at and below the root, so that a test can look for a line
        // without knowing where on the card it stands.
        var texts = new List<Engine.Ui.TextElement>();
        root.GetAllInChildren(texts);
        return texts.Select(t => t.Text);
    }
}
