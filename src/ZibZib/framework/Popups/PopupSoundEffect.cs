/*
 * Turns a popup's open and close events into sounds. It subscribes when its events are added and
 * unsubscribes when they are removed, and does nothing if there is no popup.
 */
using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>Plays the open and close sounds of the popup on its object.</summary>
public sealed class PopupSoundEffect : BaseBehaviour
{
    public string _popupOpenSoundId = ZibZibSoundSetting.PopupOpen;
    public string _popupCloseSoundId = ZibZibSoundSetting.PopupClose;
    public BasePopup? _popup;

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        // A popup assigned beforehand is kept; otherwise the one on this object is looked up once
        // and remembered, so that removal unsubscribes from the same instance.
        _popup ??= SceneObject.GetComponent<BasePopup>();
        if (_popup == null) return;
        _popup.OnOpenPopupHandler += Popup_OnOpenPopupHandler;
        _popup.OnClosePopupHandler += Popup_OnClosePopupHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (_popup == null) return;
        _popup.OnOpenPopupHandler -= Popup_OnOpenPopupHandler;
        _popup.OnClosePopupHandler -= Popup_OnClosePopupHandler;
    }

    private void Popup_OnOpenPopupHandler() => Sound2D.Play(_popupOpenSoundId);

    private void Popup_OnClosePopupHandler() => Sound2D.Play(_popupCloseSoundId);
}
