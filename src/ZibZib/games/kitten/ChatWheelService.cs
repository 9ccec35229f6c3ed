using ZibZib.App;
using ZibZib.Engine;

namespace ZibZib.Games.Kitten;

/// <summary>The quick-chat wheel of the Kitten tables.</summary>
public sealed class ChatWheelService : BaseService
{
    public static ChatWheelService Instance => EngineHost.Current.GetStatic<ChatWheelService>();
}
