/*
 * Lists the clan's join requests and follows changes while the popup is open. Opening asks
 * ClanService for the requests, and the answer rebuilds the rows through LoadRequest. After that
 * the service's events add a row for a new request, remove one that was accepted or declined, and
 * refresh the member count. The rows are clones of one hidden template row, and _items holds them
 * in the order they were added.
 */
using System.Globalization;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>The join requests waiting for review, at most the newest thirty, kept current while open; opening marks them read.</summary>
public sealed class ClanReviewPopup : BasePopup
{
    public const string NAME_POPUP = nameof(ClanReviewPopup);

    /// <summary>The most rows shown; the oldest goes first.</summary>
    public const int MAX_ROW = 30;

    public SceneObject? _loadingObject;

    public SceneObject? _nodataObject;

    /// <summary>
    /// The template row; it stays hidden and is only cloned. Without it no rows are made.
    /// </summary>
    public ClanReviewPopupItem? _baseClanReviewPopupItem;

    public Text? _memberSizeText;

    /// <summary>
    /// The live rows, first added at index 0. Each entry must be destroyed as well as removed, or
    /// its row would stay on screen.
    /// </summary>
    [NotCopied]
    public List<ClanReviewPopupItem> _items = new();

    public static ClanReviewPopup? ShowPopup() => ClanPopups.Show(NAME_POPUP, new Dictionary<string, object?>()) as ClanReviewPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    protected override void OnCreate()
    {
        base.OnCreate();
        _baseClanReviewPopupItem?.SceneObject.SetActive(false);
        _loadingObject?.SetActive(false);
        _nodataObject?.SetActive(false);
    }

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        UpdateMemberSize();
        _loadingObject?.SetActive(true);
        ClanService.Instance.GetRequests(requests =>
        {
            // The answer can come after the popup was closed and destroyed, and then there is
            // nothing left to fill.
            if (!EngineUtils.IsAlive(this)) return;
            _loadingObject?.SetActive(false);
            LoadRequest(requests);
        }, null);
    }

    /// <summary>
    /// The service is shared and can outlive the popup, so each handler added here needs its match
    /// in OnRemoveEvent; otherwise a closed popup would still be called.
    /// </summary>
    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        var service = ClanService.Instance;
        service.OnReceivedRequestHandler += ClanService_OnReceivedRequestHandler;
        service.OnAcceptedRequestHandler += ClanService_OnAcceptedRequestHandler;
        service.OnDeclinedRequestHandler += ClanService_OnDeclinedRequestHandler;
        service.OnUpdatedClanInfoHandler += ClanService_OnUpdatedClanInfoHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        var service = ClanService.Instance;
        service.OnReceivedRequestHandler -= ClanService_OnReceivedRequestHandler;
        service.OnAcceptedRequestHandler -= ClanService_OnAcceptedRequestHandler;
        service.OnDeclinedRequestHandler -= ClanService_OnDeclinedRequestHandler;
        service.OnUpdatedClanInfoHandler -= ClanService_OnUpdatedClanInfoHandler;
    }

    private void ClanService_OnReceivedRequestHandler(ClanRequest request) => AddRequest(request);

    private void ClanService_OnAcceptedRequestHandler(ClanRequest request) => RemoveRequest(request.id);

    private void ClanService_OnDeclinedRequestHandler(ClanRequest request) => RemoveRequest(request.id);

    private void ClanService_OnUpdatedClanInfoHandler(Clan clan) => UpdateMemberSize();

    public void UpdateMemberSize()
    {
        // Without a clan the old text stays. With one it shows members against the maximum, for
        // example "12/30".
        if (_memberSizeText == null || ClanService.Instance.MyClan is not { } clan) return;
        _memberSizeText.Value = clan.countMember.ToString(CultureInfo.InvariantCulture) + "/" + clan.memberMax.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the list afresh and marks it read; only this sets the no-data mark.</summary>
    public void LoadRequest(List<ClanRequest> requests)
    {
        // Rows that events added before the answer came are dropped too, so the list matches
        // exactly what was returned.
        Clear();
        _nodataObject?.SetActive(requests.Count == 0);
        // Loops over a copy, so a change to the service's list during the loop cannot break the
        // enumeration.
        foreach (var request in requests.ToList()) AddRequest(request);
        ClanService.Instance.ReadInterview();
    }

    /// <summary>
    /// Appends a row, then trims. The list grows by one per call, so removing a single row is
    /// enough: the 31st request pushes out the one at index 0.
    /// </summary>
    public void AddRequest(ClanRequest clanRequest)
    {
        if (_baseClanReviewPopupItem == null) return;
        var item = EngineUtils.Clone(_baseClanReviewPopupItem, null);
        item.SetData(clanRequest);
        _items.Add(item);
        if (_items.Count <= MAX_ROW) return;
        _items[0].SceneObject.Destroy();
        _items.RemoveAt(0);
    }

    /// <summary>
    /// Takes out the first row with this id. An unknown id, such as a request already trimmed away,
    /// changes nothing.
    /// </summary>
    public void RemoveRequest(string requestId)
    {
        if (_items.Find(i => i.ClanRequestData?.id == requestId) is not { } item) return;
        _items.Remove(item);
        item.SceneObject.Destroy();
    }

    public void Clear()
    {
        foreach (var item in _items) item.SceneObject.Destroy();
        _items.Clear();
    }
}
