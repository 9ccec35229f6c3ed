using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.Caro;

/// <summary>The table's settings: the double-tap rule and leaving the table (with the penalty warning while the game runs).</summary>
public sealed class Caro_SettingPopup : BasePopup
{
    public const string NAME_POPUP = nameof(Caro_SettingPopup);

    public Button? _leaveButton;
    public Toggle? _doubleClickToggle;

    public static Caro_SettingPopup? ShowPopup() => PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>(), 0.3f) as Caro_SettingPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        _doubleClickToggle?.SetIsOnWithoutNotify(Caro_GameController.Instance?.IsDoubleClick ?? false);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _leaveButton?.OnClick.AddListener(OnClickLeaveButtonHandler);
        _doubleClickToggle?.OnValueChanged.AddListener(OnDoubleClickToggleChangedHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _leaveButton?.OnClick.RemoveListener(OnClickLeaveButtonHandler);
        _doubleClickToggle?.OnValueChanged.RemoveListener(OnDoubleClickToggleChangedHandler);
    }

    private static void OnDoubleClickToggleChangedHandler(bool isOn) => Caro_GameController.Instance?.SetIsDoubleClick(isOn);

    private void OnClickLeaveButtonHandler()
    {
        var ended = Caro_GameController.Instance?.IsEndGame ?? false;
        var penalty = !ended && (GameService.Instance.FindGame(GameService.CARO)?.allowPenalty ?? false);
        var content = ended ? "ingame_leave_confirm_content" : penalty ? "ingame_leave_penalty_confirm_content" : "ingame_leave_no_end_confirm_content";
        ConfirmPopup.ShowPopup(LanguageManager.Get("ingame_leave_confirm_title"), LanguageManager.Get(content), yes =>
        {
            if (!yes) return;
            var rooms = SmartfoxRoomController.Instance;
            var gameType = rooms?.roomInfo.gameType ?? GameService.CARO;
            if (penalty) rooms?.LeaveRoomWithOutGamePenalty();
            else rooms?.LeaveRoom();
            HidePopupSelf();
            if (ended) Zibzib_Controller.AnalyTicLeaveGame(gameType);
            else Zibzib_Controller.AnalyTicLeaveGameNoEnd(gameType);
        });
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(640, 460);
        var popup = PopupTemplate.Frame<Caro_SettingPopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("caro_setting_popup_title"));
        var row = UiBuilder.Picture(view, "DoubleClickRow", PictureKit.RoundedRect(540, 110, 24, Palette.SurfaceShade), new Vector2(540, 110), new Vector2(0, 40));
        UiBuilder.Label(row.SceneObject, "Label", LanguageManager.Get("caro_setting_popup_double_click_label"), TypeScale.Body, Palette.Ink, new Vector2(380, 90), new Vector2(-70, 0), TextAnchor.MiddleLeft);
        popup._doubleClickToggle = Caro_Templates.Switch(row.SceneObject, new Vector2(190, 0));
        popup._leaveButton = UiBuilder.Button(view, "LeaveButton", LanguageManager.Get("caro_setting_popup_leave"), Palette.Danger, new Vector2(320, 88), new Vector2(0, -size.Y / 2 + 80));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
