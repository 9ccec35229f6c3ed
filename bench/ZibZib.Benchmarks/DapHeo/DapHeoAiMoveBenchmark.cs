using ZibZib.Engine.Timing;
using ZibZib.Games.DapHeo;

namespace ZibZib.Benchmarks.DapHeo;

/// <summary>One computer look at a table with four cards face up; the target is under 20 us.</summary>
public sealed class DapHeoAiMoveBenchmark : IBenchmark
{
    public string Name => "dapheo.ai.move";

    public (double Value, string Unit) Run()
    {
        var logic = new DapHeo_GameLogic(new EngineRandom(5));
        logic.StartGame();
        logic.Init();
        while (!logic.GameStatus.isSecondRound) ShowNextCard(logic);
        var rings = 0;
        return (Measure.MeanUs(() => rings += DapHeo_AiScript.ProcessingRingBell(logic).isAction ? 1 : 0), "us");
    }

    private static void ShowNextCard(DapHeo_GameLogic logic)
    {
        logic.GoToNextPhase(DapHeoGamePhase.ShowCard);
        logic.ProceedPhaseAction();
    }
}
