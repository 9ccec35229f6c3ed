/*
 * Opens the games menu from a button and keeps the maintenance states fresh with a routine started
 * in OnInit. The button is wired only between OnAddEvent and OnRemoveEvent.
 */
using System.Collections;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.App;

/// <summary>The lobby's game area: the more-games button and the periodic reload of every game's maintenance state.</summary>
public sealed class GameBox : BaseBehaviour
{
    public const float FirstCheckTime = 60f;
    public const float CheckTime = 600f;

    public Button? _moreButton;

    protected override void OnInit()
    {
        base.OnInit();
        StartRoutine(IE_CheckGameStatus());
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _moreButton?.OnClick.AddListener(OnClickMoreButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _moreButton?.OnClick.RemoveListener(OnClickMoreButtonHandler);
    }

    private void OnClickMoreButtonHandler() => MenuGamesPopup.ShowPopup();

    private static IEnumerator IE_CheckGameStatus()
    {
        // The first request goes out after 60 seconds and later ones 600 seconds apart, at 660,
        // 1260 and so on. The loop has no end of its own, so it runs until the routine is stopped.
        yield return Wait.Seconds(FirstCheckTime);
        while (true)
        {
            GameService.Instance.GameCheckMaintenances(null, null);
            yield return Wait.Seconds(CheckTime);
        }
    }
}
