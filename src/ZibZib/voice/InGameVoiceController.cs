/*
 * Runs the voice side of a game room. JoinChanel checks the microphone and starts IE_JoinChanel,
 * which finds the manager, logs in and joins, with each wait limited by WaitFor. The manager's
 * participant events, subscribed through Listen, build and remove the rosters and set _joined,
 * which the join routine waits for through InChanel. The account id must be set before a join that
 * has to log in. Leaving, logging out and a failed step all put the stage back to Disconnected.
 */
using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Framework;
using ZibZib.Platform.Voice;

namespace ZibZib.Voice;

/// <summary>
/// The voice channel of the current game room as the rest of the system sees it: logs in, joins the channel
/// named after the room, keeps one roster per participant and announces the stages.
/// </summary>
public sealed partial class InGameVoiceController : SceneSingletonBehaviour<InGameVoiceController>
{
    /// <summary>Longest wait of any join step: a log-in or connection that never completes ends the join.</summary>
    public const float StepTimeLimit = 15f;

    [NotCopied] private string _accountId = "";
    /// <summary>
    /// True between the call that asked for the permission and the next call still without it, so
    /// such calls alternate between asking and joining.
    /// </summary>
    [NotCopied] private bool _permissionsDenied;
    [NotCopied] private bool _noMicrophoneShown;
    /// <summary>
    /// Both the participant events and InChanel compare against this name, so it decides which
    /// channel counts as the room's.
    /// </summary>
    [NotCopied] private string _chanelId = "";
    [NotCopied] private bool _joining;
    /// <summary>
    /// Set when the own participant enters the room's channel; cleared on leaving and on log-out.
    /// </summary>
    [NotCopied] private bool _joined;
    [NotCopied] private VoiceConectingType _conectingType = VoiceConectingType.Disconnected;
    [NotCopied] private readonly List<Roster> _rosters = new();
    /// <summary>
    /// The manager whose events are subscribed now, kept so that Listen can unsubscribe from that
    /// same object.
    /// </summary>
    [NotCopied] private ZibzibVivoxManager? _listened;

    public event Action? OnReconnectHandler;

    public event Action? OnJoinedChanelHandler;

    public event Action? OnLeavedChanelHandler;

    public event Action? OnConnectingHandler;

    public event Action<VoiceConectingType>? OnUpdateStageHandler;

    public event Action<Roster>? OnEnterChanelHandler;

    public event Action<Roster>? OnLeftChanelHandler;

    /// <summary>The own participant's roster, kept until the own participant next enters a channel.</summary>
    [field: NotCopied]
    public Roster? MyRoster { get; private set; }

    /// <summary>The player's account id, the voice display name at log-in.</summary>
    public string accountId
    {
        get => _accountId;
        set => _accountId = value ?? "";
    }

    /// <summary>The connection stage; every write is announced, also an unchanged one.</summary>
    public VoiceConectingType ConectingType
    {
        get => _conectingType;
        set
        {
            _conectingType = value;
            OnUpdateStageHandler?.Invoke(value);
        }
    }

    /// <summary>
    /// A live view and not a copy: it changes as participants come and go, so copy it before
    /// looping over code that may alter it.
    /// </summary>
    public IReadOnlyList<Roster> Rosters => _rosters;

    public bool IsLogined => ZibzibVivoxManager.Instance?.LoginState == VoiceLoginState.LoggedIn;

    public bool Connecting => _joining;

    /// <summary>
    /// Needs all three: a logged-in manager, the own participant seen entering, and an active
    /// session with the room's name. A session alone is not enough, since it can exist before the
    /// own roster does.
    /// </summary>
    public bool InChanel =>
        ZibzibVivoxManager.Instance is { IsLogined: true } manager && _joined
        && manager.ActiveChannels?.Values.Any(s => s.Channel.Name == _chanelId) == true;

    protected override void OnCreate()
    {
        base.OnCreate();
        SceneObject.KeepAcrossScenes = true;
    }

    /// <summary>
    /// The manager may not exist yet; IE_JoinChanel calls Listen again once it has appeared.
    /// </summary>
    protected override void OnAddEvent() => Listen(ZibzibVivoxManager.Instance);

    protected override void OnRemoveEvent() => Listen(null);

    public void SetAccountId(string accountId) => this.accountId = accountId;

    /// <summary>
    /// Joins the room's channel; without the microphone permission the first call only asks for it, the next joins
    /// to listen. A machine with no microphone at all cannot grant it: the player is told once and joins to listen.
    /// </summary>
    public void JoinChanel(string chanelId)
    {
        if (_joining) return;
        var microphone = VoicePlatform.Current.Microphone;
        if (!microphone.HasDevice)
        {
            if (!_noMicrophoneShown)
            {
                _noMicrophoneShown = true;
                VoiceNotice.ShowNoMicrophone();
            }
        }
        else if (!microphone.HasPermission(VoiceMicrophone.Permission))
        {
            if (!_permissionsDenied)
            {
                _permissionsDenied = true;
                microphone.RequestPermission(VoiceMicrophone.Permission);
                return;
            }
            // Cleared so that a later join still lacking the permission asks again.
            _permissionsDenied = false;
        }
        StartRoutine(IE_JoinChanel(chanelId));
    }

    public IEnumerator IE_JoinChanel(string chanelId)
    {
        // Repeats JoinChanel's check because this routine is public and can be started directly.
        if (_joining) yield break;
        _joining = true;
        ConectingType = VoiceConectingType.Disconnected;
        OnConnectingHandler?.Invoke();
        // The fixed pauses add up to 3 seconds on every successful path: two here of 1 second,
        // then 0.5 after the log-in step and 0.5 after the channel step. The waits on conditions
        // come on top.
        yield return Wait.Seconds(1f);
        yield return Wait.Seconds(1f);

        // An object carries the result because an iterator cannot have out or ref parameters.
        var outcome = new StepOutcome();
        yield return WaitFor(() => ZibzibVivoxManager.Instance != null, outcome);
        // TimedOut has already logged the failure and reset the state, so the routine only has to
        // end.
        if (TimedOut(outcome, "the voice manager never appeared")) yield break;
        var manager = ZibzibVivoxManager.Instance!;
        Listen(manager);

        if (manager.IsLogined)
        {
            yield return Wait.Seconds(0.5f);
        }
        else
        {
            ConectingType = VoiceConectingType.Logining;
            manager.Login(_accountId);
            yield return WaitFor(() => manager.IsLogined, outcome);
            if (TimedOut(outcome, "the voice log-in did not complete")) yield break;
            ConectingType = VoiceConectingType.Logined;
            yield return Wait.Seconds(0.5f);
        }

        if (InChanel)
        {
            yield return Wait.Seconds(0.5f);
        }
        else
        {
            ConectingType = VoiceConectingType.Joining;
            // Must be set before JoinChannel: participant events for any other name are ignored,
            // so _joined would not be set and the wait below would time out.
            _chanelId = chanelId;
            manager.JoinChannel(chanelId, VoiceChannelType.NonPositional, ZibzibVivoxManager.ChatCapability.AudioOnly, true, null);
            yield return WaitFor(() => InChanel, outcome);
            if (TimedOut(outcome, "the voice channel was not joined")) yield break;
            // MyRoster is stored before _joined is set, so it is there once InChanel holds. The
            // player starts muted and has to unmute to be heard.
            MyRoster?.SetMute(true);
            yield return Wait.Seconds(0.5f);
        }

        // Cleared before the stage is announced, so a listener that reads Connecting sees the join
        // as finished.
        _joining = false;
        ConectingType = VoiceConectingType.Joined;
    }

    /// <summary>Logs out and joins the last channel again.</summary>
    public void ReJoinChanel()
    {
        OnReconnectHandler?.Invoke();
        var chanelId = _chanelId;
        ZibzibVivoxManager.Instance?.Logout();
        ConectingType = VoiceConectingType.Disconnected;
        DisposeRosters();
        // Goes through JoinChanel, so the microphone checks apply again: without the permission
        // this call may only ask for it.
        JoinChanel(chanelId);
    }

    /// <summary>Leaves the channel and stays logged in.</summary>
    public void LeaveChanel()
    {
        if (!InChanel) return;
        _joining = false;
        _joined = false;
        // Copied with ToList because disconnecting a session may change the collection being
        // looped over.
        foreach (var session in ZibzibVivoxManager.Instance!.ActiveChannels!.Values.Where(s => s.Channel.Name == _chanelId).ToList()) session.Disconnect();
        DisposeRosters();
        ConectingType = VoiceConectingType.Disconnected;
    }

    /// <summary>Leaves voice chat entirely; nothing happens unless the voice session is logged in.</summary>
    public void Logout()
    {
        if (ZibzibVivoxManager.Instance is not { IsLogined: true } manager) return;
        _joining = false;
        _joined = false;
        DisposeRosters();
        manager.Logout();
        ConectingType = VoiceConectingType.Disconnected;
    }

    public void SetMuteAll(bool muted)
    {
        // Loops over a copy, since each write raises an event whose listeners could change the
        // roster list. The own roster is included, so this also switches the microphone.
        foreach (var roster in _rosters.ToList()) roster.IsMuted = muted;
    }

    public Roster? FindRosterByDisplayName(string displayName) => _rosters.Find(r => r.DisplayName == displayName);

    private void Listen(ZibzibVivoxManager? manager)
    {
        // Every join calls Listen, so without this check the handlers would be attached twice and
        // each participant would get two rosters.
        if (_listened == manager) return;
        if (_listened != null)
        {
            _listened.OnParticipantAddedEvent -= Manager_OnParticipantAddedEvent;
            _listened.OnParticipantRemovedEvent -= Manager_OnParticipantRemovedEvent;
            _listened.OnUserLoggedOutEvent -= Manager_OnUserLoggedOutEvent;
        }
        _listened = manager;
        if (manager == null) return;
        manager.OnParticipantAddedEvent += Manager_OnParticipantAddedEvent;
        manager.OnParticipantRemovedEvent += Manager_OnParticipantRemovedEvent;
        manager.OnUserLoggedOutEvent += Manager_OnUserLoggedOutEvent;
    }

    private void Manager_OnParticipantAddedEvent(string userName, VoiceChannelId channel, VoiceParticipant participant)
    {
        if (channel.Name != _chanelId || _listened == null) return;
        try
        {
            var roster = new Roster(_listened, channel, participant);
            _rosters.Add(roster);
            if (participant.IsSelf)
            {
                MyRoster = roster;
                // Mutes the microphone before _joined is set and the join is announced, so
                // listeners find the player already muted.
                roster.IsMuted = true;
                _joined = true;
                OnJoinedChanelHandler?.Invoke();
            }
            // Raised for the own participant too, after OnJoinedChanelHandler.
            OnEnterChanelHandler?.Invoke(roster);
        }
        catch (Exception e)
        {
            // An exception from a listener ends up here and is logged, so it does not travel back
            // into the manager's event.
            Host.Log.Error(e.ToString());
        }
    }

    private void Manager_OnParticipantRemovedEvent(string userName, VoiceChannelId channel, VoiceParticipant participant)
    {
        if (channel.Name != _chanelId) return;
        try
        {
            // Goes backwards so that RemoveAt does not shift entries still to be checked. All
            // rosters with the display name are removed, not just the first.
            for (var i = _rosters.Count - 1; i >= 0; i--)
            {
                var roster = _rosters[i];
                if (roster.DisplayName != participant.Account.DisplayName) continue;
                _rosters.RemoveAt(i);
                // Raised before Dispose, while the roster still has its Participant for listeners
                // to read.
                OnLeftChanelHandler?.Invoke(roster);
                roster.Dispose();
            }
        }
        catch (Exception e)
        {
            Host.Log.Error(e.ToString());
        }
    }

    private void Manager_OnUserLoggedOutEvent()
    {
        _joined = false;
        // Happens before the announcement, so listeners find Rosters empty. OnLeftChanelHandler is
        // not raised for the single rosters.
        DisposeRosters();
        OnLeavedChanelHandler?.Invoke();
    }

    private void DisposeRosters()
    {
        // MyRoster may still point to a disposed roster afterwards; mute writes to it then do
        // nothing.
        foreach (var roster in _rosters) roster.Dispose();
        _rosters.Clear();
    }

    private sealed class StepOutcome
    {
        public bool TimedOut;
    }

    /// <summary>Waits, on the game clock, until the condition holds or the step's time limit has passed.</summary>
    private IEnumerator WaitFor(Func<bool> condition, StepOutcome outcome)
    {
        var end = Host.Time.TimeAsDouble + StepTimeLimit;
        // One outcome serves all the waits of a join, so a result from an earlier step must not
        // remain.
        outcome.TimedOut = false;
        // The condition is tested before the clock, so one that comes true just at the limit still
        // counts as success. With the limit at 15, a wait begun at 100 gives up at the first check
        // from 115 on.
        while (!condition())
        {
            if (Host.Time.TimeAsDouble >= end)
            {
                outcome.TimedOut = true;
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>
    /// Returns true when the step failed, after logging it, allowing new joins again and announcing
    /// Disconnected; the caller must then stop.
    /// </summary>
    private bool TimedOut(StepOutcome outcome, string what)
    {
        if (!outcome.TimedOut) return false;
        Host.Log.Error($"[InGameVoiceController] Voice join stopped: {what} within {StepTimeLimit} seconds.");
        _joining = false;
        ConectingType = VoiceConectingType.Disconnected;
        return true;
    }
}
