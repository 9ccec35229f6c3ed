/*
 * Joins the chat input to the room and turns room events into lines of the chat box. Outgoing text
 * passes through CleanTyped and Send, while a picked sticker goes straight to the room. Nothing is
 * added to the list on sending: lines appear when the room raises its chat event. Joins, leaves,
 * kicks, key changes, status changes and sent invitations become translated system lines through
 * AddSystem. Handlers are attached in OnAddEvent and must be detached one for one in
 * OnRemoveEvent.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Social;
using static ZibZib.Rooms.SmartfoxRoomController;

namespace ZibZib.Rooms;

/// <summary>
/// The room's chat panel: typed lines and stickers go to the room; the list also tells who joined, left or
/// was kicked, where the key went, whether the room is public, and whom the player invited.
/// </summary>
public class InRoomChatView : BaseBehaviour
{
    public const string STICKER_COMMAND = "[STICKER]";

    public TextInput? chatInputField;
    public Button? stickerButton;
    public Button? sendButton;
    public ChatBox? chatBox;

    private static SmartfoxRoomController? Room => SmartfoxRoomController.Instance;

    protected override void OnInit()
    {
        base.OnInit();
        chatInputField?.SetTextWithoutNotify("");
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        if (Room is { } room)
        {
            room.OnRoomChatHandler += SmartfoxRoomController_OnRoomChatHandler;
            room.OnPlayerEnterHandler += SmartfoxRoomController_OnPlayerEnterHandler;
            room.OnPlayerLeaveHandler += SmartfoxRoomController_OnPlayerLeaveHandler;
            room.OnPlayerKickedHandler += SmartfoxRoomController_OnPlayerKickedHandler;
            room.OnChangeKeyHandler += SmartfoxRoomController_OnChangeKeyHandler;
            room.OnRoomStatusChangeHandler += SmartfoxRoomController_OnRoomStatusChangeHandler;
        }
        // Invitations come from the room service rather than the room controller, so this
        // subscription stands outside the check for a room.
        RoomService.Instance.OnSentInviteGameHandler += RoomService_OnSentInviteGameHandler;
        sendButton?.OnClick.AddListener(OnClickSendButtonHandler);
        stickerButton?.OnClick.AddListener(OnClickStickerButtonHandler);
        chatInputField?.OnEndEdit.AddListener(OnEndEditChatInputFieldHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (Room is { } room)
        {
            room.OnRoomChatHandler -= SmartfoxRoomController_OnRoomChatHandler;
            room.OnPlayerEnterHandler -= SmartfoxRoomController_OnPlayerEnterHandler;
            room.OnPlayerLeaveHandler -= SmartfoxRoomController_OnPlayerLeaveHandler;
            room.OnPlayerKickedHandler -= SmartfoxRoomController_OnPlayerKickedHandler;
            room.OnChangeKeyHandler -= SmartfoxRoomController_OnChangeKeyHandler;
            room.OnRoomStatusChangeHandler -= SmartfoxRoomController_OnRoomStatusChangeHandler;
        }
        RoomService.Instance.OnSentInviteGameHandler -= RoomService_OnSentInviteGameHandler;
        sendButton?.OnClick.RemoveListener(OnClickSendButtonHandler);
        stickerButton?.OnClick.RemoveListener(OnClickStickerButtonHandler);
        chatInputField?.OnEndEdit.RemoveListener(OnEndEditChatInputFieldHandler);
    }

    /// <summary>True, with <paramref name="message"/> shortened, when it begins with <paramref name="command"/> and has more after it.</summary>
    public static bool CheckCommand(string command, ref string message)
    {
        // A bare command does not count, because the length must be greater than the command's.
        // With "[STICKER]", "[STICKER]7" gives true and leaves "7", while "[STICKER]" gives false
        // and leaves the message as it was.
        if (message.Length <= command.Length || !message.StartsWith(command, StringComparison.Ordinal)) return false;
        message = message[command.Length..];
        return true;
    }

    /// <summary>What a typed text sends: trimmed first, then without any bracket, so it never carries a command.</summary>
    public static string CleanTyped(string text) => text.Trim().Replace("[", "").Replace("]", "");

    /// <summary>
    /// Reached from both the send button and the end of editing. The field is emptied after
    /// sending, so if both fire for one text, the second call finds nothing and returns. Text made
    /// up of spaces or brackets alone, such as "[]", can clean down to empty and is then not sent.
    /// </summary>
    private void Send()
    {
        if (chatInputField == null) return;
        var text = CleanTyped(chatInputField.Text);
        if (text.Length == 0) return;
        Room?.SendPublicChat(text);
        chatInputField.SetTextWithoutNotify("");
    }

    private void OnClickSendButtonHandler() => Send();

    private void OnEndEditChatInputFieldHandler(string text) => Send();

    private void OnClickStickerButtonHandler() => StickerPopup.ShowPopup(sticker =>
    {
        // The sticker skips CleanTyped, which would strip the brackets of a command in it. An
        // empty choice sends nothing.
        if (!string.IsNullOrEmpty(sticker)) Room?.SendPublicChat(sticker);
    });

    private void AddSystem(string text) => chatBox?.AddMessage(new ChatBox.ChatData
    {
        message = text,
        when = DateTimeHelper.Now(),
        isSystem = true,
    }, true);

    /// <summary>
    /// The sender's id is compared with the local player's to mark the line as the player's own.
    /// </summary>
    private void SmartfoxRoomController_OnRoomChatHandler(ChatMessageData line) => chatBox?.AddMessage(new ChatBox.ChatData
    {
        id = line.id,
        fromId = line.fromId,
        message = line.message,
        when = line.when,
        who = line.name,
        isMine = line.fromId == Room?.MyId(),
    }, true);

    private void SmartfoxRoomController_OnPlayerEnterHandler(Player player)
    {
        AddSystem(LanguageManager.Get("in_game_chat_joined_room").Replace("[PLAYER_NAME]", player.name));
        // The key rule follows the join line just when the player who entered is the local one and
        // already holds the key.
        if (player.id == Room?.MyId() && player.isKey) AddSystem(LanguageManager.Get("in_game_chat_key_rule"));
    }

    private void SmartfoxRoomController_OnPlayerLeaveHandler(Player player) =>
        AddSystem(LanguageManager.Get("in_game_chat_leaved_room").Replace("[PLAYER_NAME]", player.name));

    /// <summary>
    /// The event may carry no player; the name is then replaced with nothing and the line is still
    /// added.
    /// </summary>
    private void SmartfoxRoomController_OnPlayerKickedHandler(Player? player) =>
        AddSystem(LanguageManager.Get("in_game_chat_kicked").Replace("[NAME]", player?.name ?? ""));

    private void SmartfoxRoomController_OnChangeKeyHandler(Player? player) =>
        AddSystem(LanguageManager.Get("in_game_chat_changed_key").Replace("[NAME]", player?.name ?? ""));

    private void SmartfoxRoomController_OnRoomStatusChangeHandler(SmartfoxRoomInfo roomInfo) =>
        AddSystem(LanguageManager.Get(roomInfo.isPublic ? "in_game_chat_set_public" : "in_game_chat_set_private"));

    private void RoomService_OnSentInviteGameHandler(string toUserId) =>
        AccountService.Instance.GetAccountWithBulkJob(toUserId, account =>
        {
            // The account arrives through a callback, and the view may have been destroyed by
            // then, so it checks that it is still alive before touching the chat box.
            if (!EngineUtils.IsAlive(this)) return;
            AddSystem(LanguageManager.Get("in_game_chat_intive")
                .Replace("[FROM]", Room?.MyName() ?? "")
                .Replace("[TO]", account.name ?? ""));
        });
}
