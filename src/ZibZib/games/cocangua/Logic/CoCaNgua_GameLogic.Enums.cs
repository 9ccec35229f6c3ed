/*
 * Names the states the rules switch on: the phase to run, the move a roll opens, where a horse
 * stands and who holds a cell.
 */
namespace ZibZib.Games.CoCaNgua;

public sealed partial class CoCaNgua_GameLogic
{
    /// <summary>The phases of a game, numbered like the "g" commands.</summary>
    public enum CoCaNguaGamePhase
    {
        None = 0,
        GameStart = 1,
        RoundStart = 2,
        FirstRandom = 3,
        ActiveDice = 4,
        ActionDice = 5,
        ActiveHorse = 6,
        ActionHorse = 7,
        KickAss = 8,
        RoundEnd = 9,
        GameEnd = 10,
    }

    public enum HorseAction
    {
        None = 0,
        Go = 1,
        Step = 2,
        StepBarn = 3,
        StepForceBarn = 4,
    }

    /// <summary>
    /// Decides which move is looked for; a horse at End is offered none.
    /// </summary>
    public enum HorseType
    {
        None = 0,
        Free = 1,
        Barn = 2,
        End = 3,
    }

    public enum CheckCellType
    {
        Empty = 0,
        Same = 1,
        NotSame = 2,
    }
}
