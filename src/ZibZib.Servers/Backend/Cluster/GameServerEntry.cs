namespace ZibZib.Servers;

/// <summary>
/// One game server as clients reach it: <paramref name="Host"/> is its public name, or none for "the host the client
/// reached the backend on" (one machine); <paramref name="Players"/> is how many users it held at its last heartbeat.
/// </summary>
public sealed record GameServerEntry(string Id, string? Host, int Port, bool Tls, int Players);
