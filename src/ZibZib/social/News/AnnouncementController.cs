/*
 * Runs a queue of announcement banners with two endless routines started in OnInit. Load refills
 * the three colour queues from AnnouncementService, and Display checks once a second whether the
 * place is free and then shows the next entry. ShowMessage slides a cloned template in and listens
 * for its completion event, which leads to HideMessage and frees the place again. The routines
 * meet only through the queues and _current.
 */
using System.Collections;
using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Routines;
using ZibZib.Engine.Tweening;
using ZibZib.Framework;
using static ZibZib.Social.AnnouncementService;

namespace ZibZib.Social;

/// <summary>
/// Shows announcements one banner at a time, every red one before any blue one and blue before gray, each
/// sliding in and out once its text has run through.
/// </summary>
public class AnnouncementController : SceneSingletonBehaviour<AnnouncementController>
{
    public const float SLIDE_TIME = 0.5f;

    public Transform? _showPlace;
    public Transform? _hidePlace;
    public AnnouncementItem? _redTemplate;
    public AnnouncementItem? _blueTemplate;
    public AnnouncementItem? _grayTemplate;

    [NotCopied]
    public Queue<AnnouncementData> _reds = new();

    [NotCopied]
    public Queue<AnnouncementData> _blues = new();

    [NotCopied]
    public Queue<AnnouncementData> _grays = new();

    /// <summary>
    /// The banner on show, or null when the place is free. Display starts nothing new while this
    /// one is alive.
    /// </summary>
    [NotCopied]
    public AnnouncementItem? _current;

    private static bool IsServiceLoaded => Zibzib_Controller.Instance is { IsServiceLoaded: true };

    protected override void OnCreate()
    {
        base.OnCreate();
        SceneObject.Root.KeepAcrossScenes = true;
        _redTemplate?.SceneObject.SetActive(false);
        _blueTemplate?.SceneObject.SetActive(false);
        _grayTemplate?.SceneObject.SetActive(false);
    }

    protected override void OnInit()
    {
        StartRoutine(Load());
        StartRoutine(Display());
    }

    private IEnumerator Load()
    {
        yield return Wait.Until(() => IsServiceLoaded);
        yield return Wait.Seconds(10f);
        // The first request goes out 70 seconds after the services have loaded (10 + 60). After
        // that a round takes 66 seconds: red at 0, blue at 3, gray at 6, then a pause of 60.
        yield return Wait.Seconds(60f);
        while (true)
        {
            // A queue is refilled only once it is empty, so entries still waiting are not queued a
            // second time.
            if (IsServiceLoaded && _reds.Count == 0) LoadAll(_reds, AnnouncementType.Red);
            yield return Wait.Seconds(3f);
            if (IsServiceLoaded && _blues.Count == 0) LoadAll(_blues, AnnouncementType.Blue);
            yield return Wait.Seconds(3f);
            if (IsServiceLoaded && _grays.Count == 0) LoadAll(_grays, AnnouncementType.Gray);
            yield return Wait.Seconds(60f);
        }
    }

    private IEnumerator Display()
    {
        while (true)
        {
            // GetLast must stay the last condition because it removes the entry it returns; tested
            // earlier, it would lose announcements while a banner is still up.
            if (IsServiceLoaded && !EngineUtils.IsAlive(_current) && GetLast() is { } next) ShowMessage(next);
            yield return Wait.Seconds(1f);
        }
    }

    /// <summary>
    /// The queue fills only when the service runs the callback. GetAll has an empty body, so this
    /// call leaves the queue as it was.
    /// </summary>
    public void LoadAll(Queue<AnnouncementData> queue, AnnouncementType type) =>
        AnnouncementService.Instance.GetAll(type, announcements =>
        {
            foreach (var announcement in announcements) queue.Enqueue(announcement);
        }, null);

    /// <summary>The next announcement: red first, then blue, then gray.</summary>
    public AnnouncementData? GetLast()
    {
        // The queues are checked afresh on each call, so a red entry that arrives while blue ones
        // wait is shown next.
        if (_reds.Count > 0) return _reds.Dequeue();
        if (_blues.Count > 0) return _blues.Dequeue();
        return _grays.Count > 0 ? _grays.Dequeue() : null;
    }

    public virtual void ShowMessage(AnnouncementData announcement)
    {
        if (_current != null)
        {
            HideMessage(_current);
            _current = null;
        }
        var template = announcement.announcementType switch
        {
            AnnouncementType.Red => _redTemplate,
            AnnouncementType.Blue => _blueTemplate,
            AnnouncementType.Gray => _grayTemplate,
            _ => null,
        };
        // An announcement of type None has no template and ends here without a banner, although it
        // has already left its queue.
        if (template == null || _showPlace == null || _hidePlace == null) return;
        var item = EngineUtils.Clone(template, _hidePlace.SceneObject);
        item.SetData(announcement);
        // The banner starts at the hide place and is then moved under the show place with its
        // position kept, so the move to local zero is the visible slide.
        item.Transform.Position = _hidePlace.Position;
        item.SceneObject.SetParent(_showPlace.SceneObject, true);
        item.Transform.LocalMoveTo(Vector3.Zero, SLIDE_TIME).SetEase(Ease.OutQuad);
        item.OnCompletedHandler += AnnouncementItem_OnCompletedHandler;
        _current = item;
    }

    public void HideMessage(AnnouncementItem? item)
    {
        if (!EngineUtils.IsAlive(item) || _hidePlace == null) return;
        // Detaching first means a later completion of this leaving banner cannot hide the one that
        // follows it.
        item!.OnCompletedHandler -= AnnouncementItem_OnCompletedHandler;
        // A slide-in that is still running would compete with the slide-out for the same position.
        Tweens.Kill(item.Transform);
        item.SceneObject.SetParent(_hidePlace.SceneObject, true);
        item.Transform.LocalMoveTo(Vector3.Zero, SLIDE_TIME).SetEase(Ease.InQuad);
        // Destruction comes after 1 second, twice the slide time, so the slide-out of 0.5 seconds
        // can finish.
        item.SceneObject.Destroy(SLIDE_TIME * 2);
    }

    private void AnnouncementItem_OnCompletedHandler(AnnouncementItem item)
    {
        HideMessage(_current);
        _current = null;
    }

    /// <summary>The banner place under the top of the screen, on an overlay of its own kept across scenes.</summary>
    public static AnnouncementController Build(EngineHost host)
    {
        var root = HomeLayout.Canvas(host, nameof(AnnouncementController), sortingOrder: 16);
        // The root stays inactive until the controller and its places and templates are attached.
        root.SetActive(false);
        var show = UiBuilder.Node(root, "ShowPlace", Vector2.Zero);
        HomeLayout.Anchor(show, new Vector2(0.5f, 1f), new Vector2(0, -300));
        var hide = UiBuilder.Node(root, "HidePlace", Vector2.Zero);
        // The hide place lies 400 right of the screen edge. A banner is 660 wide, so its left side
        // is 400 - 330 = 70 outside the screen.
        HomeLayout.Anchor(hide, new Vector2(1f, 1f), new Vector2(400, -300));
        var controller = new AnnouncementController
        {
            _showPlace = show.Transform,
            _hidePlace = hide.Transform,
            _redTemplate = AnnouncementItem.Build(hide, "RedAnnouncement", new Color32(0xE0, 0x4A, 0x3A), new Color32(0xA8, 0x24, 0x24)),
            _blueTemplate = AnnouncementItem.Build(hide, "BlueAnnouncement", new Color32(0x3A, 0x9A, 0xD8), new Color32(0x1F, 0x6A, 0xA8)),
            _grayTemplate = AnnouncementItem.Build(hide, "GrayAnnouncement", new Color32(0x8A, 0x80, 0x78), new Color32(0x5E, 0x56, 0x50)),
        };
        root.AddComponent(controller);
        root.SetActive(true);
        return controller;
    }
}
