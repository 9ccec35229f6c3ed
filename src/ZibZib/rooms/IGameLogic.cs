namespace ZibZib.Rooms;

/// <summary>The rules engine a local game host steps, one phase at a time.</summary>
public interface IGameLogic
{
    /// <summary>Starts a new game; the host calls it itself, the base never does.</summary>
    void StartGame();

    bool IsEndGame();

    /// <summary>Carries out the pending phase and moves to the next one.</summary>
    void ProceedPhaseAction();

    /// <summary>The phase reached, numbered like the game's "g" messages.</summary>
    int GetCurrentPhase();
}
