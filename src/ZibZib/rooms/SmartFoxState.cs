namespace ZibZib.Rooms;

/// <summary>Per-host static of the game-server connection.</summary>
public sealed class SmartFoxState
{
    public bool Pause;
}
