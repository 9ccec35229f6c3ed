/*
 * Holds the state of a game: seats with their horses and rolls, the board, the phase and the last
 * accepted player actions. The board constructor builds the cells first, then the views onto them,
 * then the hands, whose horses it puts in their yards. Start, end, stretch and yard arrays refer
 * to the same Cell objects as cells, so a horse placed through one is seen through all. The rules
 * in the other parts of the class read and change this state.
 */
namespace ZibZib.Games.CoCaNgua;

public sealed partial class CoCaNgua_GameLogic
{
    /// <summary>One seat: its roll, its bonus streak and its horses.</summary>
    public sealed class HandData
    {
        /// <summary>
        /// Equals the seat's index in CoCaNguaData.hands.
        /// </summary>
        public int playerId;
        public bool available;
        public int[] dices = [0, 0];
        /// <summary>
        /// Bonus rolls in a row; cleared when the turn moves to another seat.
        /// </summary>
        public int streak;
        public Horse[] horses = new Horse[CoCaNgua_GameConst.MAX_HORSE];
        public bool hasGoodDice;
        public bool hasSameDice;

        public void AddDice(int[] roll)
        {
            // Copies the two values, so later changes to the caller's array don't reach the hand.
            // The flags are then worked out from the copy: (6,6) sets both, (1,6) only hasGoodDice
            // and (3,3) only hasSameDice.
            dices = [roll[0], roll[1]];
            hasGoodDice = CoCaNgua_GameConst.CheckGoodDice(dices);
            hasSameDice = CoCaNgua_GameConst.CheckSameDice(dices);
        }

        /// <summary>
        /// Depends on the moves opened for the current roll, so it is empty after ResetTurn until
        /// they are worked out again.
        /// </summary>
        public List<Horse> FindAvailableHorses() => horses.Where(h => h.GetAbleAction() != HorseAction.None).ToList();

        public void ResetTurn()
        {
            foreach (var horse in horses) horse.ResetTurn();
        }
    }

    /// <summary>The board and the seats.</summary>
    public sealed class CoCaNguaData
    {
        public readonly HandData[] hands = new HandData[CoCaNgua_GameConst.MAX_PLAYER];
        /// <summary>
        /// The hands marked available, in seat order; the first player is drawn from this list.
        /// </summary>
        public readonly List<HandData> availableHands = new();
        public int currentPlayerId;
        public int nextPlayerId;

        /// <summary>-1 until a player has won.</summary>
        public int winPlayerId = -1;

        public readonly Cell[] cells = new Cell[CoCaNgua_GameConst.CELL_COUNT];
        public readonly Cell[] cellStarts = new Cell[CoCaNgua_GameConst.MAX_PLAYER];
        public readonly Cell[] cellEnds = new Cell[CoCaNgua_GameConst.MAX_PLAYER];
        public readonly Cell[] gate0Cells;
        public readonly Cell[] gate1Cells;
        public readonly Cell[] gate2Cells;
        public readonly Cell[] gate3Cells;
        public readonly Cell[] rest0Cells;
        public readonly Cell[] rest1Cells;
        public readonly Cell[] rest2Cells;
        public readonly Cell[] rest3Cells;

        public CoCaNguaData()
        {
            // The index and the position must agree, since horses store a position and look their
            // cell up by it.
            for (var i = 0; i < cells.Length; i++) cells[i] = new Cell { position = i };
            for (var p = 0; p < CoCaNgua_GameConst.MAX_PLAYER; p++)
            {
                cellStarts[p] = cells[CoCaNgua_GameConst.STARTS[p]];
                cellEnds[p] = cells[CoCaNgua_GameConst.ENDS[p]];
            }
            gate0Cells = Pick(CoCaNgua_GameConst.BARN_0);
            gate1Cells = Pick(CoCaNgua_GameConst.BARN_1);
            gate2Cells = Pick(CoCaNgua_GameConst.BARN_2);
            gate3Cells = Pick(CoCaNgua_GameConst.BARN_3);
            rest0Cells = Pick(CoCaNgua_GameConst.RETING_0);
            rest1Cells = Pick(CoCaNgua_GameConst.RETING_1);
            rest2Cells = Pick(CoCaNgua_GameConst.RETING_2);
            rest3Cells = Pick(CoCaNgua_GameConst.RETING_3);
            for (var p = 0; p < hands.Length; p++)
            {
                var hand = new HandData { playerId = p };
                var yard = CoCaNgua_GameConst.GetRestingByPlayerId(p)!;
                for (var h = 0; h < hand.horses.Length; h++)
                {
                    var horse = new Horse { id = h, ownerPlayerId = p, horseType = HorseType.None };
                    hand.horses[h] = horse;
                    // AddHorse also sets the horse's position. All four horses are placed, even if
                    // the game plays fewer.
                    cells[yard[h]].AddHorse(horse);
                }
                hands[p] = hand;
            }
        }

        public void SetAvailable(bool[] available)
        {
            availableHands.Clear();
            for (var p = 0; p < hands.Length; p++)
            {
                // Seats beyond the end of a shorter array count as unavailable: with two entries,
                // seats 2 and 3 are out.
                hands[p].available = p < available.Length && available[p];
                if (hands[p].available) availableHands.Add(hands[p]);
            }
        }

        public void ResetTurn()
        {
            foreach (var hand in hands) hand.ResetTurn();
        }

        private Cell[] Pick(int[] positions) => positions.Select(p => cells[p]).ToArray();
    }

    public sealed class LogicData
    {
        /// <summary>
        /// Set only when the GameEnd phase runs, which is later than the winning move.
        /// </summary>
        public bool isEndGame;
        public CoCaNguaGamePhase currentPhase;
        /// <summary>
        /// The phase the next ProceedPhaseAction call will run.
        /// </summary>
        public CoCaNguaGamePhase nextPhase;
    }

    /// <summary>
    /// The last accepted roll request; -1 in each field until there is one.
    /// </summary>
    public sealed class ActionDiceData
    {
        public int playerId = -1;

        /// <summary>0 no wish, 1 an even sum, 2 an odd sum.</summary>
        public int desire = -1;

        public int force = -1;
    }

    public sealed class ActionHorseData
    {
        public int playerId = -1;
        public int horseId = -1;

        public ActionHorseData()
        {
        }

        public ActionHorseData(int playerId, int horseId)
        {
            this.playerId = playerId;
            this.horseId = horseId;
        }
    }
}
