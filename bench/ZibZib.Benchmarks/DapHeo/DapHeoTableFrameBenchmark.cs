using ZibZib.Games.DapHeo;
using ZibZib.Platform.GameServer;

namespace ZibZib.Benchmarks.DapHeo;

/// <summary>One headless frame of the table in play: four cards up, a hand on the bell, the clock running; every update and the draw list.</summary>
public sealed class DapHeoTableFrameBenchmark : IBenchmark
{
    public string Name => "dapheo.table.frame";

    public (double Value, string Unit) Run()
    {
        using var bench = new TableBench(540, 960);
        DapHeo_Templates.RegisterArt(bench.Host.Resources);
        var controller = DapHeo_Templates.Table(bench.Host).GetComponent<DapHeo_GameController>()!;
        controller.SendOnRoom = (_, _) => true;
        bench.Host.Frames(4);
        TableBench.Phase(controller, 1, new KeyedObject());
        TableBench.Phase(controller, 4, new KeyedObject().PutLong("countdownTime", 99_000));
        string[] cards = ["fox_2", "cow_4", "rat_1", "dog_5"];
        for (var i = 0; i < cards.Length; i++)
        {
            TableBench.Phase(controller, 6, new KeyedObject().PutInt("current", i).PutString("card", cards[i]).PutStringArray("cards", cards[..(i + 1)]));
            bench.Host.Frames(20);
        }
        TableBench.Phase(controller, 10, new KeyedObject().PutInt("playerId", 1).PutInt("action", 2));
        return (bench.MedianFrameMs(), "ms");
    }
}
