namespace ZibZib.Clans;

/// <summary>Unread clan chat, on the chat tab.</summary>
public sealed class ClanChatNotiBox : ClanNotiBase
{
    protected override Unread ListensTo => Unread.Chat;

    protected override int Value(ClanService service) => One(service.HasUnreadChat());
}
