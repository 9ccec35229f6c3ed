/*
 * Looks up the AnnouncementService of the current EngineHost at each access, without keeping a
 * reference itself.
 */
using ZibZib.App;
using ZibZib.Engine;

namespace ZibZib.Social;

/// <summary>Announcements of the home lobby.</summary>
public sealed class AnnouncementService : BaseService
{
    public static AnnouncementService Instance => EngineHost.Current.GetStatic<AnnouncementService>();
}
