using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Rooms;

/// <summary>
/// Base of a game's in-game settings popup: its leave button warns according to the state of the game when
/// it is pressed (ended, penalised, or not ended) and leaves accordingly.
/// </summary>
public class BaseSettingInGamePopup : BasePopup
{
    public Button? leaveButton;

    /// <summary>The game whose state and rules decide the warning; none takes the room's game.</summary>
    protected virtual string? GameId => null;

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        leaveButton?.OnClick.AddListener(OnClickLeaveButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        leaveButton?.OnClick.RemoveListener(OnClickLeaveButtonHandler);
    }

    /// <summary>Leaving a running game of this type costs a penalty; a game may spare players who are already out.</summary>
    protected virtual bool IsPenalised(string gameType) => GameService.Instance.FindGame(gameType) is { allowPenalty: true };

    /// <summary>The confirmation text for leaving now: plain after the end, with the penalty when leaving costs one.</summary>
    public static string LeaveContentKey(bool ended, bool penalty) =>
        ended ? "ingame_leave_confirm_content" : penalty ? "ingame_leave_penalty_confirm_content" : "ingame_leave_no_end_confirm_content";

    /// <summary>Opens a settings popup by name with no arguments and the usual transition.</summary>
    protected static T? Show<T>(string name) where T : BaseSettingInGamePopup =>
        PopupController.Instance?.ShowPopup(name, new Dictionary<string, object?>(), 0.3f) as T;

    /// <summary>The panel every settings popup has: its frame, title and leave button, with the game's own rows between.</summary>
    protected static SceneObject Build<T>(SceneObject? parent, Vector2 size, string titleKey, string leaveKey, Action<T, SceneObject> rows)
        where T : BaseSettingInGamePopup, new()
    {
        var popup = PopupTemplate.Frame<T>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get(titleKey));
        rows(popup, view);
        popup.leaveButton = UiBuilder.Button(view, "LeaveButton", LanguageManager.Get(leaveKey), Palette.Danger, new Vector2(320, 88), new Vector2(0, -size.Y / 2 + 80));
        popup.GatherTemplate();
        return popup.SceneObject;
    }

    private void OnClickLeaveButtonHandler()
    {
        var gameType = SmartfoxRoomController.Instance?.roomInfo.gameType ?? GameId ?? "";
        var game = GameId ?? gameType;
        // The case is fixed now: a game that ends while the question is open still leaves as chosen here.
        var ended = GameControllerHelper.CheckEndGameByGameType(game);
        var penalty = !ended && IsPenalised(game);
        ConfirmPopup.ShowPopup(LanguageManager.Get("ingame_leave_confirm_title"), LanguageManager.Get(LeaveContentKey(ended, penalty)), yes =>
        {
            if (!yes) return;
            var rooms = SmartfoxRoomController.Instance;
            if (penalty) rooms?.LeaveRoomWithOutGamePenalty();
            else rooms?.LeaveRoom();
            HidePopupSelf();
            if (ended) Zibzib_Controller.AnalyTicLeaveGame(gameType);
            else Zibzib_Controller.AnalyTicLeaveGameNoEnd(gameType);
        });
    }
}
