/*
 * Keeps the mail rows on screen in step with the mails held by InboxService. Rebuild makes the
 * full list when the view starts and after each load, while the two push handlers add or remove a
 * single row and leave the scroll position alone. Rows are clones of one hidden template and are
 * tracked in _items in display order. The handlers attached in OnAddEvent must be the same ones
 * detached in OnRemoveEvent, because the service holds references to them.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>The list of mails: rebuilt on every load, with pushed mail put on top.</summary>
public sealed class InboxView : BaseBehaviour
{
    public InboxViewItem? _baseItem;
    public SceneObject? _noDataObject;
    public SceneObject? _contain;
    public ScrollView? _scrollView;

    [NotCopied]
    public List<InboxViewItem> _items = new();

    protected override void OnCreate()
    {
        _baseItem?.SceneObject.SetActive(false);
        _noDataObject?.SetActive(false);
    }

    protected override void OnInit() => Rebuild();

    protected override void OnAddEvent()
    {
        InboxService.Instance.OnLoadedInboxesHandler += Rebuild;
        InboxService.Instance.OnReceiveNewInboxHandler += InboxService_OnReceiveNewInboxHandler;
        InboxService.Instance.OnDeletedInboxHandler += InboxService_OnDeletedInboxHandler;
    }

    protected override void OnRemoveEvent()
    {
        InboxService.Instance.OnLoadedInboxesHandler -= Rebuild;
        InboxService.Instance.OnReceiveNewInboxHandler -= InboxService_OnReceiveNewInboxHandler;
        InboxService.Instance.OnDeletedInboxHandler -= InboxService_OnDeletedInboxHandler;
    }

    private void Rebuild()
    {
        // Rows are destroyed before the list is cleared, since _items holds the references used to
        // reach them.
        foreach (var item in _items) item.Dispose();
        _items.Clear();
        var inboxes = InboxService.Instance.Inboxes;
        _noDataObject?.SetActive(inboxes.Count == 0);
        foreach (var inbox in inboxes) _items.Add(CreateItem(inbox));
        if (_scrollView != null) _scrollView.VerticalNormalizedPosition = 1f;
    }

    private InboxViewItem CreateItem(InboxService.Inbox inbox)
    {
        var item = EngineUtils.Clone(_baseItem!, _contain);
        item.SetData(inbox);
        return item;
    }

    private void InboxService_OnReceiveNewInboxHandler(InboxService.Inbox inbox)
    {
        // CreateItem clones _baseItem without a null check, so a missing template has to be caught
        // here.
        if (_baseItem == null) return;
        var item = CreateItem(inbox);
        // Sibling order and list index change together, so index 0 stays the top row.
        item.SceneObject.SetAsFirstSibling();
        _items.Insert(0, item);
        _noDataObject?.SetActive(false);
    }

    private void InboxService_OnDeletedInboxHandler(InboxService.Inbox inbox)
    {
        // Rows are matched by id, so the event may carry a different object for the same mail.
        var item = _items.Find(i => i.Inbox?.id == inbox.id);
        if (item != null)
        {
            _items.Remove(item);
            item.Dispose();
        }
        // The service's count decides, not _items, so the hint appears only if the mail has
        // already left Inboxes when the event is raised.
        _noDataObject?.SetActive(InboxService.Instance.Inboxes.Count == 0);
    }

    internal static InboxView Build(SceneObject parent, Vector2 size, Vector2 position)
    {
        var node = UiBuilder.Node(parent, "InboxView", size, position);
        var view = node.AddComponent<InboxView>();
        var list = Rooms.RoomLook.List(node, size, Vector2.Zero);
        view._contain = list;
        view._scrollView = list.Parent!.GetComponent<ScrollView>();
        // The template sits in the same container as its clones, which is why it must stay hidden.
        view._baseItem = InboxViewItem.Build(list);
        var empty = UiBuilder.Node(node, "NoData", new Vector2(size.X - 60, 260));
        UiBuilder.Picture(empty, "Icon", HomeArt.Icon(HomeIcon.Mail, Engine.Drawing.Palette.Disabled), new Vector2(120, 120), new Vector2(0, 60)).RaycastTarget = false;
        UiBuilder.Label(empty, "Text", LanguageManager.Get("inbox_no_data"), TypeScale.Body, Engine.Drawing.Palette.InkSoft, new Vector2(size.X - 60, 80), new Vector2(0, -50));
        empty.SetActive(false);
        view._noDataObject = empty;
        return view;
    }
}
