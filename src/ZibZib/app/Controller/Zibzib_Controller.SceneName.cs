/*
 * Holds the scene names that LoadScene compares and hands to the scene loader, and the list of
 * those shown in landscape. A name must match its registered scene exactly, odd spellings
 * included. A scene change looks its target up in the list and turns the screen to portrait when
 * it is not there, so a new landscape scene needs an entry in both places.
 */
namespace ZibZib.App;

public sealed partial class Zibzib_Controller
{
    /// <summary>The scene names, exactly as the scenes are registered.</summary>
    public static class SceneName
    {
        public const string WELCOME = "Welcome";
        public const string CONFIG = "Config";
        public const string INIT = "Init";
        public const string LOGIN = "Login";
        /// <summary>
        /// LoadSceneLogin opens this scene, not LOGIN, so ResetLogin ends here too.
        /// </summary>
        public const string LOGIN_NEW = "Login_New";
        public const string APP_SETUP = "AppSetup";
        public const string SETUP_INFO = "SetupInfo";
        public const string STORY = "Story";
        /// <summary>
        /// The fallback when HomeSceneName finds none of its five seasonal events running. If
        /// several run, the first in EventHomes wins: with Halloween and Tet both on,
        /// Home_Halloween opens.
        /// </summary>
        public const string HOME = "Home";
        public const string HOME_NOEL = "Home_Noel";
        public const string HOME_CLAN_FLAG = "Home_ClanFlag";
        public const string HOME_TRUNG_THU = "Home_TrungThu";
        public const string HOME_HALLOWEEN = "Home_Halloween";
        public const string HOME_TET = "Home_Tet";
        /// <summary>
        /// Not among the homes HomeSceneName can choose; LoadTetGieoQue asks for it directly.
        /// </summary>
        public const string HOME_TET_GIEO_QUE = "EventGieoQue";
        public const string FRIEND = "Friend";
        public const string COMMUNITY = "Community";
        public const string LEADERBOARD = "Leaderboard";
        public const string HUNTER_SHOOL = "HunterShool";
        public const string SYNC = "Sync";
        public const string LINK_ACCOUNT = "LinkAccount";
        public const string AVATAR_SHOP = "AvatarShop";
        public const string AVATAR_OWNER = "AvatarOwner";
        public const string MIGRATION = "Migration";
        public const string CHANGE_LANGUAGE = "ChangeLanguage";
        public const string CLAN = "Clan";

        /// <summary>
        /// Each game has four scenes, which GameSceneName lists as home, start screen, waiting room
        /// and table and indexes by kind 0 to 3; kind 2 here gives "WereWolfWaitingRoom". A new
        /// game needs its four names and an arm there.
        /// </summary>
        public const string WEREWOLF_GAME_HOME = "WereWolfHome";
        public const string WEREWOLF_INIT_GAME = "WereWolfInitGame";
        public const string WEREWOLF_WAITING_ROOM = "WereWolfWaitingRoom";
        public const string WEREWOLF_GAME_PLAY = "WereWolf";

        /// <summary>
        /// The home and waiting room are portrait, the start screen and table landscape, so the
        /// screen turns when a game is prepared.
        /// </summary>
        public const string KITTEN_HOME = "KittenHome";
        public const string KITTEN_INIT_GAME = "KittenInitGame";
        public const string KITTEN_WAITING_ROOM = "KittenWaitingRoom";
        public const string KITTEN_GAME_PLAY = "Kitten";

        public const string DAPHEO_HOME = "DapHeoHome";
        public const string DAPHEO_INIT_GAME = "DapHeoInitGame";
        public const string DAPHEO_WAITING_ROOM = "DapHeoWaitingRoom";
        public const string DAPHEO_GAME_PLAY = "DapHeo";

        public const string CARO_HOME = "CaroHome";
        public const string CARO_INIT_GAME = "CaroInitGame";
        public const string CARO_WAITING_ROOM = "CaroWaitingRoom";
        public const string CARO_GAME_PLAY = "Caro";

        public const string COCANGUA_HOME = "CoCaNguaHome";
        public const string COCANGUA_INIT_GAME = "CoCaNguaInitGame";
        public const string COCANGUA_WAITING_ROOM = "CoCaNguaWaitingRoom";
        public const string COCANGUA_GAME_PLAY = "CoCaNgua";

        public const string UNO_HOME = "UnoHome";
        public const string UNO_INIT_GAME = "UnoInitGame";
        public const string UNO_WAITING_ROOM = "UnoWaitingRoom";
        public const string UNO_GAME_PLAY = "Uno";
    }

    /// <summary>The scenes shown on the side: the Kitten, CoCaNgua and Uno start screens and tables.</summary>
    public static readonly IReadOnlyList<string> LANDSCAPE_SCENES =
    [
        SceneName.KITTEN_INIT_GAME,
        SceneName.KITTEN_GAME_PLAY,
        SceneName.COCANGUA_INIT_GAME,
        SceneName.COCANGUA_GAME_PLAY,
        SceneName.UNO_INIT_GAME,
        SceneName.UNO_GAME_PLAY,
    ];
}
