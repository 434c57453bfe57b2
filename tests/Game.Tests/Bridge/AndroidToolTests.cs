/*
 * Exercises AndroidTool, the bridge between the game and its host, in both directions: requests go
 * out as host methods called by name, and answers come back as text messages through the
 * HostServices channel. Fresh installs a recording host and opens the splash scene, after which
 * tests reach the bridge through AndroidTool.single. Advert callbacks sit in actions under the
 * advert's number: CallAdEvent fills a slot and asks for the video, AdSuccessCallBack runs the
 * slot, and RemoveEvent takes a callback out. Channel messages wait for a frame, so tests step
 * frames between sending and asserting.
 */
using ArmyMissions.Game.Bridge;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Bridge;

public class AndroidToolTests
{
    /// <summary>
    /// Installs the recording host before the scene opens, because the host has to be in place
    /// before the bridge is first used.
    /// </summary>
    static (GameHarness h, RecordingHost host) Fresh()
    {
        var h = new GameHarness();
        var host = RecordingHost.Install(h.Engine);
        h.Open(SceneCatalog.Splash);
        return (h, host);
    }

    [Fact]
    public void The_shared_instance_is_one_object_kept_across_scene_loads()
    {
        var (h, _) = Fresh();
        var first = AndroidTool.single;
        Assert.Same(first, AndroidTool.single);
        h.Engine.Scenes.Load(SceneCatalog.Menu);
        h.Frames(2);
        Assert.Same(first, AndroidTool.single);
        Assert.Equal("AndroidObj", first.Owner.Name);
        // Counts in both the persistent roots and the scene's own roots, so a second bridge object
        // made by the newly loaded scene would raise the count to 2.
        int named = 0;
        foreach (var root in h.Engine.PersistentRoots)
            if (root.Name == "AndroidObj") named++;
        foreach (var root in h.Engine.Scene.Roots)
            if (root.Name == "AndroidObj") named++;
        Assert.Equal(1, named);
        // Both advert numbers have a slot from the start, 0 for None and 1 for VideoClick, even
        // while no callback is registered.
        Assert.Equal(new[] { 0, 1 }, first.actions.Keys.Order());
    }

    [Fact]
    public void A_destroyed_bridge_object_is_replaced_by_a_fresh_instance_on_next_use()
    {
        var (h, _) = Fresh();
        var first = AndroidTool.single;
        // Filling the slot gives the later null check its meaning: a replacement that inherited
        // the old callbacks would fail it.
        first.actions[1] = () => { };
        first.Owner.Destroy();
        h.Frames(1);
        var second = AndroidTool.single;
        Assert.NotSame(first, second);
        Assert.False(second.Owner.IsDestroyed);
        Assert.Equal("AndroidObj", second.Owner.Name);
        Assert.Null(second.actions[1]);
        Assert.Same(second, h.Engine.FindByName("AndroidObj")!.Get<AndroidTool>());
    }

    /// <summary>
    /// Pairs each request with the exact call the host must record. The names on the two sides
    /// differ, and Ad1Func passes the enum's number, so VideoClick arrives as 1 and None as 0.
    /// </summary>
    public static TheoryData<string, string> Requests => new()
    {
        { nameof(AndroidTool.IniVersion), "Version()" },
        { nameof(AndroidTool.Ad2Func), "ChaPing()" },
        { nameof(AndroidTool.Ad3Func), "BtnChaPing()" },
        { nameof(AndroidTool.DelayAd), "DelayChaPing()" },
        { nameof(AndroidTool.AddTimerAd), "TimerChaPing()" },
        { nameof(AndroidTool.TimerAD), "TimerAD()" },
        { nameof(AndroidTool.DeleteAllAD), "DeleteAllAD()" },
        { nameof(AndroidTool.KeFu), "KeFu()" },
        { nameof(AndroidTool.MoreGame), "MoreGame()" },
        { nameof(AndroidTool.Yinsi), "YinSiXieYi()" },
        { nameof(AndroidTool.ExitCallBack), "ZetToAndroidExit()" },
        { "Ad1Func(VideoClick)", "GameVideo1(1)" },
        { "Ad1Func(None)", "GameVideo1(0)" },
    };

    /// <summary>
    /// Turns a row's text into the real call, since the theory data holds only strings. An unknown
    /// name throws, so a row added without a case here fails instead of passing unnoticed.
    /// </summary>
    static void Invoke(AndroidTool tool, string request)
    {
        switch (request)
        {
            case nameof(AndroidTool.IniVersion): tool.IniVersion(); break;
            case nameof(AndroidTool.Ad2Func): tool.Ad2Func(); break;
            case nameof(AndroidTool.Ad3Func): tool.Ad3Func(); break;
            case nameof(AndroidTool.DelayAd): tool.DelayAd(); break;
            case nameof(AndroidTool.AddTimerAd): tool.AddTimerAd(); break;
            case nameof(AndroidTool.TimerAD): tool.TimerAD(); break;
            case nameof(AndroidTool.DeleteAllAD): tool.DeleteAllAD(); break;
            case nameof(AndroidTool.KeFu): tool.KeFu(); break;
            case nameof(AndroidTool.MoreGame): tool.MoreGame(); break;
            case nameof(AndroidTool.Yinsi): tool.Yinsi(); break;
            case nameof(AndroidTool.ExitCallBack): tool.ExitCallBack(); break;
            case "Ad1Func(VideoClick)": tool.Ad1Func(AndroidToolEnum.VideoClick); break;
            case "Ad1Func(None)": tool.Ad1Func(AndroidToolEnum.None); break;
            default: throw new ArgumentException(request);
        }
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_request_logs_one_line_and_calls_the_host_method_by_name(string request, string hostCall)
    {
        var (h, host) = Fresh();
        var tool = AndroidTool.single;
        // Taken after the bridge has been fetched, so lines logged while it is being created do
        // not count towards the one line expected of the request.
        int before = h.Lines.Count;
        Invoke(tool, request);
        Assert.Equal(before + 1, h.Lines.Count);
        Assert.Equal(new[] { hostCall }, host.Calls);
    }

    [Fact]
    public void A_request_the_host_cannot_take_is_logged_and_returns()
    {
        var h = new GameHarness();
        var services = HostServices.Install(h.Engine, new GameOptions());
        // This host fails in three ways: KeFu is missing, ChaPing throws, and GameVideo1 is
        // defined without the text argument that the bridge passes. Methods are matched on
        // argument types as well as name, so the last one is logged as missing and its body does
        // not run.
        services.PlayerClass = new HostClass(HostServices.PlayerClassName)
            .SetStatic(HostServices.ActivityField, new HostObject("Bare")
                .Define("ChaPing", _ => throw new InvalidOperationException("host crashed"))
                .Define("GameVideo1", _ => throw new InvalidOperationException("wrong overload")));
        h.Open(SceneCatalog.Splash);
        AndroidTool.single.KeFu();
        AndroidTool.single.Ad2Func();
        AndroidTool.single.Ad1Func(AndroidToolEnum.VideoClick);
        Assert.True(h.Logged("Bare has no method KeFu()"));
        Assert.True(h.Logged("host crashed"));
        Assert.True(h.Logged("Bare has no method GameVideo1(text)"));

        // A second engine has host services but no player class, so there is no activity to call.
        // The line is expected in this engine's log, which means AndroidTool.single must now lead
        // to the bridge of the newer engine.
        var bare = new GameHarness();
        HostServices.Install(bare.Engine, new GameOptions());
        bare.Open(SceneCatalog.Splash);
        AndroidTool.single.Ad2Func();
        Assert.True(bare.Logged("no host activity"));
    }

    [Fact]
    public void Registering_replaces_the_slot_and_a_finished_advert_runs_the_chain_each_time()
    {
        var (_, host) = Fresh();
        var tool = AndroidTool.single;
        var ran = new List<string>();
        AndroidTool.AdCallBack f = () => ran.Add("f"), g = () => ran.Add("g");

        tool.CallAdEvent(AndroidToolEnum.VideoClick, f);
        Assert.Equal(new[] { "GameVideo1(1)" }, host.Calls);
        // Finishing an advert leaves the callback in its slot, so two success messages after one
        // registration run f twice.
        tool.AdSuccessCallBack("1");
        tool.AdSuccessCallBack("1");
        Assert.Equal(new[] { "f", "f" }, ran);

        ran.Clear();
        // A new registration replaces the old one instead of joining it, so only g runs from here
        // on.
        tool.CallAdEvent(AndroidToolEnum.VideoClick, g);
        tool.AdSuccessCallBack("1");
        Assert.Equal(new[] { "g" }, ran);

        ran.Clear();
        // A combined delegate runs its parts in the order they were added, repeats included.
        tool.actions[1] = f + g + f;
        tool.AdSuccessCallBack("1");
        Assert.Equal(new[] { "f", "g", "f" }, ran);
    }

    [Fact]
    public void RemoveEvent_takes_out_the_last_added_occurrence_only()
    {
        Fresh();
        var tool = AndroidTool.single;
        var ran = new List<string>();
        AndroidTool.AdCallBack f = () => ran.Add("f"), g = () => ran.Add("g"), other = () => ran.Add("x");
        // Delegate removal takes the last match: f, g, f, g without g leaves f, g, f. Removing a
        // callback that was not added changes nothing.
        tool.actions[1] = f + g + f + g;
        tool.RemoveEvent(AndroidToolEnum.VideoClick, g);
        tool.RemoveEvent(AndroidToolEnum.VideoClick, other);
        tool.AdSuccessCallBack("1");
        Assert.Equal(new[] { "f", "g", "f" }, ran);

        tool.CallAdEvent(AndroidToolEnum.VideoClick, g);
        // Taking out the only callback leaves the slot null, and a success message for an empty
        // slot raises an error whose text ends with the advert's name.
        tool.RemoveEvent(AndroidToolEnum.VideoClick, g);
        var e = Assert.Throws<InvalidOperationException>(() => tool.AdSuccessCallBack("1"));
        Assert.EndsWith("VideoClick", e.Message);
    }

    /// <summary>
    /// The cases fail at different stages. "0" parses and has a slot, but the slot is empty; "2"
    /// and "-1" parse but have no slot; "one", the empty text and "1.0" are not whole numbers;
    /// "99999999999" is too large for an int.
    /// </summary>
    [Theory]
    [InlineData("0", typeof(InvalidOperationException), "None")]
    [InlineData("2", typeof(KeyNotFoundException), null)]
    [InlineData("-1", typeof(KeyNotFoundException), null)]
    [InlineData("one", typeof(FormatException), null)]
    [InlineData("", typeof(FormatException), null)]
    [InlineData("1.0", typeof(FormatException), null)]
    [InlineData("99999999999", typeof(OverflowException), null)]
    public void A_bad_advert_message_raises_and_through_the_channel_is_logged_with_nothing_changed(string text, Type error, string? endsWith)
    {
        var (h, _) = Fresh();
        var tool = AndroidTool.single;
        var ran = 0;
        tool.actions[1] = () => ran++;
        // Called directly, the method lets the exception out, and Assert.Throws accepts only this
        // exact type, not a derived one.
        var e = Assert.Throws(error, () => tool.AdSuccessCallBack(text));
        if (endsWith != null)
            Assert.EndsWith(endsWith, e.Message);

        h.Frames(1);
        // The same text sent through the channel must not stop the frame: the exception is logged
        // by its type name, and the callback and slots stay as they were.
        HostServices.For(h.Engine).Messages.Send("AndroidObj", "AdSuccessCallBack", text);
        h.Frames(1);
        Assert.True(h.Logged(error.Name), $"the log should name {error.Name}");
        Assert.Equal(0, ran);
        Assert.Equal(new[] { 0, 1 }, tool.actions.Keys.Order());
        Assert.Null(tool.actions[0]);
        h.Frames(1);
        // A message that failed is dropped and not kept for another try.
        Assert.Equal(0, HostServices.For(h.Engine).Messages.Waiting);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_message_whose_delay_is_not_a_finite_number_is_refused_and_never_waits(float delay)
    {
        var (h, _) = Fresh();
        _ = AndroidTool.single; // the bridge's object delivers the messages
        var channel = HostServices.For(h.Engine).Messages;
        // The refusal happens on sending: of the two messages only the second is counted as
        // waiting. After 1 s its 0.5 s delay has passed, and "Vivo" is the label that was stored.
        channel.Send("AndroidObj", "SetVersion", "Oppo", delay);
        channel.Send("AndroidObj", "SetVersion", "Vivo", 0.5f);
        Assert.Equal(1, channel.Waiting);
        Assert.True(h.Logged("SetVersion(\"Oppo\") to 'AndroidObj' refused: its delay"));
        h.Seconds(1f);
        Assert.Equal(0, channel.Waiting);
        Assert.Equal("Vivo", h.Settings.GetText("VersionNum"));
    }

    [Fact]
    public void A_host_text_reaches_the_log_on_one_line_and_cut_short()
    {
        var (h, _) = Fresh();
        AndroidTool.single.actions[1] = () => { };
        var channel = HostServices.For(h.Engine).Messages;
        // The three messages try a line break followed by what looks like another log entry, a
        // text of 100,000 digits, and a line break in the object's name. Each must still yield
        // exactly one "Host message" line.
        channel.Send("AndroidObj", "AdSuccessCallBack", "1\nAndroidTool: forged line");
        channel.Send("AndroidObj", "AdSuccessCallBack", new string('9', 100_000));
        channel.Send("AndroidObj\r\nX", "SetVersion", "Vivo");
        h.Frames(1);
        Assert.Equal(3, h.Lines.FindAll(l => l.StartsWith("Host message", StringComparison.Ordinal)).Count);
        foreach (var line in h.Lines)
        {
            Assert.DoesNotContain('\n', line);
            Assert.DoesNotContain('\r', line);
            Assert.True(line.Length < 1000, $"a log line of {line.Length} characters");
        }
        Assert.True(h.Logged("1\\u000aAndroidTool: forged line"));
        Assert.True(h.Logged("(100000 characters)"));
    }

    /// <summary>
    /// Labels are matched exactly, so "vivo" in lower case and "Oppo" with a trailing line feed are
    /// both unknown, while an empty label counts as not set yet.
    /// </summary>
    [Theory]
    [InlineData("Vivo", "for the platform label Vivo")]
    [InlineData("", "no platform label yet")]
    [InlineData("vivo", "unknown platform label 'vivo'")]
    [InlineData("Oppo\n", "unknown platform label 'Oppo\\u000a'")]
    public void Applying_the_platform_label_logs_which_label_it_found(string label, string logged)
    {
        var (h, _) = Fresh();
        var tool = AndroidTool.single;
        tool.SetVersion(label);
        var kefu = h.Engine.Scene.Create("kefu");
        var more = h.Engine.Scene.Create("more");
        var privacy = h.Engine.Scene.Create("privacy");
        // The three objects are there only because the call takes them; the test looks at the log
        // line and not at what is shown or hidden.
        tool.UpdateVersion(kefu, more, privacy);
        Assert.True(h.Logged(logged), $"the log should say {logged}");
    }

    [Fact]
    public void Host_messages_arrive_on_the_bridge_during_a_frame_and_only_its_two_operations_are_taken()
    {
        var (h, _) = Fresh();
        var tool = AndroidTool.single;
        int ran = 0;
        tool.CallAdEvent(AndroidToolEnum.VideoClick, () => ran++);
        var channel = HostServices.For(h.Engine).Messages;
        channel.Send("AndroidObj", "SetVersion", "Oppo");
        channel.Send("AndroidObj", "AdSuccessCallBack", "1");
        // Ad2Func is a real method of the bridge but not one of the two a message may call, so
        // being public is not enough to be reachable from the channel.
        channel.Send("AndroidObj", "Ad2Func", "");
        channel.Send("Nobody", "SetVersion", "Vivo");
        // Sending only queues the message: the label is still empty here and changes during the
        // next frame.
        Assert.Equal("", tool.GetVersion());
        h.Frames(1);
        Assert.Equal("Oppo", tool.GetVersion());
        Assert.Equal("Oppo", h.Settings.GetText(StoredKeys.VersionNum));
        Assert.Equal(1, ran);
        Assert.True(h.Logged("'AndroidObj' has no such operation"));
        Assert.True(h.Logged("no active object named 'Nobody'"));
    }
}
