/*
 * Holds the game's timings in seconds; DapHeo_Runnable multiplies them by 1000 where it sets a
 * wait, because SetTimeWaiting is given milliseconds.
 */
namespace ZibZib.Games.DapHeo;

/// <summary>Times (seconds) and resource folders of DapHeo.</summary>
public static class DapHeo_Constant
{
    public const float TIME_ROUND = 99.0f;
    public const float TIME_SHOWCARD = 1.0f;
    public const float TIME_ACTION = 0.5f;
    public const float TIME_DEFAULT = 0.5f;
    public const float TIME_AI = 2.0f;
    public const string ICON_RESOURCE = "DapHeo/Icons/";
    public const string PREFABS_RESOURCE = "DapHeo/Cards/";
    public const string CARD_BACK = PREFABS_RESOURCE + "CardBack";
}
