/*
 * Keeps the engine's place in the game: the phase last entered, the one queued next and whether
 * the game is over.
 */
namespace ZibZib.Games.Uno;

public sealed partial class Uno_GameLogic
{
    public sealed class LogicData
    {
        public bool isEndGame;
        public Uno_GamePhase currentPhase;
        public Uno_GamePhase nextPhase;
    }
}
