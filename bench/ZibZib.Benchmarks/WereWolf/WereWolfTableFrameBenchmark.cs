using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Games.WereWolf;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Benchmarks.WereWolf;

/// <summary>One headless frame of the table at night: twelve seats, the seer's panel, the chat; every update and the draw list. The target is under 2 ms.</summary>
public sealed class WereWolfTableFrameBenchmark : IBenchmark
{
    public string Name => "werewolf.table.frame";

    public (double Value, string Unit) Run()
    {
        using var host = new HeadlessHost();
        host.Screen.SetSize(540, 960);
        var surface = UiSystem.InstallRecording(host);
        var root = WereWolf_Templates.Table(host);
        var controller = root.GetComponent<WereWolf_GameController>()!;
        controller.SendOnRoom = (_, _) => true;
        host.Frames(3);
        controller.SetPlayers(0, Enumerable.Range(0, 12).Select(i => new SmartfoxRoomController.Seat(i, () => "acc0")
        {
            playerData = new SmartfoxRoomController.Player { playerId = i, id = "acc" + i, name = "Người chơi " + (i + 1) },
        }).ToArray());
        void Phase(int command, KeyedObject body)
        {
            controller.SmartfoxRoomController_OnRoomServerExtensionResponseHandler(new SmartFoxController.ServerParamsEvent("g", command, body, null));
            host.Frame();
        }
        Phase(1, new KeyedObject().PutStringArray("roles", WereWolf_Helper.defaultRoles.ToArray()).PutBool("allowNote", true).PutBool("canChat", true));
        Phase(5, new KeyedObject().PutString("card", "SE"));
        Phase(6, new KeyedObject().PutString("card", "SE").PutInt("night", 1).PutStringArray("nightCalls", ["WW", "SE"]));
        Phase(15, new KeyedObject().PutLong("time", 15000).PutString("card", "SE").PutBool("canAction", true).PutStringArray("nightCalls", ["SE"])
            .PutIntArray("seerWerewolfs", Enumerable.Repeat(-1, 12).ToArray()));
        host.Frames(60);
        var renderer = UiSystem.Install(host).Renderer;
        return (Measure.MedianMs(() =>
        {
            host.Frame();
            renderer.Render(surface);
        }, warmup: 100, runs: 400), "ms");
    }
}
