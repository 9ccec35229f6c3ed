/*
 * Listens to two chat sources and shows a bubble when the sender is the player set by SetData.
 * Both handlers end in Show, which clones the hidden template, places it under showTransform and
 * fills it with text or a sticker. Each bubble then times its own removal, so this class does not
 * clear old ones.
 */
using ZibZib.Engine;
using ZibZib.Framework;
using ZibZib.Social;
using static ZibZib.Rooms.SmartfoxRoomController;

namespace ZibZib.Rooms;

/// <summary>The speech bubble over one player's seat: that player's latest line or sticker, from the room chat and the backend room chat.</summary>
public class IngameChatBox : BaseBehaviour
{
    public const string EMOJI_COMMAND = "[EMOJI]";
    public const string CHATWHEEL_COMMAND = "[CHATWHEEL]";

    public IngameChatBoxItem? baseIngameChatBoxItem;
    public Transform? showTransform;

    [NotCopied]
    public IngameChatBoxItem? current;

    [NotCopied]
    public Player? playerData;

    protected override void OnCreate()
    {
        base.OnCreate();
        baseIngameChatBoxItem?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Until a player is set, or after null is given, Show ignores incoming lines.
    /// </summary>
    public void SetData(Player? player) => playerData = player;

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        if (SmartfoxRoomController.Instance is { } room) room.OnRoomChatHandler += SmartfoxRoomController_OnRoomChatHandler;
        RoomService.Instance.ReceiveInGameMessageHandler += RoomService_ReceiveInGameMessageHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (SmartfoxRoomController.Instance is { } room) room.OnRoomChatHandler -= SmartfoxRoomController_OnRoomChatHandler;
        RoomService.Instance.ReceiveInGameMessageHandler -= RoomService_ReceiveInGameMessageHandler;
    }

    private void Show(string fromId, string message)
    {
        // The check comes before the sound, so a line from another player neither plays nor draws
        // anything at this seat.
        if (playerData == null || fromId != playerData.id || baseIngameChatBoxItem == null) return;
        Sound2D.Play(ZibZibSoundSetting.Chat);
        var item = EngineUtils.Clone(baseIngameChatBoxItem, showTransform?.SceneObject);
        EngineUtils.ResetTransform(item.SceneObject.Transform);
        item.SceneObject.SetAsLastSibling();
        if (ChatHelper.GetCommand(message) == ChatBoxItem.STICKER_COMMAND) item.SetSticker(message.Replace(ChatBoxItem.STICKER_COMMAND, ""));
        else item.SetText(message);
        // Replaces the reference to the previous bubble without ending it; that bubble runs out on
        // its own timer.
        current = item;
    }

    private void SmartfoxRoomController_OnRoomChatHandler(ChatMessageData line) => Show(line.fromId, line.message);

    /// <summary>Emoji and chat-wheel lines belong to the interaction view at the seat, not to the bubble.</summary>
    private void RoomService_ReceiveInGameMessageHandler(RoomService.ChatMessageData line)
    {
        // The command must open the line: "[EMOJI]3" is dropped here, but "hi [EMOJI]3" goes on to
        // Show.
        if (line.message.StartsWith(EMOJI_COMMAND, StringComparison.Ordinal) || line.message.StartsWith(CHATWHEEL_COMMAND, StringComparison.Ordinal)) return;
        Show(line.fromId, line.message);
    }
}
