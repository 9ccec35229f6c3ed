/*
 * Builds the table scene for the view tests and plays the server's part. The constructor hooks the
 * two outgoing calls so that they land in the lists Sent and EndGames, lets the scene start, and
 * then sets the table options and seats the players. After that, a test calls helpers such as
 * DiceActive or HorseAction, which build the body of one numbered phase and pass it straight to
 * the controller's room handler. Nothing goes over a network, and time moves when the caller
 * advances its host.
 */
using ZibZib.Engine;
using ZibZib.Framework;
using ZibZib.Games.CoCaNgua;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Tests.Games.CoCaNgua;

/// <summary>The table scene with four seated players, fed phase responses as the room layer hands them on.</summary>
internal sealed class CoCaNguaTable
{
    /// <summary>
    /// The index is the player id, so tests can look up the expected name of a winner directly.
    /// </summary>
    public static readonly string[] Names = ["Lan Anh", "Bot Hùng", "Bot Mai", "Bot Tú"];

    public readonly List<(string Command, KeyedObject Body)> Sent = new();
    public readonly List<(int Rank, bool Bonus)> EndGames = new();

    /// <summary>
    /// The caller passes its own frame function, because the scene needs a few frames during
    /// construction and this class does not know how the host is driven.
    /// </summary>
    public CoCaNguaTable(EngineHost host, Action<float> frame, int myPlayerId = 0, int numberHorse = 4, int diceType = 2)
    {
        CoCaNgua_Scenes.Register(host);
        Root = CoCaNgua_Templates.Table(host);
        Controller = Root.GetComponent<CoCaNgua_GameController>()!;
        // Keeps each command for the test and answers true, so the controller is told that the
        // send worked.
        Controller.SendOnRoom = (command, body) =>
        {
            Sent.Add((command, body));
            return true;
        };
        View = Root.GetComponentInChildren<CoCaNgua_InGameView>()!;
        View.SendEndGame = (rank, bonus, _) => EndGames.Add((rank, bonus));
        // The components start during these frames, before they are given options and players.
        for (var i = 0; i < 3; i++) frame(1f / 60f);
        // Both options are set before InitPlayers, so they are in place when the seats are filled.
        Controller.NumberHorse = numberHorse;
        Controller.diceType = diceType;
        // Seat i holds player i. Player 0 is the human and the others are bots, whichever of them
        // myPlayerId makes the local one.
        var seats = Enumerable.Range(0, 4).Select(i => new SmartfoxRoomController.Seat(i, () => "")
        {
            playerData = new SmartfoxRoomController.Player { playerId = i, id = "p" + i, name = Names[i], isBot = i != 0 },
        }).ToArray();
        Controller.InitPlayers(myPlayerId, seats);
        frame(1f / 60f);
    }

    public SceneObject Root { get; }

    public CoCaNgua_GameController Controller { get; }

    public CoCaNgua_InGameView View { get; }

    public CoCaNgua_CellController Cells => CoCaNgua_CellController.Instance!;

    public CoCaNgua_HorseController Horses => CoCaNgua_HorseController.Instance!;

    /// <summary>
    /// The exclamation mark merely quiets the compiler: an unknown pair comes back as null and
    /// fails where the caller uses it.
    /// </summary>
    public CoCaNgua_HorseView Horse(int player, int horse) => Horses.FindHorseViewByPlayerIdAndHorseId(player, horse)!;

    public void Phase(int command, KeyedObject body) =>
        Controller.SmartfoxRoomController_OnRoomServerExtensionResponseHandler(new SmartFoxController.ServerParamsEvent("g", command, body, null));

    /// <summary>
    /// The waiting time is in milliseconds, so a turn lasts ten seconds and its clock is half empty
    /// after five.
    /// </summary>
    public void DiceActive(int player, bool can = true) =>
        Phase(4, new KeyedObject().PutInt("playerId", player).PutBool("canDiceAction", can).PutLong("waitingTime", 10000));

    public void DiceAction(int player, int first, int second, bool hasHorseAction = true, int streak = 0) =>
        Phase(5, new KeyedObject().PutInt("playerId", player).PutInt("streak", streak).PutIntArray("dices", [first, second]).PutBool("hasHorseAction", hasHorseAction));

    /// <summary>
    /// Action 0 stands for a horse that cannot move and becomes an empty list of actions. A kick is
    /// present when kickOwner is not negative, so the default of -1 means that nobody is kicked.
    /// </summary>
    public static KeyedObject HorseOption(int player, int horse, int action, int[] steps, int kickOwner = -1, int kickHorse = -1) => new KeyedObject()
        .PutInt("horseId", horse).PutInt("ownerPlayerId", player).PutIntArray("ableActions", action == 0 ? [] : [action]).PutInt("horseType", 1)
        .PutIntArray("steps", steps).PutBool("hasKickAss", kickOwner >= 0).PutInt("kickAssHorseId", kickHorse).PutInt("kickAssOwnerId", kickOwner);

    public void HorseActive(int player, bool can, params KeyedObject[] horses)
    {
        var body = new KeyedObject().PutInt("playerId", player);
        // The key is taken from the option's own horseId, for example horse2, so the options of
        // one call need different ids.
        foreach (var horse in horses) body.PutObject("horse" + horse.GetInt("horseId"), horse);
        Phase(6, body.PutLong("waitingTime", 10000).PutBool("canHorseAction", can));
    }

    /// <summary>
    /// As in HorseOption, the kick flag is derived from kickOwner, so kickOwner and kickHorse have
    /// to be given together.
    /// </summary>
    public void HorseAction(int player, int horse, int action, int type, int[] steps, int kickOwner = -1, int kickHorse = -1, bool gate = false) =>
        Phase(7, new KeyedObject().PutInt("playerId", player).PutInt("horseId", horse).PutInt("horseType", type).PutInt("horseAction", action)
            .PutIntArray("steps", steps).PutBool("hasKickAss", kickOwner >= 0).PutInt("kickAssHorseId", kickHorse).PutInt("kickAssOwnerId", kickOwner)
            .PutBool("isStandingBarnGate", gate));

    /// <summary>Every horse on the cell given for it, at once.</summary>
    public void Snapshot(params (int Player, int Horse, int Cell, int Type)[] horses)
    {
        var body = new KeyedObject().PutBool("isEndGamme", false);
        // Horses are grouped into one array per player, under keys such as horses0; a player who
        // is not listed gets no key at all.
        foreach (var group in horses.GroupBy(h => h.Player))
        {
            body.PutObjectArray("horses" + group.Key, group.Select(h => new KeyedObject()
                .PutInt("horseId", h.Horse).PutInt("position", h.Cell).PutInt("ownerPlayerId", h.Player).PutInt("horseType", h.Type)).ToArray());
        }
        Phase(100, body);
    }

    /// <summary>The sounds started so far, by name, with their delays.</summary>
    public static List<(string Id, float Delay)> Sounds(EngineHost host) =>
        host.FindObjectsOfType<Sound2DAudioItem>(includeInactive: true).Select(s => (s.Id, s.Delay)).ToList();
}
