/*
 * Owns the voice client and the current login session, and relays their notifications as events.
 * The order of use is Config, Initialize, Login and, once the state is LoggedIn, JoinChannel.
 * Login and JoinChannel each ask RequestToken for a token and carry on in its callback, so their
 * results come later, through events and the log. Listen and Forget put the channel handlers on
 * and off, and LoginState is copied from the session as its notifications arrive. OnUpdate pumps
 * the client each frame until the application quits.
 */
using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Framework;
using ZibZib.Platform.Voice;

namespace ZibZib.Voice;

/// <summary>
/// The one session manager between the game and the voice service: logs the player in under a display name,
/// joins and leaves channels and turns the voice client's notifications into events. Tokens are signed by the
/// backend for the signed-in player; the client holds no key of its own.
/// </summary>
public sealed partial class ZibzibVivoxManager : SceneSingletonBehaviour<ZibzibVivoxManager>
{
    private const string Prefix = "[ZibzibVivoxManager] ";
    /// <summary>
    /// Initialize compares the settings with these two values to tell whether Config has replaced
    /// them.
    /// </summary>
    public const string PlaceholderServer = "https://voice.unconfigured";
    public const string Placeholder = "unconfigured";

    /// <summary>The stored volume other players' voices play at.</summary>
    public const string KEY_SAVE_VOICE_VOLUME = "Voice_Volume";
    public const float DEFAULT_VOICE_VOLUME = 1.0f;

    [NotCopied] private string _server = PlaceholderServer;
    [NotCopied] private string _domain = Placeholder;
    [NotCopied] private string _tokenIssuer = Placeholder;
    // Kept for the configuration's shape; the served key is empty and nothing here signs with it.
    [NotCopied] private string _tokenKey = Placeholder;
    [NotCopied] private readonly TimeSpan _tokenExpiration = TimeSpan.FromSeconds(90);
    [NotCopied] private VoiceClient? _client;
    /// <summary>
    /// Set by Login and read by JoinChannel, so that the join token is requested for the same
    /// unique name as the log-in.
    /// </summary>
    [NotCopied] private VoiceAccountId? _accountId;

    /// <summary>
    /// The first argument is the account's Name, the unique one made in Login, and not the name
    /// shown to players; the other participant events follow the same rule.
    /// </summary>
    public event Action<string, VoiceChannelId, bool>? OnSpeechDetectedEvent;

    public event Action<string, VoiceChannelId, double>? OnAudioEnergyChangedEvent;

    public event Action<string, VoiceChannelId, VoiceParticipant>? OnParticipantAddedEvent;

    public event Action<string, VoiceChannelId, VoiceParticipant>? OnParticipantRemovedEvent;

    /// <summary>
    /// Unlike the participant events, this one passes the sender's display name first.
    /// </summary>
    public event Action<string, VoiceTextMessage>? OnTextMessageLogReceivedEvent;

    public event Action? OnUserLoggedInEvent;

    /// <summary>
    /// Raised from Logout while LoginSession is still set, after its channels have been told to
    /// disconnect.
    /// </summary>
    public event Action? OnUserLoggedOutEvent;

    /// <summary>Where voice tokens come from: (kind "login" or "join", unique name, channel or none, answer with the token or none).</summary>
    [field: NotCopied]
    public Action<string, string, string?, Action<string?>> RequestToken { get; set; } = AskBackend;

    [field: NotCopied]
    public VoiceLoginState LoginState { get; private set; }

    [field: NotCopied]
    public VoiceLoginSession? LoginSession { get; private set; }

    public TimeSpan TokenExpiration => _tokenExpiration;

    /// <summary>
    /// Asks the session itself, whereas LoginState is the manager's own copy, written by the
    /// session's notifications and by Logout.
    /// </summary>
    public bool IsLogined => LoginSession?.State == VoiceLoginState.LoggedIn;

    public IReadOnlyDictionary<VoiceChannelId, VoiceChannelSession>? ActiveChannels => LoginSession?.ChannelSessions;

    public VoiceDeviceSet AudioInputDevices => Client.AudioInputDevices;

    public VoiceDeviceSet AudioOutputDevices => Client.AudioOutputDevices;

    /// <summary>The client is made with the manager and dropped when the application quits.</summary>
    public VoiceClient Client => _client ?? throw new NullReferenceException("The voice client is gone: client");

    /// <summary>
    /// Reading gives the first transmitting session, or null when there is none or nobody has
    /// logged in. Writing null is ignored, so the setter can move transmission to another channel
    /// but not stop it.
    /// </summary>
    public VoiceChannelSession? TransmittingSession
    {
        get
        {
            if (_client == null) throw new NullReferenceException("The voice client is gone: client");
            return LoginSession?.ChannelSessions.Values.FirstOrDefault(s => s.IsTransmitting);
        }
        set
        {
            if (value == null || LoginSession == null) return;
            LoginSession.SetTransmissionMode(true, value.Channel);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // The manager outlives a scene change, and the login and channels it holds go with it.
        SceneObject.KeepAcrossScenes = true;
        // The line is chosen when a log-in opens it, so a host whose voice line is swapped later uses the new one.
        var platform = VoicePlatform.Current;
        // Unlike the line, the microphone and the playback are fixed here, from the platform that
        // is current at creation.
        _client = new VoiceClient(server => VoicePlatform.Current.Connect(server), platform.Microphone, () => Host.Time.RealTimeAsDouble);
        _client.Mixer.Playback = platform.Playback;
    }

    protected override void OnUpdate()
    {
        if (_client == null) return;
        // Read again each frame, so a changed volume setting takes effect without any notification
        // to the manager.
        _client.Volume = StoredSettingsHelper.LoadFloat(KEY_SAVE_VOICE_VOLUME, DEFAULT_VOICE_VOLUME);
        _client.Pump();
    }

    /// <summary>
    /// Only stores the values. The issuer and domain go into the ids built by later Login and
    /// JoinChannel calls, and the server address is read when a login token arrives, so ids already
    /// built keep the older values.
    /// </summary>
    public void Config(string? server, string? domain, string? tokenIssuer, string? tokenKey)
    {
        _server = server ?? "";
        _domain = domain ?? "";
        _tokenIssuer = tokenIssuer ?? "";
        _tokenKey = tokenKey ?? "";
    }

    public void Initialize()
    {
        if (_server == PlaceholderServer || _domain == Placeholder || _tokenIssuer == Placeholder || _tokenKey == Placeholder)
        {
            Host.Log.Error(Prefix + "The voice settings still hold placeholder values: configure them first.");
        }
        // Shutting down first lets Initialize be called again on a client that is already running.
        Client.Uninitialize();
        Client.Initialize();
    }

    public void Login(string displayName)
    {
        // A new Guid for each log-in means the same player has a different unique name every time;
        // only the display name carries over.
        var uniqueName = Guid.NewGuid().ToString("D");
        var account = new VoiceAccountId(_tokenIssuer, uniqueName, _domain, displayName ?? "");
        _accountId = account;
        if (LoginSession is { } previous)
        {
            // The old session must stop reporting before it is replaced, or its late state changes
            // would overwrite LoginState, which now stands for the new one.
            previous.PropertyChanged -= LoginSession_PropertyChanged;
            // A log-in that never completed is given up, so its line does not stay open beside the new one.
            if (previous.State == VoiceLoginState.LoggingIn) previous.Logout();
        }
        var session = Client.GetLoginSession(account);
        // Stored before the token is requested, because the callback compares itself with this
        // property, and it could run before RequestToken returns.
        LoginSession = session;
        session.PropertyChanged += LoginSession_PropertyChanged;
        RequestToken("login", uniqueName, null, token =>
        {
            // Another Login may have replaced the session while the token was on its way. If A and
            // then B log in and A's token arrives last, LoginSession is B and A's answer is
            // ignored.
            if (LoginSession != session) return;
            // A bare host name without a scheme is not an absolute address, so it ends the log-in
            // just as a missing token does.
            if (token == null || !Uri.TryCreate(_server, UriKind.Absolute, out var server))
            {
                Host.Log.Error(Prefix + "Could not log in to voice: no log-in token or no voice server address.");
                session.PropertyChanged -= LoginSession_PropertyChanged;
                return;
            }
            session.BeginLogin(server, token, VoiceSubscriptionMode.Accept, result =>
            {
                try
                {
                    // A failed log-in surfaces here as a VoiceException, so the End call is needed
                    // although it hands back nothing that is used.
                    session.EndLogin(result);
                }
                catch (VoiceException e)
                {
                    Host.Log.Error(Prefix + "Could not log in to voice: " + e.Message);
                    session.PropertyChanged -= LoginSession_PropertyChanged;
                }
            });
        });
    }

    public void Logout()
    {
        if (LoginSession == null || LoginState is VoiceLoginState.LoggedOut or VoiceLoginState.LoggingOut) return;
        // Order matters: the channels are disconnected and the listeners told while the session is
        // still logged in, and the handler comes off before the session itself logs out.
        DisconnectAllChannels();
        OnUserLoggedOutEvent?.Invoke();
        LoginSession.PropertyChanged -= LoginSession_PropertyChanged;
        LoginSession.Logout();
        // The session no longer reports to the manager, so its state is taken here: a second log-out does nothing.
        LoginState = VoiceLoginState.LoggedOut;
    }

    /// <summary>
    /// Needs a completed log-in; otherwise it logs an error and returns without raising an event.
    /// The connection itself starts only after the join token has arrived.
    /// </summary>
    public void JoinChannel(string channelName, VoiceChannelType channelType, ChatCapability capability, bool switchTransmission = true,
        VoicePositionalProperties? properties = null)
    {
        if (LoginState != VoiceLoginState.LoggedIn || LoginSession == null)
        {
            Host.Log.Error(Prefix + "Cannot join a channel when not logged in.");
            return;
        }
        var login = LoginSession;
        var channel = new VoiceChannelId(_tokenIssuer, channelName, _domain, channelType, properties);
        var session = login.GetChannelSession(channel);
        // Subscribed before connecting, so that no state change or participant is missed on the
        // way. If no token comes, Forget undoes this and deletes the session.
        Listen(session);
        RequestToken("join", _accountId!.Name, channelName, token =>
        {
            if (token == null)
            {
                Host.Log.Error(Prefix + "Could not connect to voice channel: no join token.");
                Forget(session);
                return;
            }
            // Audio is on unless the capability is TextOnly, and text is on unless it is
            // AudioOnly: AudioOnly gives true and false, TextOnly false and true, any other value
            // both.
            session.BeginConnect(capability != ChatCapability.TextOnly, capability != ChatCapability.AudioOnly, switchTransmission, token, result =>
            {
                try
                {
                    session.EndConnect(result);
                }
                catch (VoiceException e)
                {
                    Host.Log.Error(Prefix + "Could not connect to voice channel: " + e.Message);
                }
            });
        });
    }

    public void DisconnectAllChannels()
    {
        if (LoginSession == null) return;
        // The copy made by ToList is needed because disconnecting can lead to Forget, which
        // deletes the session from the collection being walked.
        foreach (var session in LoginSession.ChannelSessions.Values.ToList()) session.Disconnect();
    }

    /// <summary>
    /// A null channel or an empty message throws at once, while a failure reported by the service
    /// is only logged. Without a login session nothing is sent.
    /// </summary>
    public void SendTextMessage(string message, VoiceChannelId? channel, string? applicationStanzaNamespace = null, string? applicationStanzaBody = null)
    {
        if (channel == null) throw new ArgumentException("Must provide a valid ChannelId", nameof(channel));
        if (string.IsNullOrEmpty(message)) throw new ArgumentException("Must provide a message to send", nameof(message));
        var session = LoginSession?.GetChannelSession(channel);
        session?.BeginSendText(null, message, applicationStanzaNamespace, applicationStanzaBody, result =>
        {
            try
            {
                session.EndSendText(result);
            }
            catch (VoiceException e)
            {
                Host.Log.Error(Prefix + "SendTextMessage failed with exception " + e.Message);
            }
        });
    }

    protected override void OnApplicationQuit()
    {
        base.OnApplicationQuit();
        VoiceClient.Cleanup();
        if (_client == null) return;
        Host.Log.Info(Prefix + "Uninitializing client.");
        _client.Uninitialize();
        // From here on Client throws and OnUpdate returns early, so nothing may reach for the
        // voice client after quitting.
        _client = null;
    }

    /// <summary>
    /// The default for RequestToken. A response with errors and one without script data are both
    /// answered with null, so callers have a single failure value to check.
    /// </summary>
    private static void AskBackend(string kind, string name, string? channel, Action<string?> answer) =>
        new CorvexRequest.VoiceTokenRequest().set_kind(kind).set_name(name).set_channel(channel).Send(response =>
            answer(response.HasErrors ? null : response.scriptData?.GetString("token")));

    private void LoginSession_PropertyChanged(VoiceLoginSession session, string property)
    {
        if (property != VoiceLoginSession.StateProperty) return;
        // Copied before the events are raised, so a handler of OnUserLoggedInEvent can call
        // JoinChannel straight away and pass its LoggedIn check.
        LoginState = session.State;
        Host.Log.Info(Prefix + "Login state: " + LoginState);
        switch (LoginState)
        {
            case VoiceLoginState.LoggedOut:
                session.PropertyChanged -= LoginSession_PropertyChanged;
                break;
            case VoiceLoginState.LoggedIn:
                OnUserLoggedInEvent?.Invoke();
                break;
        }
    }

    private void Listen(VoiceChannelSession session)
    {
        // GetChannelSession may hand back a session that is already listened to, and a second set
        // of handlers would raise every event twice. Removing a handler that is not there does
        // nothing, so this also suits a new session; delete is false to keep the session itself.
        Forget(session, delete: false);
        session.PropertyChanged += Channel_PropertyChanged;
        session.Participants.AfterKeyAdded += Participants_AfterKeyAdded;
        session.Participants.BeforeKeyRemoved += Participants_BeforeKeyRemoved;
        session.Participants.AfterValueUpdated += Participants_AfterValueUpdated;
        session.MessageLog.AfterItemAdded += MessageLog_AfterItemAdded;
    }

    /// <summary>
    /// The mirror of Listen: a handler added there must be removed here too. By default it also
    /// deletes the session from its login, so a later join of that channel starts with a new one.
    /// </summary>
    private void Forget(VoiceChannelSession session, bool delete = true)
    {
        session.PropertyChanged -= Channel_PropertyChanged;
        session.Participants.AfterKeyAdded -= Participants_AfterKeyAdded;
        session.Participants.BeforeKeyRemoved -= Participants_BeforeKeyRemoved;
        session.Participants.AfterValueUpdated -= Participants_AfterValueUpdated;
        session.MessageLog.AfterItemAdded -= MessageLog_AfterItemAdded;
        if (delete) session.Parent.DeleteChannelSession(session.Channel);
    }

    private void Participants_AfterKeyAdded(VoiceParticipant participant) =>
        OnParticipantAddedEvent?.Invoke(participant.Account.Name, participant.ParentChannelSession.Channel, participant);

    private void Participants_BeforeKeyRemoved(VoiceParticipant participant)
    {
        if (participant.IsSelf)
        {
            Host.Log.Info(Prefix + "Unsubscribing from: " + participant.ParentChannelSession.Channel.Name);
            // The player's own removal ends the channel for the manager, so the remaining
            // participants bring no further events. The removed event below still goes out for the
            // player.
            Forget(participant.ParentChannelSession);
        }
        OnParticipantRemovedEvent?.Invoke(participant.Account.Name, participant.ParentChannelSession.Channel, participant);
    }

    private void Participants_AfterValueUpdated(VoiceParticipant participant, string property)
    {
        var channel = participant.ParentChannelSession.Channel;
        switch (property)
        {
            case VoiceParticipant.SpeechDetectedProperty:
                Host.Log.Info(Prefix + string.Format("OnSpeechDetectedEvent: {0} in {1}.", participant.Account.Name, channel.Name));
                OnSpeechDetectedEvent?.Invoke(participant.Account.Name, channel, participant.SpeechDetected);
                break;
            case VoiceParticipant.AudioEnergyProperty:
                OnAudioEnergyChangedEvent?.Invoke(participant.Account.Name, channel, participant.AudioEnergy);
                break;
        }
    }

    private void Channel_PropertyChanged(VoiceChannelSession session, string property)
    {
        if (property == VoiceChannelSession.AudioStateProperty && session.AudioState == VoiceConnectionState.Disconnected)
        {
            Host.Log.Info(Prefix + "Audio disconnected from: " + session.Channel.Name);
            // Each participant is reported as silent when audio drops, so a listener that last
            // heard true does not keep showing that person as speaking.
            foreach (var participant in session.Participants) OnSpeechDetectedEvent?.Invoke(participant.Account.Name, session.Channel, false);
        }
        // The session is let go only when both sides are down. If audio drops while text is still
        // connected, only the block above runs, and Forget waits for the text state to change.
        // Checking the property first keeps unrelated changes from ending a session that has not
        // connected yet.
        if ((property == VoiceChannelSession.AudioStateProperty || property == VoiceChannelSession.TextStateProperty)
            && session.AudioState == VoiceConnectionState.Disconnected && session.TextState == VoiceConnectionState.Disconnected)
        {
            Forget(session);
        }
    }

    private void MessageLog_AfterItemAdded(VoiceTextMessage message)
    {
        Host.Log.Info(Prefix + "Text message: " + message.Message);
        OnTextMessageLogReceivedEvent?.Invoke(message.Sender.DisplayName, message);
    }
}
