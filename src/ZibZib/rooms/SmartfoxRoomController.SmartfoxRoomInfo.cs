using ZibZib.Platform.GameServer;

namespace ZibZib.Rooms;

public sealed partial class SmartfoxRoomController
{
    /// <summary>
    /// The record of the current room. The controller keeps one and overwrites it at every join; it is the
    /// payload of several events, so a listener copies what it keeps.
    /// </summary>
    public sealed class SmartfoxRoomInfo
    {
        /// <summary>The room's name on the game server, which is the backend's match id.</summary>
        public string id = "";

        public string gameType = "";

        public string tableType = "";

        /// <summary>-1: none.</summary>
        public int languageFilter = -1;

        /// <summary>-1: none.</summary>
        public int rankFilter = -1;

        /// <summary>The game settings (room variable "gameInfo").</summary>
        public KeyedObject? gameInfoData;

        /// <summary>The room's maximum number of users, which is its number of seats.</summary>
        public int maxPlayers;

        public bool isPublic;
    }
}
