namespace ZibZib.Clans;

/// <summary>Unread join requests, on the clan screen's options button.</summary>
public sealed class ClanOptionNotiBox : ClanNotiBase
{
    protected override Unread ListensTo => Unread.Interview;

    protected override int Value(ClanService service) => service.GetUnreadInterview();
}
