using ZibZib.App;
using ZibZib.Engine;

namespace ZibZib.Social;

/// <summary>The player's stickers.</summary>
public sealed class StickerService : BaseService
{
    public static StickerService Instance => EngineHost.Current.GetStatic<StickerService>();
}
