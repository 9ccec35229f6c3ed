using System.Collections;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>
/// The friend list with its name filter. It is rebuilt every time it is shown, ten rows a second, so a long
/// list never stalls a frame, and it follows the service's friends while shown.
/// </summary>
public sealed class FriendBox : BaseBehaviour
{
    public const int BATCH = 10;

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
        var item = EngineUtils.Clone(_baseFriendItem!, _friendContain);
        item.SetData(friend);
        return item;
    }

    private void ClearItems()
    {
        foreach (var item in _friends) item.Dispose();
        _friends.Clear();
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
        if (_baseFriendItem != null)
        {
            var item = CreateItem(friend);
            item.SceneObject.SetAsFirstSibling();
            _friends.Insert(0, item);
        }
        UpdateNoData();
    }

    private void FriendService_RemoveFriendHandler(FriendService.Friend friend)
    {
        var item = _friends.Find(i => i.FriendData?.id == friend.id);
        if (item != null)
        {
            _friends.Remove(item);
            item.Dispose();
        }
        UpdateNoData();
    }

    private void FriendService_UpdateTimeHandler(FriendService.Friend friend)
    {
        var item = _friends.Find(i => i.FriendData?.id == friend.id);
        if (item == null) return;
        item.SceneObject.SetAsFirstSibling();
        _friends.Remove(item);
        _friends.Insert(0, item);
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
