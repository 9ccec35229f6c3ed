/*
 * Names the sounds by constant ids, each of which has a row in the BaseSounds table of
 * ZibZibSoundLibrary giving its recipe, type and volume. Ids are matched exactly, so the mixed
 * spelling styles have to be kept as they are. An id added here needs a row there too, or asking
 * the library for its clip throws. As constants, the values are compiled into the assemblies that
 * use them, which must be rebuilt when one changes.
 */
namespace ZibZib.Framework;

/// <summary>Ids of the application-wide sounds.</summary>
public static class ZibZibSoundSetting
{
    public const string ClickButton = "ClickButton";

    public const string PurchaseClick = "PurchaseClick";

    public const string MenuSwipe = "MenuSwipe";

    public const string Chat = "Chat";

    public const string TreasureKey = "TreasureKey";

    public const string CoinAdd = "CoinAdd";

    public const string DiamondAdd = "DiamondAdd";

    public const string PopupOpen = "PopupOpen";

    public const string PopupClose = "PopupClose";

    public const string PurchaseCompleted = "PurchaseCompleted";

    public const string AvatarPurchaseCompleted = "AvatarPurchaseCompleted";

    public const string WinGame = "WinGame";

    public const string LoseGame = "LoseGame";

    /// <summary>
    /// Shares its recipe with avatar_wear_2; only the noise seeds differ, 30 and 40.
    /// </summary>
    public const string avatar_wear_1 = "avatar_wear_1";

    public const string avatar_wear_2 = "avatar_wear_2";

    public const string notification_add_friend = "notification_add_friend";

    public const string notification_chat_friend = "notification_chat_friend";

    public const string notification_friend = "notification_friend";

    public const string notification_invite_game = "notification_invite_game";

    /// <summary>
    /// Plays a low double buzz, where the other notification ids play bell chimes.
    /// </summary>
    public const string notification_chat_friend_buzz = "notification_chat_friend_buzz";

    public const string popup_reward = "popup_reward";

    public const string treasure_open = "treasure_open";

    public const string treasure_opened = "treasure_opened";

    /// <summary>
    /// The four gialang ids are the only ones listed as NPC voices.
    /// </summary>
    public const string gialang_1 = "gialang_1";

    public const string gialang_2 = "gialang_2";

    public const string gialang_3 = "gialang_3";

    public const string gialang_4 = "gialang_4";

    public const string cat_cry = "cat_cry";

    public const string cat_dab = "cat_dab";

    public const string cat_fliptable = "cat_fliptable";

    public const string cat_smile = "cat_smile";

    public const string cat_troll = "cat_troll";

    public const string common_win = "common_win";

    public const string common_win1 = "common_win1";

    public const string common_lose = "common_lose";

    public const string common_reward = "common_reward";

    public const string avatar_add_cart = "avatar_add_cart";

    public const string avatar_remove_cart = "avatar_remove_cart";

    /// <summary>
    /// This id and clan_bg are the only music entries, both made as loops.
    /// </summary>
    public const string AvatarShopBackground = "AvatarShopBackground";

    public const string clan_bg = "clan_bg";
}
