using ZibZib.Framework;

namespace ZibZib.Clans;

/// <summary>
/// An unread badge of the own clan: a counter on its own object below this one, recomputed from the clan service at
/// every enabling and at each unread event it listens to, never from the event's own argument.
/// </summary>
public abstract class ClanNotiBase : BaseBehaviour
{
    public MessageBox? _messageBox;

    /// <summary>Which of the service's unread events move this badge.</summary>
    [Flags]
    protected enum Unread
    {
        Chat = 1,
        Announcement = 2,
        RuleDescription = 4,
        Interview = 8,
    }

    protected abstract Unread ListensTo { get; }

    /// <summary>The count shown; a yes-or-no query counts one.</summary>
    protected abstract int Value(ClanService service);

    protected static int One(bool unread) => unread ? 1 : 0;

    /// <summary>Runs at the first start and at every enabling, so a badge switched off while things changed catches up.</summary>
    protected override void OnActive()
    {
        base.OnActive();
        UpdateNoti();
    }

    public void UpdateNoti() => _messageBox?.SetValue(Value(ClanService.Instance));

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        var service = ClanService.Instance;
        if (ListensTo.HasFlag(Unread.Chat)) service.OnUnreadMessageHandler += ClanService_OnUnreadMessageHandler;
        if (ListensTo.HasFlag(Unread.Announcement)) service.OnUnreadAnnouncementHandler += ClanService_OnUnreadAnnouncementHandler;
        if (ListensTo.HasFlag(Unread.RuleDescription)) service.OnUnreadRuleDescriptionHandler += ClanService_OnUnreadRuleDescriptionHandler;
        if (ListensTo.HasFlag(Unread.Interview)) service.OnUnreadInterviewHandler += ClanService_OnUnreadInterviewHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        var service = ClanService.Instance;
        service.OnUnreadMessageHandler -= ClanService_OnUnreadMessageHandler;
        service.OnUnreadAnnouncementHandler -= ClanService_OnUnreadAnnouncementHandler;
        service.OnUnreadRuleDescriptionHandler -= ClanService_OnUnreadRuleDescriptionHandler;
        service.OnUnreadInterviewHandler -= ClanService_OnUnreadInterviewHandler;
    }

    private void ClanService_OnUnreadMessageHandler(bool unread) => UpdateNoti();

    private void ClanService_OnUnreadAnnouncementHandler(bool unread) => UpdateNoti();

    private void ClanService_OnUnreadRuleDescriptionHandler(bool unread) => UpdateNoti();

    private void ClanService_OnUnreadInterviewHandler(int count) => UpdateNoti();
}
