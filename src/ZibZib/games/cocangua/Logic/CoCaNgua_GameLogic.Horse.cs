/*
 * Tracks a horse's place and its options for the roll, and the cell that holds it. Horse.position
 * and Cell.horse describe the same fact from both sides and must change together.
 */
namespace ZibZib.Games.CoCaNgua;

public sealed partial class CoCaNgua_GameLogic
{
    /// <summary>One horse, with what it may do with the current roll.</summary>
    public sealed class Horse
    {
        public int id;
        public int ownerPlayerId;
        public int position;
        public HorseType horseType;
        public readonly List<HorseAction> ableActions = new();
        public readonly List<int> steps = new();
        /// <summary>
        /// Before the move, the opponent it would kick; after it, the horse actually sent back.
        /// </summary>
        public Horse? kickAssHorse;

        public HorseAction GetAbleAction() => ableActions.Count > 0 ? ableActions[0] : HorseAction.None;

        public int LastStep() => steps.Count > 0 ? steps[^1] : -1;

        public bool HasKickAss() => kickAssHorse != null;

        public void ResetTurn()
        {
            ableActions.Clear();
            steps.Clear();
            kickAssHorse = null;
        }
    }

    /// <summary>One board cell; it holds at most one horse.</summary>
    public sealed class Cell
    {
        public int position;
        public Horse? horse;
        public bool isGoal;
        public Cell? nextCell;

        /// <summary>
        /// Does not empty the horse's former cell, so a moving horse must leave that one first.
        /// </summary>
        public void AddHorse(Horse newHorse)
        {
            horse = newHorse;
            newHorse.position = position;
        }
    }
}
