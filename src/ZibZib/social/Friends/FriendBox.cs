using System.Collections;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>
/// The friend list with its name filter. It is rebuilt every time it is shown, ten rows a second, so a long
/// list never stalls a frame, and it follows the service's friends while shown. Rows taken off the list wait,
/// hidden, on a shelf under the popup layer, which outlives the popup, and are filled again at the next showing:
/// copying fifty row trees at every showing left garbage whose collection cost a whole frame.
/// </summary>
public sealed class FriendBox : BaseBehaviour
{
    public const int BATCH = 10;

    /// <summary>The hidden object under the popup layer that keeps rows between showings.</summary>
    public const string SHELF = "FriendRowShelf";

    public SceneObject? _noDataObject;
    public SceneObject? _loadingObject;
    public FriendBoxItem? _baseFriendItem;
    public SceneObject? _friendContain;
    public TextInput? _searchInputField;

    [NotCopied]
    public List<FriendBoxItem> _friends = new();

    [NotCopied]
    private Routine? _fillRoutine;

    public bool IsFilling => _fillRoutine is { IsRunning: true };

    protected override void OnCreate()
    {
        _baseFriendItem?.SceneObject.SetActive(false);
        _noDataObject?.SetActive(false);
        _loadingObject?.SetActive(false);
    }

    protected override void OnActive()
    {
        StopRoutine(_fillRoutine);
        ClearItems();
        _fillRoutine = StartRoutine(Fill(FriendLook.Ordered(FriendService.Instance.Friends)));
        UpdateNoData();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopRoutine(_fillRoutine);
        ClearItems();
    }

    protected override void OnAddEvent()
    {
        FriendService.Instance.AddFriendHandler += FriendService_AddFriendHandler;
        FriendService.Instance.RemoveFriendHandler += FriendService_RemoveFriendHandler;
        FriendService.Instance.UpdateTimeHandler += FriendService_UpdateTimeHandler;
        _searchInputField?.OnValueChanged.AddListener(OnSearchValueChangedHandler);
    }

    protected override void OnRemoveEvent()
    {
        FriendService.Instance.AddFriendHandler -= FriendService_AddFriendHandler;
        FriendService.Instance.RemoveFriendHandler -= FriendService_RemoveFriendHandler;
        FriendService.Instance.UpdateTimeHandler -= FriendService_UpdateTimeHandler;
        _searchInputField?.OnValueChanged.RemoveListener(OnSearchValueChangedHandler);
    }

    private IEnumerator Fill(List<FriendService.Friend> friends)
    {
        _loadingObject?.SetActive(friends.Count > BATCH);
        for (var i = 0; i < friends.Count; i++)
        {
            _friends.Add(CreateItem(friends[i]));
            _loadingObject?.SetAsLastSibling();
            if ((i + 1) % BATCH == 0) yield return Wait.Seconds(1f);
        }
        _loadingObject?.SetActive(false);
    }

    private FriendBoxItem CreateItem(FriendService.Friend friend)
    {
        FriendBoxItem item;
        if (SpareRow() is { } spare)
        {
            item = spare;
            item.SceneObject.SetParent(_friendContain, keepWorldPlacement: false);
            item.SceneObject.SetActive(true);
        }
        else
        {
            item = EngineUtils.Clone(_baseFriendItem!, _friendContain);
        }
        item.SetData(friend);
        return item;
    }

    /// <summary>Takes the rows off the list onto the shelf; without a popup layer they are destroyed.</summary>
    private void ClearItems()
    {
        var shelf = Shelf();
        foreach (var item in _friends)
        {
            if (!EngineUtils.IsAlive(item) || item.SceneObject.IsDestroyPending) continue;
            if (shelf == null)
            {
                item.Dispose();
                continue;
            }
            item.SceneObject.SetActive(false);
            item.SceneObject.SetParent(shelf, keepWorldPlacement: false);
        }
        _friends.Clear();
    }

    private FriendBoxItem? SpareRow()
    {
        if (Shelf() is not { } shelf) return null;
        for (var i = shelf.Children.Count - 1; i >= 0; i--)
        {
            if (shelf.Children[i] is { IsAlive: true, IsDestroyPending: false } row && row.GetComponent<FriendBoxItem>() is { } item) return item;
        }
        return null;
    }

    /// <summary>The popup layer's shelf of rows, made inactive on first use; none without a popup layer.</summary>
    private SceneObject? Shelf()
    {
        if (PopupController.Instance?.SceneObject is not { IsAlive: true, IsDestroyPending: false } layer) return null;
        foreach (var child in layer.Children)
        {
            if (child.Name == SHELF && child.IsAlive && !child.IsDestroyPending) return child;
        }
        var shelf = new SceneObject(Host, SHELF, layer);
        shelf.SetActive(false);
        return shelf;
    }

    private void UpdateNoData() => _noDataObject?.SetActive(!FriendService.Instance.HasFriend());

    private void OnSearchValueChangedHandler(string value)
    {
        var filter = FriendLook.Folded(value);
        foreach (var item in _friends)
        {
            item.SceneObject.SetActive(filter.Length == 0 || FriendLook.Folded(item.FriendData?.who).Contains(filter, StringComparison.Ordinal));
        }
    }

    private void FriendService_AddFriendHandler(FriendService.Friend friend)
    {
        if (_baseFriendItem != null) FriendLook.Top(_friends, CreateItem(friend));
        UpdateNoData();
    }

    private void FriendService_RemoveFriendHandler(FriendService.Friend friend)
    {
        FriendLook.Drop(_friends, _friends.Find(i => i.FriendData?.id == friend.id));
        UpdateNoData();
    }

    private void FriendService_UpdateTimeHandler(FriendService.Friend friend)
    {
        if (_friends.Find(i => i.FriendData?.id == friend.id) is { } item) FriendLook.Top(_friends, item);
    }

    internal static FriendBox Build(SceneObject page, Vector2 size)
    {
        var box = page.AddComponent<FriendBox>();
        box._searchInputField = UiBuilder.InputField(page, "SearchInputField", LanguageManager.Get("friend_filter_placeholder"), new Vector2(size.X - 20, 70), new Vector2(0, size.Y / 2 - 45));
        var list = Rooms.RoomLook.List(page, new Vector2(size.X, size.Y - 100), new Vector2(0, -50));
        box._friendContain = list;
        box._baseFriendItem = FriendBoxItem.Build(list);
        box._loadingObject = FriendLook.Loading(list, new Vector2(600, 90));
        box._noDataObject = FriendLook.NoData(page, "friend_no_friend", new Vector2(size.X - 60, 260), new Vector2(0, -40));
        return box;
    }
}
