using System.Diagnostics;
using System.Text.Json.Nodes;

namespace ZibZib.Platform.Voice;

/// <summary>
/// The voice client: log-in sessions per account identity, the microphone and speaker sets, and a queue of
/// everything the voice service said, delivered on the main thread when <see cref="Pump"/> runs each frame.
/// Each pump also takes the microphone's new frames (speech detected from their energy, Opus sent while the
/// player speaks unmuted) and plays the other speakers' frames through the mixer.
/// </summary>
public sealed class VoiceClient
{
    private readonly Func<Uri, IVoiceTransport> _connect;
    private readonly VoiceMicrophone _microphone;
    private readonly Func<double> _now;
    private readonly Dictionary<VoiceAccountId, VoiceLoginSession> _sessions = new();
    private readonly Queue<Action> _posted = new();
    private readonly Dictionary<VoiceChannelSession, bool> _reported = new();
    private readonly VoiceActivityDetector _detector = new();
    private readonly short[] _captured = new short[VoiceAudioFormat.FrameSamples];
    private VoiceEncoder? _encoder;
    private IVoiceCapture? _capture;
    private bool _captureFailed;
    private long _capturedFrames;

    /// <param name="now">The clock audio is timed by, in seconds; a stopwatch when none is given.</param>
    public VoiceClient(Func<Uri, IVoiceTransport>? connect = null, VoiceMicrophone? microphone = null, Func<double>? now = null)
    {
        _connect = connect ?? (server => new WebSocketVoiceTransport(server));
        _microphone = microphone ?? new VoiceMicrophone();
        _now = now ?? StopwatchSeconds();
        _microphone.SpeakingChanged += ReportOwnSpeech;
        AudioInputDevices = new VoiceDeviceSet(muted =>
        {
            ReportOwnSpeech();
            ReportOwnMute(muted);
        });
        AudioOutputDevices = new VoiceDeviceSet();
        Mixer = new VoiceMixer(IsMutedHere);
    }

    public bool IsInitialized { get; private set; }

    public VoiceDeviceSet AudioInputDevices { get; }

    public VoiceDeviceSet AudioOutputDevices { get; }

    /// <summary>Where the other speakers are played.</summary>
    public VoiceMixer Mixer { get; }

    public VoiceMicrophone Microphone => _microphone;

    /// <summary>Frames of the player's voice sent to channels so far.</summary>
    public long AudioFramesSent { get; private set; }

    /// <summary>Whether a microphone is open and being read.</summary>
    public bool Capturing => _capture != null;

    public void Initialize() => IsInitialized = true;

    /// <summary>Logs every session out and forgets them.</summary>
    public void Uninitialize()
    {
        foreach (var session in _sessions.Values) session.Logout();
        _sessions.Clear();
        CloseCapture();
        Mixer.Clear();
        IsInitialized = false;
    }

    /// <summary>Process-wide clean-up at quit; the client holds nothing process-wide.</summary>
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
        var now = _now();
        foreach (var session in _sessions.Values.ToList()) session.Pump(now);
        PumpCapture();
        ReportOwnSpeech();
        Mixer.Volume = AudioOutputDevices.Muted ? 0f : Volume;
        // Out of voice chat nothing is played, not even silence.
        if (_sessions.Values.Any(s => s.State == VoiceLoginState.LoggedIn)) Mixer.Render(now);
        else Mixer.Stop();
    }

    /// <summary>The voice volume, from 0 to 1.</summary>
    public float Volume { get; set; } = 1f;

    internal IVoiceTransport Connect(Uri server) => _connect(server);

    internal void Post(Action action) => _posted.Enqueue(action);

    internal bool MicrophoneMuted => AudioInputDevices.Muted;

    /// <summary>The player counts as speaking in the channels carrying their voice while the microphone hears them and is not muted.</summary>
    internal void ReportOwnSpeech()
    {
        var speaking = _microphone.Speaking && !AudioInputDevices.Muted;
        foreach (var session in _sessions.Values)
        {
            foreach (var channel in session.Channels)
            {
                var now = speaking && channel.IsTransmitting && channel.InAudio;
                // Silence is what every member starts with, so only a change from it is told.
                var before = _reported.GetValueOrDefault(channel);
                if (before == now) continue;
                _reported[channel] = now;
                session.Send(new JsonObject
                {
                    ["op"] = "speech",
                    ["channel"] = channel.Channel.Name,
                    ["speaking"] = now,
                    ["energy"] = now ? Math.Round(Math.Max(_microphone.Level, 0.01), 3) : 0.0,
                });
            }
        }
    }

    /// <summary>The service drops the audio of a member who muted themself, so it is told of every change.</summary>
    private void ReportOwnMute(bool muted)
    {
        foreach (var session in _sessions.Values)
        {
            foreach (var channel in session.Channels)
            {
                if (channel.InAudio) session.Send(new JsonObject { ["op"] = "mute", ["channel"] = channel.Channel.Name, ["muted"] = muted });
            }
        }
    }

    /// <summary>Reads the microphone while some channel carries the player's voice; it is closed otherwise.</summary>
    private void PumpCapture()
    {
        var targets = _sessions.Values.SelectMany(s => s.Channels.Where(c => c.IsTransmitting && c.InAudio).Select(c => (s, c))).ToList();
        if (targets.Count == 0)
        {
            CloseCapture();
            _captureFailed = false;
            return;
        }
        if (_capture == null && !_captureFailed && _microphone.OpenCapture is { } open)
        {
            _capture = open();
            _captureFailed = _capture == null;
        }
        if (_capture == null) return;
        while (_capture.TryRead(_captured))
        {
            var sequence = (ushort)_capturedFrames;
            var timestamp = (uint)(_capturedFrames * VoiceAudioFormat.FrameSamples);
            _capturedFrames++;
            _microphone.Hear(_detector.Process(_captured), _detector.Energy);
            if (!_detector.Speaking || AudioInputDevices.Muted) continue;
            _encoder ??= new VoiceEncoder();
            var packet = _encoder.Encode(_captured);
            foreach (var (session, channel) in targets)
            {
                session.SendAudio(VoiceAudioFrame.ForService(channel.Channel.Name, sequence, timestamp, packet));
                AudioFramesSent++;
            }
        }
    }

    private void CloseCapture()
    {
        if (_capture == null) return;
        _capture.Dispose();
        _capture = null;
        _detector.Reset();
        _microphone.Hear(false, 0);
    }

    /// <summary>A speaker is heard only while some channel knows them as another player that is not muted here.</summary>
    private bool IsMutedHere(string speaker)
    {
        foreach (var session in _sessions.Values)
        {
            foreach (var channel in session.Channels)
            {
                if (channel.Participants[speaker] is { IsSelf: false } participant && channel.InAudio) return participant.LocalMute;
            }
        }
        return true;
    }

    private static Func<double> StopwatchSeconds()
    {
        var clock = Stopwatch.StartNew();
        return () => clock.Elapsed.TotalSeconds;
    }
}
