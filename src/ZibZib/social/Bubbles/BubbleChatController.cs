using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>
/// Floating heads of friends who sent private lines, over every screen: at most two shown, the others queued;
/// they ride a handle that can be dragged up and down or dropped on the delete zone to dismiss them all.
/// </summary>
public sealed partial class BubbleChatController : SceneSingletonBehaviour<BubbleChatController>
{
    public const int MAX_BUBBLE = 2;

    public BubbleDragItem? _bubbleDragItem;
    public BubbleChatItem? _baseBubbleChatItem;
    public Transform? _place_1;
    public Transform? _place_2;
    public Transform? _beginPlace;
    public SceneObject? _deletePlace;

    [NotCopied]
    public List<BubbleChatItem> _bubbleChats = new();

    [NotCopied]
    public List<string> _friendChats = new();

    [NotCopied]
    private readonly object _lock = new();

    [NotCopied]
    private System.Numerics.Vector2 _lastSize;

    protected override void OnCreate()
    {
        base.OnCreate();
        _baseBubbleChatItem?.SceneObject.SetActive(false);
        _deletePlace?.SetActive(false);
    }

    protected override void OnInit()
    {
        base.OnInit();
        _lastSize = Transform.Rect.Size;
        if (_bubbleDragItem == null) return;
        _bubbleDragItem.ActiveDrag = false;
        _bubbleDragItem.OnDragHandler += BubbleDragItem_OnDragHandler;
        _bubbleDragItem.OnEndDragHandler += BubbleDragItem_OnEndDragHandler;
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        ChatService.Instance.ReceiveChatPrivateMessageHandler += ChatService_ReceiveChatPrivateMessageHandler;
        FriendService.Instance.UpdateUnreadHandler += FriendService_UpdateUnreadHandler;
        if (Zibzib_Controller.Instance is not { } controller) return;
        controller.OnLogoutHandler += Clear;
        controller.OnReloginHandler += Clear;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        ChatService.Instance.ReceiveChatPrivateMessageHandler -= ChatService_ReceiveChatPrivateMessageHandler;
        FriendService.Instance.UpdateUnreadHandler -= FriendService_UpdateUnreadHandler;
        if (Zibzib_Controller.Instance is not { } controller) return;
        controller.OnLogoutHandler -= Clear;
        controller.OnReloginHandler -= Clear;
    }

    /// <summary>The screen changed size: the handle goes back to its stored height.</summary>
    protected override void OnUpdate()
    {
        base.OnUpdate();
        var size = Transform.Rect.Size;
        if (size == _lastSize) return;
        _lastSize = size;
        _bubbleDragItem?.PlaceByPercent();
    }

    /// <summary>Bubbles are switched off, not loaded yet, for the open chat's friend, or for someone who is no friend.</summary>
    private static bool Allowed(string fromId) =>
        Zibzib_Controller.Instance is { AppData.isAllowBubbleChat: true, IsServiceLoaded: true }
        && fromId != PrivateChatPopup.BlockCurrentPlayerId
        && FriendService.Instance.IsFriend(fromId);

    private void ChatService_ReceiveChatPrivateMessageHandler(ChatService.MessageData message)
    {
        if (!Allowed(message.fromId)) return;
        if (_bubbleChats.Find(b => b.FriendData?.id == message.fromId) is { } shown)
        {
            shown.Buzz();
            return;
        }
        if (_friendChats.Contains(message.fromId)) return;
        _friendChats.Add(message.fromId);
        ShowBubble();
    }

    /// <summary>Fills the free places from the queue (a queued id no longer a friend is dropped), then places them.</summary>
    public void ShowBubble()
    {
        for (var pass = 0; pass < 2; pass++)
        {
            if (_bubbleChats.Count >= MAX_BUBBLE || _friendChats.Count == 0) continue;
            var id = _friendChats[0];
            _friendChats.RemoveAt(0);
            if (FriendService.Instance.FindFriendById(id) is not { } friend || CreateBubbleItem() is not { } bubble) continue;
            bubble.SetData(friend);
            _bubbleChats.Add(bubble);
        }
        if (_bubbleChats.Count > 0 && _place_1 != null) _bubbleChats[0].Move(_place_1);
        if (_bubbleChats.Count > 1 && _place_2 != null) _bubbleChats[1].Move(_place_2);
        if (_bubbleDragItem != null) _bubbleDragItem.ActiveDrag = _bubbleChats.Count > 0;
    }

    public BubbleChatItem? CreateBubbleItem()
    {
        if (_baseBubbleChatItem == null || _beginPlace == null) return null;
        var bubble = EngineUtils.Clone(_baseBubbleChatItem, _beginPlace.SceneObject);
        EngineUtils.ResetTransform(bubble.Transform);
        bubble.SceneObject.SetActive(true);
        bubble.OnRemoveHandler += BubbleChatItem_OnRemoveHandler;
        return bubble;
    }

    /// <summary>On sign-out and a new sign-in: no queue, no bubbles; the handle keeps its state.</summary>
    public void Clear()
    {
        _friendChats.Clear();
        DestroyBubbles();
    }

    /// <summary>Dropped on the delete zone: every bubble and the queue go.</summary>
    public void ClearAll()
    {
        DestroyBubbles();
        _friendChats.Clear();
    }

    private void DestroyBubbles()
    {
        foreach (var bubble in _bubbleChats) bubble.SceneObject.Destroy();
        _bubbleChats.Clear();
    }

    /// <summary>A friend whose lines were read loses the bubble; a free place is taken by the next in the queue.</summary>
    private void FriendService_UpdateUnreadHandler(FriendService.Friend friend)
    {
        lock (_lock)
        {
            if (friend.unreadCount == 0)
            {
                _friendChats.Remove(friend.id);
                if (_bubbleChats.Find(b => b.FriendData?.id == friend.id) is { } bubble)
                {
                    _bubbleChats.Remove(bubble);
                    bubble.SceneObject.Destroy();
                }
            }
            ShowBubble();
        }
    }

    private void BubbleChatItem_OnRemoveHandler(BubbleChatItem bubble)
    {
        lock (_lock)
        {
            if (bubble.FriendData != null) _friendChats.Remove(bubble.FriendData.id);
            _bubbleChats.Remove(bubble);
            bubble.SceneObject.Destroy();
        }
        ShowBubble();
    }

    private bool OverDeleteZone(float worldY) => _deletePlace != null && worldY <= _deletePlace.Transform.Position.Y;

    private void BubbleDragItem_OnDragHandler(System.Numerics.Vector3 point) => _deletePlace?.SetActive(OverDeleteZone(point.Y));

    private void BubbleDragItem_OnEndDragHandler(BubbleDragItem handle)
    {
        if (OverDeleteZone(handle.Transform.Position.Y))
        {
            ClearAll();
            handle.ActiveDrag = false;
            handle.SetPosition(handle._saveLocal, true);
        }
        else
        {
            handle.Place();
        }
        _deletePlace?.SetActive(false);
    }
}
