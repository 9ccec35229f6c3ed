/*
 * Holds the state of one round, which the phase methods of Caro_GameLogic read and change. SetData
 * writes a stone to the board and the histories together; ProceedWinStage then reads the board, so
 * the stone must be placed first.
 */
using static ZibZib.Games.Caro.Caro_GameAI;

namespace ZibZib.Games.Caro;

public sealed partial class Caro_GameLogic
{
    /// <summary>The board (cell (x, y) at x + 32·y: 0 empty, player id + 1 taken), the players' clocks and the stones in the order placed.</summary>
    public sealed class CaroData
    {
        public readonly int[] data = new int[Caro_GameConst.WIDTH * Caro_GameConst.HEIGHT];
        public readonly HandData[] hands;
        public int currentPlayerId;
        public int nextPlayerId;

        /// <summary>The round's winner; -1 for a draw.</summary>
        public int winPlayerId;

        public List<Address> winAddresses = new();
        public readonly List<History> histories = new();
        public readonly List<History> playerHistories0 = new();
        public readonly List<History> playerHistories1 = new();
        public long thinkingBeginTime;
        public long thinkingEndTime;

        public CaroData(long totalTime = Caro_GameConst.MATCH_TIME) => hands = [new HandData(0, totalTime), new HandData(1, totalTime)];

        /// <summary>
        /// Counts placed stones instead of scanning cells, full at 32 · 32 = 1024, so each stone
        /// must go through SetData exactly once.
        /// </summary>
        public bool IsFull => histories.Count >= data.Length;

        public int GetData(int x, int y) => GetDataMatrix(data, x, y);

        public void SetData(int playerId, int x, int y)
        {
            // Player 0 is stored as 1 and player 1 as 2, keeping 0 for empty; cell (16, 16) has
            // index 16 + 32 · 16 = 528.
            data[x + Caro_GameConst.WIDTH * y] = playerId + 1;
            var history = new History(new Address(x, y), playerId);
            histories.Add(history);
            if (playerId == 0) playerHistories0.Add(history);
            else if (playerId == 1) playerHistories1.Add(history);
        }

        public bool ProceedWinStage(int playerId, int x, int y)
        {
            winAddresses = CheckWin(data, new Address(x, y));
            if (winAddresses.Count == 0) return false;
            winPlayerId = playerId;
            return true;
        }
    }
}
