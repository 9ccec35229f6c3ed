/*
 * Builds and runs the three-tab friend popup. Build creates the frame, then makes for each tab a
 * face, a button, a label and a content node, and fills the content with the friend list, the
 * requests or the search. TabGroup handles the switching, while this class only repaints the tab
 * faces and labels when the index changes. ShowPopup and HidePopup go through PopupController by
 * name.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>The friend popup: the friend list, the requests and the player search, one tab each.</summary>
public sealed class FriendPopup : BasePopup
{
    public const string NAME_POPUP = nameof(FriendPopup);

    private static readonly Vector2 PanelSize = new(700, 1080);
    private static readonly Vector2 PageSize = new(640, 820);
    private static readonly Vector2 TabSize = new(200, 72);

    public TabGroup? _tabGroup;
    /// <summary>
    /// Faces and labels run parallel: position i in both belongs to tab i, and the index sent by
    /// the tab group is compared with it. Keep them in the order the tab items are added.
    /// </summary>
    public List<Image> _tabFaces = new();
    public List<Text> _tabLabels = new();

    /// <summary>
    /// Gives null when there is no controller or when what it returns is not a FriendPopup.
    /// </summary>
    public static FriendPopup? ShowPopup() => PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>(), 0.3f) as FriendPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        if (_tabGroup != null) _tabGroup.OnChangeIndexHandler += TabGroup_OnChangeIndexHandler;
        // A tab may already be current before this handler was attached, and that change would
        // have gone unseen, so the faces are painted once by hand.
        if (_tabGroup?.Current is { } current) TabGroup_OnChangeIndexHandler(current.Index);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (_tabGroup != null) _tabGroup.OnChangeIndexHandler -= TabGroup_OnChangeIndexHandler;
    }

    private void TabGroup_OnChangeIndexHandler(int index)
    {
        // Repaints every tab, not just the new one, which also returns the previous tab to its
        // inactive look.
        for (var i = 0; i < _tabFaces.Count; i++)
        {
            _tabFaces[i].Sprite = TabFace(i == index);
            if (i < _tabLabels.Count) _tabLabels[i].Color = i == index ? Palette.OnAccent : Palette.InkSoft;
        }
    }

    private static Sprite TabFace(bool active) => active
        ? PictureKit.ButtonFace((int)TabSize.X, (int)TabSize.Y, Palette.Primary)
        : PictureKit.Panel((int)TabSize.X, (int)TabSize.Y, TabSize.Y / 2f, Palette.Lighten(Palette.SurfaceShade, 0.5f), Palette.SurfaceShade, Palette.Outline, 3f);

    /// <summary>
    /// Returns the finished popup as a template object, not the component.
    /// </summary>
    internal static SceneObject Build(SceneObject? parent)
    {
        var popup = PopupTemplate.Frame<FriendPopup>(parent, PanelSize, closeButton: true, out var view);
        PopupTemplate.Title(view, PanelSize.Y, LanguageManager.Get("friend_popup_title"));
        var page = UiBuilder.Node(view, "FriendPageView", new Vector2(PageSize.X, PageSize.Y + 110), new Vector2(0, -60));
        page.AddComponent<FriendPageView>();
        var group = (TabGroup)view.AddComponent(new TabGroup { defaultIndex = 0 });
        string[] captions = ["friend_tab", "friend_tab_request", "friend_tab_search"];
        for (var i = 0; i < captions.Length; i++)
        {
            // The tabs are centred at x -214, 0 and 214. At 200 wide that leaves a gap of 14
            // between neighbours. All start with the inactive face, and the index handler colours
            // the current one.
            var face = UiBuilder.Picture(page, "Tab" + i, TabFace(false), TabSize, new Vector2((i - 1) * 214, PageSize.Y / 2 + 22));
            var button = face.SceneObject.AddComponent<Button>();
            button.TargetGraphic = face;
            var label = UiBuilder.Label(face.SceneObject, "Text", LanguageManager.Get(captions[i]), TypeScale.Caption + 2, Palette.InkSoft, TabSize - new Vector2(16, 8), wrap: false);
            var content = UiBuilder.Node(page, "Content" + i, PageSize, new Vector2(0, -58));
            // Ties the button to the content it opens. The content already exists in the page, so
            // _isClone is false.
            group.AddTabItem((TabItem)face.SceneObject.AddComponent(new TabItem { _content = content, _tabButton = button, _isClone = false }));
            popup._tabFaces.Add(face);
            popup._tabLabels.Add(label);
            switch (i)
            {
                // The case numbers follow the order of captions above; moving a caption without
                // its case would put a title over the wrong content.
                case 0:
                    face.SceneObject.AddComponent(new FriendTab { _tabTexts = [label] });
                    FriendBox.Build(content, PageSize);
                    break;
                case 1:
                    // The request badge sits on the tab face rather than in the content, so it can
                    // be seen while another tab is open.
                    face.SceneObject.AddComponent(new FriendRequestMessage { _messageBox = FriendLook.Badge(face.SceneObject, "RequestBadge", new Vector2(88, 28), 34) });
                    FriendRequestBox.Build(content, PageSize);
                    break;
                default:
                    SearchFriendBox.Build(content, PageSize);
                    break;
            }
        }
        popup._tabGroup = group;
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
