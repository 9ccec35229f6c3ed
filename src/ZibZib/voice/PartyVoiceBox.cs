/*
 * Drives the room's voice panel from the events of the voice controller. Clicks ask the controller
 * to join, log out or change the mute flag, and the stage marks and participant rows follow the
 * events it raises. Rows are clones of one hidden template row and are tracked in a list that is
 * emptied when the player leaves the channel. The player's own roster is listened to apart from
 * the rows, so that the mute and unmute buttons swap with its state.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Voice;

/// <summary>The room voice panel: join, leave, mute and unmute, the stage marks and one row per participant.</summary>
public sealed class PartyVoiceBox : BaseBehaviour
{
    public Button? _joinButton;

    public Button? _leaveButton;

    public Button? _muteButton;

    public Button? _unmuteButton;

    public PartyVoiceBoxItem? _basePartyVoiceBoxItem;

    public SceneObject? _connectingObject;

    public SceneObject? _conntectedObject;

    public SceneObject? _disconnectedObject;

    [NotCopied]
    private readonly List<PartyVoiceBoxItem> _items = new();

    /// <summary>
    /// Taken when the events are added and held until they are removed, so the handlers come off
    /// the controller they were put on even if Instance has changed by then.
    /// </summary>
    [NotCopied]
    private InGameVoiceController? _voice;

    /// <summary>
    /// The roster whose mute event is subscribed now; it is set in ListenOwnMute alone, which keeps
    /// the subscription to one roster at a time.
    /// </summary>
    [NotCopied]
    private InGameVoiceController.Roster? _ownMute;

    public IReadOnlyList<PartyVoiceBoxItem> Items => _items;

    protected override void OnCreate()
    {
        _conntectedObject?.SetActive(false);
        // The template row is hidden rather than destroyed because AddARoster clones it for each
        // participant.
        _basePartyVoiceBoxItem?.SceneObject.SetActive(false);
        _connectingObject?.SetActive(false);
        _disconnectedObject?.SetActive(true);
    }

    protected override void OnAddEvent()
    {
        _joinButton?.OnClick.AddListener(OnClickJoin);
        _leaveButton?.OnClick.AddListener(OnClickLeave);
        _muteButton?.OnClick.AddListener(OnClickMute);
        _unmuteButton?.OnClick.AddListener(OnClickUnmute);
        _voice = InGameVoiceController.Instance;
        // With no controller there is nothing more to subscribe to; the button listeners stay on,
        // and each click looks the controller up again.
        if (_voice == null) return;
        _voice.OnEnterChanelHandler += Voice_OnEnterChanelHandler;
        _voice.OnLeftChanelHandler += Voice_OnLeftChanelHandler;
        _voice.OnJoinedChanelHandler += Voice_OnJoinedChanelHandler;
        _voice.OnLeavedChanelHandler += Voice_OnLeavedChanelHandler;
        _voice.OnUpdateStageHandler += Voice_OnUpdateStageHandler;
    }

    protected override void OnRemoveEvent()
    {
        _joinButton?.OnClick.RemoveListener(OnClickJoin);
        _leaveButton?.OnClick.RemoveListener(OnClickLeave);
        _muteButton?.OnClick.RemoveListener(OnClickMute);
        _unmuteButton?.OnClick.RemoveListener(OnClickUnmute);
        if (_voice == null) return;
        _voice.OnEnterChanelHandler -= Voice_OnEnterChanelHandler;
        _voice.OnLeftChanelHandler -= Voice_OnLeftChanelHandler;
        _voice.OnJoinedChanelHandler -= Voice_OnJoinedChanelHandler;
        _voice.OnLeavedChanelHandler -= Voice_OnLeavedChanelHandler;
        _voice.OnUpdateStageHandler -= Voice_OnUpdateStageHandler;
        _voice = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // OnRemoveEvent leaves the own roster's subscription in place, so it is released here;
        // otherwise the roster would go on holding a destroyed panel.
        ListenOwnMute(null);
    }

    public void AddARoster(InGameVoiceController.Roster roster)
    {
        if (_basePartyVoiceBoxItem == null) return;
        // The clone goes under the template's parent, so it lands in the same list as the other
        // rows.
        var item = EngineUtils.Clone(_basePartyVoiceBoxItem, _basePartyVoiceBoxItem.SceneObject.Parent);
        item.SetData(roster);
        _items.Add(item);
    }

    public void ClearAllItems()
    {
        foreach (var item in _items) item.SceneObject.Destroy();
        _items.Clear();
    }

    private void OnClickJoin()
    {
        if (VoiceNotice.ShownForLowDevice() || InGameVoiceController.Instance is not { } voice) return;
        voice.JoinChanel(SmartfoxRoomController.Instance?.roomInfo.id ?? "");
        _connectingObject?.SetActive(true);
        _disconnectedObject?.SetActive(false);
    }

    private void OnClickLeave()
    {
        if (VoiceNotice.ShownForLowDevice()) return;
        InGameVoiceController.Instance?.Logout();
    }

    private void OnClickMute()
    {
        if (VoiceNotice.ShownForLowDevice()) return;
        // Just the flag is set here; swapping the buttons is left to MyRoster_OnChangeMuteHandler.
        // Without an own roster the click does nothing.
        if (InGameVoiceController.Instance?.MyRoster is { } own) own.IsMuted = true;
    }

    private void OnClickUnmute()
    {
        if (VoiceNotice.ShownForLowDevice()) return;
        if (InGameVoiceController.Instance?.MyRoster is { } own) own.IsMuted = false;
    }

    private void Voice_OnJoinedChanelHandler()
    {
        var own = _voice?.MyRoster;
        ListenOwnMute(own);
        // The event reports later changes only, so the present mute state is applied once by hand
        // to bring the buttons in line.
        if (own != null) MyRoster_OnChangeMuteHandler(own.IsMuted);
        SendSystemLine("ingame_chat_system_voice_join");
    }

    private void Voice_OnLeavedChanelHandler()
    {
        ClearAllItems();
        ListenOwnMute(null);
        SendSystemLine("ingame_chat_system_voice_leave");
    }

    private void Voice_OnUpdateStageHandler(InGameVoiceController.VoiceConectingType stage)
    {
        // Moves the stage marks and leaves the rows alone. Going from Joining to Joined, for
        // example, hides the connecting mark and shows the connected one.
        switch (stage)
        {
            case InGameVoiceController.VoiceConectingType.Disconnected:
                _conntectedObject?.SetActive(false);
                _disconnectedObject?.SetActive(true);
                break;
            case InGameVoiceController.VoiceConectingType.Logining or InGameVoiceController.VoiceConectingType.Joining or InGameVoiceController.VoiceConectingType.Connecting:
                _connectingObject?.SetActive(true);
                _disconnectedObject?.SetActive(false);
                break;
            case InGameVoiceController.VoiceConectingType.Joined:
                _conntectedObject?.SetActive(true);
                _disconnectedObject?.SetActive(false);
                _connectingObject?.SetActive(false);
                break;
        }
    }

    private void Voice_OnEnterChanelHandler(InGameVoiceController.Roster roster)
    {
        // Removing first makes a repeated enter replace the row: with rows A and B, a second enter
        // of A leaves B, A.
        RemoveRows(roster.DisplayName);
        AddARoster(roster);
    }

    private void Voice_OnLeftChanelHandler(InGameVoiceController.Roster roster) => RemoveRows(roster.DisplayName);

    /// <summary>A participant never has two rows, nor a row whose roster is gone.</summary>
    private void RemoveRows(string displayName)
    {
        // Walking backwards keeps the indexes still to visit valid, since RemoveAt shifts only the
        // rows already checked.
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var row = _items[i];
            if (row.rosterData != null && row.rosterData.DisplayName != displayName) continue;
            row.SceneObject.Destroy();
            _items.RemoveAt(i);
        }
    }

    private void ListenOwnMute(InGameVoiceController.Roster? roster)
    {
        // The old handler comes off before the new one goes on, so passing the same roster twice
        // still leaves one subscription, and null just stops listening.
        if (_ownMute != null) _ownMute.OnChangeMuteHandler -= MyRoster_OnChangeMuteHandler;
        _ownMute = roster;
        if (roster != null) roster.OnChangeMuteHandler += MyRoster_OnChangeMuteHandler;
    }

    private void MyRoster_OnChangeMuteHandler(bool muted)
    {
        if (!IsAlive) return;
        // Exactly one of the two shows, as VoiceTemplates puts both on the same spot.
        _muteButton?.SceneObject.SetActive(!muted);
        _unmuteButton?.SceneObject.SetActive(muted);
    }

    private static void SendSystemLine(string key)
    {
        var name = AccountService.Instance.MyAccount.name ?? "";
        // The [NAME] marker in the localised text becomes the account name; without a room
        // controller the line is dropped.
        SmartfoxRoomController.Instance?.SendPublicSystemChat(LanguageManager.Get(key).Replace("[NAME]", name, StringComparison.Ordinal));
    }
}
