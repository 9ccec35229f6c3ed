namespace ZibZib.Desktop;

/// <summary>Which servers the program talks to.</summary>
public enum ServerMode
{
    /// <summary>The local backend and game server, started inside the program on loopback.</summary>
    Embedded,

    Remote,
}
