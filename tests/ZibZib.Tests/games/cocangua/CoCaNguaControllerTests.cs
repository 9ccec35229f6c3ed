/*
 * Tests the game controller between server messages and the player's actions. Messages go in
 * through the room response handler, and actions come out through SendOnRoom, which is replaced
 * here by a recorder that can be made to fail. A phase 4 or phase 6 message for the local player
 * opens one dice or horse action; a successful send closes it again. Other tests cover seat order,
 * ignored prefixes, missing keys and the end of the game.
 */
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Games.CoCaNgua;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Tests.Games.CoCaNgua;

public sealed class CoCaNguaControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CapturingLogSink _log = new();
    private readonly List<(string Command, KeyedObject Body)> _sent = new();
    private readonly CoCaNgua_GameController _controller;
    /// <summary>
    /// When false, the replaced SendOnRoom records nothing and reports failure, which stands in for
    /// a lost connection.
    /// </summary>
    private bool _sendWorks = true;

    /// <summary>
    /// A few frames run after the component is added, and only then is the local player set to 1.
    /// The tests rely on that id: messages for player 1 open an action, those for player 0 do not.
    /// </summary>
    public CoCaNguaControllerTests()
    {
        _host.Log.AddSink(_log);
        _controller = new SceneObject(_host, "CoCaNgua").AddComponent<CoCaNgua_GameController>();
        _controller.SendOnRoom = (command, body) =>
        {
            if (_sendWorks) _sent.Add((command, body));
            return _sendWorks;
        };
        _host.Frames(3);
        _controller.MyPlayerId = 1;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Calls the handler directly, so a message has been fully handled when this returns and the
    /// tests need no frames in between.
    /// </summary>
    private void Phase(int command, KeyedObject body, string prefix = "g") =>
        _controller.SmartfoxRoomController_OnRoomServerExtensionResponseHandler(new SmartFoxController.ServerParamsEvent(prefix, command, body, null));

    private void DiceActive(int player, bool can = true) =>
        Phase(4, new KeyedObject().PutInt("playerId", player).PutBool("canDiceAction", can).PutLong("waitingTime", 10000));

    /// <summary>
    /// The expected array lists the place of each player id: (id - me + 4) % 4. For me = 3 player 0
    /// gets place 1 and player 3 gets place 0.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 1, 2, 3 })]
    [InlineData(2, new[] { 2, 3, 0, 1 })]
    [InlineData(3, new[] { 1, 2, 3, 0 })]
    public void The_local_player_sits_at_place_zero_and_the_others_follow_in_seat_order(int me, int[] places)
    {
        var seats = Enumerable.Range(0, 4).Select(i => new SmartfoxRoomController.Seat(i, () => "") { playerData = new SmartfoxRoomController.Player { playerId = i } }).ToArray();
        _controller.SetupPlayers(me, seats);
        Assert.Equal(places, _controller.Players.Select(p => p.seatIndex));
        Assert.Equal(me, _controller.FindPlayerBySeatId(0)!.playerId);
        Assert.Same(_controller.MyPlayer, _controller.FindPlayerBySeatId(0));
    }

    [Fact]
    public void A_second_roll_in_one_turn_is_refused_and_the_next_open_roll_allows_another()
    {
        var sends = 0;
        _controller.OnSendDiceActionHandler += () => sends++;
        // Refused because no phase 4 message has opened a roll yet.
        Assert.False(_controller.TakeDiceAction(0, 3));
        DiceActive(1);
        Assert.True(_controller.TakeDiceAction(1, 4));
        Assert.False(_controller.TakeDiceAction(0, 3));
        var (command, body) = Assert.Single(_sent);
        Assert.Equal("g.5", command);
        // The comparison covers the order of the keys as well as their names.
        Assert.Equal(["actionType", "desire", "force"], body.Keys);
        Assert.Equal((0, 1, 4), (body.GetInt("actionType"), body.GetInt("desire"), body.GetInt("force")));
        Assert.False(_controller.CanDiceAction);
        DiceActive(1);
        Assert.True(_controller.CanDiceAction);
        // The event counts successful sends only: three attempts were made and two were refused.
        Assert.Equal(1, sends);
    }

    [Fact]
    public void A_failed_send_keeps_the_turn_open()
    {
        DiceActive(1);
        _sendWorks = false;
        // The turn closes only after the send succeeds. If it were closed first, a failed send
        // would leave the player unable to try again.
        Assert.False(_controller.TakeDiceAction(0, 3));
        Assert.True(_controller.CanDiceAction);
        _sendWorks = true;
        Assert.True(_controller.TakeDiceAction(0, 3));
    }

    [Fact]
    public void A_horse_choice_opens_only_for_the_local_players_turn()
    {
        var horse = new KeyedObject().PutInt("horseId", 2).PutInt("ownerPlayerId", 0).PutInt("horseType", 1)
            .PutIntArray("ableActions", [2]).PutIntArray("steps", [5, 6]).PutBool("hasKickAss", false).PutInt("kickAssHorseId", -1).PutInt("kickAssOwnerId", -1);
        CoCaNgua_GameController.HorseActiveMessage? seen = null;
        _controller.OnHorseActiveHandler += m => seen = m;
        // This turn belongs to player 0, so the local player 1 may not choose, yet the event is
        // still raised so that the options can be shown.
        Phase(6, new KeyedObject().PutInt("playerId", 0).PutBool("canHorseAction", true).PutLong("waitingTime", 10000).PutObject("horse2", horse));
        Assert.False(_controller.TakeHorseAction(2));
        // The key "horse2" fills index 2 of the array, and a horse without a key leaves null at
        // its index, so readers must check for null.
        Assert.Null(seen!.horses[0]);
        Assert.Equal([5, 6], seen.horses[2]!.steps);

        Phase(6, new KeyedObject().PutInt("playerId", 1).PutBool("canHorseAction", true).PutLong("waitingTime", 10000));
        CoCaNgua_GameController.SendHorseActionMessage? chosen = null;
        _controller.OnSendHorseActionHandler += m => chosen = m;
        Assert.True(_controller.TakeHorseAction(3));
        Assert.Equal(3, chosen!.horseId);
        Assert.Equal(("g.7", 1, 3), (_sent[0].Command, _sent[0].Body.GetInt("actionType"), _sent[0].Body.GetInt("horseId")));
        Assert.False(_controller.TakeHorseAction(3));
    }

    [Fact]
    public void Other_prefixes_are_ignored_and_phase_eight_is_only_logged()
    {
        var events = 0;
        _controller.OnDiceActiveHandler += _ => events++;
        _controller.OnRoundStartHandler += () => events++;
        // The same body with prefix "g" would open the roll for player 1, so only the prefix keeps
        // these two out.
        Phase(4, new KeyedObject().PutInt("playerId", 1).PutBool("canDiceAction", true), prefix: "t");
        Phase(4, new KeyedObject().PutInt("playerId", 1).PutBool("canDiceAction", true), prefix: "ka");
        Assert.False(_controller.CanDiceAction);
        // Clearing the log leaves only the lines written by the next two messages.
        _log.Clear();
        Phase(8, new KeyedObject().PutInt("x", 1));
        // A phase number without a name is logged by its number, while phase 8 is logged by name.
        Phase(42, new KeyedObject());
        Assert.Equal(0, events);
        Assert.Contains("KickAss: {\"x\":1}", _log.Lines(LogLevel.Info));
        Assert.Contains("42: {}", _log.Lines(LogLevel.Info));
    }

    [Fact]
    public void A_message_missing_a_key_warns_and_reads_a_default()
    {
        CoCaNgua_GameController.DiceActiveMessage? seen = null;
        _controller.OnDiceActiveHandler += m => seen = m;
        Phase(4, new KeyedObject().PutInt("playerId", 1).PutBool("canDiceAction", true));
        // The missing waitingTime becomes 0 and the warning names the key. The rest of the message
        // still counts, so the roll opens.
        Assert.Equal(0L, seen!.waitingTime);
        Assert.Contains(_log.Lines(LogLevel.Warning), l => l.Contains("\"waitingTime\""));
        Assert.True(_controller.CanDiceAction);
    }

    [Fact]
    public void The_end_stays_after_a_later_snapshot()
    {
        CoCaNgua_GameController.SnapshotMessage? snapshot = null;
        _controller.OnSnapshotHandler += m => snapshot = m;
        Phase(10, new KeyedObject().PutInt("winPlayerId", 2));
        Assert.True(_controller.EndGame);
        var horse = new KeyedObject().PutInt("horseId", 0).PutInt("horseType", 1).PutInt("ownerPlayerId", 0).PutInt("position", 7);
        // The key "isEndGamme" is spelled this way by the host's snapshot too, so both sides must
        // change together. Its false value must not undo the end set by phase 10.
        Phase(100, new KeyedObject().PutBool("isEndGamme", false).PutObjectArray("horses0", [horse]));
        Assert.True(_controller.EndGame);
        Assert.Equal(7, snapshot!.horses[0]![0].position);
        // A seat without a "horses" array in the snapshot gets null, not an empty array.
        Assert.Null(snapshot.horses[3]);
    }
}
