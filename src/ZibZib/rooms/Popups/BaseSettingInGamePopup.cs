using ZibZib.App;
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

    private void OnClickLeaveButtonHandler()
    {
        var gameType = SmartfoxRoomController.Instance?.roomInfo.gameType ?? "";
        // The case is fixed now: a game that ends while the question is open still leaves as chosen here.
        string content;
        Action leave;
        if (GameControllerHelper.CheckEndGameByGameType(gameType))
        {
            content = "ingame_leave_confirm_content";
            leave = () =>
            {
                SmartfoxRoomController.Instance?.LeaveRoom();
                HidePopupSelf();
                Zibzib_Controller.AnalyTicLeaveGame(gameType);
            };
        }
        else if (IsPenalised(gameType))
        {
            content = "ingame_leave_penalty_confirm_content";
            leave = () =>
            {
                SmartfoxRoomController.Instance?.LeaveRoomWithOutGamePenalty();
                HidePopupSelf();
                Zibzib_Controller.AnalyTicLeaveGameNoEnd(gameType);
            };
        }
        else
        {
            content = "ingame_leave_no_end_confirm_content";
            leave = () =>
            {
                SmartfoxRoomController.Instance?.LeaveRoom();
                HidePopupSelf();
                Zibzib_Controller.AnalyTicLeaveGameNoEnd(gameType);
            };
        }
        ConfirmPopup.ShowPopup(LanguageManager.Get("ingame_leave_confirm_title"), LanguageManager.Get(content), yes =>
        {
            if (yes) leave();
        });
    }
}
