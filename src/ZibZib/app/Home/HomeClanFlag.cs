/*
 * Shows the leading clan of an earlier ranking season. OnInit uses the rank ClanService already
 * holds, or else asks for it and shows the loading object meanwhile; both ways end in ShowRank.
 */
using System.Globalization;
using ZibZib.Clans;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>The flag of the clan that won the previous ranking season.</summary>
public sealed class HomeClanFlag : BaseBehaviour
{
    public SceneObject? _loadingObject;

    public SceneObject? _dataObject;

    public Text? _titleText;

    public ClanIconBox? _clanIconBox;

    public Text? _clanNameText;

    protected override void OnCreate()
    {
        base.OnCreate();
        _loadingObject?.SetActive(false);
        _dataObject?.SetActive(false);
    }

    protected override void OnInit()
    {
        base.OnInit();
        var service = ClanService.Instance;
        if (service.ClanCommonOldRankData is { } held)
        {
            ShowRank(held);
            return;
        }
        _loadingObject?.SetActive(true);
        service.GetOldRank(data =>
        {
            // The reply may come after this component is gone, so nothing is touched then.
            if (!EngineUtils.IsAlive(this)) return;
            _loadingObject?.SetActive(false);
            ShowRank(data);
        }, null);
    }

    public void ShowRank(ClanService.ClanCommonOldRank? season)
    {
        // Without ranks the data object keeps its state, hidden since OnCreate unless an earlier
        // call showed it. The first entry is taken as the winner, so the list must be sorted.
        if (season?.ranks is not { Count: > 0 } ranks) return;
        _dataObject?.SetActive(true);
        if (_titleText != null)
        {
            _titleText.Value = LanguageManager.Get("clan_season_label").Replace("[SEASON]", season.season.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
        _clanIconBox?.SetData(ranks[0].clanIcon);
        if (_clanNameText != null)
        {
            // Keeps tag-like text in a clan name from being read as formatting.
            _clanNameText.RichText = false;
            _clanNameText.Value = ranks[0].clanName ?? "";
        }
    }
}
