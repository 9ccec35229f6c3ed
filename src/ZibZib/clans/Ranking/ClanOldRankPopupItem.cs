using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>One clan of the past season's final ranking; no movement and no button.</summary>
public sealed class ClanOldRankPopupItem : BaseBehaviour
{
    public RankBox? _rankBox;

    public SceneObject? _myClanBGObject;

    public ClanIconBox? _clanIconBox;

    public Text? _clanNameText;

    public Text? _sloganText;

    public ValueBox? _pointBox;

    public void SetData(ClanRank clanRank) => ClanRankRow.Show(clanRank, _rankBox, _myClanBGObject, _clanIconBox, _clanNameText, _sloganText, _pointBox);
}
