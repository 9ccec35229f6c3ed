using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Games.CoCaNgua;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Benchmarks;

/// <summary>One headless frame of a full table with horses walking and hopping: every update and the draw list; the target is under 2 ms.</summary>
public sealed class CoCaNguaTableFrameBenchmark : IBenchmark
{
    public string Name => "cocangua.table.frame";

    public (double Value, string Unit) Run()
    {
        using var host = new HeadlessHost();
        host.Screen.SetSize(960, 540);
        var surface = UiSystem.InstallRecording(host);
        CoCaNgua_Scenes.Register(host);
        var root = CoCaNgua_Templates.Table(host);
        var controller = root.GetComponent<CoCaNgua_GameController>()!;
        controller.SendOnRoom = (_, _) => true;
        host.Frames(3);
        controller.InitPlayers(0, Enumerable.Range(0, 4).Select(i => new SmartfoxRoomController.Seat(i, () => "")
        {
            playerData = new SmartfoxRoomController.Player { playerId = i, id = "p" + i, name = "Người chơi " + i, isBot = i != 0 },
        }).ToArray());
        host.Frame();
        void Phase(int command, KeyedObject body) =>
            controller.SmartfoxRoomController_OnRoomServerExtensionResponseHandler(new SmartFoxController.ServerParamsEvent("g", command, body, null));
        Phase(1, new KeyedObject().PutInt("numberHorse", 4));
        Phase(4, new KeyedObject().PutInt("playerId", 0).PutBool("canDiceAction", true).PutLong("waitingTime", 10000));
        Phase(5, new KeyedObject().PutInt("playerId", 0).PutInt("streak", 0).PutIntArray("dices", [6, 6]).PutBool("hasHorseAction", true));
        var horses = CoCaNgua_HorseController.Instance!;
        var walkers = Enumerable.Range(0, 4).SelectMany(p => Enumerable.Range(0, 4).Select(h => horses.FindHorseViewByPlayerIdAndHorseId(p, h)!)).ToList();
        var next = 0;
        void Walk()
        {
            foreach (var horse in walkers)
            {
                if (horse.IsWalking) continue;
                var from = next++ % 48;
                horse.Move(new[] { from, (from + 1) % 48, (from + 2) % 48, (from + 3) % 48 }, null, null);
                horse.Jump();
            }
        }
        Walk();
        host.Frames(60);
        var renderer = UiSystem.Install(host).Renderer;
        return (Measure.MedianMs(() =>
        {
            Walk();
            host.Frame();
            renderer.Render(surface);
        }, warmup: 100, runs: 400), "ms");
    }
}
