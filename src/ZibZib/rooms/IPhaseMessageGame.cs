namespace ZibZib.Rooms;

/// <summary>Names the game whose phase messages a <see cref="PhaseMessageReader{TGame}"/> reads, for its warnings.</summary>
public interface IPhaseMessageGame
{
    static abstract string Game { get; }
}
