/*
 * Leads the player through a chain of popups to the master id: a click checks the account, asks
 * for confirmation, opens the request popup and waits for its callback. The callback writes the id
 * into the label and hides the request button. The id is kept only in that label, so a newly built
 * box starts with the masked text again.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>The account's master id: asked for with the password, shown here once it arrives.</summary>
public sealed class MasterIdBox : BaseBehaviour
{
    public Text? _idText;
    public Button? _requestButton;
    public Button? _infoButton;

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _requestButton?.OnClick.AddListener(OnClickRequestButtonHandler);
        _infoButton?.OnClick.AddListener(OnClickInfoButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _requestButton?.OnClick.RemoveListener(OnClickRequestButtonHandler);
        _infoButton?.OnClick.RemoveListener(OnClickInfoButtonHandler);
    }

    public void OnClickInfoButtonHandler() => InfomationViewPopup.ShowPopup(LanguageManager.Get("master_id_infomation"), null);

    public void OnClickRequestButtonHandler()
    {
        // An account without a verified user name gets a notice and goes no further, so neither
        // the confirmation nor the request popup opens for it.
        if (!AccountService.Instance.MyAccount.isUsernameVerified)
        {
            AccountPopupTemplate.Notice("message_master_id_warn_link_account");
            return;
        }
        ConfirmPopup.ShowPopup(LanguageManager.Get("confirm_request_master_id_title"), LanguageManager.Get("confirm_request_master_id_content"), yes =>
        {
            if (!yes) return;
            MasterIdRequestPopup.ShowPopup(masterId =>
            {
                // The settings may have closed while the player typed the password.
                if (!EngineUtils.IsAlive(this)) return;
                if (_idText != null) _idText.Value = masterId;
                // Hidden once the id is shown, so this box doesn't offer a second request.
                _requestButton?.SceneObject.SetActive(false);
                AccountPopupTemplate.Notice("message_master_id_copied");
            });
        });
    }

    internal static MasterIdBox Build(SceneObject popupView, float y)
    {
        var band = OptionBoxKit.Section(popupView, nameof(MasterIdBox), "option_popup_master_id_title", 130, y);
        // The circle sits at the band's right end, level with the heading: x is 760 / 2 - 44 =
        // 336, so it reaches 360 of 380, and y 39 equals the heading's 130 / 2 - 26.
        var info = UiBuilder.Picture(band, "InfoButton", PictureKit.Circle(48, Palette.Sky), new Vector2(48, 48), new Vector2(OptionBoxKit.Width / 2 - 44, 39));
        UiBuilder.Label(info.SceneObject, "Text", "i", TypeScale.Body, Palette.OnAccent, new Vector2(48, 48));
        var infoButton = info.SceneObject.AddComponent<Button>();
        // The picture is made first and the button added to it, so the button has to be told which
        // graphic is its own.
        infoButton.TargetGraphic = info;
        var box = new MasterIdBox
        {
            _idText = UiBuilder.Label(band, "IdText", "••••••••", TypeScale.Body, Palette.Ink, new Vector2(440, 60), new Vector2(-140, -20), TextAnchor.MiddleLeft),
            _requestButton = OptionBoxKit.SmallButton(band, "RequestButton", "option_popup_master_id_request", Palette.Primary, 240, -20, 240),
            _infoButton = infoButton,
        };
        band.AddComponent(box);
        return box;
    }
}
