using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.CoCaNgua;

/// <summary>The table's settings: leaving the table, with the penalty warning while the game runs.</summary>
public sealed class CoCaNgua_GameSettingPopup : BasePopup
{
    public const string POPUP_NAME = nameof(CoCaNgua_GameSettingPopup);

    public Button? _leaveButton;

    public static CoCaNgua_GameSettingPopup? ShowPopup() =>
        PopupController.Instance?.ShowPopup(POPUP_NAME, new Dictionary<string, object?>(), 0.3f) as CoCaNgua_GameSettingPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(POPUP_NAME);

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _leaveButton?.OnClick.AddListener(OnClickLeaveButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _leaveButton?.OnClick.RemoveListener(OnClickLeaveButtonHandler);
    }

    /// <summary>The confirmation text for leaving now: plain after the end, with the penalty when the game allows one.</summary>
    public static string LeaveContentKey(bool ended, bool penalty) =>
        ended ? "ingame_leave_confirm_content" : penalty ? "ingame_leave_penalty_confirm_content" : "ingame_leave_no_end_confirm_content";

    private void OnClickLeaveButtonHandler()
    {
        var ended = CoCaNgua_GameController.Instance?.EndGame ?? false;
        var penalty = !ended && (GameService.Instance.FindGame(GameService.COCANGUA)?.allowPenalty ?? false);
        ConfirmPopup.ShowPopup(LanguageManager.Get("ingame_leave_confirm_title"), LanguageManager.Get(LeaveContentKey(ended, penalty)), yes =>
        {
            if (!yes) return;
            var rooms = SmartfoxRoomController.Instance;
            var gameType = rooms?.roomInfo.gameType ?? GameService.COCANGUA;
            if (penalty) rooms?.LeaveRoomWithOutGamePenalty();
            else rooms?.LeaveRoom();
            HidePopupSelf();
            if (ended) Zibzib_Controller.AnalyTicLeaveGame(gameType);
            else Zibzib_Controller.AnalyTicLeaveGameNoEnd(gameType);
        });
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(560, 360);
        var popup = PopupTemplate.Frame<CoCaNgua_GameSettingPopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("cocangua_setting_popup_title"));
        UiBuilder.Picture(view, "Horse", CoCaNgua_Art.HorseSprites[0], new Vector2(CoCaNgua_Art.HorseWidth, CoCaNgua_Art.HorseHeight) * 1.3f, new Vector2(0, 30)).RaycastTarget = false;
        popup._leaveButton = UiBuilder.Button(view, "LeaveButton", LanguageManager.Get("cocangua_setting_popup_leave"), Palette.Danger, new Vector2(320, 88), new Vector2(0, -size.Y / 2 + 80));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
