/*
 * Runs what surrounds the table: the settings, note and history buttons, the looping night sound
 * and the end-of-game panel. OnAddEvent ties the buttons, the room controller and the game
 * controller to handlers here, and OnRemoveEvent unties them. Day, round end, leaving the room and
 * event removal each stop the night sound and clear its handle. Round end reveals the history
 * button; game end sends the result and fills the panel.
 */
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;
using static ZibZib.Games.WereWolf.WereWolf_GameController;

namespace ZibZib.Games.WereWolf;

/// <summary>The Werewolf table's root: its buttons, the night ambience and what the end of the game brings.</summary>
public sealed class WereWolf_InGameView : SmartfoxSceneBaseView
{
    public Button? _openSettingButton;
    public Button? _noteButton;
    public Button? _historyButton;
    public SceneObject? _rewardPanel;
    public WereWolf_PlayerController? _playerController;

    [NotCopied]
    private WereWolf_GameController? _controller;

    [NotCopied]
    private SmartfoxRoomController? _rooms;

    /// <summary>
    /// The handle of the running night loop, needed to stop that sound; null when none is held.
    /// </summary>
    [NotCopied]
    private Sound2DAudioItem? _night;

    /// <summary>Sends the end-of-game result; tests may replace it.</summary>
    [NotCopied]
    public Action<int, bool, Action<RoomService.EndGameData>?> SendEndGame = (rank, bonus, done) => RoomService.Instance.EndGame(rank, bonus, done, null);

    /// <summary>The end-of-game panel once shown.</summary>
    public SceneObject? ShownRewardPanel { get; private set; }

    public const string RESULT_WON = "ww_end_won";
    public const string RESULT_LOST = "ww_end_lost";

    protected override void OnCreate()
    {
        // These start hidden: the note button waits for a message that allows notes, the history
        // button for the round end, and the reward panel serves as a template to copy.
        _noteButton?.SceneObject.SetActive(false);
        _historyButton?.SceneObject.SetActive(false);
        _rewardPanel?.SetActive(false);
    }

    protected override void OnInit()
    {
        base.OnInit();
        Sound2D.Stop("werewolf_background");
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _historyButton?.OnClick.AddListener(OnHistory);
        _openSettingButton?.OnClick.AddListener(OnSetting);
        _noteButton?.OnClick.AddListener(OnNote);
        // Kept in a field so that removal reaches the same instance. It is bound before the check
        // on the game controller, so leaving the room is handled even when there is no game
        // controller.
        _rooms = SmartfoxRoomController.Instance;
        if (_rooms != null) _rooms.OnLeavedRoomHandler += OnLeavedRoom;
        _controller = Instance_Once;
        if (_controller == null) return;
        _controller.OnGameStartHandler += OnGameStart;
        _controller.OnGameEndHandler += OnGameEnd;
        _controller.OnRoundEndHandler += OnRoundEnd;
        _controller.OnSnapshotHandler += OnSnapshot;
        _controller.OnNightHandler += OnNight;
        _controller.OnDayHandler += OnDay;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _historyButton?.OnClick.RemoveListener(OnHistory);
        _openSettingButton?.OnClick.RemoveListener(OnSetting);
        _noteButton?.OnClick.RemoveListener(OnNote);
        if (_rooms != null) _rooms.OnLeavedRoomHandler -= OnLeavedRoom;
        _rooms = null;
        // Stands before the early return, so the looping sound ends even if no game controller was
        // found.
        Sound2D.Stop(_night);
        _night = null;
        if (_controller == null) return;
        _controller.OnGameStartHandler -= OnGameStart;
        _controller.OnGameEndHandler -= OnGameEnd;
        _controller.OnRoundEndHandler -= OnRoundEnd;
        _controller.OnSnapshotHandler -= OnSnapshot;
        _controller.OnNightHandler -= OnNight;
        _controller.OnDayHandler -= OnDay;
        _controller = null;
    }

    private static void OnSetting() => WereWolfSettingPopup.ShowPopup();

    /// <summary>The local player's notes, editable while alive.</summary>
    private void OnNote()
    {
        // Does nothing without a local player. The second argument is worked out on opening, so a
        // dead player gets the popup with false.
        if (_controller?.MyPlayer is { } me) WereWolfNotePopup.ShowPopup(me, !me.Dead);
    }

    private void OnHistory() => WW_HistoryPopup.ShowPopup(_controller?.Logs ?? []);

    private void OnGameStart(GameStartMessage message) => _noteButton?.SceneObject.SetActive(message.allowNote);

    /// <summary>
    /// A snapshot carries the same permission as the game start, so the button is set from either
    /// message.
    /// </summary>
    private void OnSnapshot(SnapshotMessage message) => _noteButton?.SceneObject.SetActive(message.allowNote);

    private void OnNight(NightMessage message)
    {
        // Stops any earlier loop first. Only one handle is kept, so a second night message would
        // otherwise leave a loop that nothing here could stop by handle.
        Sound2D.Stop(_night);
        _night = Sound2D.Play("werewolf_night", loop: true);
    }

    private void OnDay(DayMessage message)
    {
        Sound2D.Stop(_night);
        _night = null;
    }

    private void OnRoundEnd(RoundEndMessage message)
    {
        Sound2D.StopAllSound();
        // The sound behind the handle has just been stopped with all the others, so the handle is
        // dropped too.
        _night = null;
        _historyButton?.SceneObject.SetActive(true);
    }

    /// <summary>The result goes to the backend and the end panel shows at once; rewards follow in their popup.</summary>
    private void OnGameEnd(GameEndMessage message)
    {
        // A missing room controller counts as a bot match, so the bonus is true only when a room
        // is known and is not one.
        var bonus = !(SmartfoxRoomController.Instance?.IsBotMatch ?? true);
        // The reply arrives through a callback, and the code below does not wait for it. A reply
        // without reward packages opens no popup.
        SendEndGame(message.winRank, bonus, reply =>
        {
            if (reply.rewardPackages.Count > 0) HunterResultPopup.ShowPopup(reply);
        });
        // Copies the panel the first time only; a repeated end message reuses that copy and just
        // rewrites its text.
        if (ShownRewardPanel == null && _rewardPanel != null)
        {
            ShownRewardPanel = _rewardPanel.Copy(_rewardPanel.Parent);
            ShownRewardPanel.SetActive(true);
        }
        if (ShownRewardPanel?.Find("Panel")?.Find("ResultText")?.GetComponent<Text>() is { } result)
        {
            // Any rank other than 0 is a win here. Rank 0 gives the "ww_end_lost" text in the
            // danger colour, and the "LoseGame" sound below.
            result.Value = LanguageManager.Get(message.winRank != 0 ? RESULT_WON : RESULT_LOST);
            result.Color = message.winRank != 0 ? Palette.Secondary : Palette.Danger;
        }
        Sound2D.Play(message.winRank != 0 ? "WinGame" : "LoseGame");
    }

    private void OnLeavedRoom(SmartfoxRoomController.SmartfoxRoomInfo room)
    {
        Sound2D.StopAllSound();
        _night = null;
    }
}
