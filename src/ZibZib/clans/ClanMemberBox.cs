using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>The members tab of the own clan.</summary>
public sealed class ClanMemberBox : BaseBehaviour
{
    [ZibZib.Engine.NotCopied]
    public Clan? _clanData;

    public void SetData(Clan clan) => _clanData = clan;
}
