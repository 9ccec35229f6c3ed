/*
 * Turns the game controller's events into what the table shows and plays, and passes presses of
 * the bell back to it. OnCreate hides the templates and picks the music, OnAddEvent subscribes,
 * and OnRemoveEvent undoes this. A round then runs through the handlers: the clock starts, cards
 * are flipped one by one, a ring marks the slots right or wrong, and clearing turns the cards
 * back. No game rules are decided here; the handlers only act on the messages they receive. At the
 * end the result panel is shown and the outcome is sent off.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Tweening;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.DapHeo;

/// <summary>
/// The table root: the four card slots, the round clock, the check and count-in overlays and the shake follow the
/// controller's phases, and the bell sends the local player's ring.
/// </summary>
public sealed class DapHeo_ViewController : BaseBehaviour
{
    /// <summary>
    /// Passed to every flip. Clearing a round also spaces the cards by twice this value, so
    /// changing it alters the pace of both.
    /// </summary>
    public const float FlipTime = 0.2f;

    public static readonly string[] bgmIds = ["dapheo_bgm_01", "dapheo_bgm_02", "dapheo_bgm_03", "dapheo_bgm_04", "dapheo_bgm_05"];

    public DapHeo_CardItem[] showCards = [];
    public DapHeo_BellButton? bellButton;
    public DapHeo_Time? time;
    public Shaker? shaker;

    /// <summary>The hidden end-of-game panel, copied onto the table when the game ends.</summary>
    public SceneObject? baseResultView;

    /// <summary>The hidden count-in overlay, copied onto the table at each prepare.</summary>
    public SceneObject? basePrepareView;

    /// <summary>The hidden bell-check overlay, copied onto the table at each bell check.</summary>
    public SceneObject? baseCheckBellView;
    public string currentBgm = bgmIds[0];

    /// <summary>Sends the end-of-game result; tests may replace it.</summary>
    [NotCopied]
    public Action<int, bool, Action<RoomService.EndGameData>?> SendEndGame = (rank, bonus, done) => RoomService.Instance.EndGame(rank, bonus, done, null);

    /// <summary>
    /// The controller this view subscribed to. It is remembered so that OnRemoveEvent detaches from
    /// that same object, whatever Instance holds by then.
    /// </summary>
    [NotCopied]
    private DapHeo_GameController? _controller;

    /// <summary>
    /// The running music, kept because Sound2D.Stop needs it at the end of the game.
    /// </summary>
    [NotCopied]
    private Sound2DAudioItem? _music;

    [NotCopied]
    private DapHeo_ResultView? _resultView;

    /// <summary>The end-of-game panel on the table, once the game has ended.</summary>
    public DapHeo_ResultView? ResultView => _resultView;

    protected override void OnCreate()
    {
        // The track is drawn once for the table and stays the same until OnGameStart plays it.
        currentBgm = bgmIds[Host.Random.Range(0, bgmIds.Length)];
        // The templates are built visible, so they are hidden here, and only their copies are ever
        // switched on. The clock's picture is hidden as well until a round brings a positive time.
        baseResultView?.SetActive(false);
        basePrepareView?.SetActive(false);
        baseCheckBellView?.SetActive(false);
        time?.root?.SetActive(false);
    }

    protected override void OnAddEvent()
    {
        // The bell is connected even when there is no controller; a press then does nothing,
        // because the handler checks for null.
        if (bellButton != null) bellButton.OnClick += DapHeo_BellButton_OnClick;
        _controller = DapHeo_GameController.Instance;
        if (_controller == null) return;
        _controller.OnGameStartHandler += DapHeo_GameController_OnGameStartHandler;
        _controller.OnCheckBellHandler += DapHeo_GameController_OnCheckBellHandler;
        _controller.OnPrepareHandler += DapHeo_GameController_OnPrepareHandler;
        _controller.OnRoundStartHandler += DapHeo_GameController_OnRoundStartHandler;
        _controller.OnShowCardHandler += DapHeo_GameController_OnShowCardHandler;
        _controller.OnResultHandler += DapHeo_GameController_OnResultHandler;
        _controller.OnClearRoundHandler += DapHeo_GameController_OnClearRoundHandler;
        _controller.OnRoundEndHandler += DapHeo_GameController_OnRoundEndHandler;
        _controller.OnGameEndHandler += DapHeo_GameController_OnGameEndHandler;
        _controller.OnActionHandler += DapHeo_GameController_OnActionHandler;
    }

    /// <summary>
    /// Mirrors OnAddEvent line by line. A handler added there and forgotten here would keep the
    /// controller calling a view that has left the table.
    /// </summary>
    protected override void OnRemoveEvent()
    {
        if (bellButton != null) bellButton.OnClick -= DapHeo_BellButton_OnClick;
        if (_controller == null) return;
        _controller.OnGameStartHandler -= DapHeo_GameController_OnGameStartHandler;
        _controller.OnCheckBellHandler -= DapHeo_GameController_OnCheckBellHandler;
        _controller.OnPrepareHandler -= DapHeo_GameController_OnPrepareHandler;
        _controller.OnRoundStartHandler -= DapHeo_GameController_OnRoundStartHandler;
        _controller.OnShowCardHandler -= DapHeo_GameController_OnShowCardHandler;
        _controller.OnResultHandler -= DapHeo_GameController_OnResultHandler;
        _controller.OnClearRoundHandler -= DapHeo_GameController_OnClearRoundHandler;
        _controller.OnRoundEndHandler -= DapHeo_GameController_OnRoundEndHandler;
        _controller.OnGameEndHandler -= DapHeo_GameController_OnGameEndHandler;
        _controller.OnActionHandler -= DapHeo_GameController_OnActionHandler;
        _controller = null;
    }

    /// <summary>Adds the stress to the table's shake, kept within 0..1.</summary>
    public void Shake(float stress) => shaker?.Shake(stress);

    public static bool CheckAvailable(string name, IEnumerable<string> names) => names.Contains(name);

    private void DapHeo_BellButton_OnClick() => _controller?.RingBellAction();

    private void DapHeo_GameController_OnGameStartHandler()
    {
        _music = Sound2D.Play(currentBgm, loop: true);
        foreach (var card in showCards) card.SetCardNameWithoutEffect("");
    }

    private void DapHeo_GameController_OnCheckBellHandler() => PutOnTable(baseCheckBellView);

    private void DapHeo_GameController_OnPrepareHandler() => PutOnTable(basePrepareView);

    private static void PutOnTable(SceneObject? template)
    {
        if (template == null) return;
        // The copy goes beside its template and comes out hidden like it, so it has to be switched
        // on. The template itself stays untouched for the next round.
        var overlay = template.Copy(template.Parent);
        overlay.SetActive(true);
    }

    private void DapHeo_GameController_OnRoundStartHandler(DapHeo_GameController.RoundStartMessage message) =>
        time?.SetData(message.countdownTime / 1000);

    private void DapHeo_GameController_OnShowCardHandler(DapHeo_GameController.ShowCardMessage message)
    {
        for (var i = 0; i < showCards.Length; i++)
        {
            // Exactly one slot is highlighted. With current = 2, slots 0, 1 and 3 lose the
            // highlight and slot 2 gains it and flips. An index outside the row clears every
            // highlight and flips nothing, but the sound and the bell still follow.
            if (i == message.current) showCards[i].SelectedCard();
            else showCards[i].DeSelectedCard();
        }
        if (message.current >= 0 && message.current < showCards.Length) showCards[message.current].Flip(message.card, FlipTime, 0);
        Sound2D.Play("dapheo_flip_card");
        // Each shown card makes the bell pressable again, so a player can answer every new card.
        if (bellButton != null) bellButton.Interactable = true;
    }

    private void DapHeo_GameController_OnResultHandler(DapHeo_GameController.ResultMessage message)
    {
        var right = message.hitType == HitType.Win;
        Sound2D.Play(right ? "dapheo_correct" : "dapheo_fail");
        foreach (var card in showCards)
        {
            // A tick needs both a winning ring and a card named in the message. If the ring wins
            // with two cards listed, those slots get the tick and the others the cross; after any
            // other hit all slots get the cross.
            if (right && CheckAvailable(card.CardName, message.cards)) card.TurnOnOkGO();
            else card.TurnOnNotOkGO();
        }
    }

    private void DapHeo_GameController_OnClearRoundHandler()
    {
        Sound2D.Play("dapheo_clear");
        var delay = 0f;
        // Empty slots are passed over and take up no delay. Four cards start at 0, 0.4, 0.8 and
        // 1.2 seconds, each with its own sound at the same delay.
        foreach (var card in showCards.Where(c => c.CardName.Length > 0))
        {
            Sound2D.Play("dapheo_close_card", delay: delay);
            card.Flip("", FlipTime, delay);
            delay += 2 * FlipTime;
        }
    }

    private void DapHeo_GameController_OnRoundEndHandler() => time?.Stop();

    /// <summary>The result shows at once and goes to the backend at once; a reply that brings rewards opens the reward popup.</summary>
    private void DapHeo_GameController_OnGameEndHandler(DapHeo_GameController.GameEndMessage message)
    {
        Sound2D.Stop(_music);
        _music = null;
        time?.Stop();
        // The panel is made once. A repeated end message reuses it and only sets the winner again.
        if (_resultView == null && baseResultView != null)
        {
            var panel = baseResultView.Copy(baseResultView.Parent);
            panel.SetActive(true);
            _resultView = panel.GetComponent<DapHeo_ResultView>();
        }
        _resultView?.SetData(message.winnerId);
        var me = _controller?.myPlayerId ?? 0;
        // The bonus is asked for only when a room controller exists and the match is not against a
        // bot; with no room controller it counts as a bot match.
        var bonus = !(SmartfoxRoomController.Instance?.IsBotMatch ?? true);
        // The rank sent is 1 when the local player won and 0 in every other case.
        SendEndGame(message.winnerId == me ? 1 : 0, bonus, data => HunterResultPopup.ShowPopup(data));
    }

    /// <summary>
    /// Any player's action shakes the table at full stress, since the message is not looked at.
    /// </summary>
    private void DapHeo_GameController_OnActionHandler(DapHeo_GameController.ActionMessage message) => Shake(1);
}
