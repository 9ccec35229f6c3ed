namespace ZibZib.Servers.Rooms;

/// <summary>Where a table is between the waiting room and the end of its game.</summary>
public enum TablePhase
{
    /// <summary>Players come and go, get ready for prepare; the key player may add bots, kick and prepare.</summary>
    Waiting,

    /// <summary>After command 6: the clients load the game and each sends command 7.</summary>
    Preparing,

    /// <summary>After command 1, until the game ends.</summary>
    Playing,
}
