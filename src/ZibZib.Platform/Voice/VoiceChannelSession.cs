/*
 * Tracks one channel's audio and text connections as two separate states, moved by the caller's
 * requests and by the service's messages. BeginConnect marks the wanted connections as Connecting
 * and sends a join through the log-in session; Joined completes it, fills the participants and
 * answers the waiting callback. Texts wait in a queue that TextSent answers in order. Down takes
 * everything back to Disconnected and fails whatever still waits, and a refused join goes through
 * it too.
 */
using System.Text.Json.Nodes;

namespace ZibZib.Platform.Voice;

/// <summary>This client's membership of one channel: its audio and text connections, its participants and its text lines.</summary>
public sealed class VoiceChannelSession
{
    public const string AudioStateProperty = nameof(AudioState);
    public const string TextStateProperty = nameof(TextState);

    private readonly VoiceLoginSession _login;
    /// <summary>
    /// Set while a join awaits its answer. Joined and Down clear it before calling it, so one
    /// connect is answered once.
    /// </summary>
    private Action<VoiceAsyncResult>? _connecting;
    /// <summary>
    /// One entry for each text sent, null when the caller gave no callback, because
    /// acknowledgements are matched to sends by position alone.
    /// </summary>
    private readonly Queue<Action<VoiceAsyncResult>?> _sending = new();

    internal VoiceChannelSession(VoiceLoginSession login, VoiceChannelId channel)
    {
        _login = login;
        Channel = channel;
    }

    public VoiceChannelId Channel { get; }

    public VoiceLoginSession Parent => _login;

    public VoiceConnectionState AudioState { get; private set; }

    public VoiceConnectionState TextState { get; private set; }

    /// <summary>
    /// The client sends the microphone here only while this is set and the audio is connected; Down
    /// clears it.
    /// </summary>
    public bool IsTransmitting { get; internal set; }

    public VoiceParticipantList Participants { get; } = new();

    public VoiceMessageLog MessageLog { get; } = new();

    /// <summary>Raised on the main thread with the name of the connection state that changed.</summary>
    public event Action<VoiceChannelSession, string>? PropertyChanged;

    public void BeginConnect(bool connectAudio, bool connectText, bool switchTransmission, string token, Action<VoiceAsyncResult>? callback)
    {
        ArgumentNullException.ThrowIfNull(token);
        if (_login.State != VoiceLoginState.LoggedIn)
        {
            // Posted instead of called, so the callback runs from the client's Pump and not inside
            // BeginConnect.
            _login.Client.Post(() => callback?.Invoke(new VoiceAsyncResult("not logged in")));
            return;
        }
        _connecting = callback ?? (_ => { });
        if (switchTransmission) _login.SetTransmissionMode(true, Channel);
        // Connecting also records what was asked for: Joined raises only these states, so an
        // audio-only join leaves the text Disconnected.
        if (connectAudio) SetState(AudioStateProperty, VoiceConnectionState.Connecting);
        if (connectText) SetState(TextStateProperty, VoiceConnectionState.Connecting);
        _login.Send(new JsonObject
        {
            ["op"] = "join",
            ["channel"] = Channel.Name,
            ["token"] = token,
            ["audio"] = connectAudio,
            ["text"] = connectText,
            ["muted"] = _login.Client.MicrophoneMuted,
        });
    }

    public void EndConnect(VoiceAsyncResult result) => result.ThrowIfFailed();

    /// <summary>
    /// Only asks to leave: the states rest at Disconnecting and the participants stay listed until
    /// Down runs.
    /// </summary>
    public void Disconnect()
    {
        if (AudioState == VoiceConnectionState.Disconnected && TextState == VoiceConnectionState.Disconnected) return;
        if (AudioState != VoiceConnectionState.Disconnected) SetState(AudioStateProperty, VoiceConnectionState.Disconnecting);
        if (TextState != VoiceConnectionState.Disconnected) SetState(TextStateProperty, VoiceConnectionState.Disconnecting);
        _login.Send(new JsonObject { ["op"] = "leave", ["channel"] = Channel.Name });
    }

    public void BeginSendText(string? language, string message, string? applicationStanzaNamespace, string? applicationStanzaBody, Action<VoiceAsyncResult>? callback)
    {
        ArgumentException.ThrowIfNullOrEmpty(message);
        if (TextState != VoiceConnectionState.Connected)
        {
            _login.Client.Post(() => callback?.Invoke(new VoiceAsyncResult("the text connection is not up")));
            return;
        }
        // Queued before sending, so the entry is in place whenever the answer is handled.
        _sending.Enqueue(callback);
        _login.Send(new JsonObject
        {
            ["op"] = "text",
            ["channel"] = Channel.Name,
            ["text"] = message,
            ["language"] = language,
            ["namespace"] = applicationStanzaNamespace,
            ["body"] = applicationStanzaBody,
        });
    }

    public void EndSendText(VoiceAsyncResult result) => result.ThrowIfFailed();

    internal bool InAudio => AudioState == VoiceConnectionState.Connected;

    internal void Joined(JsonObject message)
    {
        // Taken out before Down can run, so a refused join reports the service's reason and not
        // "the channel connection dropped".
        var callback = _connecting;
        _connecting = null;
        if (!Bool(message, "ok"))
        {
            Down();
            callback?.Invoke(new VoiceAsyncResult(Text(message, "error") ?? "refused"));
            return;
        }
        // If Disconnect ran before the answer came, the state is Disconnecting and a late success
        // does not bring it up.
        if (AudioState == VoiceConnectionState.Connecting) SetState(AudioStateProperty, VoiceConnectionState.Connected);
        if (TextState == VoiceConnectionState.Connecting) SetState(TextStateProperty, VoiceConnectionState.Connected);
        if (message["participants"] is JsonArray members)
        {
            foreach (var member in members.OfType<JsonObject>()) Added(member);
        }
        // Comes last, so the callback sees the connected states and the full participant list.
        callback?.Invoke(new VoiceAsyncResult(null));
    }

    internal void Added(JsonObject member)
    {
        if (Text(member, "name") is not { } name) return;
        var account = new VoiceAccountId(Channel.Issuer, name, Channel.Domain, Text(member, "display") ?? "");
        // The player's own entry is recognised by the log-in's account name; the service sends no
        // flag for it.
        var participant = new VoiceParticipant(account, this, name == _login.Key.Name);
        participant.Arrive(Bool(member, "audio"), Bool(member, "speaking"), Number(member, "energy"));
        Participants.Add(participant);
    }

    internal void Updated(JsonObject message)
    {
        if (Text(message, "name") is not { } name || Participants[name] is not { } participant) return;
        // Audio membership changes only when the message names it, but absent speech fields read
        // as false and 0, so an update carrying only "audio" also ends speech.
        if (message.ContainsKey("audio")) participant.SetInAudio(Bool(message, "audio"));
        participant.SetSpeech(Bool(message, "speaking"), Number(message, "energy"));
    }

    internal void Removed(string name) => Participants.Remove(name);

    internal void Text(JsonObject message)
    {
        // A line without a sender object or text is dropped, while a missing sender name becomes
        // an empty one.
        if (message["from"] is not JsonObject from || Text(message, "text") is not { } text) return;
        MessageLog.Add(new VoiceTextMessage(new VoiceAccountId(Channel.Issuer, Text(from, "name") ?? "", Channel.Domain, Text(from, "display") ?? ""), text));
    }

    internal void TextSent(JsonObject message)
    {
        // An acknowledgement with nothing waiting is ignored.
        if (_sending.Count == 0) return;
        _sending.Dequeue()?.Invoke(new VoiceAsyncResult(Bool(message, "ok") ? null : Text(message, "error") ?? "refused"));
    }

    /// <summary>The audio connection dropped while the text one may stay.</summary>
    internal void AudioDropped()
    {
        // With no audio nobody can be heard speaking, but the participants stay, since the text
        // connection may still be up.
        foreach (var participant in Participants) participant.SetSpeech(false, 0);
        SetState(AudioStateProperty, VoiceConnectionState.Disconnected);
    }

    /// <summary>Both connections are down: the participants leave, the own one last.</summary>
    internal void Down()
    {
        // Taken before any event is raised, so a connect begun by a PropertyChanged handler keeps
        // its own callback.
        var callback = _connecting;
        _connecting = null;
        // ToList takes a snapshot, because removing from the list while enumerating it is not
        // allowed.
        foreach (var other in Participants.Where(p => !p.IsSelf).ToList()) Participants.Remove(other.Account.Name);
        Participants.Clear();
        IsTransmitting = false;
        if (AudioState != VoiceConnectionState.Disconnected) SetState(AudioStateProperty, VoiceConnectionState.Disconnected);
        if (TextState != VoiceConnectionState.Disconnected) SetState(TextStateProperty, VoiceConnectionState.Disconnected);
        // Waiting callbacks are failed only after the list is empty and both states are
        // Disconnected.
        callback?.Invoke(new VoiceAsyncResult("the channel connection dropped"));
        while (_sending.Count > 0) _sending.Dequeue()?.Invoke(new VoiceAsyncResult("the channel connection dropped"));
    }

    /// <summary>
    /// The value is stored before the event, and setting the same state again raises nothing.
    /// </summary>
    private void SetState(string property, VoiceConnectionState state)
    {
        if (property == AudioStateProperty)
        {
            if (AudioState == state) return;
            AudioState = state;
        }
        else
        {
            if (TextState == state) return;
            TextState = state;
        }
        PropertyChanged?.Invoke(this, property);
    }

    /// <summary>
    /// These readers never throw on a missing key or a wrong type: they give false, 0 or null
    /// instead.
    /// </summary>
    private static bool Bool(JsonObject message, string key) =>
        message[key] is JsonValue value && value.TryGetValue<bool>(out var flag) && flag;

    private static double Number(JsonObject message, string key) =>
        message[key] is JsonValue value && value.TryGetValue<double>(out var number) ? number : 0;

    private static string? Text(JsonObject message, string key) =>
        message[key] is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;
}
