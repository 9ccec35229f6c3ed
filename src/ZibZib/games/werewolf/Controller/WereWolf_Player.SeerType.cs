/*
 * Outcome of a seer's check on a seat; None is -1, apart from both results.
 */
namespace ZibZib.Games.WereWolf;

public sealed partial class WereWolf_Player
{
    public enum SeerType
    {
        None = -1,
        Human = 0,
        Werewolf = 1,
    }
}
