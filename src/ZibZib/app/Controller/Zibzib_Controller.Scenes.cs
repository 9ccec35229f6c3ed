using System.Collections;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.Application;
using ZibZib.Engine.Logging;
using ZibZib.Engine.Routines;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.App;

public sealed partial class Zibzib_Controller
{
    public const string GAME_SCENE_MISSING = "Need to setup scene of game";

    private const float SceneChangeWait = 0.5f;

    /// <summary>The seasonal homes, in the order their events are asked.</summary>
    private static readonly (string EventId, string Scene)[] EventHomes =
    [
        (GameEventService.EVENT_HALLOWEEN, SceneName.HOME_HALLOWEEN),
        (GameEventService.EVENT_TRUNG_THU, SceneName.HOME_TRUNG_THU),
        (GameEventService.EVENT_NOEL, SceneName.HOME_NOEL),
        (GameEventService.EVENT_CLAN_FLAG, SceneName.HOME_CLAN_FLAG),
        (GameEventService.EVENT_TET, SceneName.HOME_TET),
    ];

    /// <summary>The scene a running change will end on; none while no change runs.</summary>
    [NotCopied]
    private string? _pendingScene;

    /// <summary>True while a scene change runs, from the request until the game-server events are released.</summary>
    public bool IsChangingScene => _pendingScene != null;

    /// <summary>
    /// Asks for a scene change. A request for the scene a change is heading to (or, with none running, the
    /// current scene) does nothing; a request for another scene while a change runs replaces its target, so
    /// one change runs and the game-server events are held and released once.
    /// </summary>
    public void LoadScene(string sceneName)
    {
        if (_pendingScene != null)
        {
            if (sceneName == _pendingScene) return;
            _pendingScene = sceneName;
            return;
        }
        if (sceneName == CurrentScene) return;
        _pendingScene = sceneName;
        SmartFoxController.Pause = true;
        StartRoutine(IE_LoadSceneTurnOffSmartfox());
    }

    private IEnumerator IE_LoadSceneTurnOffSmartfox()
    {
        do
        {
            yield return Wait.Seconds(SceneChangeWait);
            var sceneName = _pendingScene!;
            var orientation = LANDSCAPE_SCENES.Contains(sceneName) ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;
            CurrentScene = sceneName;
            var isDone = false;
            OrientationHelper.SetOrientationWithLoadScene(orientation, () =>
            {
                Host.Scenes.Load(sceneName);
                isDone = true;
            });
            yield return Wait.Until(() => isDone);
            yield return null;
            yield return null;
        }
        while (_pendingScene != CurrentScene);
        _pendingScene = null;
        SmartFoxController.Pause = false;
    }

    public void LoadSceneWelcome() => LoadScene(SceneName.WELCOME);

    public void LoadSceneConfig() => LoadScene(SceneName.CONFIG);

    public void LoadSceneInit() => LoadScene(SceneName.INIT);

    public void LoadSceneLogin() => LoadScene(SceneName.LOGIN_NEW);

    public void LoadAppSetup() => LoadScene(SceneName.APP_SETUP);

    public void LoadSetupInfo() => LoadScene(SceneName.SETUP_INFO);

    public void LoadStory() => LoadScene(SceneName.STORY);

    public void LoadFriend() => LoadScene(SceneName.FRIEND);

    public void LoadCommunity() => LoadScene(SceneName.COMMUNITY);

    public void LoadLeaderboard() => LoadScene(SceneName.LEADERBOARD);

    public void LoadHunterShool() => LoadScene(SceneName.HUNTER_SHOOL);

    public void LoadSync() => LoadScene(SceneName.SYNC);

    public void LoadLinkAccount() => LoadScene(SceneName.LINK_ACCOUNT);

    public void LoadAvatarShop() => LoadScene(SceneName.AVATAR_SHOP);

    public void LoadAvatarOwner() => LoadScene(SceneName.AVATAR_OWNER);

    public void LoadMigration() => LoadScene(SceneName.MIGRATION);

    public void LoadClan() => LoadScene(SceneName.CLAN);

    public void LoadTetGieoQue() => LoadScene(SceneName.HOME_TET_GIEO_QUE);

    /// <summary>The home of the first running seasonal event, else the plain home.</summary>
    public static string HomeSceneName()
    {
        var events = GameEventService.Instance;
        foreach (var (eventId, scene) in EventHomes)
        {
            if (events.CheckGameEvent(eventId)) return scene;
        }
        return SceneName.HOME;
    }

    public void LoadSceneHome() => LoadScene(HomeSceneName());

    public void LoadSceneHomeGame(string gameId) => LoadGameScene(gameId, 0);

    public void LoadSceneInitGame(string gameId) => LoadGameScene(gameId, 1);

    public void LoadSceneWaitingRoom(string gameId) => LoadGameScene(gameId, 2);

    public void LoadSceneGamePlay(string gameId) => LoadGameScene(gameId, 3);

    /// <summary>The scene of a game by kind (0 home, 1 start screen, 2 waiting room, 3 table); none for an unknown game.</summary>
    public static string? GameSceneName(string? gameId, int kind)
    {
        string[]? scenes = gameId switch
        {
            GameService.WEREWOLF => [SceneName.WEREWOLF_GAME_HOME, SceneName.WEREWOLF_INIT_GAME, SceneName.WEREWOLF_WAITING_ROOM, SceneName.WEREWOLF_GAME_PLAY],
            GameService.KITTEN_EXPLODING => [SceneName.KITTEN_HOME, SceneName.KITTEN_INIT_GAME, SceneName.KITTEN_WAITING_ROOM, SceneName.KITTEN_GAME_PLAY],
            GameService.DAP_HEO => [SceneName.DAPHEO_HOME, SceneName.DAPHEO_INIT_GAME, SceneName.DAPHEO_WAITING_ROOM, SceneName.DAPHEO_GAME_PLAY],
            GameService.CARO => [SceneName.CARO_HOME, SceneName.CARO_INIT_GAME, SceneName.CARO_WAITING_ROOM, SceneName.CARO_GAME_PLAY],
            GameService.COCANGUA => [SceneName.COCANGUA_HOME, SceneName.COCANGUA_INIT_GAME, SceneName.COCANGUA_WAITING_ROOM, SceneName.COCANGUA_GAME_PLAY],
            GameService.UNO => [SceneName.UNO_HOME, SceneName.UNO_INIT_GAME, SceneName.UNO_WAITING_ROOM, SceneName.UNO_GAME_PLAY],
            _ => null,
        };
        return scenes?[kind];
    }

    private void LoadGameScene(string gameId, int kind)
    {
        if (GameSceneName(gameId, kind) is not { } scene)
        {
            Log.Error(GAME_SCENE_MISSING);
            return;
        }
        LoadScene(scene);
    }

    /// <summary>From a game's home back to the lobby; the review popup is offered here when the rating tracking allows it.</summary>
    public void BackHome()
    {
        Sound2D.StopAll();
        LoadSceneHome();
        if (ConfigService.Instance.App is { allowReviewPopup: true } && RatingTrackingData.IsAvailableShowRating) ReviewPopup.ShowPopup();
    }
}
