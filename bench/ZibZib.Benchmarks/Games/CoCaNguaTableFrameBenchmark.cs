/*
 * Seats one player and three bots at a headless table, steps its controller through phase messages
 * 1, 4 and 5, then times frames while sixteen horse views move. The scenes are registered before
 * the table is built, and the seats are filled before the first phase.
 */
using ZibZib.Games.CoCaNgua;
using ZibZib.Platform.GameServer;

namespace ZibZib.Benchmarks;

/// <summary>One headless frame of a full table with horses walking and hopping: every update and the draw list; the target is under 2 ms.</summary>
public sealed class CoCaNguaTableFrameBenchmark : IBenchmark
{
    public string Name => "cocangua.table.frame";

    public (double Value, string Unit) Run()
    {
        using var bench = new TableBench(960, 540);
        CoCaNgua_Scenes.Register(bench.Host);
        var controller = CoCaNgua_Templates.Table(bench.Host).GetComponent<CoCaNgua_GameController>()!;
        controller.SendOnRoom = (_, _) => true;
        bench.Host.Frames(3);
        controller.InitPlayers(0, TableBench.Seats(4, i => "Người chơi " + i, i => i != 0));
        bench.Host.Frame();
        TableBench.Phase(controller, 1, new KeyedObject().PutInt("numberHorse", 4));
        TableBench.Phase(controller, 4, new KeyedObject().PutInt("playerId", 0).PutBool("canDiceAction", true).PutLong("waitingTime", 10000));
        TableBench.Phase(controller, 5, new KeyedObject().PutInt("playerId", 0).PutInt("streak", 0).PutIntArray("dices", [6, 6]).PutBool("hasHorseAction", true));
        var horses = CoCaNgua_HorseController.Instance!;
        var walkers = Enumerable.Range(0, 4).SelectMany(p => Enumerable.Range(0, 4).Select(h => horses.FindHorseViewByPlayerIdAndHorseId(p, h)!)).ToList();
        var next = 0;
        // MedianFrameMs calls this inside its timed step, so restarting horses that have stopped
        // counts towards the figure.
        void Walk()
        {
            foreach (var horse in walkers)
            {
                if (horse.IsWalking) continue;
                // The counter is shared by the horses, so their starts are spread out; the path
                // wraps at 48, so 46 gives 46, 47, 0, 1.
                var from = next++ % 48;
                horse.Move(new[] { from, (from + 1) % 48, (from + 2) % 48, (from + 3) % 48 }, null, null);
                horse.Jump();
            }
        }
        // Sets the horses moving before the settling frames, which run without this callback.
        Walk();
        return (bench.MedianFrameMs(Walk), "ms");
    }
}
