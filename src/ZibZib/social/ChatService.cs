/*
 * Reaches the private chat service through the current host's statics.
 */
using ZibZib.App;
using ZibZib.Engine;

namespace ZibZib.Social;

/// <summary>Private chat.</summary>
public sealed class ChatService : BaseService
{
    public static ChatService Instance => EngineHost.Current.GetStatic<ChatService>();
}
