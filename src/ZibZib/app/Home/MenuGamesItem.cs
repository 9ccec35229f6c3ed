/*
 * Binds one game to a tile's widgets and checks whether a tap may open it. SetData supplies the
 * game; while subscribed, two GameService events refresh the online count and the maintenance
 * marks. The marks and the tap share the same version tests, so a tile and its refusal message
 * rest on the same rules. Without a game the refreshes and the tap do nothing.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.App;

/// <summary>One game tile: icon, name, new mark, players online, maintenance and update marks; a tap opens the game after its checks.</summary>
public sealed class MenuGamesItem : BaseBehaviour
{
    public Image? _iconGame;

    public Button? _openSceneButton;

    public Text? _textName;

    public SceneObject? _newObject;

    public ValueBox? _onlineValueBox;

    public SceneObject? _maintenanceObj;

    public SceneObject? _updateObj;

    [NotCopied]
    public Action<MenuGamesItem>? OnOpenGameHandler;

    [NotCopied]
    private GameService.Game? _gameData;

    public GameService.Game? GameData => _gameData;

    private static string AppVersion => EngineHost.Current.Application.Version;

    /// <summary>The object name of a game's tile, so a scripted player finds the tile it means.</summary>
    public static string TileName(string? gameType) => "GameTile_" + gameType;

    /// <summary>
    /// Leaves the online count alone; OnInit and the service's event refresh that.
    /// </summary>
    public void SetData(GameService.Game game)
    {
        _gameData = game;
        SceneObject.Name = TileName(game.gameType);
        if (_iconGame != null) _iconGame.Sprite = GameService.Instance.GetGameIconTexture(game.gameType ?? "");
        if (_textName != null) _textName.Value = game.name ?? "";
        _newObject?.SetActive(game.isNew);
        UpdateMaintenance();
    }

    protected override void OnInit()
    {
        base.OnInit();
        if (_gameData == null) return;
        // Replaces the name from SetData with the localised one when the game was set before
        // initialisation.
        if (_textName != null) _textName.Value = LanguageManager.Get("game_" + _gameData.gameType);
        _newObject?.SetActive(_gameData.isNew);
        UpdateGameOnline();
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _openSceneButton?.OnClick.AddListener(OnClickPlayGameHandler);
        var games = GameService.Instance;
        games.OnGameOnlineStatusUpdatedHandler += UpdateGameOnline;
        games.OnMaintenanceStatusUpdatedHandler += GameService_OnMaintenanceStatusUpdatedHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _openSceneButton?.OnClick.RemoveListener(OnClickPlayGameHandler);
        var games = GameService.Instance;
        games.OnGameOnlineStatusUpdatedHandler -= UpdateGameOnline;
        games.OnMaintenanceStatusUpdatedHandler -= GameService_OnMaintenanceStatusUpdatedHandler;
    }

    private void GameService_OnMaintenanceStatusUpdatedHandler(GameService.Game game)
    {
        if (_gameData == null || game.gameType != _gameData.gameType) return;
        // The whole record is replaced, since the tap handler reads its flags and versions too.
        _gameData = game;
        UpdateMaintenance();
    }

    public void UpdateGameOnline()
    {
        if (_gameData == null || _onlineValueBox == null) return;
        var box = _onlineValueBox.SceneObject;
        var count = GameService.Instance.GetGameOnlineByGameType(_gameData.gameType ?? "");
        if (count != 0)
        {
            box.SetActive(true);
            _onlineValueBox.SetData(count);
        }
        else
        {
            box.SetActive(false);
        }
        // These two checks must follow the count, because they override it: a game with 12 players
        // is switched on above and off again here while under maintenance.
        if (_gameData.isMaintenance) box.SetActive(false);
        if (ConfigService.Instance.App is not { allowGameOnlineBox: true }) box.SetActive(false);
    }

    /// <summary>
    /// Shows at most one mark. Maintenance comes first, then an excluded version, which uses the
    /// same mark, then a locked version with the update mark. Both marks are reset first so that an
    /// old state does not linger.
    /// </summary>
    public void UpdateMaintenance()
    {
        if (_gameData == null) return;
        _maintenanceObj?.SetActive(_gameData.isMaintenance);
        _updateObj?.SetActive(false);
        if (_gameData.isMaintenance) return;
        if (IsExcluded(_gameData))
        {
            _maintenanceObj?.SetActive(true);
            return;
        }
        if (IsLocked(_gameData)) _updateObj?.SetActive(true);
    }

    /// <summary>
    /// Blocks exactly one app version; an empty value excludes none.
    /// </summary>
    private static bool IsExcluded(GameService.Game game) =>
        !string.IsNullOrEmpty(game.excludeVersion) && VersionUtils.CompareVersion(AppVersion, game.excludeVersion) == 0;

    /// <summary>
    /// Blocks versions below lockVersion: with 2.0, an app at 1.9 is locked and one at 2.0 is not.
    /// </summary>
    private static bool IsLocked(GameService.Game game) =>
        !string.IsNullOrEmpty(game.lockVersion) && VersionUtils.CompareVersion(AppVersion, game.lockVersion) < 0;

    /// <summary>
    /// The first matching reason wins and only its message is shown. Version checks precede
    /// maintenance here, so an excluded game under maintenance gets the message for the excluded
    /// version.
    /// </summary>
    public void OnClickPlayGameHandler()
    {
        if (_gameData == null) return;
        var game = _gameData;
        string? refusal = null;
        if (Zibzib_Controller.Instance is not { IsFullLogined: true }) refusal = LanguageManager.Get("message_error_game_offline");
        else if (IsExcluded(game)) refusal = LanguageManager.Get("message_game_maintenance_new_server_content");
        else if (IsLocked(game)) refusal = LanguageManager.Get("message_game_maintenance_lock_server_content").Replace("[VERSION]", game.lockVersion, StringComparison.Ordinal);
        else if (game.isMaintenance) refusal = LanguageManager.Get("message_game_maintenance_content");
        if (refusal != null)
        {
            MessagePopup.ShowPopup(LanguageManager.Get("message_title"), refusal, null);
            return;
        }
        OnOpenGameHandler?.Invoke(this);
        // Instance cannot be null here, because the first check turns a missing controller into a
        // refusal.
        Zibzib_Controller.Instance!.LoadSceneHomeGame(game.gameType ?? "");
        AnalyticHelper.LogEvent("open_game_" + game.gameType);
    }
}
