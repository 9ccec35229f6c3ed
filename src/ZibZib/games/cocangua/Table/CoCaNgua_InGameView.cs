/*
 * Turns the game controller's events into what the table's root view shows and plays. Three scene
 * objects serve as hidden templates; a copy is spawned when its event arrives, and a field holds
 * the live copy so that a later event can fill or remove it. A turn runs from the dice-active
 * event, which brings the local roll control, to the dice-action event, which removes it. The
 * game-end event fills the end panel and sends the result, whose reply opens the reward popup.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;
using static ZibZib.Games.CoCaNgua.CoCaNgua_GameController;

namespace ZibZib.Games.CoCaNgua;

/// <summary>
/// The table's root view: plays the table music, brings up the first-player spin, the local player's roll
/// control and the end panel, and reports the end of the game.
/// </summary>
public sealed class CoCaNgua_InGameView : SmartfoxSceneBaseView
{
    public SceneObject? _baseRandomPanel;
    public SceneObject? _baseDiceActivePanel;
    public SceneObject? _baseEndGamePanel;
    public Button? _settingButton;

    [NotCopied]
    private CoCaNgua_DiceActivePanel? _diceActivePanel;

    [NotCopied]
    private CoCaNgua_RandomPanel? _randomPanel;

    [NotCopied]
    private CoCaNgua_EndGamePanel? _endGamePanel;

    [NotCopied]
    private CoCaNgua_GameController? _controller;

    [NotCopied]
    private Sound2DAudioItem? _music;

    /// <summary>Sends the end-of-game result; tests may replace it.</summary>
    [NotCopied]
    public Action<int, bool, Action<RoomService.EndGameData>?> SendEndGame = (rank, bonus, done) => RoomService.Instance.EndGame(rank, bonus, done, null);

    public CoCaNgua_DiceActivePanel? DiceActivePanel => _diceActivePanel;

    public CoCaNgua_RandomPanel? RandomPanel => _randomPanel;

    public CoCaNgua_EndGamePanel? EndGamePanel => _endGamePanel;

    protected override void OnCreate()
    {
        base.OnCreate();
        // The templates stay hidden for the life of the view; only the copies made by Spawn are
        // switched on.
        _baseRandomPanel?.SetActive(false);
        _baseDiceActivePanel?.SetActive(false);
        _baseEndGamePanel?.SetActive(false);
    }

    protected override void OnInit()
    {
        base.OnInit();
        // The looping music has no end of its own, so the handle is kept for OnDestroy to stop it.
        _music = Sound2D.Play(CoCaNgua_Sound2DSetting.cocangua_bgm, loop: true);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _settingButton?.OnClick.AddListener(OnClickSettingButtonHandler);
        // The controller is remembered so that OnRemoveEvent unsubscribes from the very instance
        // subscribed to here, even if Instance has changed by then. Without a controller the view
        // only has its settings button.
        _controller = CoCaNgua_GameController.Instance;
        if (_controller == null) return;
        _controller.OnDiceActiveHandler += CoCaNgua_GameController_OnDiceActiveHandler;
        _controller.OnDiceActionHandler += CoCaNgua_GameController_OnDiceActionHandler;
        _controller.OnFistRandomHandler += CoCaNgua_GameController_OnFistRandomHandler;
        _controller.OnGameEndHandler += CoCaNgua_GameController_OnGameEndHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _settingButton?.OnClick.RemoveListener(OnClickSettingButtonHandler);
        if (_controller == null) return;
        _controller.OnDiceActiveHandler -= CoCaNgua_GameController_OnDiceActiveHandler;
        _controller.OnDiceActionHandler -= CoCaNgua_GameController_OnDiceActionHandler;
        _controller.OnFistRandomHandler -= CoCaNgua_GameController_OnFistRandomHandler;
        _controller.OnGameEndHandler -= CoCaNgua_GameController_OnGameEndHandler;
        _controller = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Sound2D.Stop(_music);
        _music = null;
    }

    /// <summary>
    /// Copies a template beside itself, under the same parent, and switches the copy on, since the
    /// template is hidden. The search includes inactive children, so a component on a hidden child
    /// is still found. The result is null when there is no template or the copy holds no such
    /// component.
    /// </summary>
    private static T? Spawn<T>(SceneObject? template) where T : class
    {
        if (template == null) return null;
        var copy = template.Copy(template.Parent);
        copy.SetActive(true);
        return copy.GetComponentInChildren<T>(includeInactive: true);
    }

    private static void OnClickSettingButtonHandler() => CoCaNgua_GameSettingPopup.ShowPopup();

    private void CoCaNgua_GameController_OnFistRandomHandler(FirstRandomMessage message)
    {
        // A repeated first-player message removes the earlier spin at once, so two panels never
        // run over each other.
        _randomPanel?.SceneObject.Destroy();
        _randomPanel = Spawn<CoCaNgua_RandomPanel>(_baseRandomPanel);
        _randomPanel?.SetData(message.firstPlayerId);
    }

    private void CoCaNgua_GameController_OnDiceActiveHandler(DiceActiveMessage message)
    {
        // Only the local player gets a roll control; with no controller the comparison is with
        // null and fails. Any earlier control is destroyed first, so a repeated message leaves
        // one.
        if (message.playerId == _controller?.MyPlayerId)
        {
            _diceActivePanel?.SceneObject.Destroy();
            _diceActivePanel = Spawn<CoCaNgua_DiceActivePanel>(_baseDiceActivePanel);
        }
        if (_randomPanel != null)
        {
            // The spin ends with the first dice turn, whoever's it is. The field is cleared at
            // once while the panel lives on for its half second, so the next message does not
            // dispose of it again.
            _randomPanel.Dispose(0.5f);
            _randomPanel = null;
        }
        Sound2D.Play(CoCaNgua_Sound2DSetting.cocangua_active);
    }

    private void CoCaNgua_GameController_OnDiceActionHandler(DiceActionMessage message)
    {
        if (_diceActivePanel != null)
        {
            _diceActivePanel.SceneObject.Destroy();
            _diceActivePanel = null;
        }
        // The length test comes first, so a roll of a single die never reaches the pair checks.
        if (message.dices.Length >= 2 && (CoCaNgua_GameConst.CheckGoodDice(message.dices) || CoCaNgua_GameConst.CheckSameDice(message.dices)))
        {
            // The delays set the order heard, not the order of the calls: the rolling-end sound
            // comes at 0.2 seconds and this one at 1.5.
            Sound2D.Play(CoCaNgua_Sound2DSetting.cocangua_dice_twin, delay: 1.5f);
        }
        Sound2D.Play(CoCaNgua_Sound2DSetting.cocangua_rolling_end, delay: 0.2f);
    }

    /// <summary>The result shows at once and goes to the backend at once; the reward popup follows a reply that brings rewards.</summary>
    private void CoCaNgua_GameController_OnGameEndHandler(GameEndMessage message)
    {
        // Rank is 1 for a local win and 0 otherwise. The test for a non-negative id keeps a
        // missing winner from counting as a win: with both ids at -1 the rank is still 0.
        var rank = message.winPlayerId >= 0 && message.winPlayerId == _controller?.MyPlayerId ? 1 : 0;
        // A panel already up is reused, so a second end message refills it instead of stacking
        // another.
        _endGamePanel ??= Spawn<CoCaNgua_EndGamePanel>(_baseEndGamePanel);
        _endGamePanel?.SetData(message.winPlayerId);
        // The bonus is asked for only when a room controller exists and says this is no bot match;
        // a missing controller counts as a bot match.
        var bonus = !(SmartfoxRoomController.Instance?.IsBotMatch ?? true);
        SendEndGame(rank, bonus, OnEndGameReply);
    }

    private static void OnEndGameReply(RoomService.EndGameData data) => HunterResultPopup.ShowPopup(data);
}
