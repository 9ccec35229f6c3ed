using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>
/// Private chat: the conversations of this run, each oldest first and at most <see cref="MAX_CHAT"/> long,
/// loaded from the backend on first opening, and the pushed private lines turned into friend updates and lines.
/// </summary>
public sealed partial class ChatService : BaseService
{
    public const int MAX_CHAT = 30;
    public const string GENERATING = "Generating...";
    public const string PRIVATE_MESSAGE = "chat_private_message";

    private readonly Dictionary<string, List<MessageData>> _chats = new(StringComparer.Ordinal);

    public static ChatService Instance => EngineHost.Current.GetStatic<ChatService>();

    /// <summary>A line entered a held conversation: pushed by the other player, or sent by this one.</summary>
    public event Action<MessageData>? ReceiveChatPrivateMessageHandler;

    /// <summary>A sent line the backend refused left its conversation again.</summary>
    public event Action<MessageData>? RemoveChatPrivateMessageHandler;

    /// <summary>Subscribable for screens that wait on a load; the conversations hand themselves over through callbacks instead.</summary>
    public event Action<string>? LoadChatFromFriendCompletedHandler
    {
        add { }
        remove { }
    }

    /// <summary>Subscribable like <see cref="LoadChatFromFriendCompletedHandler"/>; never raised.</summary>
    public event Action<string>? LoadMessageCompletedHandler
    {
        add { }
        remove { }
    }

    /// <summary>A held conversation at once; otherwise the backend's newest lines, of which the 30 newest are kept oldest first.</summary>
    public void GetChats(string targetId, Action<List<MessageData>>? callback, Action<string>? errorCallback)
    {
        if (_chats.TryGetValue(targetId, out var held))
        {
            callback?.Invoke(held);
            return;
        }
        new MyCorvex.LogEventRequest_chat_message_get().set_targetId(targetId).Send(response =>
        {
            if (!TryReadReply(response, data => CorvexHelper.ConvertToList<MessageData>(data.GetCXDataList("messages")), errorCallback, out var messages)) return;
            if (_chats.TryGetValue(targetId, out var list)) list.Clear();
            else _chats[targetId] = list = new List<MessageData>();
            foreach (var message in messages) AddMessage(targetId, message, true);
            callback?.Invoke(_chats[targetId]);
        });
    }

    /// <summary>The held conversation, or an empty list that is not kept.</summary>
    public List<MessageData> GetChatLocal(string targetId) => _chats.TryGetValue(targetId, out var held) ? held : new List<MessageData>();

    public bool HasChat(string targetId) => _chats.ContainsKey(targetId);

    /// <summary>
    /// Shows the line at once and sends it. A refused line leaves its conversation again (raising
    /// <see cref="RemoveChatPrivateMessageHandler"/>) before the error callback runs.
    /// </summary>
    public MessageData SendPrivateMessage(string toPlayerId, string message, Action<MessageData>? callback, Action<string>? errorCallback)
    {
        var me = AccountService.Instance.MyAccount;
        var local = new MessageData { id = GENERATING, fromId = me.id ?? "", toId = toPlayerId, message = message, when = DateTimeHelper.Now(), who = me.name ?? "" };
        AddMessage(toPlayerId, local, false);
        ReceiveChatPrivateMessageHandler?.Invoke(local);
        new MyCorvex.LogEventRequest_chat_message_send().set_targetId(toPlayerId).set_message(message).Send(response =>
        {
            if (!CorvexHelper.IsOke(response))
            {
                if (_chats.TryGetValue(toPlayerId, out var list)) list.Remove(local);
                RemoveChatPrivateMessageHandler?.Invoke(local);
                ProceedErrorCallback(response, errorCallback);
                return;
            }
            if (!TryReadReply(response, data => CorvexHelper.ConvertTo<MessageData>(data.GetCXData("messageData")), errorCallback, out var stored)) return;
            local.id = stored.id;
            callback?.Invoke(stored);
        });
        return local;
    }

    /// <summary>Starts the conversation with this line, or puts it at the front or the end; a list past the cap loses its first line.</summary>
    public void AddMessage(string targetId, MessageData message, bool insert)
    {
        if (!_chats.TryGetValue(targetId, out var list))
        {
            _chats[targetId] = new List<MessageData> { message };
            return;
        }
        if (insert) list.Insert(0, message);
        else list.Add(message);
        if (list.Count > MAX_CHAT) list.RemoveAt(0);
    }

    public bool IsMyMessage(MessageData message) => message.fromId == AccountService.Instance.MyAccount.id;

    public override void ResetService() => _chats.Clear();

    public override void OnCorvex_MessageHandler(string key, CorvexMessage message)
    {
        if (key != PRIVATE_MESSAGE) return;
        if (!ReadPush(key, () => CorvexHelper.ConvertTo<MessageData>(message.data), out var line)) return;
        var friends = FriendService.Instance;
        if (IsMyMessage(line))
        {
            // The backend's copy of a line sent here: it was shown when sent.
            if (friends.FindFriendById(line.toId) is not { } to) return;
            to.lastMessage = line.message;
            friends.UpdateUnreadCount(to, 0);
            friends.UpdateTime(to);
            return;
        }
        if (friends.FindFriendById(line.fromId) is { } from)
        {
            from.lastMessage = line.message;
            friends.UpdateTime(from);
            friends.UpdateUnreadCount(from, line.unreadCount);
        }
        if (!_chats.ContainsKey(line.fromId)) return;
        AddMessage(line.fromId, line, false);
        ReceiveChatPrivateMessageHandler?.Invoke(line);
    }
}
