using ZibZib.Games.Kitten;
using ZibZib.Platform.GameServer;

namespace ZibZib.Benchmarks.Kitten;

/// <summary>One headless frame of a full five-seat table while the cards are dealt: every update and the draw list; the target is under 2 ms.</summary>
public sealed class KittenTableFrameBenchmark : IBenchmark
{
    private const int Tables = 4;

    // The deal of five cards to five seats runs about three seconds: 180 frames at 60 a second stay inside it.
    private const int FramesPerDeal = 180;

    public string Name => "kitten.table.frame";

    public (double Value, string Unit) Run()
    {
        using var bench = new TableBench(960, 540);
        Kitten_Scenes.Register(bench.Host);
        return (bench.MedianDealFrameMs(Tables, FramesPerDeal, () =>
        {
            var root = Kitten_Templates.Table(bench.Host);
            var controller = root.GetComponent<KittenGameController>()!;
            controller.SendOnRoom = (_, _) => true;
            controller.SendEndGame = (_, _, _) => { };
            controller.SetPlayers(0, TableBench.Seats(5, i => "Bot " + i, _ => true));
            bench.Host.Frames(3);
            TableBench.Phase(controller, 3, new KeyedObject().PutInt("deckCardCount", 50));
            TableBench.Phase(controller, 2, new KeyedObject().PutStringArray("cards", ["DE", "SP", "SL", "STF3", "SS"]).PutInt("deckCardCount", 25).PutInt("numberOfUsers", 5).PutFloatArray("percentExplodes", [0.16f, 0.16f]));
            return root;
        }), "ms");
    }
}
