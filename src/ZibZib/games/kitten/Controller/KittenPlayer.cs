using ZibZib.Rooms;

namespace ZibZib.Games.Kitten;

/// <summary>One seat of the Kitten table.</summary>
public sealed class KittenPlayer
{
    public string accountId = "";

    /// <summary>The seat index, which is the player's id in every message.</summary>
    public int PlayerId;

    /// <summary>Where the player is drawn on this screen, 0 being the local player; -1 for an empty seat.</summary>
    public int SeatId;

    public string Name = "";

    public bool isExplode;

    /// <summary>The room's record of the seated player; none for an empty seat.</summary>
    public SmartfoxRoomController.Player? InfoData;

    public int cardCount;

    public KittenPlayer(int playerId, SmartfoxRoomController.Player? info)
    {
        PlayerId = playerId;
        InfoData = info;
        accountId = info?.id ?? "";
        Name = info?.name ?? "";
    }
}
