/*
 * Runs the table chat, which mixes players' lines from the room with narration made from the game
 * controller's events. Send puts a channel prefix in front of the typed text, and the room handler
 * reads that prefix on arrival to decide who sees the line and in which colour. Narration goes
 * through AddSystem, where a prefix picks the frame instead. Both paths copy a hidden template and
 * end in Place, which keeps the shared list short and scrolls to the newest line. Handlers are
 * attached in OnAddEvent and must be detached in OnRemoveEvent.
 */
using ZibZib.Engine.Drawing;
using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;
using static ZibZib.Games.WereWolf.WereWolf_GameController;

namespace ZibZib.Games.WereWolf;

/// <summary>
/// The table chat: lines of the channels the local player may read, and the game's narration built here from
/// the phase messages. A line goes out on the sender's own channel; typed brackets never choose one.
/// </summary>
public sealed class WereWolf_InGameChatView : BaseBehaviour
{
    /// <summary>
    /// The channel prefixes travel inside the room message itself, so a change here must be made
    /// for every client in the room.
    /// </summary>
    public const string GLOBAL = "[GLOBAL]";
    public const string WEREWOLF = "[WEREWOLF]";
    public const string DEAD = "[DEAD]";
    /// <summary>
    /// The next three prefixes are used for local narration. A room message that starts with one
    /// falls to the default case of the room handler and is not shown.
    /// </summary>
    public const string NIGHT_KILL = "[NIGHT_KILL_SYSTEM]";
    public const string DAY_KILL = "[DAY_KILL_SYSTEM]";
    public const string WARNING = "[WARNING]";
    /// <summary>
    /// Players' lines and system lines count together towards this limit.
    /// </summary>
    public const int MAX = 30;

    public SceneObject? _baseInGameChatItem;
    public SceneObject? _baseMyInGameChatItem;
    public SceneObject? _baseSystemIngameChatItem;
    public TextInput? _chatInputField;
    public Button? _sendButton;
    public SceneObject? _disableSendObject;
    public SceneObject? _disableVoiceObject;
    public SceneObject? _voiceButtonObject;
    public ScrollView? _scrollRect;
    public SceneObject? _chatObject;
    public Color32 _deadColor = new(0x6E, 0x6A, 0x80);
    public Color32 _wwColor = new(0xB3, 0x26, 0x2E);
    public Color32 _globalColor = new(0xFF, 0xFB, 0xF3);

    /// <summary>
    /// Holds the copies in order of arrival, so index 0 is the one to drop when the list is full.
    /// </summary>
    [NotCopied]
    private readonly List<SceneObject> _chats = new();

    /// <summary>
    /// The controller subscribed to is remembered, so that OnRemoveEvent detaches from that same
    /// object even if Instance_Once has changed since.
    /// </summary>
    [NotCopied]
    private WereWolf_GameController? _controller;

    [NotCopied]
    private SmartfoxRoomController? _rooms;

    /// <summary>Sends a room chat line; tests may replace it.</summary>
    [NotCopied]
    public Func<string, bool> SendPublicChat = text => SmartfoxRoomController.Instance?.SendPublicChat(text) ?? false;

    /// <summary>The lines in the list, oldest first, as their shown texts.</summary>
    public IEnumerable<string> Lines => _chats.Select(c =>
        c.GetComponent<WereWolf_SystemIngameChatItem>() is { } system ? system.Kind + system.Message : c.GetComponent<WereWolf_InGameChatItem>()?.Message ?? "");

    /// <summary>The text from a leading "[" to the first "]", or nothing.</summary>
    public static string Command(string text)
    {
        // "[DEAD]hi" gives "[DEAD]"; "hi [DEAD]" and "[DEAD" give an empty string. Callers cut the
        // text by the length of this result, so an empty one leaves the text whole.
        if (!text.StartsWith('[')) return "";
        var end = text.IndexOf(']');
        return end < 0 ? "" : text[..(end + 1)];
    }

    protected override void OnCreate()
    {
        // The chat area stays hidden until OnChatStage shows it. The three line objects are
        // templates; their copies are activated one by one when a line is added.
        _chatObject?.SetActive(false);
        _baseInGameChatItem?.SetActive(false);
        _baseMyInGameChatItem?.SetActive(false);
        _baseSystemIngameChatItem?.SetActive(false);
        _disableSendObject?.SetActive(false);
        _disableVoiceObject?.SetActive(false);
    }

    /// <summary>
    /// Without a controller the comparison is false, and the voice button is hidden.
    /// </summary>
    protected override void OnInit() => _voiceButtonObject?.SetActive(Instance_Once?.IsVoiceMode == true);

    protected override void OnAddEvent()
    {
        _sendButton?.OnClick.AddListener(Send);
        _chatInputField?.OnSubmit.AddListener(OnSubmit);
        _rooms = SmartfoxRoomController.Instance;
        // Room events are attached before the controller check, so they are live even without a
        // controller; the chat handler then drops each line because it can't look up the sender.
        if (_rooms != null)
        {
            _rooms.OnRoomChatHandler += SmartfoxRoomController_OnRoomChatHandler;
            _rooms.OnPlayerLeaveHandler += SmartfoxRoomController_OnPlayerLeaveHandler;
        }
        _controller = Instance_Once;
        if (_controller == null) return;
        _controller.OnGameStartHandler += OnGameStart;
        _controller.OnRoundStartHandler += OnRoundStart;
        _controller.OnNightHandler += OnNight;
        _controller.OnDayHandler += OnDay;
        _controller.OnActiveVoteWolfHandler += OnActiveVoteWolf;
        _controller.OnVoteWolfHandler += OnVoteWolf;
        _controller.OnVoteAliveHandler += OnVoteAlive;
        _controller.OnRoundEndHandler += OnRoundEnd;
        _controller.OnUpdateChatStageHandler += OnChatStage;
    }

    protected override void OnRemoveEvent()
    {
        _sendButton?.OnClick.RemoveListener(Send);
        _chatInputField?.OnSubmit.RemoveListener(OnSubmit);
        if (_rooms != null)
        {
            _rooms.OnRoomChatHandler -= SmartfoxRoomController_OnRoomChatHandler;
            _rooms.OnPlayerLeaveHandler -= SmartfoxRoomController_OnPlayerLeaveHandler;
        }
        // The room side is detached and cleared before the early return below, because it may have
        // been attached without a controller.
        _rooms = null;
        if (_controller == null) return;
        _controller.OnGameStartHandler -= OnGameStart;
        _controller.OnRoundStartHandler -= OnRoundStart;
        _controller.OnNightHandler -= OnNight;
        _controller.OnDayHandler -= OnDay;
        _controller.OnActiveVoteWolfHandler -= OnActiveVoteWolf;
        _controller.OnVoteWolfHandler -= OnVoteWolf;
        _controller.OnVoteAliveHandler -= OnVoteAlive;
        _controller.OnRoundEndHandler -= OnRoundEnd;
        _controller.OnUpdateChatStageHandler -= OnChatStage;
        _controller = null;
    }

    private void OnSubmit(string text) => Send();

    public void Send()
    {
        if (_chatInputField == null || _controller == null) return;
        // Brackets are removed so that typed text can't form a prefix: "[DEAD]hi" becomes "DEADhi"
        // and goes out as "[GLOBAL]DEADhi".
        var text = _chatInputField.Text.Replace("[", "").Replace("]", "");
        _chatInputField.Text = text;
        // An entry made up of brackets alone is empty by now and sends nothing.
        if (text.Length == 0) return;
        // The order matters: after the game's end everyone writes to the global channel, dead or
        // not, and CanChat is no longer asked. Before that, a closed chat gives a local warning,
        // and an open one sends a dead player's line to the dead channel.
        if (_controller.EndGame) SendPublicChat(GLOBAL + text);
        else if (!_controller.CanChat) AddSystem(WARNING + LanguageManager.Get("ww_not_available_chat"));
        else SendPublicChat((_controller.MyPlayer is { Dead: true } ? DEAD : GLOBAL) + text);
        // The field is emptied in all three cases, also when the line was refused with a warning.
        _chatInputField.Text = "";
    }

    /// <summary>Only players of this game, and only the channels the local player may read.</summary>
    public void SmartfoxRoomController_OnRoomChatHandler(SmartfoxRoomController.ChatMessageData data)
    {
        // The sender must be found among this game's players; otherwise the line is dropped, as it
        // also is without a controller.
        if (_controller?.FindPlayerByUserId(data.fromId) is not { } sender) return;
        var me = _controller.MyPlayer;
        var command = Command(data.message);
        Color32 color;
        // The reader's own state decides here. A living werewolf sees the werewolf channel, a dead
        // player sees the dead channel, and the global channel is open to all. A prefix whose
        // condition fails, an unknown prefix or none at all ends in the default and shows nothing.
        switch (command)
        {
            case WEREWOLF when me is { Dead: false, IsWerewolf: true }: color = _wwColor; break;
            case GLOBAL: color = _globalColor; break;
            case DEAD when me is { Dead: true }: color = _deadColor; break;
            default: return;
        }
        var mine = me != null && sender.PlayerId == me.PlayerId;
        var template = mine ? _baseMyInGameChatItem : _baseInGameChatItem;
        if (template == null) return;
        var line = template.Copy(template.Parent);
        line.SetActive(true);
        // The prefix is cut by its length: "[DEAD]hello" loses 6 characters and shows "hello". The
        // dead mark follows the channel, so a dead player's global line after the game has none.
        line.GetComponent<WereWolf_InGameChatItem>()?.SetData(data.name, sender.PlayerId, data.message[command.Length..], color, command == DEAD);
        Place(line, mine);
        Sound2D.Play("Chat");
    }

    public void AddSystem(string text)
    {
        if (_baseSystemIngameChatItem == null) return;
        var line = _baseSystemIngameChatItem.Copy(_baseSystemIngameChatItem.Parent);
        line.SetActive(true);
        // The prefix is passed on uncut, since the item needs it to choose frame and colour and
        // strips it itself.
        line.GetComponent<WereWolf_SystemIngameChatItem>()?.SetData(text);
        Place(line, false);
    }

    private void Place(SceneObject line, bool mine)
    {
        // A position of 0 is the newest end of the list. The view follows if the line is the
        // player's own or the list is within 0.1 of that end; someone reading further back is not
        // pulled away.
        var follow = mine || _scrollRect == null || _scrollRect.VerticalNormalizedPosition <= 0.1f;
        _chats.Add(line);
        // One line is added per call, so removing one is enough: the 31st line pushes out the
        // first and 30 remain.
        if (_chats.Count > MAX)
        {
            _chats[0].Destroy();
            _chats.RemoveAt(0);
        }
        if (follow && _scrollRect != null) StartRoutine(FollowNewest());
    }

    private IEnumerator FollowNewest()
    {
        // The jump waits a frame so that it comes after the new line has joined the list, and the
        // scroll view is checked again because it may be gone by then.
        yield return Wait.Frame;
        if (_scrollRect == null) yield break;
        // Movement left over from a drag would otherwise carry the list away from the new
        // position.
        _scrollRect.StopMovement();
        _scrollRect.VerticalNormalizedPosition = 0;
    }

    private static string Text(string key) => LanguageManager.Get(key);

    /// <summary>
    /// The seat number is the id plus one, here without a leading zero: id 2 named Ann gives "3
    /// Ann".
    /// </summary>
    private static string Seat(WereWolf_Player player) => (player.PlayerId + 1) + " " + player.Name;

    private void OnGameStart(GameStartMessage message)
    {
        var allowed = new List<string>();
        if (message.allowNote) allowed.Add(Text("ww_waiting_allow_note"));
        if (message.allowJustify) allowed.Add(Text("ww_waiting_allow_justify"));
        // With both options on, the line ends in a bracketed list such as " (notes, justify)";
        // with neither, no brackets are added.
        AddSystem(Text("ww_prepair") + (allowed.Count > 0 ? " (" + string.Join(", ", allowed) + ")" : ""));
    }

    private void OnRoundStart(RoundStartMessage message) => AddSystem(Text("ww_round_start"));

    private void OnNight(NightMessage message) => AddSystem(Text("ww_night").Replace("[DAY]", message.night.ToString("D2")));

    private void OnDay(DayMessage message)
    {
        // A night without deaths is told at once, while deaths are told by a routine after a
        // pause.
        if (message.deaths.Length == 0)
        {
            AddSystem(Text("ww_vote_no_night_dead"));
            return;
        }
        StartRoutine(NightDeaths(message.deaths));
    }

    private IEnumerator NightDeaths(int[] deaths)
    {
        yield return Wait.Seconds(2);
        foreach (var id in deaths)
        {
            // The controller is looked up after the pause, so if the events were removed meanwhile
            // no line is added. An id without a player is skipped.
            if (_controller?.FindPlayerByPlayerId(id) is { } dead) AddSystem(NIGHT_KILL + Text("ww_night_kill").Replace("[NAME]", Seat(dead)));
        }
    }

    private void OnActiveVoteWolf(ActiveVoteWolfMessage message)
    {
        if (message.canAction) AddSystem(Text("ww_vote_werewolf_active"));
    }

    private void OnVoteWolf(VoteWolfMessage message)
    {
        // An id that matches no player is told as a vote without a suspect.
        if (_controller?.FindPlayerByPlayerId(message.playerId) is { } suspect) AddSystem(Text("ww_vote_werewolf").Replace("[NAME]", suspect.Name));
        else AddSystem(Text("ww_vote_werewolf_none"));
    }

    private void OnVoteAlive(VoteAliveMessage message)
    {
        if (message.deaths.Length == 0)
        {
            AddSystem(Text("ww_vote_alive_none"));
            return;
        }
        foreach (var id in message.deaths)
        {
            if (_controller?.FindPlayerByPlayerId(id) is not { } dead) continue;
            // deathVotes marks which of the dead were voted out. With deaths 2 and 5 and
            // deathVotes 2, player 2 gets the vote text and player 5 the plain kill text, both in
            // the day kill frame.
            AddSystem(DAY_KILL + Text(message.deathVotes.Contains(id) ? "ww_vote_kill" : "ww_kill").Replace("[NAME]", Seat(dead)));
        }
    }

    private void OnRoundEnd(RoundEndMessage message)
    {
        AddSystem(Text("ww_end"));
        AddSystem(Text(WereWolf_Helper.WinKey(message.winRole)));
    }

    /// <summary>The name replaces the whole "[PLAYER_NAME]" placeholder, brackets and all.</summary>
    public void SmartfoxRoomController_OnPlayerLeaveHandler(SmartfoxRoomController.Player player)
    {
        // Departures are told in the GameEnd phase alone; in any other phase, or without a
        // controller, the event passes silently.
        if (_controller?.GamePhase == (int)WerewolfGamePhase.GameEnd) AddSystem(Text("in_game_chat_leaved_room").Replace("[PLAYER_NAME]", player.name));
    }

    private void OnChatStage(bool canChat)
    {
        // The chat area and the two blocking objects are switched in opposite directions, so one
        // of the two states is shown at a time.
        _chatObject?.SetActive(canChat);
        _disableSendObject?.SetActive(!canChat);
        _disableVoiceObject?.SetActive(!canChat);
    }
}
