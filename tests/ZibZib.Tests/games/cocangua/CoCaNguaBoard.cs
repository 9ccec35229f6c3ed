using ZibZib.Engine.Timing;
using ZibZib.Games.CoCaNgua;
using static ZibZib.Games.CoCaNgua.CoCaNgua_GameLogic;

namespace ZibZib.Tests.Games.CoCaNgua;

/// <summary>An engine with horses set where a case needs them and a roll worked out for the current player.</summary>
internal static class CoCaNguaBoard
{
    public static CoCaNgua_GameLogic New(int seed = 1, int numberHorse = 4, bool[]? available = null)
    {
        var logic = new CoCaNgua_GameLogic(new EngineRandom(seed), numberHorse);
        logic.InitGame(available ?? [true, true, true, true]);
        return logic;
    }

    public static Horse Put(this CoCaNgua_GameLogic logic, int player, int horse, int cell, HorseType type)
    {
        var piece = logic.gameData.hands[player].horses[horse];
        logic.PlaceToCell(piece, cell);
        piece.horseType = type;
        return piece;
    }

    public static HandData Roll(this CoCaNgua_GameLogic logic, int player, int first, int second)
    {
        logic.gameData.currentPlayerId = player;
        var hand = logic.gameData.hands[player];
        hand.AddDice([first, second]);
        logic.ProceedHorseAbleTurns(hand);
        return hand;
    }

    /// <summary>Every horse stands on the cell its position names, and no cell holds a horse that is not there.</summary>
    public static void AssertConsistent(CoCaNgua_GameLogic logic)
    {
        var seen = new HashSet<Horse>();
        foreach (var cell in logic.gameData.cells)
        {
            if (cell.horse == null) continue;
            Xunit.Assert.Equal(cell.position, cell.horse.position);
            Xunit.Assert.True(seen.Add(cell.horse));
        }
        foreach (var hand in logic.gameData.hands)
        {
            foreach (var horse in hand.horses) Xunit.Assert.Same(horse, logic.gameData.cells[horse.position].horse);
        }
    }
}
