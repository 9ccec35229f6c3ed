/*
 * Joins the controller to what the player sees and hears. A tap goes from the board to
 * OnSelectGrid and on to the controller's TakeAction; the stone is drawn only when the action
 * message arrives, so local and remote moves take the same path. Panels are copies that Spawn
 * makes from hidden templates: the start and round-end panels are replaced as the phases pass,
 * while the reward panel is kept. The controller found in OnAddEvent is held until OnRemoveEvent,
 * which must undo the same subscriptions.
 */
using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;
using static ZibZib.Games.Caro.Caro_GameAI;

namespace ZibZib.Games.Caro;

/// <summary>
/// The Caro table: follows the controller's phases on the board and the panels, plays the game's sounds,
/// turns board taps into moves (one tap, or two on the same cell when the player asked for that) and at the
/// end shows the result and reports it to the backend.
/// </summary>
public sealed class Caro_IngameView : SmartfoxSceneBaseView
{
    public const string SAVE_DOUBLE_CLICK = Caro_GameController.SAVE_DOUBLE_CLICK;

    /// <summary>Seconds a round's result stays up.</summary>
    public const float ROUND_END_PANEL_TIME = 3f;

    public SceneObject? _gameStartPanelTemplate;
    public SceneObject? _roundEndPanelTemplate;
    public SceneObject? _rewardPanelTemplate;
    public SceneObject? _panelPlace;
    public Caro_DrawGird? _drawGird;
    public Button? _settingButton;

    /// <summary>
    /// The round-end copy now in use. DestroyLater does not clear this field, so it can refer to a
    /// panel that is already destroyed until the next phase replaces or clears it.
    /// </summary>
    [NotCopied]
    private SceneObject? _roundEndPanel;

    [NotCopied]
    private SceneObject? _gameStartPanel;

    [NotCopied]
    private Caro_RewardPanel? _rewardPanel;

    /// <summary>
    /// The cell last tapped in double-tap mode, waiting for its second tap.
    /// </summary>
    [NotCopied]
    private Address? _selectAddress;

    [NotCopied]
    private Caro_GameController? _controller;

    [NotCopied]
    private Sound2DAudioItem? _music;

    /// <summary>Sends the end-of-game result; tests may replace it.</summary>
    [NotCopied]
    public Action<int, bool, Action<RoomService.EndGameData>?> SendEndGame = (rank, bonus, done) => RoomService.Instance.EndGame(rank, bonus, done, null);

    public Caro_RewardPanel? RewardPanel => _rewardPanel;

    public SceneObject? RoundEndPanel => _roundEndPanel;

    public SceneObject? GameStartPanel => _gameStartPanel;

    protected override void OnCreate()
    {
        // The templates serve only as sources for Spawn and must not show themselves.
        _gameStartPanelTemplate?.SetActive(false);
        _roundEndPanelTemplate?.SetActive(false);
        _rewardPanelTemplate?.SetActive(false);
    }

    protected override void OnInit()
    {
        base.OnInit();
        // A plain assignment, so this view replaces an earlier tap handler on the board instead of
        // joining it.
        if (_drawGird != null) _drawGird.OnSelectGridHandler = OnSelectGrid;
        _music = Sound2D.Play(Caro_SoundSetting.caro_ingame_backround, loop: true);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _settingButton?.OnClick.AddListener(OnClickSettingButtonHandler);
        _controller = Caro_GameController.Instance;
        // Without a controller the settings button still works, but the table follows no game
        // phases.
        if (_controller == null) return;
        _controller.OnGameStartHandler += Caro_GameController_OnGameStartHandler;
        _controller.OnRoundStartHandler += Caro_GameController_OnRoundStartHandler;
        _controller.OnSnapshotHandler += Caro_GameController_OnSnapshotHandler;
        _controller.OnActiveHandler += Caro_GameController_OnActiveHandler;
        _controller.OnActionHandler += Caro_GameController_OnActionHandler;
        _controller.OnRoundEndHandler += Caro_GameController_OnRoundEndHandler;
        _controller.OnGameEndHandler += Caro_GameController_OnGameEndHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _settingButton?.OnClick.RemoveListener(OnClickSettingButtonHandler);
        Sound2D.Stop(_music);
        _music = null;
        if (_controller == null) return;
        _controller.OnGameStartHandler -= Caro_GameController_OnGameStartHandler;
        _controller.OnRoundStartHandler -= Caro_GameController_OnRoundStartHandler;
        _controller.OnSnapshotHandler -= Caro_GameController_OnSnapshotHandler;
        _controller.OnActiveHandler -= Caro_GameController_OnActiveHandler;
        _controller.OnActionHandler -= Caro_GameController_OnActionHandler;
        _controller.OnRoundEndHandler -= Caro_GameController_OnRoundEndHandler;
        _controller.OnGameEndHandler -= Caro_GameController_OnGameEndHandler;
        _controller = null;
    }

    /// <summary>A free cell was tapped: a move at once, or in double-tap mode on the second tap of the same cell.</summary>
    private void OnSelectGrid(Address address)
    {
        var controller = Caro_GameController.Instance;
        if (controller == null) return;
        if (!controller.IsDoubleClick)
        {
            // Nothing is drawn here; the board changes in the action handler.
            controller.TakeAction(address.x, address.y);
            return;
        }
        // A tap on (3, 4) is only remembered, a tap on (5, 4) then moves the choice there, and a
        // second tap on (5, 4) plays it.
        if (_selectAddress != null && _selectAddress.x == address.x && _selectAddress.y == address.y)
        {
            controller.TakeAction(address.x, address.y);
            return;
        }
        _selectAddress = address;
    }

    private void OnClickSettingButtonHandler() => Caro_SettingPopup.ShowPopup();

    /// <summary>
    /// Copies a template into _panelPlace, or beside the template when no place is set, and returns
    /// null without a template, so callers must allow for a missing panel.
    /// </summary>
    private SceneObject? Spawn(SceneObject? template)
    {
        if (template == null) return null;
        var panel = template.Copy(_panelPlace ?? template.Parent);
        // The template was hidden in OnCreate, so its copy has to be switched on.
        panel.SetActive(true);
        return panel;
    }

    private void Caro_GameController_OnGameStartHandler(Caro_GameController.GameStartMessage message)
    {
        _gameStartPanel?.Destroy();
        _gameStartPanel = Spawn(_gameStartPanelTemplate);
    }

    private void Caro_GameController_OnRoundStartHandler()
    {
        // A new round empties the board and takes both panels down, even if their three seconds
        // are not over.
        _drawGird?.Reset();
        _roundEndPanel?.Destroy();
        _roundEndPanel = null;
        _gameStartPanel?.Destroy();
        _gameStartPanel = null;
    }

    private void Caro_GameController_OnSnapshotHandler(Caro_GameController.SnapshotMessage message)
    {
        // Player ids start at 0 and stone values at 1, so player 0 is drawn as 1 and player 1 as
        // 2. The snapshot is drawn over what the board already holds, as no reset happens here.
        foreach (var history in message.histories) _drawGird?.DrawValue(history.address.x, history.address.y, history.playerId + 1);
    }

    private void Caro_GameController_OnActiveHandler(Caro_GameController.ActiveMessage message)
    {
        if (_drawGird == null) return;
        // Set on either player's turn and cleared again by the next move; message.playerId is not
        // looked at.
        _drawGird.ActiveGrid = true;
        _drawGird.RemoveClickEffect();
    }

    private void Caro_GameController_OnActionHandler(Caro_GameController.ActionMessage message)
    {
        if (_drawGird != null)
        {
            _drawGird.DrawValue(message.x, message.y, message.playerId + 1);
            // The camera stays where it is unless CheckOutCamera reports the new stone, so the
            // view does not jump at each move.
            if (_drawGird.CheckOutCamera(message.x, message.y)) _drawGird.MoveCamera(message.x, message.y);
            _drawGird.ActiveGrid = false;
        }
        Sound2D.Play(Caro_SoundSetting.caro_gird_action);
    }

    private void Caro_GameController_OnRoundEndHandler(Caro_GameController.RoundEndMessage message)
    {
        foreach (var address in message.winAddresses) _drawGird?.AddWinEffect(address.x, address.y);
        var me = Caro_GameController.Instance?.MyPlayerId ?? 0;
        // A negative winId is a draw and plays neither sound. Otherwise the local player, taken as
        // 0 without a controller, hears the winning or the losing one.
        if (message.winId >= 0) Sound2D.Play(message.winId == me ? Caro_SoundSetting.caro_win : Caro_SoundSetting.caro_lose);
        _roundEndPanel?.Destroy();
        _roundEndPanel = Spawn(_roundEndPanelTemplate);
        // The win marks and the sound come before this check, so a table without a panel template
        // still has them.
        if (_roundEndPanel == null) return;
        _roundEndPanel.GetComponent<Caro_RoundEndPanel>()?.SetData(message);
        // The routine gets this panel as an argument and does not read the field later, so an old
        // timer cannot take down a newer panel.
        StartRoutine(DestroyLater(_roundEndPanel, ROUND_END_PANEL_TIME));
    }

    /// <summary>The result shows at once and goes to the backend at once; the reward popup follows a reply that brings rewards.</summary>
    private void Caro_GameController_OnGameEndHandler(Caro_GameController.GameEndMessage message)
    {
        // The final round's panel may still be up, so it goes before the reward panel shows.
        _roundEndPanel?.Destroy();
        _roundEndPanel = null;
        var me = Caro_GameController.Instance?.MyPlayerId ?? 0;
        // A win reports rank 1; a loss and a draw both report 0, since a winId of -1 does not
        // match the local id.
        var rank = message.winId == me ? 1 : 0;
        // Made once and then reused: a second end-of-game message only updates the panel.
        if (_rewardPanel == null && Spawn(_rewardPanelTemplate) is { } panel) _rewardPanel = panel.GetComponent<Caro_RewardPanel>();
        _rewardPanel?.SetData(message.winId);
        // The bonus is asked for only when a room controller says this is not a bot match; with no
        // room controller it is false.
        var bonus = !(SmartfoxRoomController.Instance?.IsBotMatch ?? true);
        SendEndGame(rank, bonus, OnEndGameReply);
    }

    /// <summary>
    /// Uses nothing of the view, so the reply does not depend on the table still being open.
    /// </summary>
    private static void OnEndGameReply(RoomService.EndGameData data) => HunterResultPopup.ShowPopup(data);

    private static IEnumerator DestroyLater(SceneObject panel, float seconds)
    {
        yield return Wait.Seconds(seconds);
        // A new round or the end of the game may have destroyed the panel during the wait.
        if (panel.IsAlive) panel.Destroy();
    }
}
