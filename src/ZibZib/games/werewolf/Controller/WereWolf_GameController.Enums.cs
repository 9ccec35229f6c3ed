/*
 * Names the numbers exchanged with the game server: the controller casts a message's command,
 * action, ballot and witch choice to these enums, so their values have to match what the server
 * sends. TypeDead is picked locally when deaths are applied.
 */
namespace ZibZib.Games.WereWolf;

public partial class WereWolf_GameController
{
    /// <summary>Command numbers of the "g" channel; the snapshot travels as 100.</summary>
    public enum WerewolfGamePhase
    {
        None = 0,
        GameStart = 1,
        GameEnd = 2,
        RoundStart = 3,
        RoundEnd = 4,
        DealCard = 5,
        Night = 6,
        Day = 7,
        Discuss = 8,
        ActiveVoteWolf = 9,
        VoteWolf = 10,
        Justify = 11,
        ActiveVoteAlive = 12,
        VoteAlive = 13,
        Action = 14,
        NightCall = 15,
    }

    public enum TakeAction
    {
        WerewolfAction = 1,
        VoteWolf = 2,
        VoteAlive = 3,
        WitchAction = 4,
        SeerAction = 5,
        HunterAction = 6,
        GuardAction = 7,
        NoteAction = 8,
        CupidAction = 9,
        CupidChat = 10,
    }

    public enum TypeDead
    {
        None = 0,
        Vote = 1,
        Dead = 2,
    }

    /// <summary>
    /// The controller applies a ballot only when its number lies from None to Alive, so a new
    /// member above Alive also needs that range widened.
    /// </summary>
    public enum VoteType
    {
        None = 0,
        Dead = 1,
        Alive = 2,
    }

    public enum WitchAction
    {
        None = 0,
        Save = 1,
        Kill = 2,
    }

    public enum WitchType
    {
        None = 0,
        Health = 1,
        Kill = 2,
    }

    public enum WinType
    {
        None = 0,
        Werewolf = 1,
        Hunman = 2,
    }
}
