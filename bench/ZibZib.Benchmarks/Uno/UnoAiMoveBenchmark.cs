/*
 * Times the Uno computer player choosing a move in a started game. Run steps the phases to Active,
 * adds seven cards to the current hand, then repeats the choice without passing it to TakeAction.
 */
using ZibZib.Engine.Timing;
using ZibZib.Games.Uno;
using static ZibZib.Games.Uno.Uno_GameLogic;

namespace ZibZib.Benchmarks.Uno;

public sealed class UnoAiMoveBenchmark : IBenchmark
{
    public string Name => "uno.ai.move";

    public (double Value, string Unit) Run()
    {
        var logic = new Uno_GameLogic(() => 0, new EngineRandom(3));
        logic.StartGame();
        while (logic.CurrentPhase != Uno_GamePhase.Active) logic.ProceedPhaseAction();
        var hand = logic.gameData.GetCurrentHand();
        hand.AddCards(Uno_CardStorage.ALL.Take(7));
        return (Measure.MeanUs(() => Uno_AI.ProceedingActive(logic)), "us");
    }
}
