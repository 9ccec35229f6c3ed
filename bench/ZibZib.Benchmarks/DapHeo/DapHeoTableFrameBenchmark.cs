using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Games.DapHeo;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Benchmarks.DapHeo;

/// <summary>One headless frame of the table in play: four cards up, a hand on the bell, the clock running; every update and the draw list.</summary>
public sealed class DapHeoTableFrameBenchmark : IBenchmark
{
    public string Name => "dapheo.table.frame";

    public (double Value, string Unit) Run()
    {
        using var host = new HeadlessHost();
        host.Screen.SetSize(540, 960);
        var surface = UiSystem.InstallRecording(host);
        DapHeo_Templates.RegisterArt(host.Resources);
        var root = DapHeo_Templates.Table(host);
        var controller = root.GetComponent<DapHeo_GameController>()!;
        controller.SendOnRoom = (_, _) => true;
        host.Frames(4);
        void Phase(int command, KeyedObject body) =>
            controller.SmartfoxRoomController_OnRoomServerExtensionResponseHandler(new SmartFoxController.ServerParamsEvent("g", command, body, null));
        Phase(1, new KeyedObject());
        Phase(4, new KeyedObject().PutLong("countdownTime", 99_000));
        string[] cards = ["fox_2", "cow_4", "rat_1", "dog_5"];
        for (var i = 0; i < cards.Length; i++)
        {
            Phase(6, new KeyedObject().PutInt("current", i).PutString("card", cards[i]).PutStringArray("cards", cards[..(i + 1)]));
            host.Frames(20);
        }
        Phase(10, new KeyedObject().PutInt("playerId", 1).PutInt("action", 2));
        host.Frames(60);
        var renderer = UiSystem.Install(host).Renderer;
        return (Measure.MedianMs(() =>
        {
            host.Frame();
            renderer.Render(surface);
        }, warmup: 100, runs: 400), "ms");
    }
}
