using ZibZib.Platform.GameServer;

namespace ZibZib.Games.DapHeo;

public partial class DapHeo_GameController
{
    /// <summary>The table for a player who comes back: the round clock, the slots, the slot turned last and everyone's lives.</summary>
    public sealed class SnapshotMessage
    {
        public const string CountdownTimeKey = "countdownTime";
        public const string CardsKey = "cards";
        public const string CurrentKey = "current";
        public const string LivesKey = "lives";

        public long countdownTime;

        /// <summary>The four slots' names ("" for a face-down slot).</summary>
        public string[] cards;

        public int current;

        /// <summary>Lives left, by player id.</summary>
        public int[] lives;

        public SnapshotMessage(KeyedObject data)
        {
            countdownTime = DapHeo_MessageReader.Long(data, nameof(SnapshotMessage), CountdownTimeKey, 0);
            cards = DapHeo_MessageReader.Texts(data, nameof(SnapshotMessage), CardsKey);
            current = DapHeo_MessageReader.Int(data, nameof(SnapshotMessage), CurrentKey, 0);
            lives = DapHeo_MessageReader.Ints(data, nameof(SnapshotMessage), LivesKey);
        }

        public static KeyedObject Write(long countdownTime, string[] cards, int current, int[] lives) => new KeyedObject()
            .PutLong(CountdownTimeKey, countdownTime)
            .PutStringArray(CardsKey, cards)
            .PutInt(CurrentKey, current)
            .PutIntArray(LivesKey, lives);
    }
}
