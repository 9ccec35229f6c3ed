using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>Announcements of sender accounts by colour class. This system has no source of them: a load delivers nothing.</summary>
public sealed partial class AnnouncementService : BaseService
{
    public const string ANNOUNCEMENT_TIME_KEY = "announcement_current_time_";

    public static AnnouncementService Instance => EngineHost.Current.GetStatic<AnnouncementService>();

    /// <summary>No backend event serves announcements, so nothing is sent and no callback runs.</summary>
    public void GetAll(AnnouncementType type, Action<List<AnnouncementData>>? callback, Action<string>? errorCallback)
    {
    }

    public long LoadAnnouncementTime(AnnouncementType type) => StoredSettingsHelper.LoadLong(ANNOUNCEMENT_TIME_KEY + (int)type, 0);

    public void SaveAnnouncementTime(AnnouncementType type, long time) => StoredSettingsHelper.SaveLong(ANNOUNCEMENT_TIME_KEY + (int)type, time);
}
