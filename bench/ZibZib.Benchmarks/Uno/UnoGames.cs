/*
 * Runs a seeded Uno game to its end in a single loop and returns the finished logic. Each turn of
 * the loop advances a simulated clock, lets the rules proceed, and then answers whatever phase
 * they have reached. One random source serves both the rules and the challenge choice, so an extra
 * draw in either shifts the other.
 */
using ZibZib.Engine.Timing;
using ZibZib.Games.Uno;
using static ZibZib.Games.Uno.Uno_GameLogic;

namespace ZibZib.Benchmarks.Uno;

/// <summary>Plays whole Uno games on the rules engine with the computer deciding every seat, without the host's pauses.</summary>
internal static class UnoGames
{
    public static Uno_GameLogic Play(int seed)
    {
        long now = 0;
        var random = new EngineRandom(seed);
        var logic = new Uno_GameLogic(() => now, random);
        logic.StartGame();
        while (!logic.IsEndGame())
        {
            // The logic reads this variable through its clock lambda, so time passes only here,
            // 500 per step.
            now += 500;
            if (logic.CheckAndProceedEndGameTime()) continue;
            logic.ProceedPhaseAction();
            var player = logic.gameData.currentPlayerId;
            switch (logic.CurrentPhase)
            {
                // Acts only while no other phase is queued; otherwise the next pass lets
                // ProceedPhaseAction move on first.
                case Uno_GamePhase.Active when logic.logicData.nextPhase == Uno_GamePhase.Active:
                    var move = Uno_AI.ProceedingActive(logic);
                    if (move.card != null) logic.TakeAction(move);
                    else logic.TakeActionDraw(player);
                    break;
                case Uno_GamePhase.ActiveChangeSuit:
                    logic.TakeActionChangeSuit(Uno_AI.ProceedingActiveChangeSuit(logic));
                    break;
                case Uno_GamePhase.ActiveKeepOrPlay:
                    logic.TakeActionKeep(player);
                    break;
                case Uno_GamePhase.ActiveChallenge:
                    if (random.Value >= 0.5f) logic.TakeActionChallengeKeepDraw(player);
                    else logic.TakeActionChallenge(player);
                    break;
            }
        }
        return logic;
    }
}
