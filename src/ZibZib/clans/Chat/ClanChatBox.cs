/*
 * Loads the clan's chat lines into the inherited chat view and sends the player's own lines and
 * stickers. OnInit uses the lines the service holds or requests them, and LoadMessages replaces
 * the shown list; later lines come through the service's event. SetData has to come before OnInit,
 * since a missing clan blocks the tab and hides the input controls. Text and stickers both go out
 * through Post, which also takes back a line the service refuses.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Social;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>The own clan's chat tab: members' lines, stickers and the clan's own notices, with a short cool-down between lines.</summary>
public sealed class ClanChatBox : AdvanceChatView
{
    public SceneObject? _loadObject;

    public SceneObject? _blockObject;

    public SceneObject? _controlChatObject;

    public TextInput? _chatInput;

    public Button? _sendButton;

    public Button? _tickerButton;

    /// <summary>
    /// Its object being active is the cool-down flag itself: Send refuses while it is on, and both
    /// a text line and a sticker switch it on.
    /// </summary>
    public CommunityCoundownTime? _coundownTime;

    public StickerBox? _tickerBox;

    [NotCopied]
    public Clan? _clanData;

    protected override void OnCreateView()
    {
        base.OnCreateView();
        _loadObject?.SetActive(false);
        _coundownTime?.SceneObject.SetActive(false);
        _tickerBox?.SceneObject.DisalbeWithEffect(0f);
    }

    public void SetData(Clan clan) => _clanData = clan;

    protected override void OnInit()
    {
        base.OnInit();
        if (_clanData == null)
        {
            _blockObject?.SetActive(true);
            _controlChatObject?.SetActive(false);
            return;
        }
        _blockObject?.SetActive(false);
        _loadObject?.SetActive(false);
        _controlChatObject?.SetActive(true);
        if (ClanService.Instance.ClanChats is { } chats)
        {
            LoadMessages(chats);
            return;
        }
        _loadObject?.SetActive(true);
        ClanService.Instance.GetChats(lines =>
        {
            // The reply may arrive after the tab is gone.
            if (!EngineUtils.IsAlive(this)) return;
            _loadObject?.SetActive(false);
            LoadMessages(lines);
        }, null);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _sendButton?.OnClick.AddListener(OnClickSendButtonHandler);
        _chatInput?.OnEndEdit.AddListener(OnEndEditChatHandler);
        _tickerButton?.OnClick.AddListener(OnClickTickerButtonHandler);
        ClanService.Instance.OnReceivedMessageHandler += ClanService_OnReceivedMessageHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _sendButton?.OnClick.RemoveListener(OnClickSendButtonHandler);
        _chatInput?.OnEndEdit.RemoveListener(OnEndEditChatHandler);
        _tickerButton?.OnClick.RemoveListener(OnClickTickerButtonHandler);
        ClanService.Instance.OnReceivedMessageHandler -= ClanService_OnReceivedMessageHandler;
    }

    /// <summary>
    /// Clearing first keeps a repeated load from showing the lines twice.
    /// </summary>
    public void LoadMessages(List<ClanChat> clanChats)
    {
        Clear();
        AddMessage(clanChats.Select(ConvertToChatData).ToList());
        ClanService.Instance.ReadChat();
    }

    /// <summary>
    /// The name is a placeholder, because ClanChatItem looks the account up by fromId. The position
    /// travels in the data table under the key that the item reads.
    /// </summary>
    public static ChatData ConvertToChatData(ClanChat clanChat) => new()
    {
        id = clanChat.id,
        fromId = clanChat.fromId,
        who = "...",
        message = clanChat.message,
        when = clanChat.when,
        isMine = AccountService.Instance.IsMyId(clanChat.fromId),
        data = new Dictionary<string, object?>(StringComparer.Ordinal) { ["position"] = clanChat.position },
    };

    private void ClanService_OnReceivedMessageHandler(ClanChat chat)
    {
        if (_clanData == null) return;
        AddMessage(ConvertToChatData(chat));
        ClanService.Instance.ReadChat();
    }

    private void OnEndEditChatHandler(string text) => Send();

    public void OnClickSendButtonHandler() => Send();

    /// <summary>
    /// Ending the edit and pressing the button can both fire for one line. The first call empties
    /// the input and starts the cool-down, so the second returns without sending.
    /// </summary>
    private void Send()
    {
        // Trimmed before the test, so a line of blanks counts as empty and is not sent.
        var text = (_chatInput?.Text ?? "").Trim();
        if (_clanData == null || _coundownTime == null || _coundownTime.SceneObject.ActiveSelf || text.Length == 0) return;
        Post(text);
        _chatInput?.SetTextWithoutNotify("");
        _coundownTime.SceneObject.SetActive(true);
    }

    public void OnClickTickerButtonHandler() => _tickerBox?.Show(OnSelectedStickerHandler);

    /// <summary>A sticker goes out even while the cool-down of a text line runs.</summary>
    public void OnSelectedStickerHandler(string message)
    {
        if (_clanData == null) return;
        Post(message);
        _tickerBox?.Hide();
        _coundownTime?.SceneObject.SetActive(true);
    }

    /// <summary>A refused line says why and leaves the list again.</summary>
    private void Post(string message)
    {
        // The clan is not tested here; both callers return early when it is null.
        ClanService.Instance.Chat(_clanData!.id, message, null, code =>
        {
            // Shown before the check for a live tab, so the player learns of the refusal even
            // after leaving.
            ClanMessages.Error(code);
            if (!EngineUtils.IsAlive(this)) return;
            // The service has taken its own copy out; the shown line goes with it.
            var refused = _chatItems.LastOrDefault(o => o.IsAlive && o.GetComponent<ClanChatItem>()?._chatData is { id: LOCAL_CHAT_ID } line && line.message == message);
            // The search runs from the end, so of two equal local lines the newer one goes.
            // Nothing is found when the list was reloaded in the meantime.
            if (refused == null) return;
            _chatItems.Remove(refused);
            refused.Destroy();
        });
    }
}
