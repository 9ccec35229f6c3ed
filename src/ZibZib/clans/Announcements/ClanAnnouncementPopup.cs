/*
 * Checks the title, the content and the treasury in that order, then sends the announcement
 * through the clan service. The first check that fails shows its message and ends the attempt, so
 * nothing is sent. The loading display opened before the request is closed by both the success and
 * the error callback.
 */
using ZibZib.App;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Clans;

/// <summary>Writes an announcement for the members, paid from the treasury.</summary>
public sealed class ClanAnnouncementPopup : BasePopup
{
    public const string NAME_POPUP = nameof(ClanAnnouncementPopup);
    public const int MIN_TITLE = 5;
    public const int MIN_CONTENT = 10;

    public ClanTreasuryBox? _clanTreasuryBox;

    public TextInput? _titleInputField;

    public TextInput? _contentInputField;

    public ValueBox? _feeBox;

    public Button? _sendButton;

    public static ClanAnnouncementPopup? ShowPopup() => ClanPopups.Show(NAME_POPUP, new Dictionary<string, object?>()) as ClanAnnouncementPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    /// <summary>
    /// Read from the config at each use; it is 0 while no clan config is present.
    /// </summary>
    private static long Fee => ConfigService.Instance.ClanConfig?.feeAnnouncement ?? 0;

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        if (ClanService.Instance.MyClan is { } clan) _clanTreasuryBox?.SetData(clan);
        _feeBox?.SetData(Fee);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _sendButton?.OnClick.AddListener(OnClickSendButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _sendButton?.OnClick.RemoveListener(OnClickSendButtonHandler);
    }

    /// <summary>A refusal shows its code and keeps the inputs.</summary>
    public void OnClickSendButtonHandler()
    {
        // A missing input field counts as empty text and is refused. Lengths are taken untrimmed,
        // so spaces count: a title of 4 characters is refused and one of 5 passes.
        var title = _titleInputField?.Text ?? "";
        var content = _contentInputField?.Text ?? "";
        if (title.Length < MIN_TITLE)
        {
            ClanMessages.Refuse("message_error_clan_input_announcement_title");
            return;
        }
        if (content.Length < MIN_CONTENT)
        {
            ClanMessages.Refuse("message_error_clan_input_announcement_content");
            return;
        }
        // No clan counts as a treasury of 0. The comparison is strict, so a treasury equal to the
        // fee is enough.
        if ((ClanService.Instance.MyClan?.xu ?? 0) < Fee)
        {
            ClanMessages.Refuse("message_error_clan_no_enough_xu");
            return;
        }
        ClanMessages.Loading();
        ClanService.Instance.SendAnnouncement(title, content, _ =>
        {
            ClanMessages.Loaded();
            ClanMessages.Success("message_clan_send_announcement_complete");
        }, code =>
        {
            ClanMessages.Loaded();
            ClanMessages.Error(code);
        });
    }
}
