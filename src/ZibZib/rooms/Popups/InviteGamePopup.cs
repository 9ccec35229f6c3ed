/*
 * Fills a list with the player's friends so that they can be invited to the table. OnShow starts
 * the Fill routine, which sorts the friends, then clones the template row for each one and pauses
 * between groups so that a long list is not built in one go. A loading row stays at the bottom
 * meanwhile. Each row then handles its own status changes and invitation.
 */
using System.Collections;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Social;

namespace ZibZib.Rooms;

/// <summary>The friends to invite to the table, online first and most recently active first, made a few rows at a time.</summary>
public sealed class InviteGamePopup : BasePopup
{
    public const string INVITE_GAME_POPUP = nameof(InviteGamePopup);

    /// <summary>Rows made between two pauses.</summary>
    private const int RowsPerStep = 5;

    public InviteGamePopupItem? _baseInviteGamePopupItem;
    public SceneObject? _noDataObject;
    public SceneObject? _loadingItemObject;

    /// <summary>
    /// Rows made so far; its count also sets when Fill pauses.
    /// </summary>
    [NotCopied]
    public List<InviteGamePopupItem> _friends = new();

    public static InviteGamePopup? ShowPopup() => PopupController.Instance?.ShowPopup(INVITE_GAME_POPUP, null, 0.3f) as InviteGamePopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(INVITE_GAME_POPUP);

    protected override void OnCreate()
    {
        base.OnCreate();
        _baseInviteGamePopupItem?.SceneObject.SetActive(false);
        _loadingItemObject?.SetActive(false);
    }

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        StartRoutine(Fill());
    }

    private IEnumerator Fill()
    {
        // Descending order puts true before false, hence online first. ToList fixes the set of
        // friends for the whole routine, which runs on across its pauses.
        var friends = FriendService.Instance.Friends.OrderByDescending(f => f.isOnline).ThenByDescending(f => f.updateTime).ToList();
        if (friends.Count == 0)
        {
            _noDataObject?.SetActive(true);
            yield break;
        }
        _noDataObject?.SetActive(false);
        // Five friends or fewer fill the list without the loading row.
        _loadingItemObject?.SetActive(friends.Count > RowsPerStep);
        if (_baseInviteGamePopupItem == null) yield break;
        foreach (var friend in friends)
        {
            var made = _friends.Count;
            var row = EngineUtils.Clone(_baseInviteGamePopupItem, null);
            row.SetData(friend);
            _friends.Add(row);
            // Read from the friend now, not at sorting time, since the status may have changed
            // during a pause.
            if (friend.isOnline) row.SceneObject.SetAsFirstSibling();
            // Moved after each new row, or the rows would end up below the loading row.
            _loadingItemObject?.SetAsLastSibling();
            // The count was taken before the row was added, so pauses follow rows 1, 6, 11 and so
            // on: from an empty list, 12 friends take three pauses, 1.5 seconds in all.
            if (made % RowsPerStep == 0) yield return Wait.Seconds(0.5f);
        }
        _loadingItemObject?.SetActive(false);
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(680, 820);
        var popup = PopupTemplate.Frame<InviteGamePopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("invite_game_title"));
        var list = RoomLook.List(view, new Vector2(620, 660), new Vector2(0, -40));
        popup._baseInviteGamePopupItem = InviteGamePopupItem.Build(list);
        var loading = UiBuilder.Node(list, "LoadingItem", new Vector2(600, 90));
        PopupTemplate.Spinner(loading, Vector2.Zero);
        loading.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        popup._loadingItemObject = loading;
        popup._noDataObject = UiBuilder.Label(view, "NoData", LanguageManager.Get("invite_game_no_friend"), TypeScale.Body, Palette.InkSoft, new Vector2(560, 120), new Vector2(0, -40)).SceneObject;
        // Hidden until Fill knows that there are no friends.
        popup._noDataObject.SetActive(false);
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
