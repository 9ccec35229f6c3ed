using ZibZib.App;
using ZibZib.Engine;

namespace ZibZib.Social;

/// <summary>
/// The community channel's state, shaped like the world chat's. Nothing fills it or raises its events: the
/// community buttons open the world chat instead.
/// </summary>
public sealed partial class CommunityService : BaseService
{
    public const string SYSTEM = "[SYSTEM]";
    public const float TIME_AUTO_LEAVE = 180f;
    public const int MESSAGE_MAX = 30;

    public static CommunityService Instance => EngineHost.Current.GetStatic<CommunityService>();

    public bool Unread { get; set; }

    public List<MessageChatData> Messages { get; } = new();

    public bool IsJoined { get; set; }

    /// <summary>Application seconds of the last join.</summary>
    public float JoinTime { get; set; }

    /// <summary>The world chat's bad words, from the remote configuration.</summary>
    public List<string> BadWords => ConfigService.Instance.GlobalChat?.badWords ?? new List<string>();

    public event Action? JoinRoomHandler
    {
        add { }
        remove { }
    }

    public event Action? LeaveRoomHandler
    {
        add { }
        remove { }
    }

    public event Action<MessageChatData>? ReceiveChatMessageHandler
    {
        add { }
        remove { }
    }

    public event Action<bool>? UnreadMessageHandler
    {
        add { }
        remove { }
    }
}
