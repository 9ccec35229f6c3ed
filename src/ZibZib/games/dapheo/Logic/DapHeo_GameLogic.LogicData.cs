/*
 * Separates the phase being carried out from the one queued for the next step.
 */
namespace ZibZib.Games.DapHeo;

public sealed partial class DapHeo_GameLogic
{
    /// <summary>The phase machine's state.</summary>
    public sealed class LogicData
    {
        public bool isEndGame;

        public DapHeoGamePhase currentPhase;

        public DapHeoGamePhase nextPhase;
    }
}
