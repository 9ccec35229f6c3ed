using ZibZib.Framework;
using ZibZib.Platform.GameServer;

namespace ZibZib.Rooms;

/// <summary>The room layer every game builds on.</summary>
public sealed partial class SmartfoxRoomController : SceneSingletonBehaviour<SmartfoxRoomController>
{
    /// <summary>The game-server client of the current connection; the room layer adds its room listeners to it.</summary>
    public IGameServerClient? ServerClient { get; private set; }

    public void Init(IGameServerClient client) => ServerClient = client;
}
