/*
 * Drives the players' total-time countdowns from the controller's messages. Game start loads the
 * same time into each and pauses it, a turn message resumes the countdown of the player to move,
 * and a move pauses them all. At most one therefore runs at a time, as long as turns and moves
 * alternate.
 */
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Games.Caro;

/// <summary>Each player's total time: shown only; the server decides a loss on time.</summary>
public sealed class Caro_TotalTimeBox : BaseBehaviour
{
    public RealCountdown?[] _realCountdowns = [];

    [NotCopied]
    private Caro_GameController? _controller;

    protected override void OnInit()
    {
        base.OnInit();
        // Until a game starts the countdowns stand paused at zero.
        SetAll(0);
    }

    protected override void OnAddEvent()
    {
        _controller = Caro_GameController.Instance;
        if (_controller == null) return;
        _controller.OnGameStartHandler += Caro_GameController_OnGameStartHandler;
        _controller.OnActiveHandler += Caro_GameController_OnActiveHandler;
        _controller.OnActionHandler += Caro_GameController_OnActionHandler;
    }

    protected override void OnRemoveEvent()
    {
        if (_controller == null) return;
        _controller.OnGameStartHandler -= Caro_GameController_OnGameStartHandler;
        _controller.OnActiveHandler -= Caro_GameController_OnActiveHandler;
        _controller.OnActionHandler -= Caro_GameController_OnActionHandler;
        _controller = null;
    }

    /// <summary>
    /// Each countdown is left paused, so no time runs off before the first turn message.
    /// </summary>
    private void SetAll(long milliseconds)
    {
        foreach (var countdown in _realCountdowns)
        {
            if (countdown == null) continue;
            countdown.SetMilliseconds(milliseconds);
            countdown.SetPause();
        }
    }

    /// <summary>
    /// One second less than the message's total is loaded, never below zero: 300000 ms gives
    /// 299000, and 500 ms gives 0.
    /// </summary>
    private void Caro_GameController_OnGameStartHandler(Caro_GameController.GameStartMessage message) => SetAll(Math.Max(0, message.totalTime - 1000));

    private void Caro_GameController_OnActiveHandler(Caro_GameController.ActiveMessage message)
    {
        // The player id is the index into _realCountdowns; an id outside the array resumes
        // nothing.
        if (message.playerId >= 0 && message.playerId < _realCountdowns.Length) _realCountdowns[message.playerId]?.SetResume();
    }

    private void Caro_GameController_OnActionHandler(Caro_GameController.ActionMessage message)
    {
        // Pausing them all saves looking up who moved, and the next turn message resumes the right
        // one.
        foreach (var countdown in _realCountdowns) countdown?.SetPause();
    }
}
