/*
 * Runs the table-wide side of a game from controller events: clock, effects, sounds, decision
 * panels and result. Round start and snapshot start the clock, while round end and game end stop
 * it. Decision panels are clones of hidden templates, opened through Open when IsMine says the
 * local player has to decide. The end of the game fills one result panel and reports through
 * SendEndGame once, guarded by _reported. OnInit starts the music, and OnRemoveEvent stops it and
 * detaches the handlers attached in OnAddEvent.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;
using static ZibZib.Games.Uno.Uno_GameController;

namespace ZibZib.Games.Uno;

/// <summary>
/// The Uno table's root view: the round's countdown, the local player's decision panels, the table-wide
/// effects and sounds, and at the end the result panel and the report to the backend.
/// </summary>
public sealed class Uno_InGameView : SmartfoxSceneBaseView
{
    public const string BIG_SKIP_EFFECT = "uno/effects/Uno_BigSkipEffect";
    public const string BIG_REVERSE_EFFECT = "uno/effects/Uno_BigReverseEffect";
    public const string BIG_ACTION_CHANGE_SUIT_EFFECT = "uno/effects/Uno_BigActionChangeSuitEffect";

    /// <summary>
    /// The four base panels are templates: OnCreate hides them and Open clones them, so the
    /// template itself is not filled with message data.
    /// </summary>
    public Uno_ActiveChangeSuitPanel? baseActiveChangeSuitPanel;
    public Uno_ActiveKeepOrPlayPanel? baseActiveKeepOrPlayPanel;
    public Uno_ActiveChallengePanel? baseActiveChallengePanel;
    public Uno_GameEndPanel? baseGameEndPanel;
    public CountDownClockBox? countDownClockBox;
    public ClockRunEffect? clockRunEffect;
    public Button? leaveButton;

    /// <summary>Where panels and table-wide effects go; the view's own object when none is set.</summary>
    public SceneObject? rootPlace;

    /// <summary>
    /// The controller the handlers were attached to, kept so that OnRemoveEvent detaches from the
    /// same one.
    /// </summary>
    [NotCopied]
    private Uno_GameController? _controller;

    /// <summary>
    /// Handle of the looping music, needed to stop it in OnRemoveEvent.
    /// </summary>
    [NotCopied]
    private Sound2DAudioItem? _music;

    /// <summary>
    /// The one clone of the result panel; null until the game ends.
    /// </summary>
    [NotCopied]
    private Uno_GameEndPanel? _gameEndPanel;

    /// <summary>
    /// Set before the first report and not reset in this class, so one view reports at most one
    /// result.
    /// </summary>
    [NotCopied]
    private bool _reported;

    /// <summary>Sends the end-of-game result; tests may replace it.</summary>
    [NotCopied]
    public Action<int, bool, Action<RoomService.EndGameData>?> SendEndGame = (rank, bonus, done) => RoomService.Instance.EndGame(rank, bonus, done, null);

    public Uno_GameEndPanel? GameEndPanel => _gameEndPanel;

    private SceneObject Root => rootPlace ?? SceneObject;

    protected override void OnCreate()
    {
        base.OnCreate();
        baseActiveChangeSuitPanel?.SceneObject.SetActive(false);
        baseActiveKeepOrPlayPanel?.SceneObject.SetActive(false);
        baseActiveChallengePanel?.SceneObject.SetActive(false);
        baseGameEndPanel?.SceneObject.SetActive(false);
        countDownClockBox?.SceneObject.SetActive(false);
    }

    protected override void OnInit()
    {
        base.OnInit();
        _music = Sound2D.Play(UnoSound2DSetting.uno_ingame, loop: true);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        leaveButton?.OnClick.AddListener(OnClickLeaveButtonHandler);
        _controller = Uno_GameController.Instance;
        if (_controller == null) return;
        _controller.OnRoundStartHandler += Uno_GameController_OnRoundStartHandler;
        _controller.OnPlayActionHandler += Uno_GameController_OnPlayActionHandler;
        _controller.OnActionSkipHandler += Uno_GameController_OnActionSkipHandler;
        _controller.OnActionReverseHandler += Uno_GameController_OnActionReverseHandler;
        _controller.OnActiveChangeSuitHandler += Uno_GameController_OnActiveChangeSuitHandler;
        _controller.OnActiveKeepOrPlayHandler += Uno_GameController_OnActiveKeepOrPlayHandler;
        _controller.OnActionChangeSuitHandler += Uno_GameController_OnActionChangeSuitHandler;
        _controller.OnActiveChallangeHandler += Uno_GameController_OnActiveChallangeHandler;
        _controller.OnRoundEndHandler += Uno_GameController_OnRoundEndHandler;
        _controller.OnGameEndHandler += Uno_GameController_OnGameEndHandler;
        _controller.OnSnapshotHandler += Uno_GameController_OnSnapshotHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        leaveButton?.OnClick.RemoveListener(OnClickLeaveButtonHandler);
        // Done before the controller check, so the music stops even when no controller was found
        // in OnAddEvent.
        Sound2D.Stop(_music);
        _music = null;
        if (_controller == null) return;
        _controller.OnRoundStartHandler -= Uno_GameController_OnRoundStartHandler;
        _controller.OnPlayActionHandler -= Uno_GameController_OnPlayActionHandler;
        _controller.OnActionSkipHandler -= Uno_GameController_OnActionSkipHandler;
        _controller.OnActionReverseHandler -= Uno_GameController_OnActionReverseHandler;
        _controller.OnActiveChangeSuitHandler -= Uno_GameController_OnActiveChangeSuitHandler;
        _controller.OnActiveKeepOrPlayHandler -= Uno_GameController_OnActiveKeepOrPlayHandler;
        _controller.OnActionChangeSuitHandler -= Uno_GameController_OnActionChangeSuitHandler;
        _controller.OnActiveChallangeHandler -= Uno_GameController_OnActiveChallangeHandler;
        _controller.OnRoundEndHandler -= Uno_GameController_OnRoundEndHandler;
        _controller.OnGameEndHandler -= Uno_GameController_OnGameEndHandler;
        _controller.OnSnapshotHandler -= Uno_GameController_OnSnapshotHandler;
        _controller = null;
    }

    private static void OnClickLeaveButtonHandler() => Uno_SettingPopup.ShowPopup();

    private bool IsMine(int playerId) => _controller != null && playerId == _controller.MyPlayerId;

    /// <summary>
    /// Gives null when the template is not set, so callers use ?. on the result and still play
    /// their sound. Each call makes a new clone under Root.
    /// </summary>
    private T? Open<T>(T? template) where T : ScriptComponent => template == null ? null : EngineUtils.Clone(template, Root);

    private void StartCountDown(long endGameTime)
    {
        // Without a clock box the run effect is not started either.
        if (countDownClockBox == null) return;
        countDownClockBox.SceneObject.SetActive(true);
        // The message gives the end as milliseconds, and the clock gets the moment and not a
        // remaining length. Round start and a snapshot in the middle of a round can therefore
        // share this method.
        countDownClockBox.SetData(DateTimeHelper.FromMillisecondsLocal(endGameTime));
        clockRunEffect?.Play();
    }

    private void Uno_GameController_OnRoundStartHandler(RoundStartMessage message) => StartCountDown(message.endGameTime);

    private void Uno_GameController_OnSnapshotHandler(SnapshotMessage message) => StartCountDown(message.endGameTime);

    private void Uno_GameController_OnRoundEndHandler(RoundEndMessage message)
    {
        // The clock is stopped but stays visible; the next round start gives it a new end time.
        countDownClockBox?.StopTime();
        clockRunEffect?.Stop();
    }

    private void Uno_GameController_OnPlayActionHandler(PlayActionMessage message)
    {
        // Covers the draw-two card alone. Skip, reverse and change of suit have their own
        // messages, and their handlers below play those sounds.
        if (Uno_Card.Parse(message.card).value == Uno_Card.ValueCard.DRAW_2) Sound2D.Play(UnoSound2DSetting.uno_action_draw_2);
    }

    private void Uno_GameController_OnActionSkipHandler(ActionSkipMessage message)
    {
        // If the effect or its component is missing, the ?. chain skips the colouring and the
        // sound below still plays. The reverse and change-suit handlers work the same way.
        EffectHelper.SpawnEffect(BIG_SKIP_EFFECT, Root, 3)?.GetComponent<Uno_SuitEffect>()?.SetData(message.suiteCard);
        Sound2D.Play(UnoSound2DSetting.uno_skip);
    }

    private void Uno_GameController_OnActionReverseHandler(ActionReverseMessage message)
    {
        EffectHelper.SpawnEffect(BIG_REVERSE_EFFECT, Root, 3)?.GetComponent<Uno_BigReverseEffect>()?.SetData(message.direction, message.suiteCard);
        Sound2D.Play(UnoSound2DSetting.uno_action_reverse);
    }

    private void Uno_GameController_OnActionChangeSuitHandler(ActionChangeSuitMessage message)
    {
        EffectHelper.SpawnEffect(BIG_ACTION_CHANGE_SUIT_EFFECT, Root, 2)?.GetComponent<Uno_BigActionChangeSuitEffect>()?.SetData(message.suit);
        Sound2D.Play(UnoSound2DSetting.uno_action_change_suit);
    }

    private void Uno_GameController_OnActiveChangeSuitHandler(ActiveChangeSuitMessage message)
    {
        // The panel and its sound are for the player who has to choose; for anyone else the
        // message ends here. The next two handlers keep the same rule.
        if (!IsMine(message.activePlayerId)) return;
        Open(baseActiveChangeSuitPanel);
        Sound2D.Play(UnoSound2DSetting.uno_active_change_suit);
    }

    private void Uno_GameController_OnActiveKeepOrPlayHandler(ActiveKeepOrPlayMessage message)
    {
        if (!IsMine(message.activePlayerId)) return;
        // This panel also needs the card the choice is about, so it is filled right after cloning.
        Open(baseActiveKeepOrPlayPanel)?.SetData(message.card);
        Sound2D.Play(UnoSound2DSetting.uno_keep_play);
    }

    private void Uno_GameController_OnActiveChallangeHandler(ActiveChallangeMessage message)
    {
        if (!IsMine(message.activePlayerId)) return;
        Open(baseActiveChallengePanel);
        Sound2D.Play(UnoSound2DSetting.uno_active_challenge);
    }

    /// <summary>The result shows at once and goes to the backend at once, once; the reward popup follows a reply that brings rewards.</summary>
    private void Uno_GameController_OnGameEndHandler(GameEndMessage message)
    {
        // 1 for a win, 0 otherwise. Without a controller IsMine is false, so the result counts as
        // 0.
        var rank = IsMine(message.winPlayerId) ? 1 : 0;
        Sound2D.Play(rank == 1 ? UnoSound2DSetting.uno_game_end_win : UnoSound2DSetting.uno_game_end_lose);
        // Stopped here as well as at round end, so the clock stands still even if no round-end
        // message came first.
        countDownClockBox?.StopTime();
        clockRunEffect?.Stop();
        // A repeated end message refills the panel already open and does not stack a second one.
        _gameEndPanel ??= Open(baseGameEndPanel);
        _gameEndPanel?.SetData(message);
        // Placed after the panel is filled, so a repeated message still refreshes the points but
        // is not reported again. The flag is set before sending, so a reply that arrives during
        // the call finds it set already.
        if (_reported) return;
        _reported = true;
        // True when a room controller exists and its match is not against bots. A missing
        // controller counts as a bot match: null becomes true, which is negated to false, so no
        // bonus.
        var bonus = !(SmartfoxRoomController.Instance?.IsBotMatch ?? true);
        SendEndGame(rank, bonus, OnEndGameReply);
    }

    /// <summary>
    /// Static and free of view state, so a late reply does not depend on this view still being in
    /// use.
    /// </summary>
    private static void OnEndGameReply(RoomService.EndGameData data) => HunterResultPopup.ShowPopup(data);
}
