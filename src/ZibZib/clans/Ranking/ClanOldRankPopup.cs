/*
 * Shows the final standings of a finished season in a popup. ShowPopup puts the season record into
 * the argument dictionary under a key, and OnShow reads it back under that same key, so the two
 * must stay equal. OnShow then writes the title and passes the ranks to Load, which clones a
 * hidden template row for each clan.
 */
using System.Globalization;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>The final ranking of the previous season.</summary>
public sealed class ClanOldRankPopup : BasePopup
{
    public const string NAME_POPUP = nameof(ClanOldRankPopup);

    public Text? _titleText;

    public ClanOldRankPopupItem? _baseClanOldRankPopupItem;

    [NotCopied]
    public List<ClanOldRankPopupItem> _items = new();

    public static ClanOldRankPopup? ShowPopup(ClanCommonOldRank clanCommonOldRank) =>
        ClanPopups.Show(NAME_POPUP, new Dictionary<string, object?> { ["clanCommonOldRank"] = clanCommonOldRank }) as ClanOldRankPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    protected override void OnCreate()
    {
        base.OnCreate();
        _baseClanOldRankPopupItem?.SceneObject.SetActive(false);
    }

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        var old = Arg<ClanCommonOldRank>(data, "clanCommonOldRank");
        // A missing record shows as season 0. N0 with the invariant culture groups digits by
        // commas, so 1234 reads 1,234.
        if (_titleText != null) _titleText.Value = LanguageManager.Get("clan_old_rank_popup_title").Replace("[SEASON]", (old?.season ?? 0).ToString("N0", CultureInfo.InvariantCulture));
        // A missing record or rank list becomes an empty array, so Load adds no rows.
        Load(old?.ranks?.ToArray() ?? []);
    }

    public void Load(ClanRank[] ranks)
    {
        if (_baseClanOldRankPopupItem == null) return;
        foreach (var rank in ranks)
        {
            var item = EngineUtils.Clone(_baseClanOldRankPopupItem, null);
            item.SetData(rank);
            _items.Add(item);
        }
    }
}
