using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Games.Caro;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Benchmarks.Caro;

/// <summary>One headless frame of a full table in mid-game: every update and the draw list.</summary>
public sealed class CaroTableFrameBenchmark : IBenchmark
{
    public string Name => "caro.table.frame";

    public (double Value, string Unit) Run()
    {
        using var host = new HeadlessHost();
        host.Screen.SetSize(540, 960);
        var surface = UiSystem.InstallRecording(host);
        var root = Caro_Templates.Table(host);
        var controller = root.GetComponent<Caro_GameController>()!;
        controller.SendOnRoom = (_, _) => true;
        host.Frames(4);
        void Phase(int command, KeyedObject body) =>
            controller.SmartfoxRoomController_OnRoomServerExtensionResponseHandler(new SmartFoxController.ServerParamsEvent("g", command, body, null));
        Phase(1, new KeyedObject().PutLong("totalTime", 720000));
        Phase(2, new KeyedObject());
        var logic = CaroPositions.MidGame(100);
        foreach (var stone in logic.gameData.histories)
        {
            Phase(4, new KeyedObject().PutInt("playerId", stone.playerId).PutInt("x", stone.address.x).PutInt("y", stone.address.y));
        }
        Phase(3, new KeyedObject().PutInt("playerId", 0).PutLong("waitingTime", 20000));
        host.Frames(60);
        var renderer = UiSystem.Install(host).Renderer;
        return (Measure.MedianMs(() =>
        {
            host.Frame();
            renderer.Render(surface);
        }, warmup: 100, runs: 400), "ms");
    }
}
