/*
 * Defines the numbering that ties the ring, home stretches and yards into one array of cells, and
 * the dice pairs a roll can be drawn from. Ring cells come first, then the stretches, then the
 * yards, and a player id picks the entry for its seat in each table. The game logic builds its
 * cells from these numbers and moves horses by them, so the tables must stay consistent with each
 * other. The arrays are shared and readonly guards only the reference, so callers must copy values
 * rather than write into them.
 */
namespace ZibZib.Games.CoCaNgua;

/// <summary>
/// The fixed board of CoCaNgua (a 48-cell ring, four six-cell home stretches, four four-cell yards), the dice
/// pair tables and the game's limits and pauses. Cell numbers here are the positions every phase message carries.
/// </summary>
public static class CoCaNgua_GameConst
{
    public const int MAX_PLAYER = 4;
    public const int MAX_HORSE = 4;
    /// <summary>
    /// The bonus roll that brings the streak to this number passes the turn on: with 3, the first
    /// and second keep the seat.
    /// </summary>
    public const int MAX_STREAK = 3;
    public const int MIN_FORCE_DICE = 1;
    public const int MAX_FORCE_DICE = 5;
    /// <summary>
    /// Threshold compared with a random draw to decide whether an even or odd wish is granted.
    /// </summary>
    public const float EVEN_ODD_RATE = 1.0f;

    /// <summary>The last ring cell; a step forward from it goes to cell 0.</summary>
    public const int END_PATH = 47;

    /// <summary>
    /// 48 ring cells + 4 × 6 stretch cells + 4 × 4 yard cells = 88, the last being 87.
    /// </summary>
    public const int CELL_COUNT = 88;

    public const long DEFAULT_TIME = 1000;
    public const long FIRST_RANDOM_TIME = 8000;
    public const long ACTIVE_TIME = 1000;
    public const long ACTION_DICE_STEP_TIME = 2000;
    public const long ACTION_HORSE_STEP_TIME = 500;
    public const long ACTION_MORE_TIME = 500;
    public const long END_HORSE_STEP_TIME = 3000;
    public const int AI_DICE_ACTION_TIME = 3000;
    public const int AI_HORSE_ACTION_TIME = 3000;
    public const int AUTO_DICE_ACTION_TIME = 10000;
    public const int AUTO_HORSE_ACTION_TIME = 10000;
    public const int AUTO_ONE_TURN_HORSE_ACTION_TIME = 2000;

    public static readonly int[] STARTS = [1, 13, 25, 37];
    /// <summary>
    /// Each end cell lies just before the same player's start, so a horse walks 47 cells from start
    /// to end: player 1 goes from 13 round to 12.
    /// </summary>
    public static readonly int[] ENDS = [0, 12, 24, 36];

    /// <summary>
    /// Ordered from the entrance inwards: index 0 follows the owner's end cell and index 5 is the
    /// deepest.
    /// </summary>
    public static readonly int[] BARN_0 = [48, 49, 50, 51, 52, 53];
    public static readonly int[] BARN_1 = [54, 55, 56, 57, 58, 59];
    public static readonly int[] BARN_2 = [60, 61, 62, 63, 64, 65];
    public static readonly int[] BARN_3 = [66, 67, 68, 69, 70, 71];

    /// <summary>
    /// A horse's id is its index here, so each horse has its own yard cell to return to.
    /// </summary>
    public static readonly int[] RETING_0 = [72, 73, 74, 75];
    public static readonly int[] RETING_1 = [76, 77, 78, 79];
    public static readonly int[] RETING_2 = [80, 81, 82, 83];
    public static readonly int[] RETING_3 = [84, 85, 86, 87];

    public static readonly int[] ODD_1 = [1, 2];
    public static readonly int[] ODD_2 = [1, 4];
    public static readonly int[] ODD_3 = [1, 6];
    public static readonly int[] ODD_4 = [2, 3];
    public static readonly int[] ODD_5 = [2, 5];
    public static readonly int[] ODD_6 = [3, 4];
    public static readonly int[] ODD_7 = [3, 6];
    public static readonly int[] ODD_8 = [4, 5];
    public static readonly int[] ODD_9 = [5, 6];

    public static readonly int[] EVEN_1 = [1, 1];
    public static readonly int[] EVEN_2 = [1, 3];
    public static readonly int[] EVEN_3 = [1, 5];
    public static readonly int[] EVEN_4 = [2, 2];
    public static readonly int[] EVEN_5 = [2, 4];
    public static readonly int[] EVEN_6 = [2, 6];
    public static readonly int[] EVEN_7 = [3, 3];
    public static readonly int[] EVEN_8 = [3, 5];
    public static readonly int[] EVEN_9 = [4, 4];
    public static readonly int[] EVEN_10 = [4, 6];
    public static readonly int[] EVEN_11 = [5, 5];
    public static readonly int[] EVEN_12 = [6, 6];

    public static readonly int[] GOOD_0 = [1, 1];
    public static readonly int[] GOOD_1 = [1, 6];
    public static readonly int[] GOOD_2 = [6, 1];
    public static readonly int[] GOOD_3 = [6, 6];

    public static readonly IReadOnlyList<int[]> ODD_DICES = [ODD_1, ODD_2, ODD_3, ODD_4, ODD_5, ODD_6, ODD_7, ODD_8, ODD_9];

    /// <summary>
    /// Each unordered pair is listed once and so is equally likely: (1,1) and (1,3) both have 1
    /// chance in 12, whereas two free dice give (1,3) twice as often as (1,1).
    /// </summary>
    public static readonly IReadOnlyList<int[]> EVEN_DICES =
        [EVEN_1, EVEN_2, EVEN_3, EVEN_4, EVEN_5, EVEN_6, EVEN_7, EVEN_8, EVEN_9, EVEN_10, EVEN_11, EVEN_12];

    public static readonly IReadOnlyList<int[]> GOOD_DICES = [GOOD_0, GOOD_1, GOOD_2, GOOD_3];

    /// <summary>The ring cell after <paramref name="cell"/>.</summary>
    public static int NextRingCell(int cell) => cell >= END_PATH ? 0 : cell + 1;

    public static int[]? GetBarnByPlayerId(int playerId) => playerId switch
    {
        0 => BARN_0,
        1 => BARN_1,
        2 => BARN_2,
        3 => BARN_3,
        _ => null,
    };

    public static int[]? GetRestingByPlayerId(int playerId) => playerId switch
    {
        0 => RETING_0,
        1 => RETING_1,
        2 => RETING_2,
        3 => RETING_3,
        _ => null,
    };

    /// <summary>Each die is 1 or 6: (1,1), (1,6), (6,1), (6,6).</summary>
    public static bool CheckGoodDice(int[] dices) => dices.Length >= 2 && IsGoodDie(dices[0]) && IsGoodDie(dices[1]);

    /// <summary>Both dice equal; a pair of zeros (no roll yet) is not a same pair.</summary>
    public static bool CheckSameDice(int[] dices) => dices.Length >= 2 && dices[0] != 0 && dices[0] == dices[1];

    private static bool IsGoodDie(int die) => die == 1 || die == 6;
}
