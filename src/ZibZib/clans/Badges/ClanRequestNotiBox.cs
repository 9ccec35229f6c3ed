namespace ZibZib.Clans;

/// <summary>Unread join requests, on the options menu's review button.</summary>
public sealed class ClanRequestNotiBox : ClanNotiBase
{
    protected override Unread ListensTo => Unread.Interview;

    protected override int Value(ClanService service) => service.GetUnreadInterview();
}
