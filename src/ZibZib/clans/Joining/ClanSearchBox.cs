/*
 * Searches clans by name and lists the results as cloned rows. A button press checks the text
 * length, asks ClanService, and gives the answer to Load, which clears the old rows and starts
 * ClanListBuild as a routine that calls AddRow for each clan. _items and _build are the shared
 * state: Clear must stop the running build and empty the list before a new one starts.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>The search tab: clans whose name holds the typed text, built a few rows a frame.</summary>
public sealed class ClanSearchBox : BaseBehaviour
{
    public const int MIN_SEARCH = 5;

    public SceneObject? _loadingObject;

    public SceneObject? _noDataObject;

    public ClanSearchItem? _baseClanSearchItem;

    public TextInput? _nameInputField;

    public Button? _searchButton;

    public ScrollView? _scrollRect;

    [NotCopied]
    public List<ClanSearchItem> _items = new();

    [NotCopied]
    private ZibZib.Engine.Routines.Routine? _build;

    protected override void OnCreate()
    {
        base.OnCreate();
        _baseClanSearchItem?.SceneObject.SetActive(false);
        _loadingObject?.SetActive(false);
        _noDataObject?.SetActive(false);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _searchButton?.OnClick.AddListener(OnClickSearchButtonHandler);
        _nameInputField?.OnEndEdit.AddListener(OnEndEditNameHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _searchButton?.OnClick.RemoveListener(OnClickSearchButtonHandler);
        _nameInputField?.OnEndEdit.RemoveListener(OnEndEditNameHandler);
    }

    /// <summary>
    /// Acts only when the field was left empty, which removes the rows; any other text waits for
    /// the search button.
    /// </summary>
    private void OnEndEditNameHandler(string text)
    {
        if (text.Length == 0) Clear();
    }

    /// <summary>The text is sent as typed; no error path, so a failed search keeps the loading mark and the old rows.</summary>
    public void OnClickSearchButtonHandler()
    {
        var text = _nameInputField?.Text ?? "";
        if (text.Length < MIN_SEARCH)
        {
            ClanMessages.Refuse("message_error_clan_search_no_input_message");
            return;
        }
        _loadingObject?.SetActive(true);
        ClanService.Instance.ClanSearch(text, clans =>
        {
            if (!EngineUtils.IsAlive(this)) return;
            _loadingObject?.SetActive(false);
            Load(clans);
        }, null);
    }

    public void Load(List<Clan> clanDatas)
    {
        Clear();
        // Twelve clans arrive as 5, 5 and 2 rows, with a frame's wait before rows 0, 5 and 10. The
        // empty mark is decided only after the last row, from the rows really made.
        _build = StartRoutine(ClanListBuild.Run(_scrollRect, clanDatas, AddRow, () => _noDataObject?.SetActive(_items.Count == 0)));
    }

    private void AddRow(Clan clan)
    {
        if (_baseClanSearchItem == null) return;
        var item = EngineUtils.Clone(_baseClanSearchItem, null);
        item.SetData(clan);
        _items.Add(item);
    }

    /// <summary>
    /// The build is stopped first; a routine left running would go on adding rows of the old search
    /// to the emptied list.
    /// </summary>
    public void Clear()
    {
        if (_build != null) StopRoutine(_build);
        _build = null;
        foreach (var item in _items) item.SceneObject.Destroy();
        _items.Clear();
    }
}
