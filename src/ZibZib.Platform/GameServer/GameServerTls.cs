using System.Net.Security;

namespace ZibZib.Platform.GameServer;

/// <summary>TLS over the game server's TCP stream: the name the certificate must carry, and who vouches for it.</summary>
/// <param name="Validate">Checks the server's certificate; the system's trust store when not given.</param>
public sealed record GameServerTls(string TargetHost, RemoteCertificateValidationCallback? Validate = null);
