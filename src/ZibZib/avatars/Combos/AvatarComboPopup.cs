/*
 * Shows the combos of one type in pages of twelve. ShowPopup passes the type key in a dictionary,
 * OnShow stores it and loads page 0, and the pagination box calls Load again when its page
 * changes. Load removes the old cards at once and makes new ones only when the service answers, so
 * the type has to be stored before a page is asked for.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Avatars;

/// <summary>Every combo of one type, a page of twelve at a time.</summary>
public sealed class AvatarComboPopup : BasePopup
{
    public const string NAME_POPUP = "AvatarComboPopup";
    public const int MAX = 12;

    public Text? _titleText;
    public SceneObject? _loadingObject;
    public AvatarComboItem? _baseAvatarComboItem;
    public PaginationBox? _paginationBox;

    [NotCopied]
    private readonly List<AvatarComboItem> _items = new();

    [NotCopied]
    private string? _avatarComboType;

    /// <summary>Counts the pages asked for, so only the last one asked is drawn.</summary>
    [NotCopied]
    private int _request;

    /// <summary>
    /// The live list, not a copy: it is empty from the start of a load until the answer fills it.
    /// </summary>
    public IReadOnlyList<AvatarComboItem> Items => _items;

    public static void ShowPopup(string avatarComboType) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?> { ["avatarComboType"] = avatarComboType }, 0.3f);

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        // The popup is filled in after it was made: its template card is put away here.
        _baseAvatarComboItem?.SceneObject.SetActive(false);
        // Without the key the method stops here, so the title, the cards and the type of an
        // earlier show stay.
        if (data == null || !data.ContainsKey("avatarComboType")) return;
        _avatarComboType = Arg<string>(data, "avatarComboType");
        if (_titleText != null) _titleText.Value = AvatarComboItem.TitleOf(_avatarComboType);
        Load(0);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        if (_paginationBox != null) _paginationBox.OnUpdatePageHandler += Load;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (_paginationBox != null) _paginationBox.OnUpdatePageHandler -= Load;
    }

    public void Load(int page)
    {
        Clear();
        _loadingObject?.SetActive(true);
        var request = ++_request;
        AvatarShopService.Instance.GetAvatarCombos(_avatarComboType, page, MAX, combos =>
        {
            // After asks for pages 1 and 2, the first answer still holds the older number and is
            // dropped. The loading object then stays on, for the newer answer to turn off.
            if (!EngineUtils.IsAlive(this) || request != _request) return;
            _paginationBox?.SetData(page, combos.total, MAX);
            _loadingObject?.SetActive(false);
            if (_baseAvatarComboItem == null) return;
            foreach (var combo in combos.datas)
            {
                var row = EngineUtils.Clone(_baseAvatarComboItem, null);
                row.SetData(combo);
                _items.Add(row);
            }
        }, null);
    }

    public void Clear()
    {
        foreach (var item in _items) item.SceneObject.Destroy();
        _items.Clear();
    }
}
