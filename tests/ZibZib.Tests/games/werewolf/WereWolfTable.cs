/*
 * Sets up a playable Werewolf table for tests and gives them short calls for the server messages
 * of a game. Each phase call builds a keyed body, passes it to the controller's message handler
 * and runs one frame so the views can react. Everything the controller sends to the room is caught
 * in Sent instead of leaving the process. A usual night runs Start, Deal, Night and then Call,
 * though a test may send any phase alone.
 */
using ZibZib.Engine;
using ZibZib.Games.WereWolf;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Tests.Games.WereWolf;

/// <summary>The Werewolf game scene in a host, twelve seats filled, fed phase messages as the room layer hands them on.</summary>
internal sealed class WereWolfTable
{
    /// <summary>
    /// The index is the player id, and a name starting with "Bot" makes that seat a bot.
    /// </summary>
    public static readonly string[] Names = ["Lan Anh", "Minh Tuấn", "Bot Hùng", "Thu Hà", "Quốc Bảo", "Ngọc Mai", "Bot Dũng", "Hải Yến", "Bot Long", "Phương Thảo", "Đức Anh", "Bot Vy"];

    /// <summary>
    /// Commands in the order sent, with their bodies; tests check it to see that a tap sent the
    /// right thing or nothing at all.
    /// </summary>
    public readonly List<(string Command, KeyedObject Body)> Sent = new();
    public readonly SceneObject Root;
    public readonly WereWolf_GameController Controller;
    private readonly EngineHost _host;
    private readonly Action _frame;

    /// <summary>
    /// Steps the host by a sixtieth of a second per frame, so 20 frames are about a third of a
    /// second.
    /// </summary>
    public WereWolfTable(HeadlessHost host, int me = 0) : this(host, () => host.Frame(1f / 60f), me)
    {
    }

    /// <summary>
    /// The frame action comes from the caller, so the table also works on a host that advances in
    /// its own way. The parameter me picks the local seat.
    /// </summary>
    public WereWolfTable(EngineHost host, Action frame, int me = 0)
    {
        _host = host;
        _frame = frame;
        ZibZib.Tests.Rooms.Views.WindowTable.LoadTexts();
        Root = WereWolf_Templates.Table(host);
        Controller = Root.GetComponent<WereWolf_GameController>()!;
        // Returning true tells the controller that the message went out.
        Controller.SendOnRoom = (command, body) =>
        {
            Sent.Add((command, body));
            return true;
        };
        Root.GetComponent<WereWolf_InGameView>()!.SendEndGame = (_, _, _) => { };
        // Gives the scene's components a few frames to start before the seats are handed to them.
        Frames(3);
        // The second argument yields the local account, "acc" plus me, which matches the id of
        // exactly one seat.
        Controller.SetPlayers(me, Enumerable.Range(0, 12).Select(i => new SmartfoxRoomController.Seat(i, () => "acc" + me)
        {
            playerData = new SmartfoxRoomController.Player { playerId = i, id = "acc" + i, name = Names[i], isBot = Names[i].StartsWith("Bot", StringComparison.Ordinal) },
        }).ToArray());
        Frames(2);
    }

    /// <summary>
    /// Throws unless exactly one live component of the type exists, which catches a leftover or
    /// doubled view.
    /// </summary>
    public T Get<T>() where T : ScriptComponent => _host.FindObjectsOfType<T>().Single(c => c.SceneObject.IsAlive);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) _frame();
    }

    /// <summary>One message, then one frame: the room layer hands on one response per frame.</summary>
    public void Phase(int command, KeyedObject body)
    {
        Controller.SmartfoxRoomController_OnRoomServerExtensionResponseHandler(new SmartFoxController.ServerParamsEvent("g", command, body, null));
        _frame();
    }

    /// <summary>
    /// Sends phase 1 with the role set and table rules, then phase 3, which starts the game. Times
    /// in these messages are in milliseconds.
    /// </summary>
    public void Start(string[]? roles = null)
    {
        Phase(1, new KeyedObject().PutLong("time", 2000).PutBool("canChat", true).PutStringArray("roles", roles ?? WereWolf_Helper.defaultRoles.ToArray())
            .PutBool("allowNote", true).PutBool("allowJustify", true));
        Phase(3, new KeyedObject().PutBool("canChat", true).PutInt("playerNumber", 12));
    }

    public void Deal(string card) => Phase(5, new KeyedObject().PutLong("time", 5000).PutString("card", card));

    public void Night(string card, int night = 1) => Phase(6, new KeyedObject().PutLong("time", 3000).PutString("card", card).PutInt("night", night)
        .PutString("note", "").PutBool("canAction", false).PutStringArray("nightCalls", ["WW", "GUA", "HUN", "WIT", "SE"]));

    /// <summary>
    /// Calls one role at night; canAction decides whether the local player may act. The keys
    /// function adds what a given role needs, such as "oldTargetId" for the guard.
    /// </summary>
    public void Call(string card, bool canAction, Func<KeyedObject, KeyedObject>? keys = null) =>
        Phase(15, (keys ?? (k => k))(new KeyedObject().PutLong("time", 15000).PutString("card", card).PutInt("night", 1).PutString("note", "")
            .PutBool("canAction", canAction).PutStringArray("nightCalls", [card])));

    /// <summary>
    /// Sends one empty note for each death, so both arrays keep the same length. With no arguments
    /// it is a morning without deaths.
    /// </summary>
    public void Day(params int[] deaths) => Phase(7, new KeyedObject().PutLong("time", 5000).PutBool("canChat", true)
        .PutIntArray("deaths", deaths).PutStringArray("notes", deaths.Select(_ => "").ToArray()));

    /// <summary>A seat tapped, as the seat's own button would.</summary>
    public void Tap(int playerId) => Get<WereWolf_PlayerController>().BoxOf(playerId)!._selectButton!.OnClick.Invoke();

    /// <summary>
    /// An index of 12 or more writes from an account that has no seat, under the name "?".
    /// </summary>
    public void Chat(int from, string message) => Get<WereWolf_InGameChatView>().SmartfoxRoomController_OnRoomChatHandler(
        new SmartfoxRoomController.ChatMessageData { fromId = "acc" + from, name = from < Names.Length ? Names[from] : "?", message = message });
}
