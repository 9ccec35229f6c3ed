using ZibZib.Platform.GameServer;

namespace ZibZib.Rooms;

public sealed partial class SmartfoxRoomController
{
    /// <summary>One seated player as the room extension describes it.</summary>
    public sealed class Player
    {
        /// <summary>The seat index, which is also the player's id in every game message.</summary>
        public int playerId;

        /// <summary>The account id; empty for a placeholder that holds no player.</summary>
        public string id = "";

        public string name = "";

        public bool isBot;

        /// <summary>Loaded the game and ready to start (command 7).</summary>
        public bool isReady;

        /// <summary>Ready in the waiting room (command 15).</summary>
        public bool isReadyForPrepare;

        /// <summary>The room owner, who may kick, hand over the key, add bots, open or close the room and start.</summary>
        public bool isKey;

        /// <summary>Inactivity level set by the room extension; 2 or more counts as away.</summary>
        public int inactive;

        /// <summary>One of <see cref="SeatStatus"/>.</summary>
        public int status;

        /// <summary>Every key is read; a missing one leaves its default.</summary>
        public static Player Read(KeyedObject data) => new()
        {
            playerId = data.GetInt("playerId"),
            id = data.GetString("id") ?? "",
            name = data.GetString("name") ?? "",
            isBot = data.GetBool("isBot"),
            isReady = data.GetBool("isReady"),
            isReadyForPrepare = data.GetBool("isReadyForPrepare"),
            isKey = data.GetBool("isKey"),
            inactive = data.GetInt("inactive"),
            status = data.GetInt("status"),
        };

        public enum SeatStatus
        {
            None = 0,
            Joining = 1,
            InTable = 2,
            PlayerAgain = 3,
            OutTable = 4,
            Disconnect = 5,
        }
    }
}
