namespace ZibZib.Clans;

/// <summary>An unread rules text, on the rules tab.</summary>
public sealed class ClanRuleDescriptionNotiBox : ClanNotiBase
{
    protected override Unread ListensTo => Unread.RuleDescription;

    protected override int Value(ClanService service) => One(service.HasUnreadRuleDiscription());
}
