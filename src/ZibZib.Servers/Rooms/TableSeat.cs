using ZibZib.Servers.GameServer;
using ZibZib.Platform.GameServer;

namespace ZibZib.Servers.Rooms;

/// <summary>One seat of a table: empty, a bot, or a player (present, or gone from a running game).</summary>
public sealed class TableSeat
{
    internal TableSeat(int index) => Index = index;

    /// <summary>The seat index, which is the player's id in every game message.</summary>
    public int Index { get; }

    /// <summary>The account id, or the bot's id; empty for an empty seat.</summary>
    public string Id { get; private set; } = "";

    public string Name { get; private set; } = "";

    public bool IsBot { get; private set; }

    /// <summary>The session's user while the player is in the room; none for a bot and for a player who left a running game.</summary>
    public ServerUser? User { get; internal set; }

    public bool IsReady { get; internal set; }

    public bool IsReadyForPrepare { get; internal set; }

    public bool IsKey { get; internal set; }

    public int Inactive { get; internal set; }

    public TableSeatStatus Status { get; internal set; }

    public bool IsEmpty => Id.Length == 0;

    /// <summary>A player who is here and can act: a seated user, not a bot and not gone.</summary>
    public bool IsPresent => User != null;

    internal void TakePlayer(ServerUser user, string name, bool isKey)
    {
        Clear();
        Id = user.Name;
        Name = name;
        User = user;
        IsKey = isKey;
        Status = TableSeatStatus.InTable;
    }

    /// <summary>Bots are always ready: nobody waits for them.</summary>
    internal void TakeBot(string id, string name)
    {
        Clear();
        Id = id;
        Name = name;
        IsBot = true;
        IsReadyForPrepare = true;
        Status = TableSeatStatus.InTable;
    }

    internal void Clear()
    {
        Id = "";
        Name = "";
        IsBot = false;
        User = null;
        IsReady = false;
        IsReadyForPrepare = false;
        IsKey = false;
        Inactive = 0;
        Status = TableSeatStatus.None;
    }

    /// <summary>The player object of the room commands.</summary>
    public KeyedObject ToWire() => new KeyedObject()
        .PutInt("playerId", Index)
        .PutString("id", Id)
        .PutString("name", Name)
        .PutBool("isBot", IsBot)
        .PutBool("isReady", IsReady)
        .PutBool("isReadyForPrepare", IsReadyForPrepare)
        .PutBool("isKey", IsKey)
        .PutInt("inactive", Inactive)
        .PutInt("status", (int)Status);
}
