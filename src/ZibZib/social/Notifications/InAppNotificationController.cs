/*
 * Turns friend and invitation events into banners that appear one after another. The event
 * handlers filter what arrives and put it in a first-in, first-out queue; DisplayLoop calls
 * ProcessNotification when no banner is alive, and that clones the matching template, fills it and
 * shows it. The two places mark where a banner rests and where it waits out of sight. Build
 * assembles the canvas, places and templates before the controller is switched on.
 */
using System.Collections;
using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Social;

/// <summary>
/// Queues friend requests, new friends and table invitations and shows them one banner at a time, looking once
/// a second whether the last one is gone. Nothing shows before the services have loaded, and no invitation
/// shows while the player is in a game.
/// </summary>
public sealed class InAppNotificationController : SceneSingletonBehaviour<InAppNotificationController>
{
    public enum NotificationType
    {
        FriendRequest = 0,
        Friend = 1,
        InviteGame = 2,
    }

    public sealed class Notification
    {
        public NotificationType type;

        /// <summary>
        /// Its class must fit the type: a FriendRequest, a Friend or an InviteGameData. An entry
        /// that fits no pair is taken from the queue and not shown.
        /// </summary>
        public object? data;
    }

    public InAppNotificationFriendRequest? _friendRequestTemplate;
    public InAppNotificationFriendItem? _friendTemplate;
    public InAppNotificationInviteGameItem? _inviteGameTemplate;
    public Transform? _showPlace;
    public Transform? _hidePlace;

    [NotCopied]
    public Queue<Notification> _notifications = new();

    [NotCopied]
    private InAppNotificationItem? _currentNotification;

    /// <summary>
    /// The field is not cleared when a banner goes away, so the check on each read is what tells
    /// the loop that the place is free.
    /// </summary>
    public InAppNotificationItem? CurrentNotification => EngineUtils.IsAlive(_currentNotification) ? _currentNotification : null;

    /// <summary>
    /// Also false while there is no controller, so nothing is queued or shown that early.
    /// </summary>
    private static bool IsServiceLoaded => Zibzib_Controller.Instance is { IsServiceLoaded: true };

    private static bool IsInGame => SmartfoxRoomController.Instance is { IsInGame: true };

    protected override void OnCreate()
    {
        base.OnCreate();
        // Keeps the whole canvas through scene changes, and with it the queue and the running
        // loop.
        SceneObject.Root.KeepAcrossScenes = true;
        _friendRequestTemplate?.SceneObject.SetActive(false);
        _friendTemplate?.SceneObject.SetActive(false);
        _inviteGameTemplate?.SceneObject.SetActive(false);
    }

    protected override void OnInit() => StartRoutine(DisplayLoop());

    protected override void OnAddEvent()
    {
        FriendService.Instance.AddFriendRequestHandler += FriendService_AddFriendRequestHandler;
        FriendService.Instance.AddFriendHandler += FriendService_AddFriendHandler;
        RoomService.Instance.OnInviteGameHandler += RoomService_OnInviteGameHandler;
    }

    protected override void OnRemoveEvent()
    {
        FriendService.Instance.AddFriendRequestHandler -= FriendService_AddFriendRequestHandler;
        FriendService.Instance.AddFriendHandler -= FriendService_AddFriendHandler;
        RoomService.Instance.OnInviteGameHandler -= RoomService_OnInviteGameHandler;
    }

    private void FriendService_AddFriendRequestHandler(FriendService.FriendRequest request)
    {
        // A request that arrives before the services have loaded is dropped, not kept for later.
        if (IsServiceLoaded) AddNotification(NotificationType.FriendRequest, request);
    }

    private void FriendService_AddFriendHandler(FriendService.Friend friend)
    {
        if (IsServiceLoaded) AddNotification(NotificationType.Friend, friend);
    }

    private void RoomService_OnInviteGameHandler(RoomService.InviteGameData invite)
    {
        // Without a controller the setting counts as allowed, but IsServiceLoaded is false in that
        // case, so the invitation is still dropped.
        var allowed = Zibzib_Controller.Instance?.AppData.isAllowNoticeInviteGame ?? true;
        if (allowed && IsServiceLoaded && !IsInGame) AddNotification(NotificationType.InviteGame, invite);
    }

    public void AddNotification(NotificationType type, object data) => _notifications.Enqueue(new Notification { type = type, data = data });

    private IEnumerator DisplayLoop()
    {
        while (true)
        {
            // Takes at most one entry per pass, so after a banner goes away the next can be up to
            // about a second behind it.
            if (CurrentNotification == null) ProcessNotification();
            yield return Wait.Seconds(1f);
        }
    }

    public void ProcessNotification()
    {
        if (!IsServiceLoaded || _notifications.Count == 0) return;
        var notification = _notifications.Dequeue();
        // Tested again because the player may have entered a game while the invitation waited. It
        // has already left the queue, so it is discarded and the next entry waits for another
        // pass.
        if (notification.type == NotificationType.InviteGame && IsInGame) return;
        InAppNotificationItem? item = notification switch
        {
            { type: NotificationType.FriendRequest, data: FriendService.FriendRequest request } when _friendRequestTemplate != null => Fill(_friendRequestTemplate, i => i.SetData(request)),
            { type: NotificationType.Friend, data: FriendService.Friend friend } when _friendTemplate != null => Fill(_friendTemplate, i => i.SetData(friend)),
            { type: NotificationType.InviteGame, data: RoomService.InviteGameData invite } when _inviteGameTemplate != null => Fill(_inviteGameTemplate, i => i.SetData(invite)),
            _ => null,
        };
        if (item == null || _showPlace == null || _hidePlace == null) return;
        _currentNotification = item;
        // Put at the hide place before Show, so the banner starts from there.
        item.Transform.Position = _hidePlace.Position;
        item.Show(_showPlace, _hidePlace);
    }

    /// <summary>
    /// The type parameter keeps the template's own class, so each caller can use that class's
    /// SetData. The data goes in before the banner is shown.
    /// </summary>
    private T Fill<T>(T template, Action<T> fill) where T : InAppNotificationItem
    {
        var item = EngineUtils.Clone(template, _hidePlace!.SceneObject);
        fill(item);
        return item;
    }

    /// <summary>The controller on an overlay canvas of its own above the popups, kept across scenes.</summary>
    public static InAppNotificationController Build(EngineHost host)
    {
        var root = HomeLayout.Canvas(host, nameof(InAppNotificationController), sortingOrder: 20);
        // Stays off while the places, templates and controller are put together, and is switched
        // on as the last step.
        root.SetActive(false);
        var show = UiBuilder.Node(root, "ShowPlace", Vector2.Zero);
        // Both places hang from the middle of the top edge: this one 110 below it, the hide place
        // 120 above it, so a banner has 230 to travel between them.
        HomeLayout.Anchor(show, new Vector2(0.5f, 1f), new Vector2(0, -110));
        var hide = UiBuilder.Node(root, "HidePlace", Vector2.Zero);
        HomeLayout.Anchor(hide, new Vector2(0.5f, 1f), new Vector2(0, 120));
        // The fields are filled before the component is added, because OnCreate needs the
        // templates in order to hide them.
        var controller = new InAppNotificationController
        {
            _showPlace = show.Transform,
            _hidePlace = hide.Transform,
            _friendRequestTemplate = InAppNotificationFriendRequest.Build(hide),
            _friendTemplate = InAppNotificationFriendItem.Build(hide),
            _inviteGameTemplate = InAppNotificationInviteGameItem.Build(hide),
        };
        root.AddComponent(controller);
        root.SetActive(true);
        return controller;
    }
}
