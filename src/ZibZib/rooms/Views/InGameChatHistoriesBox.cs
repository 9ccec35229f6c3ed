/*
 * Clones one of three template rows for each chat or system event the room raises, fills the clone
 * and hands it to Append. OnCreate hides the templates, which serve just as sources for clones,
 * and the add and remove hooks attach and detach the two room handlers. The handlers leave the
 * items list to Append, which keeps it in step with the rows on screen.
 */
using ZibZib.Engine;
using ZibZib.Framework;
using ZibZib.Social;
using static ZibZib.Rooms.SmartfoxRoomController;

namespace ZibZib.Rooms;

/// <summary>The last five room lines: chat, stickers and system notices, oldest first.</summary>
public class InGameChatHistoriesBox : BaseBehaviour
{
    public const int MAX_MESSAGE = 5;

    public InGameChatHistoriesBoxItem? _baseChatItem;
    public InGameStickerHistoriesBoxItem? _baseStickerItem;
    public InGameChatHistoriesBoxSystemItem? _baseSystemItem;

    [NotCopied]
    public List<SceneObject> items = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        _baseChatItem?.SceneObject.SetActive(false);
        _baseStickerItem?.SceneObject.SetActive(false);
        _baseSystemItem?.SceneObject.SetActive(false);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        if (SmartfoxRoomController.Instance is not { } room) return;
        room.OnRoomChatHandler += SmartfoxRoomController_OnRoomChatHandler;
        room.OnRoomSystemChatHandler += SmartfoxRoomController_OnRoomSystemChatHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (SmartfoxRoomController.Instance is not { } room) return;
        room.OnRoomChatHandler -= SmartfoxRoomController_OnRoomChatHandler;
        room.OnRoomSystemChatHandler -= SmartfoxRoomController_OnRoomSystemChatHandler;
    }

    /// <summary>
    /// Puts the row last in both the sibling order and the list, so index 0 is the oldest. A sixth
    /// row brings the count to 6; the first is then destroyed and dropped, leaving 5.
    /// </summary>
    private void Append(SceneObject item)
    {
        item.SetAsLastSibling();
        items.Add(item);
        if (items.Count <= MAX_MESSAGE) return;
        items[0].Destroy();
        items.RemoveAt(0);
    }

    private void SmartfoxRoomController_OnRoomChatHandler(ChatMessageData line)
    {
        // A sticker arrives as chat text holding a command; with the command cut out, the rest is
        // the sticker id. The branch returns even without a template, so the raw command never
        // shows as chat.
        if (ChatHelper.GetCommand(line.message) == ChatBoxItem.STICKER_COMMAND)
        {
            if (_baseStickerItem == null) return;
            var sticker = EngineUtils.Clone(_baseStickerItem, null);
            sticker.SetData(line.name, line.message.Replace(ChatBoxItem.STICKER_COMMAND, ""));
            Append(sticker.SceneObject);
            return;
        }
        if (_baseChatItem == null) return;
        var chat = EngineUtils.Clone(_baseChatItem, null);
        chat.SetData(line.name, line.message);
        Append(chat.SceneObject);
    }

    private void SmartfoxRoomController_OnRoomSystemChatHandler(string command, ChatMessageData line)
    {
        if (_baseSystemItem == null) return;
        var system = EngineUtils.Clone(_baseSystemItem, null);
        system.SetData(line.message);
        Append(system.SceneObject);
    }
}
