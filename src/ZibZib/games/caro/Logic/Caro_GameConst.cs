namespace ZibZib.Games.Caro;

/// <summary>Constants of the game; times in milliseconds.</summary>
public static class Caro_GameConst
{
    public const int MAX_PLAYER = 2;
    public const int WIDTH = 32;
    public const int HEIGHT = 32;

    /// <summary>A player's total time in the local rules engine (12 minutes).</summary>
    public const long MATCH_TIME = 720000;

    /// <summary>The local host's pause after the round end and the game end.</summary>
    public const int DEFAULT_TIME = 1000;

    public const int GAME_PHASE_ACTION_TIME = 500;
    public const int GAME_PHASE_GAME_START_TIME = 1000;
    public const int GAME_PHASE_ROUND_START_TIME = 5000;

    /// <summary>The local host's turn time before it moves for the player.</summary>
    public const int ACTIVE_TURN_TIME = 20000;

    /// <summary>How many of a player's most recent moves the computer player looks at.</summary>
    public const int AI_MAX_TURN_THINKING = 20;
}
