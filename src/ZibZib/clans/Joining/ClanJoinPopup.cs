/*
 * Takes a note from the player and sends it as a join request to the clan whose id was given to
 * ShowPopup. OnShow has to run before a click counts, since it fills the _clanId and _callback
 * that the send handler uses. A note that is too short is refused locally; otherwise SendRequest
 * answers through one of two callbacks, and success is passed on to the opener through _callback.
 */
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Clans;

/// <summary>A join request with a short note to the clan's reviewers.</summary>
public sealed class ClanJoinPopup : BasePopup
{
    public const string NAME_POPUP = nameof(ClanJoinPopup);
    public const int MIN_MESSAGE = 10;

    public TextInput? _messageInputField;

    public Button? _sendRequestButton;

    [ZibZib.Engine.NotCopied]
    public string _clanId = "";

    [ZibZib.Engine.NotCopied]
    public Action? _callback;

    public static ClanJoinPopup? ShowPopup(string clanId, Action? callback) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?> { ["clanId"] = clanId, ["callback"] = callback }, 0.3f) as ClanJoinPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        _clanId = Arg<string>(data, "clanId") ?? "";
        _callback = Arg<Action>(data, "callback");
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _sendRequestButton?.OnClick.AddListener(OnClickSendRequestButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _sendRequestButton?.OnClick.RemoveListener(OnClickSendRequestButtonHandler);
    }

    public void OnClickSendRequestButtonHandler()
    {
        var message = _messageInputField?.Text ?? "";
        // Counts characters as typed, spaces included: 9 are refused, 10 are sent. A missing input
        // field reads as empty text and is refused too.
        if (message.Length < MIN_MESSAGE)
        {
            ClanMessages.Refuse("message_error_clan_send_request_no_input_message");
            return;
        }
        ClanMessages.Loading();
        ClanService.Instance.SendRequest(_clanId, message, () =>
        {
            if (!EngineUtils.IsAlive(this)) return;
            // The popup stays open after success, so the button is locked to stop a second press
            // from sending the request again.
            if (_sendRequestButton != null) _sendRequestButton.Interactable = false;
            _callback?.Invoke();
            ClanMessages.Loaded();
            ClanMessages.Success("message_clan_send_request_complete");
        }, code =>
        {
            ClanMessages.Loaded();
            ClanMessages.Error(code);
        });
    }
}
