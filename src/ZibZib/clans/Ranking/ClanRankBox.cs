/*
 * Builds the ranking tab of the running season. OnCreate hides the optional parts first, then
 * OnInit writes the season texts, gets the ranking and decides which parts to show. The ranking
 * comes straight from ClanService when it is held and still fresh, otherwise through a callback
 * that may arrive later; both ways end in Load. The button handler fetches the previous season's
 * ranking and opens it in ClanOldRankPopup.
 */
using System.Globalization;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>
/// The ranking tab: the running season's clans with their movement, a warning as the season's end nears, and the
/// way to the previous season's final ranking. Built once per clan screen, from the kept ranking while it is fresh.
/// </summary>
public sealed class ClanRankBox : BaseBehaviour
{
    /// <summary>
    /// 24 × 60 × 60 × 1000. Being a double, it makes the division in OnInit keep fractions of a
    /// day.
    /// </summary>
    private const double DayMilliseconds = 86_400_000d;

    public SceneObject? _loadingObject;

    public SceneObject? _noDataObject;

    public ClanRankItem? _baseClanRankItem;

    public SceneObject? _warnningEndSeasonObject;

    public Text? _warnningEndSeasonText;

    public SceneObject? _oldRankObject;

    public Text? _oldRankContentText;

    public Button? _viewOldRankButton;

    [NotCopied]
    public List<ClanRankItem> _items = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        _baseClanRankItem?.SceneObject.SetActive(false);
        _oldRankObject?.SetActive(false);
        _noDataObject?.SetActive(false);
    }

    protected override void OnInit()
    {
        base.OnInit();
        var service = ClanService.Instance;
        var common = service.ClanCommonData;
        // Without common data the season counts as 0, which keeps the old-ranking part hidden at
        // the end of this method.
        var season = common?.season ?? 0;
        var end = common?.endSeasonTime ?? 0;
        if (_warnningEndSeasonText != null)
        {
            _warnningEndSeasonText.Value = LanguageManager.Get("clan_view_end_season_rank_label").Replace("[SEASON]", Number(season))
                .Replace("[DATE]", DateTimeHelper.FromMillisecondsLocal(end).ToString("HH:mm dd/MM/yyyy", CultureInfo.InvariantCulture));
        }
        // In season 1 this names season 0, but the part that holds the text is then hidden below.
        if (_oldRankContentText != null) _oldRankContentText.Value = LanguageManager.Get("clan_view_old_rank_label").Replace("[SEASON]", Number(season - 1));
        if (service.ClanRanks == null || service.NeedToLoadRank())
        {
            _loadingObject?.SetActive(true);
            service.GetRank(ranks =>
            {
                // The answer can arrive after the tab is gone, and its objects must not be touched
                // then.
                if (!EngineUtils.IsAlive(this)) return;
                _loadingObject?.SetActive(false);
                Load(ranks);
            }, null);
        }
        else
        {
            Load(service.ClanRanks);
        }
        // A season whose end has passed warns too.
        var daysLeft = (end - DateTimeHelper.Now()) / DayMilliseconds;
        // The comparison is strict and in fractional days: an end 36 hours away gives 1.5, which
        // warns at a setting of 2 but not at 1. Without a setting the limit is 0, so the warning
        // waits until the end has passed.
        _warnningEndSeasonObject?.SetActive(daysLeft < (ConfigService.Instance.ClanConfig?.showEndSeasonDayTime ?? 0));
        // The first season has no predecessor to show.
        _oldRankObject?.SetActive(season > 1);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _viewOldRankButton?.OnClick.AddListener(OnClickViewOldRankButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _viewOldRankButton?.OnClick.RemoveListener(OnClickViewOldRankButtonHandler);
    }

    /// <summary>
    /// Adds rows after those already in _items and clears nothing, so a second call would list the
    /// clans twice.
    /// </summary>
    public void Load(List<ClanRank> ranks)
    {
        if (_baseClanRankItem != null)
        {
            foreach (var rank in ranks)
            {
                var item = EngineUtils.Clone(_baseClanRankItem, null);
                item.SetData(rank);
                _items.Add(item);
            }
        }
        // Set outside the template check, so an empty ranking shows the notice even when there is
        // no template row.
        _noDataObject?.SetActive(ranks.Count == 0);
    }

    /// <summary>No error path: the loading popup hides itself and nothing opens.</summary>
    public void OnClickViewOldRankButtonHandler()
    {
        LoadingPopup.ShowPopup(true);
        ClanService.Instance.GetOldRank(old =>
        {
            LoadingPopup.HidePopup();
            ClanOldRankPopup.ShowPopup(old);
        }, null);
    }

    private static string Number(long value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
