/*
 * Loads and shows one page of the owned items of a single slot. SetData remembers the view and
 * asks for page 0, and the pager asks for further pages through the same LoadAvatarShops. The
 * answer arrives in a callback that clones the template per item and marks the one the view's
 * avatar wears. A tap on an item comes back through OnSelectionAvatarHandler, which moves the mark
 * and reports slot and id to the listener.
 */
using ZibZib.Engine;
using ZibZib.Framework;
using AvatarType = ZibZib.Avatars.AvatarData.AvatarType;

namespace ZibZib.Avatars;

/// <summary>One slot's tab of the wardrobe: a page of the owned items, the worn one marked.</summary>
public sealed class AvatarViewCatalog : BaseBehaviour
{
    public const int LIMIT = 32;

    public AvatarViewItem? _baseAvatarViewItem;
    public AvatarType _avatarType;
    public SceneObject? _loadingObject;
    public PaginationBox? _paginationBox;

    [NotCopied]
    private readonly List<AvatarViewItem> _avatars = new();

    /// <summary>
    /// The marked item, or null when the page shown does not contain the worn one.
    /// </summary>
    [NotCopied]
    private AvatarViewItem? _selectedAvatar;

    [NotCopied]
    private AvatarView? _avatarView;

    /// <summary>Counts the pages asked for, so only the last one asked is drawn.</summary>
    [NotCopied]
    private int _request;

    [NotCopied]
    public Action<AvatarType, string?>? SelectionAvatarHandler;

    public IReadOnlyList<AvatarViewItem> Avatars => _avatars;

    public AvatarViewItem? SelectedAvatar => _selectedAvatar;

    public AvatarType AvatarType => _avatarType;

    protected override void OnCreate()
    {
        base.OnCreate();
        // The template is there to be cloned and must not show as an item itself.
        _baseAvatarViewItem?.SceneObject.SetActive(false);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        if (_paginationBox != null) _paginationBox.OnUpdatePageHandler += LoadAvatarShops;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (_paginationBox != null) _paginationBox.OnUpdatePageHandler -= LoadAvatarShops;
    }

    public void SetData(AvatarView view)
    {
        _avatarView = view;
        LoadAvatarShops(0);
    }

    public void LoadAvatarShops(int page)
    {
        foreach (var item in _avatars) item.SceneObject.Destroy();
        _avatars.Clear();
        // Its object has just been destroyed with the others, and a later tap would otherwise try
        // to unmark it.
        _selectedAvatar = null;
        _loadingObject?.SetActive(true);
        var request = ++_request;
        AvatarOwnerService.Instance.GetOwners(_avatarType, page, LIMIT, owners =>
        {
            // If page 0 was request 1 and a quick page turn made request 2, the late answer for
            // page 0 stops here and leaves the spinner on for the page still awaited.
            if (!EngineUtils.IsAlive(this) || request != _request) return;
            _loadingObject?.SetActive(false);
            _paginationBox?.SetData(page, owners.total, LIMIT);
            if (_baseAvatarViewItem == null) return;
            // Read when the answer arrives, not when the page was asked for, so a change of avatar
            // in between is respected.
            var worn = _avatarView == null ? null : AvatarHelper.GetByAvatarType(_avatarView.Avatar, _avatarType);
            foreach (var owned in owners.datas)
            {
                var item = EngineUtils.Clone(_baseAvatarViewItem, null);
                item.SetAvatar(owned.avatarId, _avatarType);
                item.SelectionAvatarHandler = OnSelectionAvatarHandler;
                var isWorn = owned.avatarId == worn;
                item.SetSelected(isWorn);
                if (isWorn) _selectedAvatar = item;
                _avatars.Add(item);
            }
        }, _ =>
        {
            // A failed request leaves the list empty, and an outdated failure must not hide the
            // spinner of a newer request.
            if (EngineUtils.IsAlive(this) && request == _request) _loadingObject?.SetActive(false);
        });
    }

    /// <summary>Moves the worn mark to the item and passes it on to the view.</summary>
    public void OnSelectionAvatarHandler(AvatarViewItem item)
    {
        // The old mark is cleared before the new one is set, so tapping the item already worn
        // leaves it marked.
        _selectedAvatar?.SetSelected(false);
        _selectedAvatar = item;
        item.SetSelected(true);
        SelectionAvatarHandler?.Invoke(item.AvatarType, item.AvatarId);
    }
}
