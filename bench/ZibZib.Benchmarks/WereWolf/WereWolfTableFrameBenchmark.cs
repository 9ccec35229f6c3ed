/*
 * Times frames of a werewolf table that has been driven to a night scene by hand-made server
 * messages. Run builds the table, seats the players, and replays the phases in order, since each
 * builds on the state left by the ones before. Only then does it measure.
 */
using ZibZib.Games.WereWolf;
using ZibZib.Platform.GameServer;

namespace ZibZib.Benchmarks.WereWolf;

/// <summary>One headless frame of the table at night: twelve seats, the seer's panel, the chat; every update and the draw list. The target is under 2 ms.</summary>
public sealed class WereWolfTableFrameBenchmark : IBenchmark
{
    public string Name => "werewolf.table.frame";

    public (double Value, string Unit) Run()
    {
        using var bench = new TableBench(540, 960);
        var controller = WereWolf_Templates.Table(bench.Host).GetComponent<WereWolf_GameController>()!;
        // Stands in for the network: whatever the table sends is reported as sent.
        controller.SendOnRoom = (_, _) => true;
        bench.Host.Frames(3);
        controller.SetPlayers(0, TableBench.Seats(12, i => "Người chơi " + (i + 1), _ => false, myId: "p0"));
        // Renders a frame after each message, so the table reacts to one phase before the next
        // arrives.
        void Phase(int command, KeyedObject body)
        {
            TableBench.Phase(controller, command, body);
            bench.Host.Frame();
        }
        Phase(1, new KeyedObject().PutStringArray("roles", WereWolf_Helper.defaultRoles.ToArray()).PutBool("allowNote", true).PutBool("canChat", true));
        Phase(5, new KeyedObject().PutString("card", "SE"));
        Phase(6, new KeyedObject().PutString("card", "SE").PutInt("night", 1).PutStringArray("nightCalls", ["WW", "SE"]));
        // The array holds twelve entries, one for each seat.
        Phase(15, new KeyedObject().PutLong("time", 15000).PutString("card", "SE").PutBool("canAction", true).PutStringArray("nightCalls", ["SE"])
            .PutIntArray("seerWerewolfs", Enumerable.Repeat(-1, 12).ToArray()));
        return (bench.MedianFrameMs(), "ms");
    }
}
