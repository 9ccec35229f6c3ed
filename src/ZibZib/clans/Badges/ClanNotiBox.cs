namespace ZibZib.Clans;

/// <summary>Everything unread of the own clan, on the lobby's clan button: the join requests and one for each of chat, announcements and the rules text.</summary>
public sealed class ClanNotiBox : ClanNotiBase
{
    protected override Unread ListensTo => Unread.Chat | Unread.Announcement | Unread.RuleDescription | Unread.Interview;

    protected override int Value(ClanService service) => service.GetUnreadInterview() + One(service.HasUnreadChat()) + One(service.HasUnreadAnnouncement()) + One(service.HasUnreadRuleDiscription());
}
