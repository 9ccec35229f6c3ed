using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Framework;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Games.DapHeo;

/// <summary>
/// The client side of a DapHeo room: turns the room's "g" responses into one typed event per phase, keeps the
/// seated players and whether the game has ended, and sends the local player's bell as "g.10".
/// </summary>
public partial class DapHeo_GameController : RoomGameController<DapHeo_GameController>
{
    public const string PREFIX = "g";
    public const int MAX_PLAYER = 2;
    public const int SNAPSHOT = 100;



    /// <summary>The controller of the running game scene, or none outside it.</summary>
    public static DapHeo_GameController? Instance => Current;

    /// <summary>The command number of the last phase response handled.</summary>
    public int GamePhase { get; private set; }

    public DapHeo_Player[] Players { get; private set; } = [];

    public int myPlayerId { get; set; }

    public DapHeo_Player? MyPlayer => myPlayerId >= 0 && myPlayerId < Players.Length ? Players[myPlayerId] : null;

    /// <summary>True once the current game has ended.</summary>
    public bool EndGame { get; set; }

    public event Action<DapHeo_Player[]>? OnInitPlayerHandler;

    public event Action? OnGameStartHandler;

    public event Action? OnCheckBellHandler;

    public event Action? OnPrepareHandler;

    public event Action<RoundStartMessage>? OnRoundStartHandler;

    public event Action? OnClearRoundHandler;

    public event Action<ShowCardMessage>? OnShowCardHandler;

    public event Action<ResultMessage>? OnResultHandler;

    public event Action? OnRoundEndHandler;

    public event Action<GameEndMessage>? OnGameEndHandler;

    public event Action<ActionMessage>? OnActionHandler;

    public event Action? OnAITakeTurn;

    /// <summary>The lives of each seat, from the snapshot a rejoining player gets.</summary>
    public event Action<int[]>? OnSnapshotHandler;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Nothing plays before the sound manager exists.
        if (Sound2D.Initialized) Sound2D.StopAll();
    }

    protected override void OnInit()
    {
        base.OnInit();
        StartRoutine(InitPlayers());
    }

    private IEnumerator InitPlayers()
    {
        var rooms = SmartfoxRoomController.Instance;
        myPlayerId = rooms?.MyPlayer?.playerId ?? rooms?.MyPlayerId ?? 0;
        var seats = rooms?.Seats ?? [];
        Players = new DapHeo_Player[seats.Length > 0 ? seats.Length : MAX_PLAYER];
        for (var i = 0; i < Players.Length; i++)
        {
            var player = i < seats.Length ? seats[i].playerData : null;
            Players[i] = new DapHeo_Player { PlayerId = player?.playerId ?? i, InfoData = player };
        }
        yield return Wait.Frame;
        OnInitPlayerHandler?.Invoke(Players);
    }

    /// <summary>One extension response of the current room.</summary>
    public override void SmartfoxRoomController_OnRoomServerExtensionResponseHandler(SmartFoxController.ServerParamsEvent response)
    {
        if (response.Prefix != PREFIX) return;
        if (response.Cmd == SNAPSHOT)
        {
            Snapshot(response.SFSParams);
            return;
        }
        GamePhase = response.Cmd;
        var data = response.SFSParams;
        switch ((DapHeoGamePhase)response.Cmd)
        {
            case DapHeoGamePhase.GameStart: OnGameStartHandler?.Invoke(); break;
            case DapHeoGamePhase.CheckBell: OnCheckBellHandler?.Invoke(); break;
            case DapHeoGamePhase.Prepare: OnPrepareHandler?.Invoke(); break;
            case DapHeoGamePhase.RoundStart: OnRoundStartHandler?.Invoke(new RoundStartMessage(data)); break;
            case DapHeoGamePhase.ClearRound: OnClearRoundHandler?.Invoke(); break;
            case DapHeoGamePhase.ShowCard: OnShowCardHandler?.Invoke(new ShowCardMessage(data)); break;
            case DapHeoGamePhase.Result: OnResultHandler?.Invoke(new ResultMessage(data)); break;
            case DapHeoGamePhase.RoundEnd: OnRoundEndHandler?.Invoke(); break;
            case DapHeoGamePhase.GameEnd:
                var end = new GameEndMessage(data);
                EndGame = true;
                OnGameEndHandler?.Invoke(end);
                break;
            case DapHeoGamePhase.Action: OnActionHandler?.Invoke(new ActionMessage(data)); break;
        }
    }

    /// <summary>Only the lives are taken: the clock and the face-up cards come again as their own phases.</summary>
    private void Snapshot(KeyedObject data)
    {
        var lives = new SnapshotMessage(data).lives;
        if (lives.Length == 0) return;
        foreach (var player in Players)
        {
            if (player.PlayerId >= 0 && player.PlayerId < lives.Length) player.Life = lives[player.PlayerId];
        }
        OnSnapshotHandler?.Invoke(lives);
    }

    /// <summary>Sends the local player's bell; the server knows who sent it.</summary>
    public void RingBellAction() => Send(ActionMessage.WriteRequest(TakeAction.Bell));

    public bool Send(KeyedObject data) => SendOnRoom(PREFIX + "." + (int)DapHeoGamePhase.Action, data);

    public DapHeo_Player? GetPlayersByPlayerId(int id) => Players.FirstOrDefault(p => p.PlayerId == id);

    public void AITakeAction() => OnAITakeTurn?.Invoke();
}
