using ZibZib.Engine;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using static ZibZib.Games.DapHeo.DapHeo_CardStorage;

namespace ZibZib.Games.DapHeo;

/// <summary>
/// Runs a DapHeo game on the local host base: steps the rules engine, publishes each phase as a table keyed
/// by "gamePhase", runs the 99-second round clock and lets the computer look at the table half a second after
/// every turned card, for each seat it plays.
/// </summary>
public sealed class DapHeo_Runnable : GameRunnable
{
    [NotCopied]
    private readonly List<GameRunnableCore.Timer> _looks = new();

    [NotCopied]
    private GameRunnableCore.Timer? _roundClock;

    [NotCopied]
    private double _roundDeadline;

    /// <summary>Seconds left on the round clock, in whole seconds.</summary>
    public float roundSeconds = DapHeo_Constant.TIME_ROUND;

    /// <summary>The round clock has been started; it runs once per game.</summary>
    public bool isSecondTime;

    /// <summary>The seats the computer plays; the person at the device is seat 0.</summary>
    [NotCopied]
    public HashSet<int> ComputerSeats = [1];

    /// <summary>
    /// Seconds of the 3-2-1 count-in ("Prepare") after the bell check, and of the clearing of the table
    /// ("ClearRound") after each round that does not end the game; none when 0, as in play on the device.
    /// </summary>
    [NotCopied]
    public float PrepareSeconds;

    [NotCopied]
    public float ClearSeconds;

    /// <summary>Raised with the seat of every accepted ring, the computer's included.</summary>
    public event Action<int>? OnBellRungHandler;

    public DapHeo_GameLogic? _dapHeoGameLogic => _gameLogic as DapHeo_GameLogic;

    /// <summary>Milliseconds left on the round clock, to the millisecond.</summary>
    public long RemainingMilliseconds => !isSecondTime
        ? (long)(DapHeo_Constant.TIME_ROUND * 1000)
        : Math.Max(0, (long)Math.Round((_roundDeadline - Core.Now) * 1000));

    /// <summary>How many computer looks are waiting to fire.</summary>
    public int PendingLooks => _looks.Count(l => l.IsPending);

    public override void StartGame()
    {
        base.StartGame();
        var logic = new DapHeo_GameLogic(Random);
        _gameLogic = logic;
        logic.StartGame();
        logic.Init();
    }

    public override void EndGame()
    {
        RemoveAutoAndAICoroutine();
        _roundClock?.Cancel();
        base.EndGame();
    }

    public override void OnGameLogicRun(int gamePhase)
    {
        base.OnGameLogicRun(gamePhase);
        ProcessGameData(gamePhase);
    }

    /// <summary>Publishes the phase the engine has just carried out and sets the pause before the next one.</summary>
    public void ProcessGameData(int gamePhase)
    {
        RemoveAutoAndAICoroutine();
        if (_dapHeoGameLogic is not { } logic) return;
        var status = logic.GameStatus;
        var table = new KeyedObject().PutInt("gamePhase", gamePhase);
        switch ((DapHeoGamePhase)gamePhase)
        {
            case DapHeoGamePhase.GameStart:
                break;
            case DapHeoGamePhase.CheckBell:
                OnMasterResponse(gamePhase, table);
                if (PrepareSeconds > 0) Pause(DapHeoGamePhase.Prepare, PrepareSeconds);
                return;
            case DapHeoGamePhase.RoundEnd:
                OnMasterResponse(gamePhase, table);
                if (ClearSeconds > 0 && !logic.Logic.isEndGame && logic.Logic.nextPhase != DapHeoGamePhase.GameEnd) Pause(DapHeoGamePhase.ClearRound, ClearSeconds);
                return;
            case DapHeoGamePhase.RoundStart:
                if (!isSecondTime) IE_UpdateSeconds();
                break;
            case DapHeoGamePhase.ShowCard:
                SetTimeWaiting(DapHeo_Constant.TIME_SHOWCARD * 1000);
                table.PutObject("showCard", CardTable(status.ShowCards[status.currentShowCardIndex]))
                    .PutInt("currentShowCardIndex", status.currentShowCardIndex);
                OnMasterResponse(gamePhase, table);
                foreach (var seat in ComputerSeats.Order()) IE_AITakeTurn(DapHeo_Constant.TIME_ACTION, seat);
                return;
            case DapHeoGamePhase.Result:
                SetTimeWaiting(DapHeo_Constant.TIME_ACTION * 1000);
                table.PutString("okCardType", status.OkCardType)
                    .PutIntArray("decreaseLifePlayersId", [.. status.DecreaseLifePlayersId])
                    .PutObjectArray("showCards", status.ShowCards.Select(CardTable).ToArray());
                break;
            case DapHeoGamePhase.GameEnd:
                _roundClock?.Cancel();
                table.PutInt("winner", status.Winner);
                break;
            default:
                return;
        }
        OnMasterResponse(gamePhase, table);
    }

    /// <summary>Publishes a phase the engine does not run itself and holds the next one for its length.</summary>
    private void Pause(DapHeoGamePhase phase, float seconds)
    {
        OnMasterResponse((int)phase, new KeyedObject().PutInt("gamePhase", (int)phase));
        SetTimeWaiting(seconds * 1000);
    }

    /// <summary>A ring by <paramref name="fromId"/>: judged at the next beat when accepted.</summary>
    public bool OnBellClickHandler(int fromId)
    {
        if (!Ring(fromId)) return false;
        EndWaitPlayerAction();
        return true;
    }

    public void RemoveAutoAndAICoroutine()
    {
        foreach (var look in _looks) look.Cancel();
        _looks.Clear();
    }

    /// <summary>Starts the round clock: a second off every second; at 0 the engine ends the game by lives.</summary>
    public void IE_UpdateSeconds()
    {
        isSecondTime = true;
        _roundDeadline = Core.Now + roundSeconds;
        _roundClock = After(1, TickSecond);
    }

    /// <summary>A computer look for <paramref name="seat"/> after <paramref name="seconds"/>; a new phase cancels it.</summary>
    public void IE_AITakeTurn(float seconds, int seat = 1) => _looks.Add(After(seconds, () => Look(seat)));

    /// <summary>The table form of a card, as the host's messages carry it.</summary>
    public static KeyedObject CardTable(DapHeo_CardData card) =>
        new KeyedObject().PutString("cardType", card.cardType).PutInt("itemCount", card.itemCount);

    private void TickSecond()
    {
        roundSeconds -= 1;
        if (roundSeconds > 0)
        {
            _roundClock = After(1, TickSecond);
            return;
        }
        _roundClock = null;
        _dapHeoGameLogic?.ProceedTimeUp();
    }

    private void Look(int seat)
    {
        if (_dapHeoGameLogic is not { } logic) return;
        if (!DapHeo_AiScript.ProcessingRingBell(logic).isAction || !Ring(seat)) return;
        // The wait is left as it is: the ring is judged when the card's pause runs out.
        if (IsAlive) DapHeo_GameController.Instance?.AITakeAction();
    }

    private bool Ring(int seat)
    {
        if (_dapHeoGameLogic is not { } logic || !logic.TakeAction(seat)) return false;
        OnBellRungHandler?.Invoke(seat);
        return true;
    }
}
