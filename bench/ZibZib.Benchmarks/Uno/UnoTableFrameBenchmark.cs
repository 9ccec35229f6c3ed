using System.Diagnostics;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Games.Uno;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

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
        using var host = new HeadlessHost();
        host.Screen.SetSize(960, 540);
        var surface = UiSystem.InstallRecording(host);
        Uno_Scenes.Register(host);
        var renderer = UiSystem.Install(host).Renderer;
        var samples = new List<double>();
        for (var table = 0; table <= Tables; table++)
        {
            var root = Uno_Templates.Table(host);
            var controller = root.GetComponent<Uno_GameController>()!;
            controller.SendOnRoom = (_, _) => true;
            host.Frames(3);
            controller.SetPlayers(0, Enumerable.Range(0, 4).Select(i => new SmartfoxRoomController.Seat(i, () => "")
            {
                playerData = new SmartfoxRoomController.Player { playerId = i, name = "Bot " + i, isBot = i != 0 },
            }).ToArray());
            root.GetComponentInChildren<Uno_PlayerController>()!.Uno_GameController_OnInitPlayerHandler(controller.Players);
            void Phase(int command, KeyedObject body) =>
                controller.SmartfoxRoomController_OnRoomServerExtensionResponseHandler(new SmartFoxController.ServerParamsEvent("g", command, body, null));
            Phase(2, new KeyedObject().PutInt("deckCardCount", 80).PutBool("direction", true).PutLong("endGameTime", 0));
            Phase(3, new KeyedObject().PutStringArray("cards", ["7.R", "W", "1.B", "SK.G", "D.Y", "0.B", "RE.R"]).PutString("firstCard", "4.G"));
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
