/*
 * Phase state: GotoNextPhase only sets nextPhase, and ProceedPhaseAction makes it current and runs
 * it.
 */
namespace ZibZib.Games.Caro;

public sealed partial class Caro_GameLogic
{
    public sealed class LogicData
    {
        public bool isEndGame;
        public CaroGamePhase currentPhase = CaroGamePhase.None;
        public CaroGamePhase nextPhase = CaroGamePhase.None;
    }
}
