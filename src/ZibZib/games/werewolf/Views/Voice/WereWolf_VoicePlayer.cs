/*
 * Ties one seat to its participant in the voice channel and mirrors that participant's state in
 * two marks. The roster comes from SetData when the player is already in the channel, or from the
 * channel-entered event when the player joins later; both go through Attach, which moves the
 * roster subscriptions and redraws. Controller events are held between OnAddEvent and
 * OnRemoveEvent, while roster events last until the participant leaves the channel or this object
 * is destroyed. A tap only tells the roster to mute; the marks wait for the roster's own change
 * event.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;
using ZibZib.Voice;
using static ZibZib.Voice.InGameVoiceController;

namespace ZibZib.Games.WereWolf;

/// <summary>A seat's voice: speaking and muted marks, and a tap that silences that player on this device only.</summary>
public sealed class WereWolf_VoicePlayer : BaseBehaviour
{
    public SceneObject? _muteObject;
    public SceneObject? _speechOject;
    public Button? _muteButton;
    public WereWolf_SpeechIcon? _speechIcon;

    [NotCopied]
    private WereWolf_Player? _playerData;

    [NotCopied]
    private Roster? _roster;

    /// <summary>
    /// True while the two roster handlers are attached. _roster stays set after the participant
    /// leaves the channel, so a non-null roster does not prove there is anything to detach.
    /// </summary>
    [NotCopied]
    private bool _listening;

    [NotCopied]
    private bool _ismute;

    /// <summary>
    /// The instance subscribed to, kept so that OnRemoveEvent detaches from that same object even
    /// if Instance has changed.
    /// </summary>
    [NotCopied]
    private InGameVoiceController? _voice;

    [NotCopied]
    private SmartfoxRoomController? _rooms;

    public Roster? Roster => _roster;

    public void SetData(WereWolf_Player player)
    {
        _playerData = player;
        if (player.Info?.id is { Length: > 0 } account && InGameVoiceController.Instance?.FindRosterByDisplayName(account) is { } roster) Attach(roster);
    }

    protected override void OnInit() => Refresh();

    protected override void OnAddEvent()
    {
        _muteButton?.OnClick.AddListener(OnClickMute);
        _voice = InGameVoiceController.Instance;
        if (_voice != null)
        {
            _voice.OnEnterChanelHandler += OnEnterChanel;
            _voice.OnLeftChanelHandler += OnLeftChanel;
        }
        _rooms = SmartfoxRoomController.Instance;
        if (_rooms != null) _rooms.OnPlayerLeaveHandler += OnPlayerLeave;
    }

    protected override void OnRemoveEvent()
    {
        _muteButton?.OnClick.RemoveListener(OnClickMute);
        if (_voice != null)
        {
            _voice.OnEnterChanelHandler -= OnEnterChanel;
            _voice.OnLeftChanelHandler -= OnLeftChanel;
        }
        _voice = null;
        if (_rooms != null) _rooms.OnPlayerLeaveHandler -= OnPlayerLeave;
        _rooms = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopListening();
    }

    private void Attach(Roster roster)
    {
        // Detach first: SetData and OnEnterChanel can both bring the same participant, and a
        // second subscription would run each handler twice.
        StopListening();
        _roster = roster;
        _roster.OnChangeMuteHandler += OnChangeMute;
        _roster.OnSpeakingChangedHandler += OnSpeakingChanged;
        _listening = true;
        Refresh();
    }

    private void StopListening()
    {
        if (_roster == null || !_listening) return;
        _roster.OnChangeMuteHandler -= OnChangeMute;
        _roster.OnSpeakingChangedHandler -= OnSpeakingChanged;
        _listening = false;
    }

    private void Refresh()
    {
        // Without a roster both marks are off. Muted wins over speaking: a participant who is both
        // shows only the muted mark.
        _muteObject?.SetActive(_roster?.IsMuted == true);
        _speechOject?.SetActive(_roster is { IsMuted: false, IsSpeaking: true });
    }

    private void OnChangeMute(bool muted) => Refresh();

    private void OnSpeakingChanged(bool speaking)
    {
        Refresh();
        if (speaking && _roster is { IsMuted: false }) _speechIcon?.Show();
    }

    private void OnEnterChanel(Roster roster)
    {
        if (_playerData?.Info?.id is { Length: > 0 } account && roster.DisplayName == account) Attach(roster);
    }

    /// <summary>The marks keep the participant's last state.</summary>
    private void OnLeftChanel(Roster roster)
    {
        // The event reports any participant's departure, so ids are compared to pick out this
        // seat's own.
        if (_roster == null || roster.Id != _roster.Id) return;
        StopListening();
        Refresh();
    }

    private void OnPlayerLeave(SmartfoxRoomController.Player player)
    {
        if (_playerData != null && player.playerId == _playerData.PlayerId) _speechOject?.SetActive(false);
    }

    /// <summary>Silences or restores that player here only; the local player's own seat ignores it.</summary>
    private void OnClickMute()
    {
        // The comparison with false refuses two cases: the seat is the local player's (true), or
        // there is no game controller to ask (null).
        if (_roster == null || _playerData == null || WereWolf_GameController.Instance_Once?.IsMyPlayer(_playerData.PlayerId) != false) return;
        _ismute = !_ismute;
        _roster.SetMute(_ismute);
    }
}
