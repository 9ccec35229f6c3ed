/*
 * Reports the median frame time of a Caro table brought to mid-game by feeding its controller
 * phase messages. The stones come from a game played by CaroPositions.MidGame.
 */
using ZibZib.Games.Caro;
using ZibZib.Platform.GameServer;

namespace ZibZib.Benchmarks.Caro;

/// <summary>One headless frame of a full table in mid-game: every update and the draw list.</summary>
public sealed class CaroTableFrameBenchmark : IBenchmark
{
    public string Name => "caro.table.frame";

    public (double Value, string Unit) Run()
    {
        using var bench = new TableBench(540, 960);
        var controller = Caro_Templates.Table(bench.Host).GetComponent<Caro_GameController>()!;
        // Stands in for the room connection and reports success for whatever the controller sends.
        controller.SendOnRoom = (_, _) => true;
        bench.Host.Frames(4);
        TableBench.Phase(controller, 1, new KeyedObject().PutLong("totalTime", 720000));
        TableBench.Phase(controller, 2, new KeyedObject());
        // Stones are replayed in the order they were played, each with its own player and cell.
        foreach (var stone in CaroPositions.MidGame(100).gameData.histories)
        {
            TableBench.Phase(controller, 4, new KeyedObject().PutInt("playerId", stone.playerId).PutInt("x", stone.address.x).PutInt("y", stone.address.y));
        }
        TableBench.Phase(controller, 3, new KeyedObject().PutInt("playerId", 0).PutLong("waitingTime", 20000));
        return (bench.MedianFrameMs(), "ms");
    }
}
