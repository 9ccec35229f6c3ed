/*
 * Defines the bodies of the room's messages and the small records handed to listeners. Most
 * message classes pair a reading constructor, which copies a KeyedObject into readonly fields,
 * with a static Write that builds the same body; both go through the same key constants, so a key
 * changed there changes for both. The controller picks the class from the response command, since
 * the bodies carry no type of their own. DiceRequest and HorseRequest are only written, while
 * SendHorseActionMessage and PlayerData stay inside the client.
 */
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using static ZibZib.Rooms.PhaseMessageReader<ZibZib.Games.CoCaNgua.CoCaNgua_MessageReader>;

namespace ZibZib.Games.CoCaNgua;

public partial class CoCaNgua_GameController
{
    public sealed class GameStartMessage(KeyedObject data)
    {
        public const string NumberHorseKey = "numberHorse";

        /// <summary>
        /// Passes MAX_HORSE as the fallback, the same default the controller uses when it reads the
        /// room options.
        /// </summary>
        public readonly int numberHorse = Int(data, nameof(GameStartMessage), NumberHorseKey, CoCaNgua_GameConst.MAX_HORSE);

        public static KeyedObject Write(int numberHorse) => new KeyedObject().PutInt(NumberHorseKey, numberHorse);
    }

    /// <summary>
    /// Carries only the id of the player who goes first; the controller passes it on without
    /// changing whose turn it keeps, which waits for the next active message.
    /// </summary>
    public sealed class FirstRandomMessage(KeyedObject data)
    {
        public const string FirstPlayerIdKey = "firstPlayerId";

        public readonly int firstPlayerId = Int(data, nameof(FirstRandomMessage), FirstPlayerIdKey);

        public static KeyedObject Write(int firstPlayerId) => new KeyedObject().PutInt(FirstPlayerIdKey, firstPlayerId);
    }

    public sealed class DiceActiveMessage(KeyedObject data)
    {
        public const string PlayerIdKey = "playerId";
        public const string WaitingTimeKey = "waitingTime";
        public const string CanDiceActionKey = "canDiceAction";

        /// <summary>
        /// The fallback of -1 stands for no player: FindPlayerByPlayerId answers null for it,
        /// whereas 0 would point at a real seat.
        /// </summary>
        public readonly int playerId = Int(data, nameof(DiceActiveMessage), PlayerIdKey, -1);
        public readonly bool canDiceAction = Bool(data, nameof(DiceActiveMessage), CanDiceActionKey);
        /// <summary>
        /// Read as a long to match WithTimeLeft, which puts a long under this key.
        /// </summary>
        public readonly long waitingTime = Long(data, nameof(DiceActiveMessage), WaitingTimeKey);

        /// <summary>The host's table; the room sends the time as a long, with <see cref="WithTimeLeft"/>.</summary>
        public static KeyedObject Write(int playerId, int waitingTime, bool canDiceAction) => new KeyedObject()
            .PutInt(PlayerIdKey, playerId)
            .PutInt(WaitingTimeKey, waitingTime)
            .PutBool(CanDiceActionKey, canDiceAction);

        /// <summary>
        /// Call it on a body made by Write, so that the long is the last value put under the key
        /// that Write filled with an int.
        /// </summary>
        public static KeyedObject WithTimeLeft(KeyedObject body, long waitingTime) => body.PutLong(WaitingTimeKey, waitingTime);
    }

    /// <summary>
    /// Reports the result of a roll. The controller closes the local roll before it hands this
    /// message on, whoever rolled.
    /// </summary>
    public sealed class DiceActionMessage(KeyedObject data)
    {
        public const string PlayerIdKey = "playerId";
        public const string StreakKey = "streak";
        public const string DicesKey = "dices";
        public const string HasHorseActionKey = "hasHorseAction";

        public readonly int playerId = Int(data, nameof(DiceActionMessage), PlayerIdKey, -1);
        /// <summary>
        /// One entry for each die thrown, so code that reads it should go by the array length and
        /// not assume two.
        /// </summary>
        public readonly int[] dices = Ints(data, nameof(DiceActionMessage), DicesKey);
        public readonly int streak = Int(data, nameof(DiceActionMessage), StreakKey);
        public readonly bool hasHorseAction = Bool(data, nameof(DiceActionMessage), HasHorseActionKey);

        /// <summary>
        /// The first two parameters are both ints, so swapping playerId and streak would compile
        /// and only show as wrong data.
        /// </summary>
        public static KeyedObject Write(int playerId, int streak, int[] dices, bool hasHorseAction) => new KeyedObject()
            .PutInt(PlayerIdKey, playerId)
            .PutInt(StreakKey, streak)
            .PutIntArray(DicesKey, dices)
            .PutBool(HasHorseActionKey, hasHorseAction);
    }

    /// <summary>A roll asked for: how hard, and the number hoped for.</summary>
    public static class DiceRequest
    {
        public const string ActionTypeKey = "actionType";
        public const string DesireKey = "desire";
        public const string ForceKey = "force";
        /// <summary>
        /// Goes out under "actionType" and tells a roll (0) from a horse choice (1); the reader of
        /// the request depends on the two staying different.
        /// </summary>
        public const int ActionType = 0;

        /// <summary>
        /// Desire and force are passed on as given, with no range check. The action type is filled
        /// in here so that callers cannot leave it out.
        /// </summary>
        public static KeyedObject Write(int desire, int force) =>
            new KeyedObject().PutInt(ActionTypeKey, ActionType).PutInt(DesireKey, desire).PutInt(ForceKey, force);
    }

    /// <summary>A horse chosen to move.</summary>
    public static class HorseRequest
    {
        public const string ActionTypeKey = "actionType";
        public const string HorseIdKey = "horseId";
        public const int ActionType = 1;

        /// <summary>
        /// Names the horse by id alone; the player is not part of the body.
        /// </summary>
        public static KeyedObject Write(int horseId) => new KeyedObject().PutInt(ActionTypeKey, ActionType).PutInt(HorseIdKey, horseId);
    }

    /// <summary>
    /// Opens the choice of a horse. Each horse sits under its own numbered key and not in an array,
    /// which is why the constructor probes the keys one by one and cannot use plain field
    /// initialisers throughout.
    /// </summary>
    public sealed class HorseActiveMessage
    {
        public const string PlayerIdKey = "playerId";
        public const string WaitingTimeKey = "waitingTime";
        public const string CanHorseActionKey = "canHorseAction";

        /// <summary>The key of the player's horse of that id.</summary>
        public static string HorseKey(int horseId) => "horse" + horseId;

        public readonly int playerId;
        public readonly bool canHorseAction;
        public readonly long waitingTime;

        /// <summary>The player's horses by id; an entry the message lacks stays empty.</summary>
        public readonly Horse?[] horses = new Horse?[CoCaNgua_GameConst.MAX_HORSE];

        public HorseActiveMessage(KeyedObject data)
        {
            playerId = Int(data, nameof(HorseActiveMessage), PlayerIdKey, -1);
            canHorseAction = Bool(data, nameof(HorseActiveMessage), CanHorseActionKey);
            waitingTime = Long(data, nameof(HorseActiveMessage), WaitingTimeKey);
            // Probes "horse0" up to "horse" + (MAX_HORSE - 1). The array index is therefore the
            // horse id, and a missing key leaves null at that index, so check for null before use.
            for (var i = 0; i < horses.Length; i++)
            {
                if (OptionalObject(data, HorseKey(i)) is { } horse) horses[i] = new Horse(horse);
            }
        }

        /// <summary>The host's table, a horse for each entry; the room sends the time as a long, with <see cref="WithTimeLeft"/>.</summary>
        public static KeyedObject Write(int playerId, IEnumerable<KeyedObject> horses, int waitingTime, bool canHorseAction)
        {
            var body = new KeyedObject().PutInt(PlayerIdKey, playerId);
            // The key comes from the id inside each horse and not from its place in the sequence:
            // horses with ids 0 and 2 go under "horse0" and "horse2", and slot 1 reads back as
            // null. Two horses with one id would share a key.
            foreach (var horse in horses) body.PutObject(HorseKey(horse.GetInt(Horse.HorseIdKey)), horse);
            return body.PutInt(WaitingTimeKey, waitingTime).PutBool(CanHorseActionKey, canHorseAction);
        }

        /// <summary>
        /// Works as in DiceActiveMessage: apply it after Write, so that the long is put last under
        /// the time key.
        /// </summary>
        public static KeyedObject WithTimeLeft(KeyedObject body, long waitingTime) => body.PutLong(WaitingTimeKey, waitingTime);

        /// <summary>
        /// What one horse may do this turn. It holds the offered actions and the path but no board
        /// position, unlike the Horse inside SnapshotMessage.
        /// </summary>
        public sealed class Horse(KeyedObject data)
        {
            public const string HorseIdKey = "horseId";
            public const string OwnerPlayerIdKey = "ownerPlayerId";
            public const string AbleActionsKey = "ableActions";
            public const string HorseTypeKey = "horseType";
            public const string StepsKey = "steps";
            public const string HasKickAssKey = "hasKickAss";
            public const string KickAssHorseIdKey = "kickAssHorseId";
            public const string KickAssOwnerIdKey = "kickAssOwnerId";

            public readonly int horseId = Int(data, nameof(Horse), HorseIdKey);
            public readonly int ownerPlayerId = Int(data, nameof(Horse), OwnerPlayerIdKey);
            /// <summary>
            /// The cast does not check the number, so a value with no name in the enum is kept as
            /// it is; a switch over it needs a default branch.
            /// </summary>
            public readonly CoCaNgua_GameLogic.HorseType horseType = (CoCaNgua_GameLogic.HorseType)Int(data, nameof(Horse), HorseTypeKey);
            /// <summary>
            /// ToList converts the numbers once, while the message is read, so later reads do not
            /// repeat the casts.
            /// </summary>
            public readonly List<CoCaNgua_GameLogic.HorseAction> ableActions =
                Ints(data, nameof(Horse), AbleActionsKey).Select(a => (CoCaNgua_GameLogic.HorseAction)a).ToList();
            public readonly int[] steps = Ints(data, nameof(Horse), StepsKey);
            public readonly bool hasKickAss = Bool(data, nameof(Horse), HasKickAssKey);
            /// <summary>
            /// Both capture ids fall back to -1, which is no horse and no player; 0 would be a
            /// valid id. Check hasKickAss before using them.
            /// </summary>
            public readonly int kickAssHorseId = Int(data, nameof(Horse), KickAssHorseIdKey, -1);
            public readonly int kickAssOwnerId = Int(data, nameof(Horse), KickAssOwnerIdKey, -1);

            /// <summary>
            /// Parameters follow the order of the puts below, which differs from
            /// HorseActionMessage.Write: here the horse id comes first and the owner second. With
            /// so many ints in a row, a wrong order compiles.
            /// </summary>
            public static KeyedObject Write(int horseId, int ownerPlayerId, int[] ableActions, int horseType, int[] steps, bool hasKickAss, int kickAssHorseId, int kickAssOwnerId) =>
                new KeyedObject()
                    .PutInt(HorseIdKey, horseId)
                    .PutInt(OwnerPlayerIdKey, ownerPlayerId)
                    .PutIntArray(AbleActionsKey, ableActions)
                    .PutInt(HorseTypeKey, horseType)
                    .PutIntArray(StepsKey, steps)
                    .PutBool(HasKickAssKey, hasKickAss)
                    .PutInt(KickAssHorseIdKey, kickAssHorseId)
                    .PutInt(KickAssOwnerIdKey, kickAssOwnerId);
        }
    }

    /// <summary>
    /// Reports the move that was made. Unlike HorseActiveMessage it holds a single horse and a
    /// single action, flat in the body, so its keys need no number.
    /// </summary>
    public sealed class HorseActionMessage(KeyedObject data)
    {
        public const string PlayerIdKey = "playerId";
        public const string HorseIdKey = "horseId";
        public const string HorseTypeKey = "horseType";
        public const string HorseActionKey = "horseAction";
        public const string StepsKey = "steps";
        public const string HasKickAssKey = "hasKickAss";
        public const string KickAssHorseIdKey = "kickAssHorseId";
        public const string KickAssOwnerIdKey = "kickAssOwnerId";
        public const string IsStandingBarnGateKey = "isStandingBarnGate";

        public readonly int playerId = Int(data, nameof(HorseActionMessage), PlayerIdKey, -1);
        /// <summary>
        /// Falls back to -1 as playerId does, because 0 is the first horse's id and would move a
        /// real piece.
        /// </summary>
        public readonly int horseId = Int(data, nameof(HorseActionMessage), HorseIdKey, -1);
        public readonly CoCaNgua_GameLogic.HorseType horseType = (CoCaNgua_GameLogic.HorseType)Int(data, nameof(HorseActionMessage), HorseTypeKey);
        public readonly CoCaNgua_GameLogic.HorseAction horseAction = (CoCaNgua_GameLogic.HorseAction)Int(data, nameof(HorseActionMessage), HorseActionKey);
        /// <summary>
        /// The cells of the move as board positions in array order.
        /// </summary>
        public readonly int[] steps = Ints(data, nameof(HorseActionMessage), StepsKey);
        public readonly bool hasKickAss = Bool(data, nameof(HorseActionMessage), HasKickAssKey);
        /// <summary>
        /// Same rule as in HorseActiveMessage.Horse: -1 means nobody was captured.
        /// </summary>
        public readonly int kickAssHorseId = Int(data, nameof(HorseActionMessage), KickAssHorseIdKey, -1);
        public readonly int kickAssOwnerId = Int(data, nameof(HorseActionMessage), KickAssOwnerIdKey, -1);
        /// <summary>
        /// Write does not put this key; it is in the body only after WithStandingBarnGate has been
        /// called.
        /// </summary>
        public readonly bool isStandingBarnGate = Bool(data, nameof(HorseActionMessage), IsStandingBarnGateKey);

        /// <summary>The host's table; the room adds whether the horse stands at its barn gate, with <see cref="WithStandingBarnGate"/>.</summary>
        public static KeyedObject Write(int playerId, int horseId, int horseType, int horseAction, int[] steps, bool hasKickAss, int kickAssHorseId, int kickAssOwnerId) =>
            new KeyedObject()
                .PutInt(PlayerIdKey, playerId)
                .PutInt(HorseIdKey, horseId)
                .PutInt(HorseTypeKey, horseType)
                .PutInt(HorseActionKey, horseAction)
                .PutIntArray(StepsKey, steps)
                .PutBool(HasKickAssKey, hasKickAss)
                .PutInt(KickAssHorseIdKey, kickAssHorseId)
                .PutInt(KickAssOwnerIdKey, kickAssOwnerId);

        /// <summary>
        /// Added apart from Write because the gate test needs knowledge that the parameters of
        /// Write do not carry.
        /// </summary>
        public static KeyedObject WithStandingBarnGate(KeyedObject body, bool standing) => body.PutBool(IsStandingBarnGateKey, standing);
    }

    public sealed class RoundEndMessage(KeyedObject data)
    {
        public const string WinPlayerIdKey = "winPlayerId";

        /// <summary>
        /// With -1 as the fallback, a missing winner resolves to no player and not to player 0.
        /// </summary>
        public readonly int winPlayerId = Int(data, nameof(RoundEndMessage), WinPlayerIdKey, -1);

        public static KeyedObject Write(int winPlayerId) => new KeyedObject().PutInt(WinPlayerIdKey, winPlayerId);
    }

    public sealed class GameEndMessage(KeyedObject data)
    {
        /// <summary>
        /// The same key text as in RoundEndMessage, so the two bodies look alike; only the response
        /// command tells the end of a round from the end of the game.
        /// </summary>
        public const string WinPlayerIdKey = "winPlayerId";

        public readonly int winPlayerId = Int(data, nameof(GameEndMessage), WinPlayerIdKey, -1);

        public static KeyedObject Write(int winPlayerId) => new KeyedObject().PutInt(WinPlayerIdKey, winPlayerId);
    }

    /// <summary>
    /// The whole board at one moment, used to set up the views without replaying moves. It arrives
    /// under its own command and not as a phase.
    /// </summary>
    public sealed class SnapshotMessage
    {
        /// <summary>
        /// The spelling is part of the message format, so correcting it on one side only would make
        /// the flag unreadable to the other.
        /// </summary>
        public const string IsEndGammeKey = "isEndGamme";

        /// <summary>The key of the horses of the player of that id.</summary>
        public static string HorsesKey(int playerId) => "horses" + playerId;

        public readonly bool isEndGamme;

        /// <summary>Every horse of each player by player id; none for a player the snapshot lacks.</summary>
        public readonly Horse[]?[] horses = new Horse[]?[CoCaNgua_GameConst.MAX_PLAYER];

        public SnapshotMessage(KeyedObject data)
        {
            isEndGamme = Bool(data, nameof(SnapshotMessage), IsEndGammeKey);
            // Probes "horses0" up to "horses" + (MAX_PLAYER - 1). The outer index is the player
            // id, and null marks a player with no entry.
            for (var p = 0; p < horses.Length; p++)
            {
                // Horses keep the order they were sent in, so the inner index need not equal the
                // horse id; match on horseId, in contrast to HorseActiveMessage.horses.
                if (OptionalObjectArray(data, HorsesKey(p)) is { } list) horses[p] = list.Select(h => new Horse(h)).ToArray();
            }
        }

        /// <summary>The end flag and, for each player there is, that player's horses.</summary>
        public static KeyedObject Write(bool isEndGamme, IEnumerable<(int PlayerId, KeyedObject[] Horses)> players)
        {
            var body = new KeyedObject().PutBool(IsEndGammeKey, isEndGamme);
            // Only players in the sequence get a key, which is what lets the reader tell an absent
            // player from one that is present.
            foreach (var (playerId, list) in players) body.PutObjectArray(HorsesKey(playerId), list);
            return body;
        }

        public sealed class Horse(KeyedObject data)
        {
            public const string HorseIdKey = "horseId";
            public const string PositionKey = "position";
            public const string OwnerPlayerIdKey = "ownerPlayerId";
            public const string HorseTypeKey = "horseType";

            public readonly int horseId = Int(data, nameof(Horse), HorseIdKey);
            public readonly CoCaNgua_GameLogic.HorseType horseType = (CoCaNgua_GameLogic.HorseType)Int(data, nameof(Horse), HorseTypeKey);
            public readonly int ownerPlayerId = Int(data, nameof(Horse), OwnerPlayerIdKey);
            public readonly int position = Int(data, nameof(Horse), PositionKey);

            /// <summary>
            /// Position is the second of four int parameters, between the horse id and the owner; a
            /// swap would compile and put horses on the wrong cells.
            /// </summary>
            public static KeyedObject Write(int horseId, int position, int ownerPlayerId, int horseType) => new KeyedObject()
                .PutInt(HorseIdKey, horseId)
                .PutInt(PositionKey, position)
                .PutInt(OwnerPlayerIdKey, ownerPlayerId)
                .PutInt(HorseTypeKey, horseType);
        }
    }

    /// <summary>The horse the local player has just chosen.</summary>
    public sealed class SendHorseActionMessage(int horseId)
    {
        /// <summary>
        /// Raised once the choice has been sent and before the server's answer, so it states an
        /// intention and not a completed move.
        /// </summary>
        public readonly int horseId = horseId;
    }

    /// <summary>One seat of the game; <see cref="InfoData"/> is none for a seat without a player.</summary>
    public sealed class PlayerData
    {
        /// <summary>
        /// The id of the seated player, or the index of the seat when nobody sits there, so an
        /// empty seat still has an id.
        /// </summary>
        public int playerId;

        /// <summary>The place on the local screen; 0 is the local player.</summary>
        public int seatIndex;

        public SmartfoxRoomController.Player? InfoData;
    }
}
