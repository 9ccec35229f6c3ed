/*
 * Numbers a player's moves; the values travel in messages as integers, so renumbering them would
 * break whatever reads those messages.
 */
namespace ZibZib.Games.Uno;

public sealed partial class Uno_GameLogic
{
    /// <summary>The "actionType" of requests and action messages.</summary>
    public enum Uno_ActionType
    {
        None = 0,
        PlayCard = 1,
        Uno = 2,
        Draw = 3,
        Keep = 4,
        PlayCardKeep = 5,
        BreakUno = 6,
        ChallengeCheck = 7,
        ChallengeKeepDraw = 8,
        ChangeSuit = 9,
    }
}
