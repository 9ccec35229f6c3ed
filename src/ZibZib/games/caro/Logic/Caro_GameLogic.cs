using ZibZib.Engine.Timing;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.Caro;

/// <summary>
/// The rules of one round on the device: the forced opening stone, moves of the player to move, thinking time
/// charged to each player's clock, five in a row, and the end. Now comes from an injected clock and every random
/// choice of the computer player from an injected random, so a game can be replayed exactly.
/// </summary>
public sealed partial class Caro_GameLogic : IGameLogic
{
    private readonly Func<long> _now;

    public readonly LogicData logicData = new();
    public readonly CaroData gameData;
    public readonly ActionData actionData = new();

    /// <summary>The random source of the computer player's choices for this game.</summary>
    public readonly EngineRandom random;

    /// <param name="now">Milliseconds since the Unix epoch; the engine's device clock when none.</param>
    /// <param name="random">The computer player's random source; seed 0 when none.</param>
    /// <param name="totalTime">Each player's total time in milliseconds.</param>
    public Caro_GameLogic(Func<long>? now = null, EngineRandom? random = null, long totalTime = Caro_GameConst.MATCH_TIME)
    {
        _now = now ?? DateTimeHelper.Now;
        this.random = random ?? new EngineRandom(0);
        gameData = new CaroData(totalTime);
    }

    public void StartGame() => GotoNextPhase(CaroGamePhase.GameStart);

    public bool IsEndGame() => logicData.isEndGame;

    public int GetCurrentPhase() => (int)logicData.currentPhase;

    public void GotoNextPhase(CaroGamePhase phase) => logicData.nextPhase = phase;

    public void ProceedPhaseAction()
    {
        logicData.currentPhase = logicData.nextPhase;
        switch (logicData.currentPhase)
        {
            case CaroGamePhase.GameStart: ProceedGameStart(); break;
            case CaroGamePhase.RoundStart: ProceedRoundStart(); break;
            case CaroGamePhase.Active: ProceedActive(); break;
            case CaroGamePhase.Action: ProceedAction(); break;
            case CaroGamePhase.RoundEnd: ProceedRoundEnd(); break;
            case CaroGamePhase.GameEnd: logicData.isEndGame = true; break;
        }
    }

    /// <summary>Accepts a move of the player to move on a free cell of the board; anything else changes nothing.</summary>
    public bool TakeAction(int playerId, int x, int y)
    {
        if (playerId != gameData.currentPlayerId || gameData.GetData(x, y) != 0) return false;
        actionData.playerId = playerId;
        actionData.x = x;
        actionData.y = y;
        gameData.thinkingEndTime = _now();
        GotoNextPhase(CaroGamePhase.Action);
        return true;
    }

    public void ProceedGameStart() => GotoNextPhase(CaroGamePhase.RoundStart);

    /// <summary>The opening stone is forced: the first player's, in the centre.</summary>
    public void ProceedRoundStart()
    {
        actionData.playerId = gameData.currentPlayerId;
        actionData.x = Caro_GameConst.WIDTH / 2;
        actionData.y = Caro_GameConst.HEIGHT / 2;
        GotoNextPhase(CaroGamePhase.Action);
    }

    public void ProceedActive()
    {
        gameData.currentPlayerId = gameData.nextPlayerId;
        gameData.thinkingBeginTime = _now();
    }

    public void ProceedAction()
    {
        var move = actionData;
        gameData.SetData(move.playerId, move.x, move.y);
        var hand = gameData.hands[gameData.currentPlayerId];
        hand.remainTime = Math.Max(0, hand.remainTime + gameData.thinkingBeginTime - gameData.thinkingEndTime);
        gameData.nextPlayerId = (gameData.currentPlayerId + 1) % Caro_GameConst.MAX_PLAYER;
        if (gameData.ProceedWinStage(move.playerId, move.x, move.y))
        {
            GotoNextPhase(CaroGamePhase.RoundEnd);
        }
        else if (gameData.hands[0].remainTime <= 0 || gameData.hands[1].remainTime <= 0)
        {
            gameData.winPlayerId = gameData.hands[0].remainTime <= 0 ? 1 : 0;
            GotoNextPhase(CaroGamePhase.RoundEnd);
        }
        else if (gameData.IsFull)
        {
            // No cell is left for anyone: a draw instead of a turn nobody can play.
            gameData.winPlayerId = -1;
            GotoNextPhase(CaroGamePhase.RoundEnd);
        }
        else
        {
            GotoNextPhase(CaroGamePhase.Active);
        }
    }

    public void ProceedRoundEnd() => GotoNextPhase(CaroGamePhase.GameEnd);
}
