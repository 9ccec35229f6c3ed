/*
 * Collects a report about one player and sends it through ReportService. ShowPopup puts the target
 * id in the popup data, OnShow stores it and clears the ticks, and the send handler turns the
 * ticked boxes into a list of reasons. The form is checked before anything is sent: at least one
 * reason is required, while the comment may be left empty. The two callbacks given to SendReport
 * decide what follows, closing the popup after a success or letting the player try again after a
 * failure.
 */
using System.Globalization;
using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>Reports a player for one or more reasons with an optional comment.</summary>
public sealed class ReportPopup : BasePopup
{
    /// <summary>
    /// SocialPopups registers the template under "Popups/" plus this name, and showing and hiding
    /// use the name too, so they must keep sharing one constant.
    /// </summary>
    public const string NAME_POPUP = nameof(ReportPopup);
    public const string REPORT_POPUP = NAME_POPUP;
    public const int MIN_COMMENT_LENGTH = 10;

    public Button? _sendButton;
    public TextInput? _commentInputField;
    public Toggle? _cheatCheckBox;
    public Toggle? _tradeCheckBox;
    public Toggle? _harassCheckBox;

    [NotCopied]
    private string _targetId = "";

    /// <summary>
    /// Gives null when there is no controller or when it returns no popup of this type. The
    /// "targetId" key must match the one OnShow reads.
    /// </summary>
    public static ReportPopup? ShowPopup(string targetId) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?> { ["targetId"] = targetId }, 0.3f) as ReportPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        // Without data the earlier target and ticks stay as they were.
        if (data == null) return;
        _targetId = Arg<string>(data, "targetId") ?? "";
        foreach (var box in new[] { _cheatCheckBox, _tradeCheckBox, _harassCheckBox }) box?.SetIsOnWithoutNotify(false);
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

    public void OnClickSendButtonHandler()
    {
        var comment = _commentInputField?.Text ?? "";
        var reasons = new List<string>();
        if (_cheatCheckBox is { IsOn: true }) reasons.Add(ReportService.REPORT_MODULE_CHEAT_TYPE);
        if (_tradeCheckBox is { IsOn: true }) reasons.Add(ReportService.REPORT_MODULE_TRADE_TYPE);
        if (_harassCheckBox is { IsOn: true }) reasons.Add(ReportService.REPORT_MODULE_HARASS_TYPE);
        if (reasons.Count == 0)
        {
            FriendLook.ShowError("report_popup_no_report_error");
            return;
        }
        // An empty comment passes, and so does one of 10 characters or more; "too rude", with 8,
        // is refused and the limit is filled into the message.
        if (comment.Length > 0 && comment.Length < MIN_COMMENT_LENGTH)
        {
            MessagePopup.ShowPopup(LanguageManager.Get("message_error_title"),
                LanguageManager.Get("report_popup_error_length").Replace("[NUMBER]", MIN_COMMENT_LENGTH.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal), null);
            return;
        }
        // Switched off only after both checks, so a refused form can be corrected and sent, while
        // a second click cannot send the same report again while the first is pending. After a
        // success it stays off, as the popup is about to close.
        if (_sendButton != null) _sendButton.Interactable = false;
        ReportService.Instance.SendReport(_targetId, reasons, comment, () =>
            MessagePopup.ShowPopup(LanguageManager.Get("message_info_title"), LanguageManager.Get("report_popup_reported_info"), () =>
            {
                // The message's callback runs later, when this popup may already be gone.
                if (EngineUtils.IsAlive(this)) HidePopupSelf();
            }), code =>
        {
            // A refused report may be sent again: the button comes back and the player learns why.
            if (!EngineUtils.IsAlive(this)) return;
            if (_sendButton != null) _sendButton.Interactable = true;
            FriendLook.ShowError("message_error_" + code);
        });
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(640, 760);
        var popup = PopupTemplate.Frame<ReportPopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("report_popup_title"));
        UiBuilder.Label(view, "Hint", LanguageManager.Get("report_popup_hint"), TypeScale.Caption + 2, Palette.InkSoft, new Vector2(560, 60), new Vector2(0, 240));
        var reasons = UiBuilder.Picture(view, "Reasons", PictureKit.RoundedRect(560, 270, 24, Palette.Lighten(Palette.SurfaceShade, 0.5f)), new Vector2(560, 270), new Vector2(0, 70));
        reasons.RaycastTarget = false;
        // The rows sit 85 apart and are 70 high, leaving gaps of 15. Together they take 240 of the
        // panel's 270, so a fourth row needs a taller panel.
        popup._cheatCheckBox = UiBuilder.CheckBox(reasons.SceneObject, "CheatCheckBox", LanguageManager.Get("report_type_cheat"), new Vector2(500, 70), new Vector2(0, 85));
        popup._tradeCheckBox = UiBuilder.CheckBox(reasons.SceneObject, "TradeCheckBox", LanguageManager.Get("report_type_trade"), new Vector2(500, 70), new Vector2(0, 0));
        popup._harassCheckBox = UiBuilder.CheckBox(reasons.SceneObject, "HarassCheckBox", LanguageManager.Get("report_type_harass"), new Vector2(500, 70), new Vector2(0, -85));
        popup._commentInputField = UiBuilder.InputField(view, "CommentInputField", LanguageManager.Get("report_popup_comment_placeholder"), new Vector2(560, 90), new Vector2(0, -140));
        popup._commentInputField.CharacterLimit = 300;
        // The comment is the player's own typing, so markup in it is shown as plain characters.
        popup._commentInputField.TextComponent!.RichText = false;
        popup._sendButton = UiBuilder.Button(view, "SendButton", LanguageManager.Get("report_popup_send"), Palette.Danger, new Vector2(300, 90), new Vector2(0, -280));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
