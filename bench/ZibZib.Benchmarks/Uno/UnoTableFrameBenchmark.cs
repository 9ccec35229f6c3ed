using ZibZib.Games.Uno;
using ZibZib.Platform.GameServer;

namespace ZibZib.Benchmarks.Uno;

/// <summary>One headless frame of a full table while the cards are dealt: every update and the draw list.</summary>
public sealed class UnoTableFrameBenchmark : IBenchmark
{
    private const int Tables = 4;

    // The deal runs about four seconds: 200 frames at 60 a second stay inside it.
    private const int FramesPerDeal = 200;

    public string Name => "uno.table.frame";

    public (double Value, string Unit) Run()
    {
        using var bench = new TableBench(960, 540);
        Uno_Scenes.Register(bench.Host);
        return (bench.MedianDealFrameMs(Tables, FramesPerDeal, () =>
        {
            var root = Uno_Templates.Table(bench.Host);
            var controller = root.GetComponent<Uno_GameController>()!;
            controller.SendOnRoom = (_, _) => true;
            bench.Host.Frames(3);
            controller.SetPlayers(0, TableBench.Seats(4, i => "Bot " + i, i => i != 0));
            root.GetComponentInChildren<Uno_PlayerController>()!.Uno_GameController_OnInitPlayerHandler(controller.Players);
            TableBench.Phase(controller, 2, new KeyedObject().PutInt("deckCardCount", 80).PutBool("direction", true).PutLong("endGameTime", 0));
            TableBench.Phase(controller, 3, new KeyedObject().PutStringArray("cards", ["7.R", "W", "1.B", "SK.G", "D.Y", "0.B", "RE.R"]).PutString("firstCard", "4.G"));
            return root;
        }), "ms");
    }
}
