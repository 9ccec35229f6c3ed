using ZibZib.Engine;
using ZibZib.Framework;
using static ZibZib.Rooms.SmartfoxRoomController;

namespace ZibZib.Rooms;

/// <summary>
/// Shows at one seat the emoji and chat-wheel phrases its player sends over the backend room chat, and the
/// player's room chat lines. A newer interaction sends the current one away.
/// </summary>
public class ReceiveInteractionView : BaseBehaviour
{
    public const string EMOJI_COMMAND = "[EMOJI]";
    public const string CHATWHEEL_COMMAND = "[CHATWHEEL]";

    [NotCopied]
    public string accountId = "";

    public Transform? showGO;
    public Transform? hideGO;
    public ReceiveInteractionViewItem? baseChatItem;
    public ReceiveEmojiInteractionViewItem? baseEmojiItem;

    [NotCopied]
    public BaseReceiveInteractionViewItem? currentItem;

    protected override void OnCreate()
    {
        base.OnCreate();
        baseChatItem?.SceneObject.SetActive(false);
        baseEmojiItem?.SceneObject.SetActive(false);
    }

    /// <summary>Binds the view to a seat's player; an empty id shows nothing.</summary>
    public void SetData(string accountId) => this.accountId = accountId ?? "";

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        RoomService.Instance.ReceiveInGameMessageHandler += RoomService_ReceiveInGameMessageHandler;
        if (SmartfoxRoomController.Instance is { } room) room.OnRoomChatHandler += SmartfoxRoomController_OnRoomChatHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        RoomService.Instance.ReceiveInGameMessageHandler -= RoomService_ReceiveInGameMessageHandler;
        if (SmartfoxRoomController.Instance is { } room) room.OnRoomChatHandler -= SmartfoxRoomController_OnRoomChatHandler;
    }

    /// <summary>The emoji id after "[EMOJI]", or none.</summary>
    public static string? EmojiId(string text) => text.Contains(EMOJI_COMMAND, StringComparison.Ordinal) && text.Length > EMOJI_COMMAND.Length ? text[EMOJI_COMMAND.Length..] : null;

    /// <summary>The phrase key after "[CHATWHEEL]", or none.</summary>
    public static string? ChatWheelKey(string text) => text.Contains(CHATWHEEL_COMMAND, StringComparison.Ordinal) && text.Length > CHATWHEEL_COMMAND.Length ? text[CHATWHEEL_COMMAND.Length..] : null;

    private bool IsBound(string fromId) => accountId.Length > 0 && fromId == accountId;

    private void Place(BaseReceiveInteractionViewItem item)
    {
        if (showGO != null) item.SceneObject.SetParent(showGO.SceneObject, false);
        EngineUtils.ResetTransform(item.SceneObject.Transform);
        currentItem = item;
    }

    /// <summary>A line that carries neither marker is not an interaction and shows nothing.</summary>
    private void RoomService_ReceiveInGameMessageHandler(RoomService.ChatMessageData line)
    {
        if (!IsBound(line.fromId)) return;
        var emoji = EmojiId(line.message);
        var key = emoji == null ? ChatWheelKey(line.message) : null;
        if (emoji == null && key == null) return;
        if (currentItem is { IsAlive: true } old)
        {
            if (hideGO != null) old.SceneObject.SetParent(hideGO.SceneObject, true);
            old.Hide();
        }
        currentItem = null;
        if (emoji != null && baseEmojiItem != null)
        {
            var item = EngineUtils.Clone(baseEmojiItem, null);
            item.SetData(emoji);
            Place(item);
        }
        else if (key != null && baseChatItem != null)
        {
            var item = EngineUtils.Clone(baseChatItem, null);
            item.SetData(LanguageManager.Get(key));
            Place(item);
        }
    }

    private void SmartfoxRoomController_OnRoomChatHandler(ChatMessageData line)
    {
        if (!IsBound(line.fromId) || baseChatItem == null) return;
        var item = EngineUtils.Clone(baseChatItem, null);
        item.SetData(line.message);
        Place(item);
    }
}
