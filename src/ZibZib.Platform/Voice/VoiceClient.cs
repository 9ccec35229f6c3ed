using System.Text.Json.Nodes;

namespace ZibZib.Platform.Voice;

/// <summary>
/// The voice client: log-in sessions per account identity, the microphone and speaker sets, and a queue of
/// everything the voice service said, delivered on the main thread when <see cref="Pump"/> runs each frame.
/// </summary>
public sealed class VoiceClient
{
    private readonly Func<Uri, IVoiceTransport> _connect;
    private readonly VoiceMicrophone _microphone;
    private readonly Dictionary<VoiceAccountId, VoiceLoginSession> _sessions = new();
    private readonly Queue<Action> _posted = new();
    private readonly Dictionary<VoiceChannelSession, bool> _reported = new();

    public VoiceClient(Func<Uri, IVoiceTransport>? connect = null, VoiceMicrophone? microphone = null)
    {
        _connect = connect ?? (server => new WebSocketVoiceTransport(server));
        _microphone = microphone ?? new VoiceMicrophone();
        _microphone.SpeakingChanged += ReportOwnSpeech;
        AudioInputDevices = new VoiceDeviceSet(_ => ReportOwnSpeech());
        AudioOutputDevices = new VoiceDeviceSet();
    }

    public bool IsInitialized { get; private set; }

    public VoiceDeviceSet AudioInputDevices { get; }

    public VoiceDeviceSet AudioOutputDevices { get; }

    public void Initialize() => IsInitialized = true;

    /// <summary>Logs every session out and forgets them.</summary>
    public void Uninitialize()
    {
        foreach (var session in _sessions.Values) session.Logout();
        _sessions.Clear();
        IsInitialized = false;
    }

    /// <summary>Process-wide clean-up at quit; the stand-in holds nothing process-wide.</summary>
    public static void Cleanup()
    {
    }

    /// <summary>The session of an identity: the same identity always gives the same session.</summary>
    public VoiceLoginSession GetLoginSession(VoiceAccountId account)
    {
        ArgumentNullException.ThrowIfNull(account);
        if (!_sessions.TryGetValue(account, out var session))
        {
            session = new VoiceLoginSession(this, account);
            _sessions[account] = session;
        }
        return session;
    }

    /// <summary>Delivers, on the calling (main) thread, what arrived since the last pump.</summary>
    public void Pump()
    {
        while (_posted.Count > 0) _posted.Dequeue()();
        foreach (var session in _sessions.Values.ToList()) session.Pump();
        ReportOwnSpeech();
    }

    internal IVoiceTransport Connect(Uri server) => _connect(server);

    internal void Post(Action action) => _posted.Enqueue(action);

    /// <summary>The player counts as speaking in the channels carrying their voice while the microphone hears them and is not muted.</summary>
    internal void ReportOwnSpeech()
    {
        var speaking = _microphone.Speaking && !AudioInputDevices.Muted;
        foreach (var session in _sessions.Values)
        {
            foreach (var channel in session.Channels)
            {
                var now = speaking && channel.IsTransmitting && channel.InAudio;
                if (_reported.TryGetValue(channel, out var before) && before == now) continue;
                if (!channel.InAudio && !before) continue;
                _reported[channel] = now;
                session.Send(new JsonObject { ["op"] = "speech", ["channel"] = channel.Channel.Name, ["speaking"] = now, ["energy"] = now ? 0.6 : 0.0 });
            }
        }
    }
}
