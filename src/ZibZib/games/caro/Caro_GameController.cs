using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Framework;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using static ZibZib.Games.Caro.Caro_GameLogic;

namespace ZibZib.Games.Caro;

/// <summary>
/// The client side of a Caro room: turns the room's "g" responses into one typed event per phase, keeps the
/// few facts the table needs (who the local player is, whether they may move, the turn's time left, the end)
/// and sends the local player's move as "g.4".
/// </summary>
public partial class Caro_GameController : RoomGameController<Caro_GameController>
{
    public const string PREFIX = "g";
    public const string SAVE_DOUBLE_CLICK = "caro_gameseting_doubleclick";

    [NotCopied]
    private Routine? _countdown;



    /// <summary>The controller of the running game scene, or none outside it.</summary>
    public static Caro_GameController? Instance => Current;

    public int MyPlayerId { get; private set; }

    public PlayerData[] Players { get; private set; } = [];

    public PlayerData? MyPlayer => MyPlayerId >= 0 && MyPlayerId < Players.Length ? Players[MyPlayerId] : null;

    public bool CanAction { get; private set; }

    /// <summary>True once the game-end phase has arrived; stays true while the scene lives.</summary>
    public bool IsEndGame { get; set; }

    /// <summary>The thinking time left in the current turn as counted here, in milliseconds.</summary>
    public long WaitingTime { get; private set; }

    public bool IsDoubleClick { get; private set; }

    public event Action<PlayerData[]>? OnInitPlayerHandler;

    public event Action<GameStartMessage>? OnGameStartHandler;

    public event Action? OnRoundStartHandler;

    public event Action<ActiveMessage>? OnActiveHandler;

    public event Action<ActionMessage>? OnActionHandler;

    public event Action<RoundEndMessage>? OnRoundEndHandler;

    public event Action<GameEndMessage>? OnGameEndHandler;

    public event Action<SnapshotMessage>? OnSnapshotHandler;

    public event Action<bool>? OnChangedSettingIsDoubleClick;

    protected override void OnCreate()
    {
        base.OnCreate();
        IsDoubleClick = StoredSettingsHelper.LoadBool(SAVE_DOUBLE_CLICK, false);
    }

    protected override void OnInit()
    {
        base.OnInit();
        StartRoutine(InitPlayers());
    }

    private IEnumerator InitPlayers()
    {
        var rooms = SmartfoxRoomController.Instance;
        MyPlayerId = rooms?.MyPlayer?.playerId ?? rooms?.MyPlayerId ?? 0;
        var seats = rooms?.Seats ?? [];
        Players = new PlayerData[Caro_GameConst.MAX_PLAYER];
        for (var i = 0; i < Players.Length; i++)
        {
            var player = i < seats.Length ? seats[i].playerData : null;
            Players[i] = new PlayerData { playerId = player?.playerId ?? i, InfoData = player };
        }
        yield return Wait.Frame;
        OnInitPlayerHandler?.Invoke(Players);
    }

    /// <summary>One extension response of the current room.</summary>
    public override void SmartfoxRoomController_OnRoomServerExtensionResponseHandler(SmartFoxController.ServerParamsEvent response)
    {
        if (response.Prefix != PREFIX) return;
        var data = response.SFSParams;
        if (response.Cmd == 100)
        {
            OnSnapshotHandler?.Invoke(new SnapshotMessage(data));
            return;
        }
        switch ((CaroGamePhase)response.Cmd)
        {
            case CaroGamePhase.GameStart:
                OnGameStartHandler?.Invoke(new GameStartMessage(data));
                break;
            case CaroGamePhase.RoundStart:
                OnRoundStartHandler?.Invoke();
                break;
            case CaroGamePhase.Active:
                var active = new ActiveMessage(data);
                SetWaitingTime(active.waitingTime);
                if (active.playerId == MyPlayerId) CanAction = true;
                OnActiveHandler?.Invoke(active);
                break;
            case CaroGamePhase.Action:
                var action = new ActionMessage(data);
                CanAction = false;
                OnActionHandler?.Invoke(action);
                break;
            case CaroGamePhase.RoundEnd:
                OnRoundEndHandler?.Invoke(new RoundEndMessage(data));
                break;
            case CaroGamePhase.GameEnd:
                var end = new GameEndMessage(data);
                IsEndGame = true;
                OnGameEndHandler?.Invoke(end);
                break;
        }
    }

    /// <summary>Sends the local player's move; a second tap before the next turn sends nothing.</summary>
    public void TakeAction(int x, int y)
    {
        if (!CanAction || WaitingTime < 0) return;
        var body = ActionMessage.Write(MyPlayerId, x, y);
        // A move that never left keeps the turn, so the player can tap again.
        if (SendOnRoom(PREFIX + "." + (int)CaroGamePhase.Action, body)) CanAction = false;
    }

    public void SetIsDoubleClick(bool isDoubleClick)
    {
        IsDoubleClick = isDoubleClick;
        StoredSettingsHelper.SaveBool(SAVE_DOUBLE_CLICK, isDoubleClick);
        OnChangedSettingIsDoubleClick?.Invoke(isDoubleClick);
    }

    /// <summary>Restarts the turn countdown, 1000 ms short of the given time.</summary>
    public void SetWaitingTime(long waitingTime)
    {
        WaitingTime = waitingTime - 1000;
        StopRoutine(_countdown);
        _countdown = StartRoutine(CountDown());
    }

    public bool ValidateWaitingTime() => WaitingTime >= 0;

    public bool ValidateWaitingTimeBackLocal() => WaitingTime >= 3000;

    private IEnumerator CountDown()
    {
        while (WaitingTime > 0)
        {
            yield return Wait.Seconds(1);
            WaitingTime -= 1000;
        }
    }
}
