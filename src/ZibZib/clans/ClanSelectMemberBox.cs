using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>Picks one member of a position; tells its owner of the pick.</summary>
public sealed class ClanSelectMemberBox : BaseBehaviour
{
    [ZibZib.Engine.NotCopied]
    private string? _accountId;

    [ZibZib.Engine.NotCopied]
    private ClanPosition _position = ClanPosition.Member;

    /// <summary>The picked member's account id; none before a pick.</summary>
    public string? AccountId => _accountId;

    public ClanPosition Position => _position;

    public event Action<ClanMember>? OnSelectedClanMemberHandler;

    /// <summary>Shows the pick (none for nobody) of the one position that may be picked.</summary>
    public void SetData(string? accountId, ClanPosition position)
    {
        _accountId = accountId;
        _position = position;
    }

    /// <summary>Takes the member picked from the member list.</summary>
    public void Select(ClanMember member)
    {
        _accountId = member.accountId;
        OnSelectedClanMemberHandler?.Invoke(member);
    }
}
