/*
 * Turns the server's keyed payloads into typed messages that the controller applies and hands to
 * its event subscribers. A message class holds its key names as constants and fills its fields
 * through Read while it is constructed, so a finished object needs no further parsing. Values that
 * do not have the expected type become defaults: -1 for an integer unless the reader asks for 0,
 * and zero, false or empty for the rest. The same payload may be parsed more than once, first as a
 * general type and then as a specific one. MoveRequest works the other way and starts the object
 * for an outgoing move.
 */
using ZibZib.Platform.GameServer;

namespace ZibZib.Games.WereWolf;

public partial class WereWolf_GameController
{
    /// <summary>Reads a key of the type the protocol gives it; anything else reads as the empty value, never throws.</summary>
    internal static class Read
    {
        /// <summary>
        /// The default fallback is -1 because 0 is a valid seat index, so a missing id cannot point
        /// at the first player. Readers of counts and enum numbers pass 0 instead. A Long under the
        /// key is not narrowed; it gives the fallback.
        /// </summary>
        public static int Int(KeyedObject o, string key, int fallback = -1) => o.TypeOf(key) == KeyedValueType.Int ? o.GetInt(key) : fallback;

        /// <summary>
        /// Takes an Int as well and widens it, so a duration sent in the smaller type is kept: Int
        /// 30000 reads as 30000, while a String gives 0.
        /// </summary>
        public static long Long(KeyedObject o, string key) => o.TypeOf(key) switch
        {
            KeyedValueType.Long => o.GetLong(key),
            KeyedValueType.Int => o.GetInt(key),
            _ => 0,
        };

        public static bool Bool(KeyedObject o, string key) => o.TypeOf(key) == KeyedValueType.Bool && o.GetBool(key);

        /// <summary>
        /// A null string also becomes empty, which lets code compare cards with "" and skip null
        /// checks.
        /// </summary>
        public static string Text(KeyedObject o, string key) => o.TypeOf(key) == KeyedValueType.String ? o.GetString(key) ?? "" : "";

        public static string[] Texts(KeyedObject o, string key) => o.TypeOf(key) == KeyedValueType.StringArray ? o.GetStringArray(key) ?? [] : [];

        public static int[] Ints(KeyedObject o, string key) => o.TypeOf(key) == KeyedValueType.IntArray ? o.GetIntArray(key) ?? [] : [];

        public static KeyedObject[] Objects(KeyedObject o, string key) => o.TypeOf(key) == KeyedValueType.ObjectArray ? o.GetObjectArray(key) ?? [] : [];
    }

    public class GamePhaseMessage
    {
        public const string TimeKey = "time";

        /// <summary>
        /// The controller also builds this type directly from a phase command's payload, because it
        /// needs the time before it chooses the specific message.
        /// </summary>
        public GamePhaseMessage(KeyedObject data) => time = Read.Long(data, TimeKey);

        /// <summary>The phase's duration in milliseconds; 0 when the message has none.</summary>
        public long time;
    }

    public class BaseMessage : GamePhaseMessage
    {
        public const string CanChatKey = "canChat";

        /// <summary>
        /// Without the key, canChat is false, so a message that omits it closes the chat when the
        /// controller copies the value.
        /// </summary>
        public BaseMessage(KeyedObject data) : base(data) => canChat = Read.Bool(data, CanChatKey);

        public bool canChat;
    }

    /// <summary>
    /// The primary constructor's parameter is used only by the field initialisers and the base
    /// call, so the message does not hold on to the payload after construction. The pattern recurs
    /// below.
    /// </summary>
    public sealed class GameStartMessage(KeyedObject data) : BaseMessage(data)
    {
        public const string RolesKey = "roles";
        public const string AllowNoteKey = "allowNote";
        public const string AllowJustifyKey = "allowJustify";

        public string[] roles = Read.Texts(data, RolesKey);
        public bool allowNote = Read.Bool(data, AllowNoteKey);
        public bool allowJustify = Read.Bool(data, AllowJustifyKey);
    }

    public sealed class GameEndMessage(KeyedObject data) : BaseMessage(data)
    {
        public const string WinRankKey = "winRank";

        public int winRank = Read.Int(data, WinRankKey, 0);
    }

    public sealed class RoundStartMessage(KeyedObject data) : BaseMessage(data)
    {
        public const string PlayerNumberKey = "playerNumber";

        public int playerNumber = Read.Int(data, PlayerNumberKey, 0);
    }

    public sealed class RoundEndMessage(KeyedObject data) : BaseMessage(data)
    {
        public const string RolesKey = "roles";
        public const string WinIdsKey = "winIds";
        public const string WinRoleKey = "winRole";
        public const string CursedPlayerIdKey = "cursedPlayerId";
        public const string CursedWolfBiteKey = "cursedWolfBite";
        public const string CupidsKey = "cupids";
        public const string TypeCupidsKey = "typeCupids";
        public const string LogsKey = "logs";
        public const string KeyKey = "key";
        public const string Value1Key = "value1";
        public const string Value2Key = "value2";
        public const string Value3Key = "value3";

        /// <summary>
        /// Ordered by seat: entry i becomes the card of player i when the round ends.
        /// </summary>
        public string[] roles = Read.Texts(data, RolesKey);
        public int[] winIds = Read.Ints(data, WinIdsKey);
        public string winRole = Read.Text(data, WinRoleKey);
        public int cursedPlayerId = Read.Int(data, CursedPlayerIdKey);
        public bool cursedWolfBite = Read.Bool(data, CursedWolfBiteKey);
        /// <summary>
        /// Pairs with typeCupids by position; the controller applies the two only when there are
        /// exactly two ids and at least two sides.
        /// </summary>
        public int[] cupids = Read.Ints(data, CupidsKey);
        public string[] typeCupids = Read.Texts(data, TypeCupidsKey);
        public log[] logs = Read.Objects(data, LogsKey).Select(l => new log(l)).ToArray();

        /// <summary>One history line: a language key and the numbers put into it.</summary>
#pragma warning disable CS8981 // the protocol's own name
        public sealed class log(KeyedObject data)
#pragma warning restore CS8981
        {
            public string key = Read.Text(data, KeyKey);
            public int value1 = Read.Int(data, Value1Key, 0);
            public int value2 = Read.Int(data, Value2Key, 0);
            public int value3 = Read.Int(data, Value3Key, 0);
        }
    }

    public sealed class DealCardMessage(KeyedObject data) : BaseMessage(data)
    {
        public const string CardKey = "card";

        public string card = Read.Text(data, CardKey);
    }

    /// <summary>
    /// card is the local player's own card: on Night the controller stores it on MyPlayer, and on
    /// NightCall it selects which specific message to parse.
    /// </summary>
    public class NightMessage(KeyedObject data) : BaseMessage(data)
    {
        public const string CardKey = "card";
        public const string NightKey = "night";
        public const string NoteKey = "note";
        public const string CanActionKey = "canAction";
        public const string NightCallsKey = "nightCalls";

        public string card = Read.Text(data, CardKey);
        public int night = Read.Int(data, NightKey, 0);
        public string note = Read.Text(data, NoteKey);
        public bool canAction = Read.Bool(data, CanActionKey);
        public string[] nightCalls = Read.Texts(data, NightCallsKey);
    }

    /// <summary>
    /// Parsed first for canAction and card; the controller then builds the matching subclass from
    /// the same payload and passes that to OnNightCallHandler, so subscribers must test the runtime
    /// type to reach the role's fields.
    /// </summary>
    public class NightCallMessage(KeyedObject data) : NightMessage(data);

    public sealed class WereWolfCallMessage(KeyedObject data) : NightCallMessage(data)
    {
        public const string WereWolfsKey = "wereWolfs";
        public const string TargetWolfsKey = "targetWolfs";

        public int[] wereWolfs = Read.Ints(data, WereWolfsKey);
        /// <summary>
        /// Indexed by the wolf's seat, with the target's seat as the value and -1 for no target.
        /// For example, [-1, 4] means that the wolf in seat 1 aims at seat 4.
        /// </summary>
        public int[] targetWolfs = Read.Ints(data, TargetWolfsKey);
    }

    public sealed class WitchCallMessage(KeyedObject data) : NightCallMessage(data)
    {
        public const string KillBottleKey = "killBottle";
        public const string SaveBottleKey = "saveBottle";
        public const string WereWolfKillKey = "wereWolfKill";

        public bool killBottle = Read.Bool(data, KillBottleKey);
        public bool saveBottle = Read.Bool(data, SaveBottleKey);
        /// <summary>
        /// The controller stores the bottles but not this seat, which reaches only the subscribers
        /// through the event. -1 stands for no seat.
        /// </summary>
        public int wereWolfKill = Read.Int(data, WereWolfKillKey);
    }

    public sealed class SeerCallMessage(KeyedObject data) : NightCallMessage(data)
    {
        public const string SeerWerewolfsKey = "seerWerewolfs";

        /// <summary>
        /// One SeerType number for a seat, by seat index; the list may be shorter than the table
        /// but not longer.
        /// </summary>
        public int[] seerWerewolfs = Read.Ints(data, SeerWerewolfsKey);
    }

    public sealed class HunterCallMessage(KeyedObject data) : NightCallMessage(data)
    {
        public const string OldTargetIdKey = "oldTargetId";

        /// <summary>
        /// Passed on with the event only, whereas the guard's field of the same name also marks the
        /// seat and is remembered on MyPlayer.
        /// </summary>
        public int oldTargetId = Read.Int(data, OldTargetIdKey);
    }

    public sealed class GuardCallMessage(KeyedObject data) : NightCallMessage(data)
    {
        public const string OldTargetIdKey = "oldTargetId";

        public int oldTargetId = Read.Int(data, OldTargetIdKey);
    }

    public sealed class CursedCallMessage : NightCallMessage
    {
        public const string CursedWolfBiteKey = "cursedWolfBite";
        public const string WereWolfsKey = "wereWolfs";
        public const string TargetWolfsKey = "targetWolfs";

        /// <summary>
        /// Uses an explicit constructor because the wolf lists are read only after a bite; without
        /// one they keep their empty arrays, so subscribers never meet null.
        /// </summary>
        public CursedCallMessage(KeyedObject data) : base(data)
        {
            cursedWolfBite = Read.Bool(data, CursedWolfBiteKey);
            if (!cursedWolfBite) return;
            wereWolfs = Read.Ints(data, WereWolfsKey);
            targetWolfs = Read.Ints(data, TargetWolfsKey);
        }

        public bool cursedWolfBite;
        public int[] wereWolfs = [];
        public int[] targetWolfs = [];
    }

    public sealed class DayMessage(KeyedObject data) : BaseMessage(data)
    {
        public const string DeathsKey = "deaths";
        public const string NotesKey = "notes";
        public const string CursedPlayerIdKey = "cursedPlayerId";
        public const string CursedWolfBiteKey = "cursedWolfBite";
        public const string CupidsKey = "cupids";
        public const string TypeCupidsKey = "typeCupids";

        /// <summary>
        /// Paired with notes by position, not by seat: deaths [3, 5] with notes ["a", "b"] puts "b"
        /// on seat 5.
        /// </summary>
        public int[] deaths = Read.Ints(data, DeathsKey);
        public string[] notes = Read.Texts(data, NotesKey);
        public int cursedPlayerId = Read.Int(data, CursedPlayerIdKey);
        public bool cursedWolfBite = Read.Bool(data, CursedWolfBiteKey);
        public int[] cupids = Read.Ints(data, CupidsKey);
        public string[] typeCupids = Read.Texts(data, TypeCupidsKey);
    }

    public sealed class DiscussMessage(KeyedObject data) : BaseMessage(data);

    public sealed class ActiveVoteWolfMessage(KeyedObject data) : BaseMessage(data)
    {
        public const string CanActionKey = "canAction";

        public bool canAction = Read.Bool(data, CanActionKey);
    }

    public sealed class VoteWolfMessage(KeyedObject data) : BaseMessage(data)
    {
        public const string PlayerIdKey = "playerId";

        public int playerId = Read.Int(data, PlayerIdKey);
    }

    public sealed class JustifyMessage(KeyedObject data) : BaseMessage(data)
    {
        public const string PlayerIdKey = "playerId";

        public int playerId = Read.Int(data, PlayerIdKey);
    }

    public sealed class ActiveVoteAliveMessage(KeyedObject data) : BaseMessage(data)
    {
        public const string CanActionKey = "canAction";
        public const string TargetIdKey = "targetId";

        public bool canAction = Read.Bool(data, CanActionKey);
        public int targetId = Read.Int(data, TargetIdKey);
    }

    public sealed class VoteAliveMessage(KeyedObject data) : BaseMessage(data)
    {
        public const string DeathsKey = "deaths";
        public const string DeathVotesKey = "deathVotes";
        public const string NotesKey = "notes";

        public int[] deaths = Read.Ints(data, DeathsKey);
        /// <summary>
        /// Lists the seats that died by vote. It is tested for membership, so order does not
        /// matter: deaths [3, 5] with deathVotes [5] marks seat 5 as Vote and seat 3 as Dead.
        /// </summary>
        public int[] deathVotes = Read.Ints(data, DeathVotesKey);
        public string[] notes = Read.Texts(data, NotesKey);
    }

    /// <summary>
    /// Stays outside the phase messages: an action happens within a running phase, and the
    /// controller takes neither a duration nor a chat flag from it.
    /// </summary>
    public class ActionMessage(KeyedObject data)
    {
        public const string PlayerIdKey = "playerId";
        public const string TargetIdKey = "targetId";
        public const string CardKey = "card";
        public const string ActionKey = "action";

        public int playerId = Read.Int(data, PlayerIdKey);
        public int targetId = Read.Int(data, TargetIdKey);
        public string card = Read.Text(data, CardKey);
        public int action = Read.Int(data, ActionKey, 0);
    }

    public sealed class WitchActionMessage(KeyedObject data) : ActionMessage(data)
    {
        public const string WitchActionKey = "witchAction";
        public const string KillBottleKey = "killBottle";
        public const string SaveBottleKey = "saveBottle";

        public int witchAction = Read.Int(data, WitchActionKey, 0);
        /// <summary>
        /// The bottle flags replace what is stored for the acting witch, so the server has to send
        /// both with a witch action, even for a bottle that did not change.
        /// </summary>
        public bool killBottle = Read.Bool(data, KillBottleKey);
        public bool saveBottle = Read.Bool(data, SaveBottleKey);
    }

    public sealed class SeerActionMessage(KeyedObject data) : ActionMessage(data)
    {
        public const string SeerWerewolfKey = "seerWerewolf";

        public int seerWerewolf = Read.Int(data, SeerWerewolfKey);
    }

    public sealed class CupidActionMessage(KeyedObject data) : ActionMessage(data)
    {
        public const string Cupid1Key = "cupid_1";
        public const string Cupid2Key = "cupid_2";
        public const string TypeCupidsKey = "typeCupids";

        /// <summary>
        /// Takes the side typeCupids[0], and cupid_2 takes typeCupids[1]; with either seat unknown,
        /// neither is applied.
        /// </summary>
        public int cupid_1 = Read.Int(data, Cupid1Key);
        public int cupid_2 = Read.Int(data, Cupid2Key);
        public string[] typeCupids = Read.Texts(data, TypeCupidsKey);
    }

    public sealed class ActionVoteWolfMessage(KeyedObject data)
    {
        public const string PlayerIdKey = "playerId";
        public const string TargetIdKey = "targetId";

        public int playerId = Read.Int(data, PlayerIdKey);
        public int targetId = Read.Int(data, TargetIdKey);
    }

    public sealed class ActionVoteAliveMessage(KeyedObject data) : BaseMessage(data)
    {
        public const string PlayerIdKey = "playerId";
        public const string VoteTypeKey = "voteType";
        public const string VoteAliveKey = "voteAlive";

        public int playerId = Read.Int(data, PlayerIdKey);
        /// <summary>
        /// A missing type reads as 0, which is VoteType.None and within the accepted range, so it
        /// sets the player's vote to None.
        /// </summary>
        public int voteType = Read.Int(data, VoteTypeKey, 0);
        public bool voteAlive = Read.Bool(data, VoteAliveKey);
    }

    public sealed class CupidChatMessage(KeyedObject data) : BaseMessage(data)
    {
        public const string PlayerIdKey = "playerId";
        public const string CupidMessageKey = "cupidMessage";

        public int playerId = Read.Int(data, PlayerIdKey);
        public string cupidMessage = Read.Text(data, CupidMessageKey);

        /// <summary>When the line reached this device, in Unix milliseconds: the server sends no time with it.</summary>
        public long when;
    }

    public sealed class SnapshotMessage(KeyedObject data)
    {
        public const string RolesKey = "roles";
        public const string CanChatKey = "canChat";
        public const string DeadsKey = "deads";
        public const string VoteDeadsKey = "voteDeads";
        public const string CardKey = "card";
        public const string AllowNoteKey = "allowNote";
        public const string NoteKey = "note";
        public const string DeadNotesKey = "deadNotes";
        public const string CupidsKey = "cupids";
        public const string TypeCupidsKey = "typeCupids";
        public const string CursedWolfBiteKey = "cursedWolfBite";
        public const string WerewolfsKey = "werewolfs";
        public const string SeerWerewolfsKey = "seerWerewolfs";
        public const string GamePhaseKey = "gamePhase";
        public const string TimeKey = "time";

        public string[] roles = Read.Texts(data, RolesKey);
        public bool canChat = Read.Bool(data, CanChatKey);
        public int[] deads = Read.Ints(data, DeadsKey);
        /// <summary>
        /// Decides only how a seat in deads died; a seat listed here alone is not marked dead.
        /// </summary>
        public int[] voteDeads = Read.Ints(data, VoteDeadsKey);
        public string card = Read.Text(data, CardKey);
        public bool allowNote = Read.Bool(data, AllowNoteKey);
        public string note = Read.Text(data, NoteKey);
        /// <summary>
        /// Indexed by seat, unlike the notes of DayMessage and VoteAliveMessage, which go by
        /// position in deaths. The note of seat 5 is entry 5, however many players died.
        /// </summary>
        public string[] deadNotes = Read.Texts(data, DeadNotesKey);
        public int[] cupids = Read.Ints(data, CupidsKey);
        public string[] typeCupids = Read.Texts(data, TypeCupidsKey);
        /// <summary>
        /// Comes without a player id and applies to the local player.
        /// </summary>
        public bool cursedWolfBite = Read.Bool(data, CursedWolfBiteKey);
        /// <summary>
        /// The key has a small second w, unlike "wereWolfs" in the night calls, so the constants
        /// are not interchangeable.
        /// </summary>
        public int[] werewolfs = Read.Ints(data, WerewolfsKey);
        public int[] seerWerewolfs = Read.Ints(data, SeerWerewolfsKey);
        public int gamePhase = Read.Int(data, GamePhaseKey, 0);
        public long time = Read.Long(data, TimeKey);
    }

    /// <summary>The keys of a move the local player sends on "g.14": its action and what that action needs.</summary>
    public static class MoveRequest
    {
        public const string ActionKey = "action";
        public const string TargetIdKey = "targetId";
        public const string NoteKey = "note";
        public const string CupidMessageKey = "cupidMessage";
        public const string VoteAliveKey = "voteAlive";
        public const string WitchActionKey = "witchAction";
        public const string Cupid1Key = "cupid_1";
        public const string Cupid2Key = "cupid_2";

        /// <summary>
        /// Starts a move with its number only; the caller adds the keys that the action needs.
        /// Write(TakeAction.GuardAction) gives action 7, to which a target can then be added.
        /// </summary>
        public static KeyedObject Write(TakeAction action) => new KeyedObject().PutInt(ActionKey, (int)action);
    }
}
