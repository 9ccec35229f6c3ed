using System.Collections;
using ZibZib.App;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Rooms;

/// <summary>
/// Base of every game's end-of-game panel: play again with the same players, leave the room, or share a
/// screenshot of the result. A game's panel may replace any of the three handlers.
/// </summary>
public class RewardPanel : BaseBehaviour
{
    public Button? _playAgainButton;
    public Button? _leaveButton;
    public Button? _shareButton;

    private static string GameType => SmartfoxRoomController.Instance?.roomInfo.gameType ?? "";

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _shareButton?.OnClick.AddListener(OnClickShareButtonHandler);
        _playAgainButton?.OnClick.AddListener(OnClickPlayAgainButtonHandler);
        _leaveButton?.OnClick.AddListener(OnClickLeaveButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _shareButton?.OnClick.RemoveListener(OnClickShareButtonHandler);
        _playAgainButton?.OnClick.RemoveListener(OnClickPlayAgainButtonHandler);
        _leaveButton?.OnClick.RemoveListener(OnClickLeaveButtonHandler);
    }

    protected virtual void OnClickShareButtonHandler()
    {
        StartRoutine(TakeScreenshotAndShare());
        Zibzib_Controller.AnalyTicShareInGame(GameType);
    }

    protected virtual void OnClickPlayAgainButtonHandler() =>
        ConfirmPopup.ShowPopup(LanguageManager.Get("ingame_play_again_confirm_title"), LanguageManager.Get("ingame_play_again_confirm_content"), yes =>
        {
            if (!yes) return;
            var game = GameType;
            SmartfoxRoomController.Instance?.PlayerAgain();
            Zibzib_Controller.AnalyTicPlayAgain(game);
        });

    protected virtual void OnClickLeaveButtonHandler() =>
        ConfirmPopup.ShowPopup(LanguageManager.Get("ingame_leave_confirm_title"), LanguageManager.Get("ingame_leave_confirm_content"), yes =>
        {
            if (!yes) return;
            var game = GameType;
            SmartfoxRoomController.Instance?.LeaveRoom();
            Zibzib_Controller.AnalyTicLeaveGame(game);
        });

    /// <summary>The finished frame goes to "zibzibshare.png" in the cache (replacing the last one), then to the share sheet.</summary>
    private static IEnumerator TakeScreenshotAndShare()
    {
        yield return Wait.EndOfFrame;
        var path = ShareHelper.SharePath;
        if (!ShareHelper.WriteScreenshot(path)) yield break;
        ShareHelper.Share(LanguageManager.Get(ShareHelper.SUBJECT_KEY), LanguageManager.Get(ShareHelper.BODY_KEY), ConfigService.Instance.App?.shareUrl ?? "", path, null);
    }
}
