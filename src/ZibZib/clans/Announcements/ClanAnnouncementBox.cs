/*
 * Fills the tab with cards cloned from a hidden template card. OnInit takes the list the service
 * already holds or asks for it, and both ways end in LoadAnnouncements, which clears the old cards
 * and starts a routine that builds the new ones. SetData has to come before OnInit, because
 * without a clan the tab shows its blocking object and loads nothing. Pushed announcements come in
 * through the service's event while the handler is attached.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>The announcements tab: newest first, a few cards a frame; new ones arrive on top while it is open.</summary>
public sealed class ClanAnnouncementBox : BaseBehaviour
{
    public SceneObject? _blockObject;

    public SceneObject? _loadObject;

    public SceneObject? _noDataObject;

    public ClanAnnouncementItem? _baseClanAnnouncementItem;

    public ScrollView? _scrollRect;

    [NotCopied]
    public Clan? _clanData;

    /// <summary>
    /// Kept in display order, with index 0 on top, so trimming takes from the end.
    /// </summary>
    [NotCopied]
    public List<ClanAnnouncementItem> _items = new();

    [NotCopied]
    private ZibZib.Engine.Routines.Routine? _build;

    protected override void OnCreate()
    {
        base.OnCreate();
        _baseClanAnnouncementItem?.SceneObject.SetActive(false);
        _noDataObject?.SetActive(false);
        _loadObject?.SetActive(false);
    }

    public void SetData(Clan clan) => _clanData = clan;

    protected override void OnInit()
    {
        base.OnInit();
        if (_clanData == null)
        {
            _blockObject?.SetActive(true);
            return;
        }
        _blockObject?.SetActive(false);
        if (ClanService.Instance.ClanAnnouncements is { } announcements)
        {
            LoadAnnouncements(announcements);
            return;
        }
        _loadObject?.SetActive(true);
        ClanService.Instance.GetAnnouncements(list =>
        {
            // The reply can come after this tab was destroyed, and its objects must not be touched
            // then.
            if (!EngineUtils.IsAlive(this)) return;
            _loadObject?.SetActive(false);
            LoadAnnouncements(list);
        }, null);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        ClanService.Instance.OnReceivedAnnouncementHandler += ClanService_OnReceivedAnnouncementHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        ClanService.Instance.OnReceivedAnnouncementHandler -= ClanService_OnReceivedAnnouncementHandler;
    }

    /// <summary>
    /// The no-data object is decided at the end of the build by the cards really made, not by the
    /// length of the list given.
    /// </summary>
    public void LoadAnnouncements(List<ClanAnnouncement> announcements)
    {
        Clear();
        // The build walks its own copy: a push during it changes the service's list.
        _build = StartRoutine(ClanListBuild.Run(_scrollRect, announcements.ToArray(), AddRow, () => _noDataObject?.SetActive(_items.Count == 0)));
        ClanService.Instance.ReadAnnouncement();
    }

    public void Clear()
    {
        // The build must stop before the list is emptied, or it would go on adding old rows to the
        // new list.
        if (_build != null) StopRoutine(_build);
        _build = null;
        foreach (var item in _items) item.SceneObject.Destroy();
        _items.Clear();
    }

    private void AddRow(ClanAnnouncement announcement)
    {
        if (Make(announcement) is { } item) _items.Add(item);
    }

    private ClanAnnouncementItem? Make(ClanAnnouncement announcement)
    {
        if (_baseClanAnnouncementItem == null) return null;
        var item = EngineUtils.Clone(_baseClanAnnouncementItem, null);
        item.SetData(announcement);
        return item;
    }

    private void ClanService_OnReceivedAnnouncementHandler(ClanAnnouncement announcement)
    {
        if (_clanData == null || Make(announcement) is not { } item) return;
        item.SceneObject.SetAsFirstSibling();
        _items.Insert(0, item);
        // One card was added, so removing the last one is enough to come back to the limit.
        if (_items.Count > MAX_ANNOUNCEMENT)
        {
            _items[^1].SceneObject.Destroy();
            _items.RemoveAt(_items.Count - 1);
        }
        ClanService.Instance.ReadAnnouncement();
    }
}
