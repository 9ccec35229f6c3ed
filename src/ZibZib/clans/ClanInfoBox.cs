/*
 * Writes a clan's points, rank and member count into whichever of its three labels are set, using
 * the invariant culture for the numbers.
 */
using System.Globalization;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>A clan's points, season rank and member count.</summary>
public sealed class ClanInfoBox : BaseBehaviour
{
    public Text? _pointText;

    public Text? _rankText;

    public Text? _memberSizeText;

    public void SetData(Clan clan)
    {
        if (_pointText != null) _pointText.Value = LanguageManager.Get("clan_view_info_point").Replace("[POINT]", clan.point.ToString(CultureInfo.InvariantCulture));
        // Rank 0 stands for no rank and shows as "#-", while rank 12 shows as "#12".
        if (_rankText != null) _rankText.Value = LanguageManager.Get("clan_view_info_rank").Replace("[RANK]", clan.rank == 0 ? "#-" : "#" + clan.rank.ToString(CultureInfo.InvariantCulture));
        if (_memberSizeText != null) _memberSizeText.Value = clan.countMember.ToString(CultureInfo.InvariantCulture) + "/" + clan.memberMax.ToString(CultureInfo.InvariantCulture);
    }
}
