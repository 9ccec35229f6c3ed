using ZibZib.App;
using ZibZib.Engine;

namespace ZibZib.Avatars;

/// <summary>The avatar items the player owns and wears.</summary>
public sealed class AvatarOwnerService : BaseService
{
    public static AvatarOwnerService Instance => EngineHost.Current.GetStatic<AvatarOwnerService>();
}
