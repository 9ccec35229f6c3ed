/*
 * Lists the player's friends in a popup, one row per friend, cloned from a hidden template. OnShow
 * fills the list in the order FriendLook gives and OnHide empties it, so the two must alternate
 * for the rows to stay unique. Meanwhile FriendService events add, remove or move single rows. The
 * _friends list and the order of the row objects under the container are changed together.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>The compact friend list: every friend at once, online first, each one tap from a private chat.</summary>
public sealed class QuickFriendPopup : BasePopup
{
    public const string NAME_POPUP = nameof(QuickFriendPopup);

    public SceneObject? _noDataObject;
    public QuickFriendPopupItem? _baseQuickFriendPopupItem;
    public SceneObject? _friendContain;

    [NotCopied]
    public List<QuickFriendPopupItem> _friends = new();

    /// <summary>
    /// Gives null when there is no popup controller or when what it returns is not a
    /// QuickFriendPopup, so callers must allow for that.
    /// </summary>
    public static QuickFriendPopup? ShowPopup() => PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>(), 0.3f) as QuickFriendPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    protected override void OnCreate()
    {
        base.OnCreate();
        _baseQuickFriendPopupItem?.SceneObject.SetActive(false);
        _noDataObject?.SetActive(false);
    }

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        // Adds to _friends without clearing it first and relies on OnHide having emptied it.
        foreach (var friend in FriendLook.Ordered(FriendService.Instance.Friends)) _friends.Add(CreateItem(friend));
        UpdateNoData();
    }

    public override void OnHide()
    {
        base.OnHide();
        // The row objects are disposed before the list is cleared, since the list holds the
        // references needed to reach them.
        foreach (var item in _friends) item.Dispose();
        _friends.Clear();
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        FriendService.Instance.AddFriendHandler += FriendService_AddFriendHandler;
        FriendService.Instance.RemoveFriendHandler += FriendService_RemoveFriendHandler;
        FriendService.Instance.UpdateTimeHandler += FriendService_UpdateTimeHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        FriendService.Instance.AddFriendHandler -= FriendService_AddFriendHandler;
        FriendService.Instance.RemoveFriendHandler -= FriendService_RemoveFriendHandler;
        FriendService.Instance.UpdateTimeHandler -= FriendService_UpdateTimeHandler;
    }

    private QuickFriendPopupItem CreateItem(FriendService.Friend friend)
    {
        var item = EngineUtils.Clone(_baseQuickFriendPopupItem!, _friendContain);
        item.SetData(friend);
        return item;
    }

    /// <summary>
    /// Reads the service, which has already changed its list when the add and remove handlers run.
    /// </summary>
    private void UpdateNoData() => _noDataObject?.SetActive(!FriendService.Instance.HasFriend());

    private void FriendService_AddFriendHandler(FriendService.Friend friend)
    {
        if (_baseQuickFriendPopupItem != null)
        {
            var item = CreateItem(friend);
            // A new friend goes to the top, online or not, until the next show sorts the list
            // again. The row object and the list entry move to the front together.
            item.SceneObject.SetAsFirstSibling();
            _friends.Insert(0, item);
        }
        UpdateNoData();
    }

    private void FriendService_RemoveFriendHandler(FriendService.Friend friend)
    {
        // The service raises the event once per friend removed, and a friend has one row, so the
        // first match is enough. The row may be missing, for example while the popup is hidden.
        var item = _friends.Find(i => i.FriendData?.id == friend.id);
        if (item != null)
        {
            _friends.Remove(item);
            item.Dispose();
        }
        UpdateNoData();
    }

    /// <summary>
    /// Moves the friend whose message time changed to the top without sorting the rest: from A, B,
    /// C an update of C gives C, A, B.
    /// </summary>
    private void FriendService_UpdateTimeHandler(FriendService.Friend friend)
    {
        var item = _friends.Find(i => i.FriendData?.id == friend.id);
        if (item == null) return;
        item.SceneObject.SetAsFirstSibling();
        // Removed before it is inserted again, or the row would be in the list twice and be
        // disposed twice on hide.
        _friends.Remove(item);
        _friends.Insert(0, item);
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(560, 860);
        var popup = PopupTemplate.Frame<QuickFriendPopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("quick_friend_title"));
        // Measured from the centre of the 860 high frame, the 720 high list moved down by 50
        // reaches from 310 to -410, which leaves 120 above it for the title and 20 below.
        var list = Rooms.RoomLook.List(view, new Vector2(520, 720), new Vector2(0, -50));
        popup._friendContain = list;
        popup._baseQuickFriendPopupItem = QuickFriendPopupItem.Build(list);
        popup._noDataObject = FriendLook.NoData(view, "friend_no_friend", new Vector2(480, 260), new Vector2(0, -40));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
