namespace ZibZib.Clans;

/// <summary>An unread announcement, on the announcements tab.</summary>
public sealed class ClanAnnouncementNotiBox : ClanNotiBase
{
    protected override Unread ListensTo => Unread.Announcement;

    protected override int Value(ClanService service) => One(service.HasUnreadAnnouncement());
}
