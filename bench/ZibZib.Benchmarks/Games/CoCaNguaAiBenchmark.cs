/*
 * Times one ProceedHorseTurn call on a fixed position: Run seeds the game, puts four horses on the
 * board through Place, then gives player 0 a double six.
 */
using ZibZib.Engine.Timing;
using ZibZib.Games.CoCaNgua;
using static ZibZib.Games.CoCaNgua.CoCaNgua_GameLogic;

namespace ZibZib.Benchmarks;

/// <summary>One computer horse choice on a busy board; the target is under 20 us.</summary>
public sealed class CoCaNguaAiBenchmark : IBenchmark
{
    public string Name => "cocangua.ai.move";

    public (double Value, string Unit) Run()
    {
        var logic = new CoCaNgua_GameLogic(new EngineRandom(7));
        logic.InitGame([true, true, true, true]);
        Place(logic, 0, 0, 5);
        Place(logic, 0, 1, 20);
        Place(logic, 1, 0, 17);
        Place(logic, 2, 2, 30);
        var hand = logic.gameData.hands[0];
        hand.AddDice([6, 6]);
        // Runs once, outside the timed lambda, so the cost of working out the turns stays out of
        // the figure.
        logic.ProceedHorseAbleTurns(hand);
        return (Measure.MeanUs(() => CoCaNgua_GameAI.ProceedHorseTurn(logic)), "us");
    }

    private static void Place(CoCaNgua_GameLogic logic, int player, int horse, int cell)
    {
        var piece = logic.gameData.hands[player].horses[horse];
        logic.PlaceToCell(piece, cell);
        piece.horseType = HorseType.Free;
    }
}
