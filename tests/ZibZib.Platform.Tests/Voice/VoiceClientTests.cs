/*
 * Tests VoiceClient's log-in, channels, participants and speech against a scripted transport in
 * place of a voice server. A test sets up the transport or the microphone, starts an operation,
 * and calls Pump, which handles the transport's answers and raises the notifications. LoggedIn and
 * Joined bring a client to the usual starting points. From Joined on, channel and participant
 * events are collected in _seen as short texts, so that their order can be compared.
 */
using ZibZib.Platform.Voice;

namespace ZibZib.Platform.Tests.Voice;

public sealed class VoiceClientTests
{
    private static readonly Uri Server = new("ws://127.0.0.1:1");
    private static readonly VoiceAccountId Me = new("issuer", "me-unique", "domain", "lan");
    private static readonly VoiceChannelId Room = new("issuer", "room-1", "domain", VoiceChannelType.NonPositional);

    private readonly ScriptedVoiceTransport _line = new();
    private readonly VoiceMicrophone _microphone = new();
    private readonly VoiceClient _client;
    private readonly List<string> _seen = new();

    /// <summary>
    /// The factory hands out the same transport each time, so _line scripts the answers and records
    /// the messages of every session in a test.
    /// </summary>
    public VoiceClientTests() => _client = new VoiceClient(_ => _line, _microphone);

    private VoiceLoginSession LoggedIn()
    {
        var session = _client.GetLoginSession(Me);
        session.BeginLogin(Server, "t", VoiceSubscriptionMode.Accept, null);
        _client.Pump();
        Assert.Equal(VoiceLoginState.LoggedIn, session.State);
        return session;
    }

    private VoiceChannelSession Joined(VoiceLoginSession session, bool audio = true, bool text = false)
    {
        var channel = session.GetChannelSession(Room);
        // Handlers are attached before BeginConnect so that the first change, to Connecting, is
        // caught too. Any property other than the audio state is written with the text state as
        // its value.
        channel.PropertyChanged += (s, p) => _seen.Add(p + "=" + (p == VoiceChannelSession.AudioStateProperty ? s.AudioState : s.TextState));
        channel.Participants.AfterKeyAdded += p => _seen.Add("added " + p.Account.DisplayName);
        channel.Participants.BeforeKeyRemoved += p => _seen.Add("removed " + p.Account.DisplayName);
        channel.Participants.AfterValueUpdated += (p, property) => _seen.Add(p.Account.DisplayName + " " + property);
        channel.BeginConnect(audio, text, true, "t", null);
        _client.Pump();
        return channel;
    }

    [Fact]
    public void The_same_identity_gives_the_same_session_and_notifications_wait_for_the_pump()
    {
        var session = _client.GetLoginSession(Me);
        // An empty with-expression makes a second, equal instance, so the session is looked up by
        // value and not by reference.
        Assert.Same(session, _client.GetLoginSession(Me with { }));
        var states = new List<VoiceLoginState>();
        session.PropertyChanged += (s, _) => states.Add(s.State);
        VoiceAsyncResult? result = null;

        session.BeginLogin(Server, "t", VoiceSubscriptionMode.Accept, r => result = r);
        // LoggingIn is announced inside BeginLogin itself, while the answer and its callback wait
        // for the pump.
        Assert.Equal([VoiceLoginState.LoggingIn], states);
        Assert.Null(result);

        _client.Pump();
        Assert.Equal([VoiceLoginState.LoggingIn, VoiceLoginState.LoggedIn], states);
        // Returns quietly because the log-in succeeded; after a refusal the same call throws.
        session.EndLogin(result!);
        Assert.Equal("me-unique", _line.Sent[0]["name"]!.GetValue<string>());
    }

    [Fact]
    public void A_refused_log_in_ends_logged_out_and_its_finish_throws_while_an_unanswered_one_stays_logging_in()
    {
        _line.RefuseLogin = "token_refused";
        var session = _client.GetLoginSession(Me);
        VoiceAsyncResult? result = null;
        session.BeginLogin(Server, "t", VoiceSubscriptionMode.Accept, r => result = r);
        _client.Pump();

        Assert.Equal(VoiceLoginState.LoggedOut, session.State);
        // The session is already logged out at this point; EndLogin is where the caller learns
        // why, with the transport's reason as the message.
        Assert.Equal("token_refused", Assert.Throws<VoiceException>(() => session.EndLogin(result!)).Message);

        var other = _client.GetLoginSession(Me with { Name = "second" });
        _line.RefuseLogin = null;
        _line.NeverAnswerLogin = true;
        other.BeginLogin(Server, "t", VoiceSubscriptionMode.Accept, null);
        _client.Pump();
        // Without an answer the client neither fails nor gives up on its own during a pump.
        Assert.Equal(VoiceLoginState.LoggingIn, other.State);
    }

    [Theory]
    [InlineData(true, false, "AudioState=Connecting,AudioState=Connected,added lan,added minh")]
    [InlineData(false, true, "TextState=Connecting,TextState=Connected,added lan,added minh")]
    [InlineData(true, true, "AudioState=Connecting,TextState=Connecting,AudioState=Connected,TextState=Connected,added lan,added minh")]
    public void A_join_connects_what_was_asked_and_lists_the_channels_members_in_order(bool audio, bool text, string expected)
    {
        // The remote member is in the channel before the join, so the join itself must list them;
        // the expected texts put the player first.
        _line.AddRemote(Room.Name, "minh-unique", "minh");
        var channel = Joined(LoggedIn(), audio, text);

        Assert.Equal(expected, string.Join(",", _seen));
        Assert.True(channel.Participants["me-unique"]!.IsSelf);
        Assert.False(channel.Participants["minh-unique"]!.IsSelf);
        // Audio and text travel as two flags of a single join message, and Single fails if a
        // second one is sent.
        var join = _line.Sent.Single(m => m["op"]!.GetValue<string>() == "join");
        Assert.Equal((audio, text), (join["audio"]!.GetValue<bool>(), join["text"]!.GetValue<bool>()));
    }

    [Fact]
    public void Remote_speech_a_leaving_member_and_an_audio_drop_are_told_in_order()
    {
        // Keeps the player's own speech out of the recorded events, which should show only the
        // remote member.
        _microphone.Speaking = false;
        var channel = Joined(LoggedIn());
        _line.AddRemote(Room.Name, "minh-unique", "minh");
        _line.Speak(Room.Name, "minh-unique", true);
        _client.Pump();
        Assert.True(channel.Participants["minh-unique"]!.SpeechDetected);
        // Drops the join and speech events, so the next check sees only what the audio drop
        // causes.
        _seen.Clear();

        _line.DropAudio(Room.Name);
        _client.Pump();
        // The speaker's speech and energy are reset before the channel reports its audio as
        // disconnected, so a listener never sees someone speaking in a channel without audio.
        Assert.Equal(["minh SpeechDetected", "minh AudioEnergy", "AudioState=Disconnected"], _seen);

        // Losing audio did not remove anyone: the member is still listed until the server reports
        // that they left, and then only the player remains.
        _line.RemoveRemote(Room.Name, "minh-unique");
        _client.Pump();
        Assert.Equal("removed minh", _seen[^1]);
        Assert.Single(channel.Participants);
    }

    [Fact]
    public void The_players_own_speech_is_reported_while_unmuted_and_the_microphone_hears_them()
    {
        var channel = Joined(LoggedIn());
        _client.Pump();
        Assert.False(channel.Participants["me-unique"]!.SpeechDetected);

        _microphone.Speaking = true;
        _client.Pump();
        Assert.True(channel.Participants["me-unique"]!.SpeechDetected);

        // Muting ends the reported speech although the microphone still hears the player.
        _client.AudioInputDevices.Muted = true;
        _client.Pump();
        Assert.False(channel.Participants["me-unique"]!.SpeechDetected);

        // The player falls silent before unmuting; otherwise unmuting would report speech again
        // and add a message to the list below.
        _microphone.Speaking = false;
        _client.AudioInputDevices.Muted = false;
        _client.Pump();
        Assert.False(channel.Participants["me-unique"]!.SpeechDetected);
        // Speech messages are sent on change, not at each pump: one for the start, one for the end
        // by muting.
        Assert.Equal([true, false], _line.Sent.Where(m => m["op"]!.GetValue<string>() == "speech").Select(m => m["speaking"]!.GetValue<bool>()));
    }

    [Fact]
    public void A_broken_line_disconnects_every_channel_and_logs_out()
    {
        var session = LoggedIn();
        var channel = Joined(session);
        // Losing the connection needs no answer from the server: one pump takes down the channel,
        // its participants and the log-in, and disposes the transport.
        _line.Close("network down");
        _client.Pump();

        Assert.Equal(VoiceLoginState.LoggedOut, session.State);
        Assert.Equal(VoiceConnectionState.Disconnected, channel.AudioState);
        Assert.Empty(channel.Participants);
        Assert.True(_line.IsDisposed);
    }

    /// <summary>
    /// Each row gives the permission before and after one request. AskThenGrant is the only mode in
    /// which asking changes the answer.
    /// </summary>
    [Theory]
    [InlineData(MicrophonePermissionMode.Granted, true, true)]
    [InlineData(MicrophonePermissionMode.Denied, false, false)]
    [InlineData(MicrophonePermissionMode.AskThenGrant, false, true)]
    public void The_microphone_permission_follows_its_mode(MicrophonePermissionMode mode, bool before, bool afterAsking)
    {
        var microphone = new VoiceMicrophone { Mode = mode };
        Assert.Equal(before, microphone.HasPermission(VoiceMicrophone.Permission));

        microphone.RequestPermission(VoiceMicrophone.Permission);

        Assert.Equal(afterAsking, microphone.HasPermission(VoiceMicrophone.Permission));
        // Only the microphone permission is ever held, so another name is refused even when the
        // mode is Granted.
        Assert.False(microphone.HasPermission("android.permission.CAMERA"));
        // A request is recorded in each mode, even where it changes nothing, while checking a
        // permission adds none.
        Assert.Equal([VoiceMicrophone.Permission], microphone.Requests);
    }
}
