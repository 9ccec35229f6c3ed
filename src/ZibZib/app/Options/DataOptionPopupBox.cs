/*
 * Wires one button to a confirmed reset of the sticker data. Build draws that button on a band the
 * caller passes in and adds the box to the same band as a component. A click then asks first, and
 * only a yes resets the data and shows the notice.
 */
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Social;

namespace ZibZib.App;

/// <summary>Clears the sticker data kept on the device, after a confirmation.</summary>
public sealed class DataOptionPopupBox : BaseBehaviour
{
    public Button? _resetStickerButton;

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _resetStickerButton?.OnClick.AddListener(OnClickResetStickerButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _resetStickerButton?.OnClick.RemoveListener(OnClickResetStickerButtonHandler);
    }

    public void OnClickResetStickerButtonHandler() =>
        ConfirmPopup.ShowPopup(LanguageManager.Get("message_confirm_reset_sticker_title"), LanguageManager.Get("message_confirm_reset_sticker_content"), yes =>
        {
            if (!yes) return;
            StickerService.Instance.ResetStickerData();
            AccountPopupTemplate.Notice("message_reset_sticker_complete");
        });

    internal static DataOptionPopupBox Build(SceneObject band, float x, float y)
    {
        // The button is set before the box joins the band: OnAddEvent skips a null button
        // silently, so a late assignment would leave it without a listener.
        var box = new DataOptionPopupBox
        {
            _resetStickerButton = OptionBoxKit.SmallButton(band, "ResetStickerButton", "option_popup_reset_sticker", Palette.Disabled, x, y, 170),
        };
        band.AddComponent(box);
        return box;
    }
}
