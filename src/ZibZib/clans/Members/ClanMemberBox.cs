using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>
/// The members tab of the own clan: one page of 20 in the order the backend was asked for. Each load empties the
/// list, so the rows are always exactly the last reply.
/// </summary>
public sealed class ClanMemberBox : BaseBehaviour
{
    public SceneObject? _blockObject;

    public SceneObject? _loadObject;

    public ClanMemberItem? _baseClanMemberItem;

    public PaginationBox? _paginationBox;

    public Toggle? _sortPositionToggle;

    public Toggle? _sortXuToggle;

    public Toggle? _sortDiamondToggle;

    public Toggle? _sortPointToggle;

    [NotCopied]
    public Clan? _clanData;

    [NotCopied]
    public List<ClanMemberItem> _items = new();

    [NotCopied]
    public string _sortType = SORT_POINT_TYPE;

    private IEnumerable<Toggle> Toggles => new[] { _sortPositionToggle, _sortXuToggle, _sortDiamondToggle, _sortPointToggle }.OfType<Toggle>();

    /// <summary>Keeps the clan only; the first page loads at the first start.</summary>
    public void SetData(Clan clan) => _clanData = clan;

    protected override void OnCreate()
    {
        base.OnCreate();
        _baseClanMemberItem?.SceneObject.SetActive(false);
        foreach (var toggle in Toggles) toggle.SceneObject.SetActive(false);
    }

    protected override void OnInit()
    {
        base.OnInit();
        // Also here: a tab that keeps its page shows this box itself, not a copy made after the toggles.
        foreach (var toggle in Toggles) toggle.SceneObject.SetActive(_clanData != null);
        _blockObject?.SetActive(_clanData == null);
        if (_clanData != null) LoadPageMembers(0);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _sortPositionToggle?.OnValueChanged.AddListener(OnChangedSortPositionHandler);
        _sortXuToggle?.OnValueChanged.AddListener(OnChangedSortXuHandler);
        _sortDiamondToggle?.OnValueChanged.AddListener(OnChangedSortDiamondHandler);
        _sortPointToggle?.OnValueChanged.AddListener(OnChangedSortPointHandler);
        if (_paginationBox != null) _paginationBox.OnUpdatePageHandler += PaginationBox_OnUpdatePageHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _sortPositionToggle?.OnValueChanged.RemoveListener(OnChangedSortPositionHandler);
        _sortXuToggle?.OnValueChanged.RemoveListener(OnChangedSortXuHandler);
        _sortDiamondToggle?.OnValueChanged.RemoveListener(OnChangedSortDiamondHandler);
        _sortPointToggle?.OnValueChanged.RemoveListener(OnChangedSortPointHandler);
        if (_paginationBox != null) _paginationBox.OnUpdatePageHandler -= PaginationBox_OnUpdatePageHandler;
    }

    private void OnChangedSortPositionHandler(bool isOn) => Sort(isOn, SORT_POSITION_TYPE);

    private void OnChangedSortXuHandler(bool isOn) => Sort(isOn, SORT_XU_TYPE);

    private void OnChangedSortDiamondHandler(bool isOn) => Sort(isOn, SORT_DIAMOND_TYPE);

    private void OnChangedSortPointHandler(bool isOn) => Sort(isOn, SORT_POINT_TYPE);

    /// <summary>A new order reloads the page shown now, not the first one.</summary>
    private void Sort(bool isOn, string sortType)
    {
        if (!isOn) return;
        _sortType = sortType;
        LoadPageMembers(_paginationBox?.Page ?? 0);
    }

    private void PaginationBox_OnUpdatePageHandler(int page) => LoadPageMembers(page);

    /// <summary>No error path: a failed load leaves the list empty and the loading mark up.</summary>
    public void LoadPageMembers(int page)
    {
        if (_clanData == null) return;
        Clear();
        _loadObject?.SetActive(true);
        ClanService.Instance.GetMembers(_clanData.id, _sortType, page, MAX_MEMBER, members =>
        {
            if (!EngineUtils.IsAlive(this)) return;
            _paginationBox?.SetData(page, members.total, MAX_MEMBER);
            _loadObject?.SetActive(false);
            LoadMembers(members.datas);
        }, null);
    }

    public void LoadMembers(List<ClanMember> members)
    {
        Clear();
        if (_baseClanMemberItem == null) return;
        foreach (var member in members)
        {
            var item = EngineUtils.Clone(_baseClanMemberItem, null);
            item.SetData(member, _sortType);
            _items.Add(item);
        }
    }

    public void Clear()
    {
        foreach (var item in _items) item.SceneObject.Destroy();
        _items.Clear();
    }
}
