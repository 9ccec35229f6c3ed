/*
 * Keeps a floating button that opens the compact friend list. SetVisible works out from the
 * service state and the open popups whether the button should show; it runs at init without an
 * effect and after each popup update with one. Build puts this component on the canvas and the
 * button on a child, so hiding the button leaves the component's own object active.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>
/// The floating friend button: one tap opens the compact friend list. It hides while that list or the full
/// friend popup is open, and until the services have loaded.
/// </summary>
public sealed class QuickFriendCanvas : BaseBehaviour
{
    public Button? _openChatButton;

    /// <summary>
    /// Starts hidden, so the button isn't seen before SetVisible has checked the services.
    /// </summary>
    protected override void OnCreate() => _openChatButton?.SceneObject.SetActive(false);

    protected override void OnInit() => SetVisible(false);

    protected override void OnAddEvent()
    {
        _openChatButton?.OnClick.AddListener(OnClickOpenChatButtonHandler);
        if (PopupController.Instance is { } popups) popups.OnUpdatePopupHandler += PopupController_OnUpdatePopupHandler;
    }

    protected override void OnRemoveEvent()
    {
        _openChatButton?.OnClick.RemoveListener(OnClickOpenChatButtonHandler);
        if (PopupController.Instance is { } popups) popups.OnUpdatePopupHandler -= PopupController_OnUpdatePopupHandler;
    }

    public void OnClickOpenChatButtonHandler() => QuickFriendPopup.ShowPopup();

    private void PopupController_OnUpdatePopupHandler() => SetVisible(true);

    private void SetVisible(bool withEffect)
    {
        if (_openChatButton == null) return;
        var button = _openChatButton.SceneObject;
        // A missing controller counts as not loaded. The button is then switched off at once,
        // without the hide effect, and what the popups say doesn't matter.
        if (Zibzib_Controller.Instance is not { IsServiceLoaded: true })
        {
            button.SetActive(false);
            return;
        }
        // Without a popup controller neither list can be open, so the answer is to show.
        var show = PopupController.Instance is not { } popups || (!popups.IsActive(QuickFriendPopup.NAME_POPUP) && !popups.IsActive(FriendPopup.NAME_POPUP));
        // Popup updates also come when other popups open or close. Leaving here when nothing
        // changes keeps the effect from being played again each time.
        if (show == button.ActiveSelf) return;
        if (!withEffect) button.SetActive(show);
        else if (show) button.EnableWithEffect();
        else button.DisalbeWithEffect(0f);
    }

    /// <summary>The button at the right edge above the lobby's bottom bar, on a canvas of its own under the popups.</summary>
    public static QuickFriendCanvas Build(EngineHost host)
    {
        var canvas = HomeLayout.Canvas(host, nameof(QuickFriendCanvas), sortingOrder: 9);
        var face = UiBuilder.Picture(canvas, "OpenChatButton", PictureKit.Circle(104, Palette.Sky), new Vector2(104, 104));
        HomeLayout.Anchor(face, new Vector2(1f, 0f), new Vector2(-70, 420));
        // Ring and icon lie over the face, so they let taps through to it; the face is the
        // button's target graphic.
        UiBuilder.Picture(face.SceneObject, "Ring", PictureKit.Ring(104, 5f, Color32.White), new Vector2(104, 104)).RaycastTarget = false;
        UiBuilder.Picture(face.SceneObject, "Icon", HomeArt.Icon(HomeIcon.People, Palette.OnAccent), new Vector2(62, 62)).RaycastTarget = false;
        face.SceneObject.AddComponent(new EnhancedEffectScaleShow { _fromValue = new Vector3(0.2f, 0.2f, 1f), _hideTime = 0.2f });
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var quick = canvas.AddComponent<QuickFriendCanvas>();
        quick._openChatButton = button;
        // The unread badge belongs to the button's own object, so it hides and shows together with
        // the button.
        button.SceneObject.AddComponent<UnreadPrivateChatMessageBox>()._messageBox = FriendLook.Badge(face.SceneObject, "UnreadBadge", new Vector2(36, 36), 34);
        return quick;
    }
}
