/*
 * Drives the in-game voice controller through joins, leaves, logouts and failing steps over a
 * scripted voice line, with host time moved by hand. Watch records each stage the controller
 * reports together with the host time, and the tests compare that list, the rosters and the
 * messages sent on the line. Use swaps the bed for one with another microphone permission and has
 * to run before the first join of a test.
 */
using ZibZib.Engine.Logging;
using ZibZib.Platform.Voice;
using ZibZib.Voice;
using Stage = ZibZib.Voice.InGameVoiceController.VoiceConectingType;

namespace ZibZib.Tests.Voice;

public sealed class InGameVoiceControllerTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Use replaces it; Voice and the recording handler read the field at
    /// each call and so follow the swap.
    /// </summary>
    private VoiceBed _bed = new();
    private readonly List<(Stage Stage, double Time)> _stages = new();

    public InGameVoiceControllerTests() => Watch();

    public void Dispose() => _bed.Dispose();

    private InGameVoiceController Voice => _bed.Controller;

    private void Watch() => Voice.OnUpdateStageHandler += stage => _stages.Add((stage, _bed.Host.Time.TimeAsDouble));

    /// <summary>
    /// The new bed has a new controller, so Watch must subscribe again or no stage would be
    /// recorded.
    /// </summary>
    private void Use(MicrophonePermissionMode mode)
    {
        _bed.Dispose();
        _bed = new VoiceBed(mode);
        Watch();
    }

    [Fact]
    public void A_join_goes_through_its_stages_with_the_waits_and_ends_muted_in_the_channel()
    {
        var joined = 0;
        Voice.OnJoinedChanelHandler += () => joined++;

        _bed.Join();

        Assert.Equal([Stage.Disconnected, Stage.Logining, Stage.Logined, Stage.Joining, Stage.Joined], _stages.Select(s => s.Stage));
        Assert.Equal(0, _stages[0].Time, 3);
        // The join waits about two seconds before it logs in, then half a second between Logined
        // and Joining, and is done at about three. The four seconds that the bed's Join advances
        // cover all of it.
        Assert.Equal(2, _stages[1].Time, 1);
        Assert.InRange(_stages[3].Time - _stages[2].Time, 0.49, 0.55);
        Assert.InRange(_stages[4].Time, 2.9, 3.2);
        Assert.True(Voice.InChanel);
        Assert.False(Voice.Connecting);
        Assert.Equal(1, joined);
        Assert.True(Voice.MyRoster!.IsMuted);
        Assert.True(_bed.Manager.AudioInputDevices.Muted);
    }

    [Fact]
    public void A_second_join_of_the_same_channel_comes_back_to_joined_in_about_three_seconds_and_keeps_the_microphone()
    {
        _bed.Join();
        // A first join ends muted, so the microphone is opened here to tell a kept state from one
        // that was muted again.
        Voice.MyRoster!.IsMuted = false;
        _stages.Clear();
        var start = _bed.Host.Time.TimeAsDouble;

        _bed.Join();

        // The login and the channel are still up, so none of the login or joining stages appear in
        // between.
        Assert.Equal([Stage.Disconnected, Stage.Joined], _stages.Select(s => s.Stage));
        Assert.InRange(_stages[1].Time - start, 2.9, 3.1);
        Assert.False(_bed.Manager.AudioInputDevices.Muted);
    }

    [Fact]
    public void A_join_in_the_same_frame_as_another_is_ignored()
    {
        Voice.JoinChanel("room-1");
        // No frame runs between the two calls, so the second meets a join that has only just
        // begun; one join message on the line shows that it added nothing.
        Voice.JoinChanel("room-1");
        _bed.Host.Advance(4f);

        Assert.Single(_stages, s => s.Stage == Stage.Joined);
        Assert.Single(_bed.Line.Sent, m => m["op"]!.GetValue<string>() == "join");
    }

    [Fact]
    public void Denied_microphone_asks_then_joins_to_listen_then_asks_again()
    {
        Use(MicrophonePermissionMode.Denied);

        Voice.JoinChanel("room-1");
        _bed.Host.Advance(4f);
        // The first call only asks for the microphone and reports no stage. The second joins
        // without asking again, and the call after LeaveChanel makes the second request.
        Assert.Empty(_stages);
        Assert.Single(_bed.Microphone.Requests);

        Voice.JoinChanel("room-1");
        _bed.Host.Advance(4f);
        Assert.Equal(Stage.Joined, Voice.ConectingType);

        Voice.LeaveChanel();
        Voice.JoinChanel("room-1");
        Assert.Equal(2, _bed.Microphone.Requests.Count);
    }

    [Fact]
    public void Ask_then_grant_asks_once_and_joins_at_the_next_call()
    {
        Use(MicrophonePermissionMode.AskThenGrant);

        Voice.JoinChanel("room-1");
        Assert.Empty(_stages);
        // The first call used up the single request; by now permission is granted, so this call
        // goes on to join.
        Voice.JoinChanel("room-1");
        _bed.Host.Advance(4f);

        Assert.Equal(Stage.Joined, Voice.ConectingType);
        Assert.Single(_bed.Microphone.Requests);
    }

    [Fact]
    public void Others_keep_their_rosters_with_mute_and_speaking_and_leave_with_every_roster_of_their_name()
    {
        _bed.Line.AddRemote("room-1", "minh-1", "minh-id");
        _bed.Join();
        // A second participant with the same display name under another id, this time arriving
        // after the join.
        _bed.Line.AddRemote("room-1", "minh-2", "minh-id");
        _bed.Host.Frame(0f);
        var minh = Voice.FindRosterByDisplayName("minh-id")!;
        var speaking = new List<bool>();
        minh.OnSpeakingChangedHandler += speaking.Add;

        _bed.Line.Speak("room-1", "minh-1", true);
        _bed.Host.Frame(0f);
        minh.SetMute(true);
        _bed.Line.Speak("room-1", "minh-1", false);
        _bed.Host.Frame(0f);
        // Only the start of speaking was reported: neither the mute nor the end of speaking that
        // came while muted called the handler.
        Assert.Equal([true], speaking);
        Assert.True(minh.Participant!.LocalMute);

        var left = new List<string>();
        Voice.OnLeftChanelHandler += r => left.Add(r.Id);
        _bed.Line.RemoveRemote("room-1", "minh-2");
        _bed.Host.Frame(0f);
        // Only minh-2 was removed on the line, but minh-1 shares its name and leaves after it,
        // which leaves the player's own roster alone.
        Assert.Equal(["minh-2", "minh-1"], left);
        Assert.Null(Voice.FindRosterByDisplayName("minh-id"));
        Assert.Null(minh.Participant);
        Assert.Single(Voice.Rosters);
    }

    [Fact]
    public void Own_speaking_is_ignored_while_muted()
    {
        _bed.Join();
        var own = Voice.MyRoster!;
        own.IsSpeaking = true;
        Assert.False(own.IsSpeaking);

        own.IsMuted = false;
        own.IsSpeaking = true;
        Assert.True(own.IsSpeaking);
    }

    [Fact]
    public void Logout_disposes_the_rosters_once_and_a_logout_while_logged_out_does_nothing()
    {
        _bed.Line.AddRemote("room-1", "minh-1", "minh-id");
        _bed.Join();
        // Copied first, since Logout empties the controller's own collection and the participants
        // are checked afterwards.
        var rosters = Voice.Rosters.ToList();
        var leaved = 0;
        Voice.OnLeavedChanelHandler += () => leaved++;

        Voice.Logout();
        Voice.Logout();

        Assert.Equal(1, leaved);
        Assert.Empty(Voice.Rosters);
        Assert.All(rosters, r => Assert.Null(r.Participant));
        Assert.False(Voice.InChanel);
        Assert.Equal(Stage.Disconnected, Voice.ConectingType);
    }

    [Fact]
    public void A_rejoin_logs_out_and_joins_the_same_channel_again()
    {
        // A channel other than the default of Join, so the rejoin must get the name from the
        // controller's own memory.
        _bed.Join("room-9");
        var reconnects = 0;
        Voice.OnReconnectHandler += () => reconnects++;
        _stages.Clear();

        Voice.ReJoinChanel();
        _bed.Host.Advance(4f);

        Assert.Equal(1, reconnects);
        Assert.Equal(Stage.Joined, Voice.ConectingType);
        // One join message comes from the first join and one from the rejoin.
        Assert.Equal(2, _bed.Line.Sent.Count(m => m["op"]!.GetValue<string>() == "join" && m["channel"]!.GetValue<string>() == "room-9"));
    }

    /// <summary>
    /// Each name selects a branch of the switch below; token-refused is the one that falls to
    /// default.
    /// </summary>
    public static TheoryData<string> Faults => new() { "login-never-answers", "connect-refused", "token-refused" };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_step_that_never_completes_ends_the_join_after_its_limit_and_the_next_join_works(string fault)
    {
        switch (fault)
        {
            case "login-never-answers":
                _bed.Line.NeverAnswerLogin = true;
                break;
            case "connect-refused":
                _bed.Line.RefuseJoin = "token_refused";
                break;
            default:
                _bed.RefuseTokens = true;
                break;
        }

        Voice.JoinChanel("room-1");
        // The two-second wait before login, then the full limit of one step, then a second to
        // spare.
        _bed.Host.Advance(2f + InGameVoiceController.StepTimeLimit + 1f);

        Assert.Equal(Stage.Disconnected, Voice.ConectingType);
        Assert.False(Voice.Connecting);
        Assert.Contains(_bed.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("[InGameVoiceController] Voice join stopped", StringComparison.Ordinal));

        // All three faults are cleared whichever one was set, so the next join meets a working
        // line.
        _bed.Line.NeverAnswerLogin = false;
        _bed.Line.RefuseJoin = null;
        _bed.RefuseTokens = false;
        Voice.JoinChanel("room-1");
        _bed.Host.Advance(4f);
        Assert.Equal(Stage.Joined, Voice.ConectingType);
    }
}
