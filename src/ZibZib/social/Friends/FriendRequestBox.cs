/*
 * Shows the pending friend requests as a list of rows, each cloned from one hidden template row.
 * Activation throws the old rows away and builds one per request held by FriendService;
 * deactivation disposes them again. In between, the service's add and remove events change single
 * rows, and each of these paths then refreshes the notice for an empty list. Rows and the
 * service's list are matched by request id only.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>The pending friend requests, rebuilt every time the list is shown so a tab switch never leaves it empty.</summary>
public sealed class FriendRequestBox : BaseBehaviour
{
    public SceneObject? _noDataObject;
    public FriendRequestBoxItem? _baseFriendRequestItem;
    public SceneObject? _friendRequestContain;

    [NotCopied]
    public List<FriendRequestBoxItem> _friendRequests = new();

    protected override void OnCreate()
    {
        _baseFriendRequestItem?.SceneObject.SetActive(false);
        _noDataObject?.SetActive(false);
    }

    protected override void OnActive()
    {
        ClearItems();
        // The service's list is read afresh here because a reload of the requests raises no add or
        // remove event, so rows built earlier could be out of date.
        foreach (var request in FriendService.Instance.FriendRequests) _friendRequests.Add(CreateItem(request));
        UpdateNoData();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ClearItems();
    }

    protected override void OnAddEvent()
    {
        FriendService.Instance.AddFriendRequestHandler += FriendService_AddFriendRequestHandler;
        FriendService.Instance.RemoveFriendRequestHandler += FriendService_RemoveFriendRequestHandler;
    }

    protected override void OnRemoveEvent()
    {
        FriendService.Instance.AddFriendRequestHandler -= FriendService_AddFriendRequestHandler;
        FriendService.Instance.RemoveFriendRequestHandler -= FriendService_RemoveFriendRequestHandler;
    }

    private FriendRequestBoxItem CreateItem(FriendService.FriendRequest request)
    {
        var item = EngineUtils.Clone(_baseFriendRequestItem!, _friendRequestContain);
        item.SetData(request);
        return item;
    }

    private void ClearItems()
    {
        foreach (var item in _friendRequests) item.Dispose();
        _friendRequests.Clear();
    }

    /// <summary>
    /// Asks the service and not the row list. That works inside the event handlers because the
    /// service changes its list before it raises the event.
    /// </summary>
    private void UpdateNoData() => _noDataObject?.SetActive(!FriendService.Instance.HasFriendRequest());

    private void FriendService_AddFriendRequestHandler(FriendService.FriendRequest request)
    {
        if (_baseFriendRequestItem != null) _friendRequests.Add(CreateItem(request));
        UpdateNoData();
    }

    private void FriendService_RemoveFriendRequestHandler(FriendService.FriendRequest request)
    {
        // ToList takes a snapshot of the matches first, since the loop removes from the very list
        // the query reads and would otherwise throw on the next step.
        foreach (var item in _friendRequests.Where(i => i.RequestData?.id == request.id).ToList())
        {
            _friendRequests.Remove(item);
            item.Dispose();
        }
        UpdateNoData();
    }

    internal static FriendRequestBox Build(SceneObject page, Vector2 size)
    {
        var box = page.AddComponent<FriendRequestBox>();
        var list = Rooms.RoomLook.List(page, size, Vector2.Zero);
        box._friendRequestContain = list;
        box._baseFriendRequestItem = FriendRequestBoxItem.Build(list);
        // The notice is 60 narrower than the page, so a page 620 wide gets one of 560.
        box._noDataObject = FriendLook.NoData(page, "friend_no_request", new Vector2(size.X - 60, 260), Vector2.Zero);
        return box;
    }
}
