using System.Diagnostics;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Games.Kitten;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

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
        using var host = new HeadlessHost();
        host.Screen.SetSize(960, 540);
        var surface = UiSystem.InstallRecording(host);
        Kitten_Scenes.Register(host);
        var renderer = UiSystem.Install(host).Renderer;
        var samples = new List<double>();
        for (var table = 0; table <= Tables; table++)
        {
            var root = Kitten_Templates.Table(host);
            var controller = root.GetComponent<KittenGameController>()!;
            controller.SendOnRoom = (_, _) => true;
            controller.SendEndGame = (_, _, _) => { };
            controller.SetPlayers(0, Enumerable.Range(0, 5).Select(i => new SmartfoxRoomController.Seat(i, () => "")
            {
                playerData = new SmartfoxRoomController.Player { playerId = i, id = "p" + i, name = "Bot " + i, isBot = true },
            }).ToArray());
            host.Frames(3);
            void Phase(int command, KeyedObject body) =>
                controller.SmartfoxRoomController_OnRoomServerExtensionResponseHandler(new SmartFoxController.ServerParamsEvent("g", command, body, null));
            Phase(3, new KeyedObject().PutInt("deckCardCount", 50));
            Phase(2, new KeyedObject().PutStringArray("cards", ["DE", "SP", "SL", "STF3", "SS"]).PutInt("deckCardCount", 25).PutInt("numberOfUsers", 5).PutFloatArray("percentExplodes", [0.16f, 0.16f]));
            for (var i = 0; i < FramesPerDeal; i++)
            {
                var start = Stopwatch.GetTimestamp();
                host.Frame();
                renderer.Render(surface);
                // The first table warms the code up.
                if (table > 0) samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            root.DestroyNow();
            host.Frame();
        }
        samples.Sort();
        return (samples[samples.Count / 2], "ms");
    }
}
