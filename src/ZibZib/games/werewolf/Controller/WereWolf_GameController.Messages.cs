using ZibZib.Platform.GameServer;

namespace ZibZib.Games.WereWolf;

public partial class WereWolf_GameController
{
    /// <summary>Reads a key of the type the protocol gives it; anything else reads as the empty value, never throws.</summary>
    internal static class Read
    {
        public static int Int(KeyedObject o, string key, int fallback = -1) => o.TypeOf(key) == KeyedValueType.Int ? o.GetInt(key) : fallback;

        public static long Long(KeyedObject o, string key) => o.TypeOf(key) switch
        {
            KeyedValueType.Long => o.GetLong(key),
            KeyedValueType.Int => o.GetInt(key),
            _ => 0,
        };

        public static bool Bool(KeyedObject o, string key) => o.TypeOf(key) == KeyedValueType.Bool && o.GetBool(key);

        public static string Text(KeyedObject o, string key) => o.TypeOf(key) == KeyedValueType.String ? o.GetString(key) ?? "" : "";

        public static string[] Texts(KeyedObject o, string key) => o.TypeOf(key) == KeyedValueType.StringArray ? o.GetStringArray(key) ?? [] : [];

        public static int[] Ints(KeyedObject o, string key) => o.TypeOf(key) == KeyedValueType.IntArray ? o.GetIntArray(key) ?? [] : [];

        public static KeyedObject[] Objects(KeyedObject o, string key) => o.TypeOf(key) == KeyedValueType.ObjectArray ? o.GetObjectArray(key) ?? [] : [];
    }

    public class GamePhaseMessage
    {
        public GamePhaseMessage(KeyedObject data) => time = Read.Long(data, "time");

        /// <summary>The phase's duration in milliseconds; 0 when the message has none.</summary>
        public long time;
    }

    public class BaseMessage : GamePhaseMessage
    {
        public BaseMessage(KeyedObject data) : base(data) => canChat = Read.Bool(data, "canChat");

        public bool canChat;
    }

    public sealed class GameStartMessage(KeyedObject data) : BaseMessage(data)
    {
        public string[] roles = Read.Texts(data, "roles");
        public bool allowNote = Read.Bool(data, "allowNote");
        public bool allowJustify = Read.Bool(data, "allowJustify");
    }

    public sealed class GameEndMessage(KeyedObject data) : BaseMessage(data)
    {
        public int winRank = Read.Int(data, "winRank", 0);
    }

    public sealed class RoundStartMessage(KeyedObject data) : BaseMessage(data)
    {
        public int playerNumber = Read.Int(data, "playerNumber", 0);
    }

    public sealed class RoundEndMessage(KeyedObject data) : BaseMessage(data)
    {
        public string[] roles = Read.Texts(data, "roles");
        public int[] winIds = Read.Ints(data, "winIds");
        public string winRole = Read.Text(data, "winRole");
        public int cursedPlayerId = Read.Int(data, "cursedPlayerId");
        public bool cursedWolfBite = Read.Bool(data, "cursedWolfBite");
        public int[] cupids = Read.Ints(data, "cupids");
        public string[] typeCupids = Read.Texts(data, "typeCupids");
        public log[] logs = Read.Objects(data, "logs").Select(l => new log(l)).ToArray();

        /// <summary>One history line: a language key and the numbers put into it.</summary>
#pragma warning disable CS8981 // the protocol's own name
        public sealed class log(KeyedObject data)
#pragma warning restore CS8981
        {
            public string key = Read.Text(data, "key");
            public int value1 = Read.Int(data, "value1", 0);
            public int value2 = Read.Int(data, "value2", 0);
            public int value3 = Read.Int(data, "value3", 0);
        }
    }

    public sealed class DealCardMessage(KeyedObject data) : BaseMessage(data)
    {
        public string card = Read.Text(data, "card");
    }

    public class NightMessage(KeyedObject data) : BaseMessage(data)
    {
        public string card = Read.Text(data, "card");
        public int night = Read.Int(data, "night", 0);
        public string note = Read.Text(data, "note");
        public bool canAction = Read.Bool(data, "canAction");
        public string[] nightCalls = Read.Texts(data, "nightCalls");
    }

    public class NightCallMessage(KeyedObject data) : NightMessage(data);

    public sealed class WereWolfCallMessage(KeyedObject data) : NightCallMessage(data)
    {
        public int[] wereWolfs = Read.Ints(data, "wereWolfs");
        public int[] targetWolfs = Read.Ints(data, "targetWolfs");
    }

    public sealed class WitchCallMessage(KeyedObject data) : NightCallMessage(data)
    {
        public bool killBottle = Read.Bool(data, "killBottle");
        public bool saveBottle = Read.Bool(data, "saveBottle");
        public int wereWolfKill = Read.Int(data, "wereWolfKill");
    }

    public sealed class SeerCallMessage(KeyedObject data) : NightCallMessage(data)
    {
        public int[] seerWerewolfs = Read.Ints(data, "seerWerewolfs");
    }

    public sealed class HunterCallMessage(KeyedObject data) : NightCallMessage(data)
    {
        public int oldTargetId = Read.Int(data, "oldTargetId");
    }

    public sealed class GuardCallMessage(KeyedObject data) : NightCallMessage(data)
    {
        public int oldTargetId = Read.Int(data, "oldTargetId");
    }

    public sealed class CursedCallMessage : NightCallMessage
    {
        public CursedCallMessage(KeyedObject data) : base(data)
        {
            cursedWolfBite = Read.Bool(data, "cursedWolfBite");
            if (!cursedWolfBite) return;
            wereWolfs = Read.Ints(data, "wereWolfs");
            targetWolfs = Read.Ints(data, "targetWolfs");
        }

        public bool cursedWolfBite;
        public int[] wereWolfs = [];
        public int[] targetWolfs = [];
    }

    public sealed class DayMessage(KeyedObject data) : BaseMessage(data)
    {
        public int[] deaths = Read.Ints(data, "deaths");
        public string[] notes = Read.Texts(data, "notes");
        public int cursedPlayerId = Read.Int(data, "cursedPlayerId");
        public bool cursedWolfBite = Read.Bool(data, "cursedWolfBite");
        public int[] cupids = Read.Ints(data, "cupids");
        public string[] typeCupids = Read.Texts(data, "typeCupids");
    }

    public sealed class DiscussMessage(KeyedObject data) : BaseMessage(data);

    public sealed class ActiveVoteWolfMessage(KeyedObject data) : BaseMessage(data)
    {
        public bool canAction = Read.Bool(data, "canAction");
    }

    public sealed class VoteWolfMessage(KeyedObject data) : BaseMessage(data)
    {
        public int playerId = Read.Int(data, "playerId");
    }

    public sealed class JustifyMessage(KeyedObject data) : BaseMessage(data)
    {
        public int playerId = Read.Int(data, "playerId");
    }

    public sealed class ActiveVoteAliveMessage(KeyedObject data) : BaseMessage(data)
    {
        public bool canAction = Read.Bool(data, "canAction");
        public int targetId = Read.Int(data, "targetId");
    }

    public sealed class VoteAliveMessage(KeyedObject data) : BaseMessage(data)
    {
        public int[] deaths = Read.Ints(data, "deaths");
        public int[] deathVotes = Read.Ints(data, "deathVotes");
        public string[] notes = Read.Texts(data, "notes");
    }

    public class ActionMessage(KeyedObject data)
    {
        public int playerId = Read.Int(data, "playerId");
        public int targetId = Read.Int(data, "targetId");
        public string card = Read.Text(data, "card");
        public int action = Read.Int(data, "action", 0);
    }

    public sealed class WitchActionMessage(KeyedObject data) : ActionMessage(data)
    {
        public int witchAction = Read.Int(data, "witchAction", 0);
        public bool killBottle = Read.Bool(data, "killBottle");
        public bool saveBottle = Read.Bool(data, "saveBottle");
    }

    public sealed class SeerActionMessage(KeyedObject data) : ActionMessage(data)
    {
        public int seerWerewolf = Read.Int(data, "seerWerewolf");
    }

    public sealed class CupidActionMessage(KeyedObject data) : ActionMessage(data)
    {
        public int cupid_1 = Read.Int(data, "cupid_1");
        public int cupid_2 = Read.Int(data, "cupid_2");
        public string[] typeCupids = Read.Texts(data, "typeCupids");
    }

    public sealed class ActionVoteWolfMessage(KeyedObject data)
    {
        public int playerId = Read.Int(data, "playerId");
        public int targetId = Read.Int(data, "targetId");
    }

    public sealed class ActionVoteAliveMessage(KeyedObject data) : BaseMessage(data)
    {
        public int playerId = Read.Int(data, "playerId");
        public int voteType = Read.Int(data, "voteType", 0);
        public bool voteAlive = Read.Bool(data, "voteAlive");
    }

    public sealed class CupidChatMessage(KeyedObject data) : BaseMessage(data)
    {
        public int playerId = Read.Int(data, "playerId");
        public string cupidMessage = Read.Text(data, "cupidMessage");

        /// <summary>When the line reached this device, in Unix milliseconds: the server sends no time with it.</summary>
        public long when;
    }

    public sealed class SnapshotMessage(KeyedObject data)
    {
        public string[] roles = Read.Texts(data, "roles");
        public bool canChat = Read.Bool(data, "canChat");
        public int[] deads = Read.Ints(data, "deads");
        public int[] voteDeads = Read.Ints(data, "voteDeads");
        public string card = Read.Text(data, "card");
        public bool allowNote = Read.Bool(data, "allowNote");
        public string note = Read.Text(data, "note");
        public string[] deadNotes = Read.Texts(data, "deadNotes");
        public int[] cupids = Read.Ints(data, "cupids");
        public string[] typeCupids = Read.Texts(data, "typeCupids");
        public bool cursedWolfBite = Read.Bool(data, "cursedWolfBite");
        public int[] werewolfs = Read.Ints(data, "werewolfs");
        public int[] seerWerewolfs = Read.Ints(data, "seerWerewolfs");
        public int gamePhase = Read.Int(data, "gamePhase", 0);
        public long time = Read.Long(data, "time");
    }
}
