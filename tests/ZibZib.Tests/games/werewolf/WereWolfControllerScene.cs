/*
 * Hosts a Werewolf controller without a window and stands in for its server. The constructor hooks
 * the outgoing callback, runs two frames and then seats the players. Night, Call, Echo and Dead
 * each build a message body and hand it to Phase, which calls the controller's handler at once.
 * Outgoing messages land in Sent unless SendWorks is false. Disposing the scene disposes the host
 * it created.
 */
using ZibZib.Engine;
using ZibZib.Games.WereWolf;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Tests.Games.WereWolf;

/// <summary>A Werewolf controller of twelve seats in a headless scene, fed phase messages as the room layer hands them on.</summary>
internal sealed class WereWolfControllerScene : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly List<(string Command, KeyedObject Body)> Sent = new();
    /// <summary>
    /// Set to false to imitate a failed send: the message is not recorded and the controller is
    /// told false.
    /// </summary>
    public bool SendWorks = true;

    public WereWolfControllerScene(int me = 0, int seats = 12)
    {
        Controller = new SceneObject(Host, "WereWolf").AddComponent<WereWolf_GameController>();
        Controller.SendOnRoom = (command, body) =>
        {
            if (SendWorks) Sent.Add((command, body));
            return SendWorks;
        };
        Host.Frames(2);
        Controller.SetPlayers(me, Seats(seats));
    }

    public WereWolf_GameController Controller { get; }

    /// <summary>
    /// Each seat receives the same account function, returning "acc0", which matches player 0's id.
    /// Seats 0 to 5 are people and the rest bots. Names count from one, so seat 0 ends in 1.
    /// </summary>
    public static SmartfoxRoomController.Seat[] Seats(int count) => Enumerable.Range(0, count).Select(i => new SmartfoxRoomController.Seat(i, () => "acc0")
    {
        playerData = new SmartfoxRoomController.Player { playerId = i, id = "acc" + i, name = "Người " + (i + 1), isBot = i >= 6 },
    }).ToArray();

    public void Phase(int command, KeyedObject body, string prefix = "g") =>
        Controller.SmartfoxRoomController_OnRoomServerExtensionResponseHandler(new SmartFoxController.ServerParamsEvent(prefix, command, body, null));

    public void Night(bool canAction = false, string card = "VL") =>
        Phase(6, new KeyedObject().PutLong("time", 3000).PutBool("canChat", false).PutString("card", card).PutInt("night", 1)
            .PutString("note", "").PutBool("canAction", canAction).PutStringArray("nightCalls", ["WW", "SE"]));

    /// <summary>
    /// keys runs last, on a body that already holds the common fields, so a test adds just what its
    /// role needs; null leaves the body as it is. The called card is also the single entry in
    /// nightCalls.
    /// </summary>
    public void Call(string card, bool canAction, Func<KeyedObject, KeyedObject>? keys = null) =>
        Phase(15, (keys ?? (k => k))(new KeyedObject().PutLong("time", 15000).PutBool("canChat", false).PutString("card", card)
            .PutInt("night", 1).PutString("note", "").PutBool("canAction", canAction).PutStringArray("nightCalls", [card])));

    public void Echo(int action, int actor, int target, Func<KeyedObject, KeyedObject>? keys = null) =>
        Phase(14, (keys ?? (k => k))(new KeyedObject().PutInt("action", action).PutInt("playerId", actor).PutInt("targetId", target).PutString("card", "")));

    /// <summary>
    /// Adds one empty note per dead player, so deaths and notes have the same length.
    /// </summary>
    public void Dead(params int[] ids) =>
        Phase(7, new KeyedObject().PutLong("time", 5000).PutBool("canChat", true).PutIntArray("deaths", ids).PutStringArray("notes", ids.Select(_ => "").ToArray()));

    public void Dispose() => Host.Dispose();
}
