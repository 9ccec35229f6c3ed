/*
 * Shows the voice connection as in a channel, connecting or offline. UpdateButtons reads the
 * controller's state afresh each time, so the same method serves for the first fill in OnInit and
 * as the handler of the joined, leaved and connecting events. Clicks do not touch the marks
 * themselves: connect and logout ask for confirmation, reconnect acts at once, and the display
 * follows the controller's events.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Voice;

/// <summary>A small voice control: connect, disconnect and reconnect, with the offline and connecting marks.</summary>
public sealed class ZibZibViceControlBox : BaseBehaviour
{
    public Button? _reconnectVoiceButton;

    public Button? _logoutVoiceButton;

    public Button? _connectVoiceButton;

    public SceneObject? _offlineObject;

    public SceneObject? _connectingObject;

    /// <summary>
    /// Remembered so that OnRemoveEvent unsubscribes from the same controller that OnAddEvent
    /// subscribed to.
    /// </summary>
    [NotCopied]
    private InGameVoiceController? _voice;

    protected override void OnInit() => UpdateButtons();

    protected override void OnAddEvent()
    {
        _reconnectVoiceButton?.OnClick.AddListener(OnClickReconnect);
        _logoutVoiceButton?.OnClick.AddListener(OnClickLogout);
        _connectVoiceButton?.OnClick.AddListener(OnClickConnect);
        _voice = InGameVoiceController.Instance;
        if (_voice == null) return;
        _voice.OnJoinedChanelHandler += UpdateButtons;
        _voice.OnLeavedChanelHandler += UpdateButtons;
        _voice.OnConnectingHandler += UpdateButtons;
    }

    protected override void OnRemoveEvent()
    {
        _reconnectVoiceButton?.OnClick.RemoveListener(OnClickReconnect);
        _logoutVoiceButton?.OnClick.RemoveListener(OnClickLogout);
        _connectVoiceButton?.OnClick.RemoveListener(OnClickConnect);
        if (_voice == null) return;
        _voice.OnJoinedChanelHandler -= UpdateButtons;
        _voice.OnLeavedChanelHandler -= UpdateButtons;
        _voice.OnConnectingHandler -= UpdateButtons;
        _voice = null;
    }

    public void UpdateButtons()
    {
        var voice = InGameVoiceController.Instance;
        // Being in a channel wins over connecting, so the connecting mark stays hidden here even
        // if the controller reports both.
        if (voice?.InChanel == true)
        {
            _reconnectVoiceButton?.SceneObject.SetActive(true);
            _logoutVoiceButton?.SceneObject.SetActive(true);
            _offlineObject?.SetActive(false);
            _connectingObject?.SetActive(false);
            return;
        }
        _reconnectVoiceButton?.SceneObject.SetActive(false);
        _logoutVoiceButton?.SceneObject.SetActive(false);
        // A missing controller counts as not connecting, so the offline node with its connect
        // button shows. With Connecting true the two marks swap.
        var connecting = voice?.Connecting == true;
        _connectingObject?.SetActive(connecting);
        _offlineObject?.SetActive(!connecting);
    }

    private void OnClickConnect()
    {
        if (VoiceNotice.ShownForLowDevice()) return;
        ConfirmPopup.ShowPopup(LanguageManager.Get("ingame_voice_title_login"), LanguageManager.Get("ingame_voice_content_login"), yes =>
        {
            // The controller and the room are looked up when the player answers, not when the
            // popup opens, since either may have changed by then. Any answer but yes leaves things
            // as they are.
            if (yes) InGameVoiceController.Instance?.JoinChanel(SmartfoxRoomController.Instance?.roomInfo.id ?? "");
        });
    }

    private void OnClickLogout()
    {
        if (VoiceNotice.ShownForLowDevice()) return;
        ConfirmPopup.ShowPopup(LanguageManager.Get("ingame_voice_title_logout"), LanguageManager.Get("ingame_voice_content_logout"), yes =>
        {
            if (yes) InGameVoiceController.Instance?.Logout();
        });
    }

    private void OnClickReconnect()
    {
        if (VoiceNotice.ShownForLowDevice()) return;
        InGameVoiceController.Instance?.ReJoinChanel();
    }
}
