using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Framework;

namespace ZibZib.Rooms;

/// <summary>
/// The game's loading scene: a progress bar that creeps towards 90 % and fills once every seat has reported
/// ready, and a countdown after which this client reports ready by itself.
/// </summary>
public class InitGameView : SmartfoxSceneBaseView
{
    public SliderLoadingBar? loadingBar;

    /// <summary>Seconds before the client reports ready by itself.</summary>
    public float timeWaiting = 10f;

    [NotCopied]
    private Routine? _countdown;

    protected override void OnInit()
    {
        base.OnInit();
        loadingBar?.SetValue(0f);
        loadingBar?.SetLoading(0.9f, 30f);
        SetTimeWaiting(timeWaiting);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        if (SmartfoxRoomController.Instance is { } room) room.OnReadyHandler += SmartfoxRoomController_OnReadyHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (SmartfoxRoomController.Instance is { } room) room.OnReadyHandler -= SmartfoxRoomController_OnReadyHandler;
    }

    /// <summary>Replaces the pending self-report: only one is ever waiting.</summary>
    public void SetTimeWaiting(float timeWaiting)
    {
        if (_countdown != null) StopRoutine(_countdown);
        _countdown = StartRoutine(Countdown(timeWaiting + Host.Random.Range(0f, 2f)));
    }

    /// <summary>Tells the room this client has loaded the game; each call sends it.</summary>
    public void IamReady() => SmartfoxRoomController.Instance?.Ready();

    private IEnumerator Countdown(float seconds)
    {
        yield return Wait.Seconds(seconds);
        _countdown = null;
        IamReady();
    }

    private void SmartfoxRoomController_OnReadyHandler(int playerId, bool isReady)
    {
        var room = SmartfoxRoomController.Instance;
        if (room != null && room.CountReady >= room.roomInfo.maxPlayers) loadingBar?.SetLoading(1f, 0.5f);
    }
}
