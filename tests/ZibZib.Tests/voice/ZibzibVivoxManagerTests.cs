/*
 * Checks the voice manager's log-in, channel, speech and text rules by driving it through a
 * VoiceBed. A test acts on the manager or on the bed's line, usually runs a host frame, then
 * checks the manager's state, its events, or what the bed recorded: messages sent, tokens
 * requested, servers contacted and log entries. xUnit builds a new instance of the class for each
 * test case, so the shared bed starts fresh each time and is disposed afterwards.
 */
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Platform.Voice;
using ZibZib.Voice;

namespace ZibZib.Tests.Voice;

public sealed class ZibzibVivoxManagerTests : IDisposable
{
    private readonly VoiceBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private ZibzibVivoxManager Manager => _bed.Manager;

    /// <summary>
    /// Each row gives a capability and the audio and text flags expected in the join message:
    /// AudioOnly must send audio true and text false.
    /// </summary>
    [Theory]
    [InlineData(ZibzibVivoxManager.ChatCapability.AudioOnly, true, false)]
    [InlineData(ZibzibVivoxManager.ChatCapability.TextAndAudio, true, true)]
    [InlineData(ZibzibVivoxManager.ChatCapability.TextOnly, false, true)]
    public void A_join_connects_audio_and_text_by_capability_with_a_join_token_for_the_channel(ZibzibVivoxManager.ChatCapability capability, bool audio, bool text)
    {
        _bed.LogIn();

        Manager.JoinChannel("room-1", VoiceChannelType.NonPositional, capability);
        _bed.Host.Frame(0f);

        // Single also fails if the join was sent twice. The token list is compared in order, so
        // the log-in token must be requested before the one for room-1.
        var join = _bed.Line.Sent.Single(m => m["op"]!.GetValue<string>() == "join");
        Assert.Equal((audio, text, "token"), (join["audio"]!.GetValue<bool>(), join["text"]!.GetValue<bool>(), join["token"]!.GetValue<string>()));
        Assert.Equal(["login:", "join:room-1"], _bed.Tokens);
        Assert.Single(Manager.ActiveChannels!);
    }

    [Fact]
    public void Each_log_in_uses_a_new_unique_name_under_the_same_display_name()
    {
        _bed.LogIn();
        var first = Manager.LoginSession!.Key;
        Manager.Logout();
        _bed.LogIn();
        var second = Manager.LoginSession!.Key;

        // The display name stays the same across sessions while the key's name changes, so code
        // that matches participants by name cannot carry a name over from an earlier log-in.
        Assert.Equal("lan-id", second.DisplayName);
        Assert.NotEqual(first.Name, second.Name);
        Assert.Equal(36, second.Name.Length);
    }

    [Fact]
    public void A_join_while_logged_out_only_logs()
    {
        var added = 0;
        Manager.OnParticipantAddedEvent += (_, _, _) => added++;

        Manager.JoinChannel("room-1", VoiceChannelType.NonPositional, ZibzibVivoxManager.ChatCapability.AudioOnly);
        _bed.Host.Frame(0f);

        Assert.True(_bed.Log.Contains(LogLevel.Error, "[ZibzibVivoxManager] Cannot join a channel when not logged in."));
        // An empty token list shows that the join stopped before requesting a token, not just
        // before connecting.
        Assert.Empty(_bed.Tokens);
        Assert.Equal(0, added);
    }

    [Fact]
    public void An_audio_drop_sets_speech_false_for_everyone_and_another_members_leaving_keeps_the_channel()
    {
        // With the microphone silent, the local user should give no true speech event, which the
        // last assertion relies on.
        _bed.Microphone.Speaking = false;
        _bed.LogIn();
        _bed.Line.AddRemote("room-1", "minh-unique", "minh-id");
        _bed.Line.AddRemote("room-1", "hoa-unique", "hoa-id");
        Manager.JoinChannel("room-1", VoiceChannelType.NonPositional, ZibzibVivoxManager.ChatCapability.AudioOnly);
        _bed.Host.Frame(0f);
        var speech = new List<(string, bool)>();
        var removed = new List<string>();
        // Subscribing after the join frame keeps events raised during the join out of both lists.
        Manager.OnSpeechDetectedEvent += (name, _, speaking) => speech.Add((name, speaking));
        Manager.OnParticipantRemovedEvent += (name, _, _) => removed.Add(name);

        _bed.Line.RemoveRemote("room-1", "hoa-unique");
        _bed.Host.Frame(0f);
        Assert.Equal(["hoa-unique"], removed);
        Assert.Single(Manager.ActiveChannels!);

        _bed.Line.DropAudio("room-1");
        _bed.Host.Frame(0f);
        var own = Manager.LoginSession!.Key.Name;
        // Hoa left before the drop, so only the local user and Minh are expected. Comparing sets
        // ignores order and repeated false events for one name.
        Assert.Equal(new HashSet<string> { own, "minh-unique" }, speech.Where(s => !s.Item2).Select(s => s.Item1).ToHashSet());
        Assert.DoesNotContain(speech, s => s.Item2);
    }

    [Fact]
    public void A_refused_token_counts_as_a_failed_log_in()
    {
        _bed.RefuseTokens = true;

        Manager.Login("lan-id");
        _bed.Host.Frame(0f);

        Assert.False(Manager.IsLogined);
        // No server was contacted, so the refusal ended the log-in before any connection.
        Assert.Empty(_bed.Servers);
        Assert.Contains(_bed.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Could not log in to voice", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_log_out_raises_nothing()
    {
        _bed.LogIn();
        var outs = 0;
        Manager.OnUserLoggedOutEvent += () => outs++;

        Manager.Logout();
        Manager.Logout();

        Assert.Equal(1, outs);
        Assert.Equal(VoiceLoginState.LoggedOut, Manager.LoginState);
        Assert.False(Manager.IsLogined);
    }

    [Fact]
    public void A_text_message_needs_a_channel_and_words()
    {
        // ArgumentException appends the parameter name to its message, so renaming either
        // parameter breaks these checks. Each call has one bad argument, and neither follows a
        // log-in.
        Assert.Equal("Must provide a valid ChannelId (Parameter 'channel')", Assert.Throws<ArgumentException>(() => Manager.SendTextMessage("hi", null)).Message);
        var channel = new VoiceChannelId("issuer", "room-1", "domain", VoiceChannelType.NonPositional);
        Assert.Equal("Must provide a message to send (Parameter 'message')", Assert.Throws<ArgumentException>(() => Manager.SendTextMessage("", channel)).Message);
    }

    [Theory]
    [InlineData(true, ZibzibVivoxManager.PlaceholderServer)]
    [InlineData(false, "ws://127.0.0.1:5")]
    public void The_start_up_configures_voice_from_the_remote_configuration_except_on_a_low_device(bool low, string server)
    {
        using var bed = new VoiceBed();
        // Placeholders are set first so that the low-device case has a known server to keep; the
        // other case must replace it with the configured one.
        bed.Manager.Config(ZibzibVivoxManager.PlaceholderServer, ZibzibVivoxManager.Placeholder, ZibzibVivoxManager.Placeholder, ZibzibVivoxManager.Placeholder);
        bed.App().IsLowDevice = low;
        var voice = new ZibZib.App.VivoxConfig { server = "ws://127.0.0.1:5", domain = "d", tokenIssuer = "i", tokenKey = "" };
        // Preview and live share one object, so the result does not depend on which is read.
        ZibZib.App.ConfigService.Instance.Server = new ZibZib.App.ServerConfig { vivoxConfigPreview = voice, vivoxConfigLive = voice };
        new SceneObject(bed.Host, "init").AddComponent<ZibZibInitVivox>();
        bed.Host.Frames(4);

        bed.Manager.Login("lan-id");
        bed.Host.Frame(0f);

        Assert.Equal(new Uri(server), Assert.Single(bed.Servers));
    }
}
