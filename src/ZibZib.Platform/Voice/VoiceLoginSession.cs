/*
 * Carries an account's log-in over a voice transport and routes what comes back to the channel
 * sessions. BeginLogin opens the line and queues the login message, but the answer is only seen
 * when Pump drains the transport, so Pump has to be called repeatedly. Handle dispatches JSON
 * messages by their op to LoggedIn, Closed or the channel they name, while Heard passes audio to
 * the client's mixer. A refusal, a "closed" message and Logout all end in Closed, which takes the
 * channels down and returns the state to LoggedOut.
 */
using System.Text.Json.Nodes;

namespace ZibZib.Platform.Voice;

/// <summary>One voice log-in of an account identity, with the channels it joined.</summary>
public sealed class VoiceLoginSession
{
    public const string StateProperty = nameof(State);

    /// <summary>
    /// Closed takes these sessions down but leaves them here, so they outlast a log-out;
    /// DeleteChannelSession is what removes one.
    /// </summary>
    private readonly Dictionary<VoiceChannelId, VoiceChannelSession> _channels = new();
    /// <summary>
    /// Null while no line is open. Handling a message can close the line, so Pump checks this again
    /// before each receive.
    /// </summary>
    private IVoiceTransport? _transport;
    /// <summary>
    /// Set only while a log-in waits for its answer. LoggedIn and Closed both clear it before
    /// calling it, so one attempt reports one result at most.
    /// </summary>
    private Action<VoiceAsyncResult>? _loggingIn;

    internal VoiceLoginSession(VoiceClient client, VoiceAccountId key)
    {
        Client = client;
        Key = key;
    }

    public VoiceAccountId Key { get; }

    public VoiceLoginState State { get; private set; }

    /// <summary>The channels of this log-in, keyed by channel.</summary>
    public IReadOnlyDictionary<VoiceChannelId, VoiceChannelSession> ChannelSessions => _channels;

    /// <summary>Raised on the main thread with the name of the property that changed.</summary>
    public event Action<VoiceLoginSession, string>? PropertyChanged;

    internal VoiceClient Client { get; }

    public void BeginLogin(Uri server, string token, VoiceSubscriptionMode subscriptionMode, Action<VoiceAsyncResult>? callback)
    {
        ArgumentNullException.ThrowIfNull(server);
        ArgumentNullException.ThrowIfNull(token);
        if (State is VoiceLoginState.LoggedIn or VoiceLoginState.LoggingIn)
        {
            Client.Post(() => callback?.Invoke(new VoiceAsyncResult("already logged in")));
            return;
        }
        // Replaces a missing callback with one that does nothing.
        _loggingIn = callback ?? (_ => { });
        _transport?.Dispose();
        _transport = Client.Connect(server);
        SetState(VoiceLoginState.LoggingIn);
        // The WebSocket transport queues this until its connection is open, so there is no need to
        // wait for the line first.
        Send(new JsonObject { ["op"] = "login", ["token"] = token, ["name"] = Key.Name, ["display"] = Key.DisplayName });
    }

    /// <summary>
    /// The result already holds the outcome; a failed one throws here, in the caller's hands.
    /// </summary>
    public void EndLogin(VoiceAsyncResult result) => result.ThrowIfFailed();

    /// <summary>
    /// Does nothing when already logged out. During a pending log-in, the waiting callback gets
    /// "logged out" as its failure.
    /// </summary>
    public void Logout()
    {
        if (State == VoiceLoginState.LoggedOut) return;
        SetState(VoiceLoginState.LoggingOut);
        Send(new JsonObject { ["op"] = "logout" });
        Closed("logged out");
    }

    /// <summary>The session of a channel, made on first ask.</summary>
    public VoiceChannelSession GetChannelSession(VoiceChannelId channel)
    {
        if (!_channels.TryGetValue(channel, out var session))
        {
            session = new VoiceChannelSession(this, channel);
            _channels[channel] = session;
        }
        return session;
    }

    public void DeleteChannelSession(VoiceChannelId channel)
    {
        // Taken out before disconnecting, so later messages and audio for the channel no longer
        // find this session.
        if (!_channels.Remove(channel, out var session)) return;
        if (session.AudioState is VoiceConnectionState.Connected or VoiceConnectionState.Connecting
            || session.TextState is VoiceConnectionState.Connected or VoiceConnectionState.Connecting) session.Disconnect();
    }

    /// <summary>With <paramref name="single"/>, only that channel carries the player's voice.</summary>
    public void SetTransmissionMode(bool single, VoiceChannelId? channel)
    {
        // With single false every session transmits; with single true and a null channel none
        // does. Only sessions that exist now are touched, not ones made later.
        foreach (var session in _channels.Values) session.IsTransmitting = !single || session.Channel == channel;
        Client.ReportOwnSpeech();
    }

    internal void Send(JsonObject message) => _transport?.Send(message);

    internal void SendAudio(byte[] frame) => _transport?.SendAudio(frame);

    internal IEnumerable<VoiceChannelSession> Channels => _channels.Values;

    /// <summary>Handles the messages and audio that arrived, on the main thread.</summary>
    internal void Pump(double now)
    {
        while (_transport != null && _transport.TryReceive(out var message)) Handle(message);
        while (_transport != null && _transport.TryReceiveAudio(out var frame)) Heard(frame, now);
    }

    /// <summary>Another member's audio goes to the mixer when they are a participant of a channel of this log-in.</summary>
    private void Heard(byte[] bytes, double now)
    {
        // Frames that do not parse, name an unknown channel or belong to a channel not in audio
        // are dropped.
        if (!VoiceAudioFrame.TryReadRelayed(bytes, out var frame) || Find(frame.Channel) is not { InAudio: true } channel) return;
        // Unknown speakers are dropped, and so is the player's own voice, which would otherwise be
        // heard back.
        if (channel.Participants[frame.Speaker] is not { IsSelf: false }) return;
        // The jitter buffer holds the packet until its turn, so it gets an array of its own.
        Client.Mixer.Receive(frame.Speaker, frame.Sequence, frame.Timestamp, frame.Packet.ToArray(), now);
    }

    private void Handle(JsonObject message)
    {
        // A missing or non-text op gives null, which matches no case, so the message is ignored.
        var op = message["op"] is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;
        // Null when the message names no channel or one without a session; the channel cases below
        // then do nothing.
        var channel = message["channel"] is JsonValue c && c.TryGetValue<string>(out var name) ? Find(name) : null;
        switch (op)
        {
            case "login":
                LoggedIn(message);
                break;
            case "join":
                channel?.Joined(message);
                break;
            case "added" when message["participant"] is JsonObject member:
                channel?.Added(member);
                break;
            case "removed" when message["name"] is JsonValue removed && removed.TryGetValue<string>(out var who):
                channel?.Removed(who);
                break;
            case "updated":
                channel?.Updated(message);
                break;
            case "text":
                channel?.Text(message);
                break;
            case "sent":
                channel?.TextSent(message);
                break;
            case "audio_dropped":
                channel?.AudioDropped();
                break;
            case "left":
                channel?.Down();
                break;
            case "closed":
                Closed(message["error"]?.ToString() ?? "the line closed");
                break;
        }
    }

    private void LoggedIn(JsonObject message)
    {
        // Anything but a JSON true in "ok", even a missing value, counts as a refusal.
        if (message["ok"] is JsonValue ok && ok.TryGetValue<bool>(out var accepted) && accepted)
        {
            // Cleared before the state changes, so a PropertyChanged handler that logs out cannot
            // make Closed call it too.
            var callback = _loggingIn;
            _loggingIn = null;
            SetState(VoiceLoginState.LoggedIn);
            callback?.Invoke(new VoiceAsyncResult(null));
            return;
        }
        Closed(message["error"]?.ToString() ?? "log-in refused");
    }

    /// <summary>
    /// Callback and transport are let go before the state becomes LoggedOut, so a handler that
    /// starts a new log-in from that change keeps its new line and callback; the old callback then
    /// still gets this reason.
    /// </summary>
    private void Closed(string reason)
    {
        var callback = _loggingIn;
        _loggingIn = null;
        // Loops over a copy, so adding or deleting a channel session meanwhile cannot break the
        // enumeration.
        foreach (var session in _channels.Values.ToList()) session.Down();
        _transport?.Dispose();
        _transport = null;
        SetState(VoiceLoginState.LoggedOut);
        callback?.Invoke(new VoiceAsyncResult(reason));
    }

    /// <summary>
    /// Messages carry only the channel's name, not the full key, hence a search instead of a
    /// dictionary lookup.
    /// </summary>
    private VoiceChannelSession? Find(string name) => _channels.Values.FirstOrDefault(s => s.Channel.Name == name);

    private void SetState(VoiceLoginState state)
    {
        if (State == state) return;
        State = state;
        PropertyChanged?.Invoke(this, StateProperty);
    }
}
