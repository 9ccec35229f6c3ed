using ZibZib.Engine.Timing;
using ZibZib.Games.Caro;
using static ZibZib.Games.Caro.Caro_GameLogic;

namespace ZibZib.Benchmarks.Caro;

/// <summary>One computer move in the middle of a game: about a hundred stones on the board.</summary>
public sealed class CaroAiMoveBenchmark : IBenchmark
{
    public string Name => "caro.ai.move";

    public (double Value, string Unit) Run()
    {
        var logic = CaroPositions.MidGame(100);
        var player = logic.gameData.currentPlayerId;
        var x = 0;
        return (Measure.MeanUs(() => x += Caro_GameAI.FindGoodTurn(player, logic).x, warmup: 2_000, runs: 20_000), "us");
    }
}

/// <summary>One computer move on a board nearly full, where the search falls back to the oldest stones.</summary>
public sealed class CaroAiMoveFullBenchmark : IBenchmark
{
    public string Name => "caro.ai.move.full";

    public (double Value, string Unit) Run()
    {
        var logic = CaroPositions.NearlyFull();
        var x = 0;
        return (Measure.MeanUs(() => x += Caro_GameAI.FindGoodTurn(0, logic).x, warmup: 500, runs: 5_000), "us");
    }
}

/// <summary>Boards for the computer-player figures.</summary>
internal static class CaroPositions
{
    /// <summary>A seeded game of the computer against itself, stopped after the given number of stones without a winner.</summary>
    public static Caro_GameLogic MidGame(int stones)
    {
        for (var seed = 1; ; seed++)
        {
            var logic = new Caro_GameLogic(() => 0, new EngineRandom(seed));
            logic.StartGame();
            while (logic.GetCurrentPhase() != (int)CaroGamePhase.Active) logic.ProceedPhaseAction();
            while (logic.gameData.histories.Count < stones && logic.logicData.nextPhase != CaroGamePhase.RoundEnd)
            {
                var player = logic.gameData.currentPlayerId;
                var cell = Caro_GameAI.FindGoodTurn(player, logic);
                if (!logic.TakeAction(player, cell.x, cell.y)) break;
                logic.ProceedPhaseAction();
                if (logic.logicData.nextPhase == CaroGamePhase.Active) logic.ProceedPhaseAction();
            }
            if (logic.gameData.histories.Count >= stones && logic.logicData.nextPhase == CaroGamePhase.Active) return logic;
        }
    }

    /// <summary>Two-wide stripes with every seventh cell left free: no five anywhere, about 880 stones.</summary>
    public static Caro_GameLogic NearlyFull()
    {
        var logic = new Caro_GameLogic(() => 0, new EngineRandom(3));
        for (var y = 0; y < Caro_GameConst.HEIGHT; y++)
        {
            for (var x = 0; x < Caro_GameConst.WIDTH; x++)
            {
                if ((x + y * Caro_GameConst.WIDTH) % 7 == 6) continue;
                logic.gameData.SetData((x / 2 + y) % 2, x, y);
            }
        }
        return logic;
    }
}
