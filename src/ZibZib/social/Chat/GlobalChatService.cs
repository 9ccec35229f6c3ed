/*
 * Keeps the recent lines of the world chat and turns backend traffic into events. Join, Leave and
 * SendMessage send requests and report through callbacks, while OnCorvex_MessageHandler takes in
 * pushed chat lines and bans. Messages is the state they share: Join refills it, sent and pushed
 * lines enter through Append, and ResetService empties it. A sent line is listed before the
 * backend has answered, so the reply handler has to take it out again when the send is refused.
 */
using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>
/// The world chat channel of the player's language. <see cref="Messages"/> keeps one order, oldest first:
/// lines are appended, the cap trims the oldest and the staleness test reads the newest.
/// </summary>
public sealed class GlobalChatService : BaseService
{
    public const string SYSTEM = "[SYSTEM]";
    public const string SYSTEM_ID = "system";
    public const float TIME_AUTO_LEAVE = 180f;
    public const int MAX = 30;

    public const string RECEIVED_MESSAGE = "global_chat_receviced_msg";
    public const string BAN_MESSAGE = "global_chat_ban_msg";

    private float _joinTime;

    public static GlobalChatService Instance => EngineHost.Current.GetStatic<GlobalChatService>();

    public List<MessageChatData> Messages { get; } = new();

    public bool Unread { get; private set; }

    public event Action<MessageChatData>? ReceiveChatMessageHandler;

    public event Action<bool>? UnreadMessageHandler;

    public event Action? JoinRoomHandler;

    public event Action? LeaveRoomHandler;

    public event Action<BanChatData>? OnBanChatHandler;

    public float JoinTime => _joinTime;

    /// <summary>
    /// JoinTime stays 0 until this is first called; Join does not call it.
    /// </summary>
    public void SetTime() => _joinTime = EngineHost.Current.Time.RealTimeSinceStartup;

    /// <summary>The reply lists the newest first; it replaces <see cref="Messages"/> oldest first.</summary>
    public void Join(string chanel, Action<List<MessageChatData>>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_global_chat_join().set_chanel(chanel).Send(response =>
        {
            // A reply that can't be read ends here: Messages keeps its old lines, and neither the
            // callback nor JoinRoomHandler runs.
            if (!TryReadReply(response, data => CorvexHelper.ConvertToList<MessageChatData>(data.GetCXDataList("messages")), errorCallback, out var list)) return;
            Messages.Clear();
            // Walks backwards, so a reply of [c, b, a] is stored as [a, b, c], the order that
            // Append and CanReceiveChat count on.
            for (var i = list.Count - 1; i >= 0; i--) Messages.Add(list[i]);
            // Hands over the live list, not a copy, so the receiver sees later additions and trims
            // in it.
            callback?.Invoke(Messages);
            JoinRoomHandler?.Invoke();
        });

    public void Leave(Action? callback, Action<string>? errorCallback) =>
        Send(new MyCorvex.LogEventRequest_global_chat_leave(), () =>
        {
            callback?.Invoke();
            LeaveRoomHandler?.Invoke();
        }, errorCallback);

    /// <summary>
    /// Filters the text and shows it at once. A refused send takes the line back out of <see cref="Messages"/>
    /// (raising <paramref name="rollback"/> with it) before the error callback runs.
    /// </summary>
    public MessageChatData SendMessage(string chanel, string message, Action? callback, Action<string>? errorCallback, Action<MessageChatData>? rollback = null)
    {
        var badWords = ConfigService.Instance.GlobalChat?.badWords;
        var text = badWords is { Count: > 0 } ? ChatHelper.Filter(message, badWords.ToArray()) : message;
        // Cuts the system mark out of the player's text after filtering: "[SYSTEM]hello" is listed
        // and sent as "hello".
        text = text.Replace(SYSTEM, "");
        var me = AccountService.Instance.MyAccount;
        var line = new MessageChatData { id = me.id ?? "", fromId = me.id ?? "", message = text, when = DateTimeHelper.Now(), who = me.name ?? "" };
        Append(line);
        ReceiveChatMessageHandler?.Invoke(line);
        new MyCorvex.LogEventRequest_global_chat_send().set_chanel(chanel).set_who(me.name).set_message(text).Send(response =>
        {
            if (CorvexHelper.IsOke(response))
            {
                callback?.Invoke();
                return;
            }
            // Lines compare by reference, so this takes out the very instance appended above. If
            // the cap has trimmed it meanwhile, nothing is removed, but rollback still runs.
            Messages.Remove(line);
            rollback?.Invoke(line);
            ProceedErrorCallback(response, errorCallback);
        });
        return line;
    }

    public static string GetChanel(SystemLanguage language) => language switch
    {
        SystemLanguage.English => "ENGLISH",
        SystemLanguage.Japanese => "JAPAN",
        SystemLanguage.Vietnamese => "VIETNAM",
        _ => "GLOBAL",
    };

    /// <summary>Empty accepts; with more than three held, a line older than the newest is stale; a held id is a repeat.</summary>
    public bool CanReceiveChat(MessageChatData message)
    {
        if (Messages.Count == 0) return true;
        // With times 10, 20, 30 and 40 held, a line of 35 is refused, while one of 40 passes on to
        // the id test. With only 10, 20 and 30 held, a line of 25 passes on too.
        if (Messages.Count > 3 && message.when < Messages[^1].when) return false;
        return Messages.All(m => m.id != message.id);
    }

    public void SetUnreal(bool value)
    {
        // Stored before the event, so a handler that reads Unread sees the new value.
        Unread = value;
        UnreadMessageHandler?.Invoke(value);
    }

    public override void ResetService()
    {
        // The list is emptied at once, without waiting for the reply to this request.
        Leave(null, null);
        Messages.Clear();
    }

    public override void OnCorvex_MessageHandler(string key, CorvexMessage message)
    {
        switch (key)
        {
            case RECEIVED_MESSAGE:
                if (!TryConvert(() => CorvexHelper.ConvertTo<MessageChatData>(message.data), null, out var line)) return;
                // The player's own line was already appended by SendMessage, so its echo would
                // show twice.
                if (line.fromId == AccountService.Instance.MyAccount.id) return;
                SetUnreal(true);
                if (!CanReceiveChat(line)) return;
                Append(line);
                ReceiveChatMessageHandler?.Invoke(line);
                break;
            case BAN_MESSAGE:
                if (TryConvert(() => CorvexHelper.ConvertTo<BanChatData>(message.data), null, out var ban)) OnBanChatHandler?.Invoke(ban);
                break;
        }
    }

    private void Append(MessageChatData line)
    {
        Messages.Add(line);
        // With 30 held, a 31st line pushes out Messages[0], the oldest.
        if (Messages.Count > MAX) Messages.RemoveAt(0);
    }

    public sealed class MessageChatData
    {
        public string id = "";
        public string fromId = "";
        public string message = "";
        public long when;
        public string who = "";
    }

    public sealed class BanChatData
    {
        public string playerId = "";
        public long banTime;
    }
}
