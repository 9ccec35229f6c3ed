using ZibZib.App;
using ZibZib.Engine;

namespace ZibZib.Games.Kitten;

/// <summary>The quick-chat wheel of the Kitten tables: the phrase keys of the remote configuration, in their order.</summary>
public sealed class ChatWheelService : BaseService
{
    public static ChatWheelService Instance => EngineHost.Current.GetStatic<ChatWheelService>();

    public List<string> ChatKittenWheels => ConfigService.Instance.ChatWheel?.storageKittens ?? [];
}
