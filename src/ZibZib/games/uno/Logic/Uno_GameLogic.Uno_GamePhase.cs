/*
 * Numbers the steps of a game. Those named Active can wait for a player, while the others mostly
 * show or carry out a result; the values are sent as command numbers, so they must stay stable.
 */
namespace ZibZib.Games.Uno;

public sealed partial class Uno_GameLogic
{
    /// <summary>The command number of each phase message.</summary>
    public enum Uno_GamePhase
    {
        None = 0,
        GameStart = 1,
        RoundStart = 2,
        DealCard = 3,
        Active = 4,
        Action = 5,
        Draw = 6,
        ActiveChangeSuit = 7,
        ActionChangeSuit = 8,
        ActiveKeepOrPlay = 9,
        ActionKeep = 10,
        ActionPlayCardKeep = 11,
        ActionSkip = 12,
        ActionReverse = 13,
        ActiveChallenge = 14,
        ChallengePenalty = 15,
        RoundEnd = 16,
        GameEnd = 17,
    }
}
