namespace ZibZib.Games.Uno;

/// <summary>Pauses of the local host after each kind of phase, in milliseconds.</summary>
public static class Uno_GameConst
{
    public const long DEFAULT_TIME = 1000;
    public const long DEAL_TIME = 4000;
    public const long ACTIVE_TIME = 10000;
    public const long ACTION_TIME = 1000;
    public const long DRAW_TIME = 1000;
    public const long SKIP_TIME = 2000;
    public const long REBUILD_DESK_CARD_TIME = 3000;
    public const long ACTION_CHANGE_SUIT_TIME = 2000;
    public const long CHELLANGE_PENALTY_TIME = 1000;
}
