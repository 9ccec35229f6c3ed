/*
 * Lists the role sets from the game catalogue and hands the chosen one back to the caller.
 * ShowPopup packs the current roles and the callback into the popup data, OnShow unpacks them and
 * copies a hidden template item for each set, and a click on an item reaches OnSelect, which
 * answers and closes. Build creates the popup and its template item in code, so it has to set the
 * fields that OnShow relies on.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.WereWolf;

/// <summary>The room key holder's role picker: the catalogue's ready-made sets, the current one marked.</summary>
public sealed class WereWolf_RolesPopup : BasePopup
{
    public const string NAME_POPUP = "WereWolf_RolesPopup";

    public WereWolf_RolesPopupItem? _baseItem;
    public Button? _contributeButton;

    [NotCopied]
    private readonly List<WereWolf_RolesPopupItem> _items = new();

    [NotCopied]
    private Action<string[]>? _handler;

    public IReadOnlyList<WereWolf_RolesPopupItem> Items => _items;

    /// <summary>
    /// The two dictionary keys are a contract with OnShow. A misspelt key raises no error there:
    /// the value just reads as null, and the choice would go nowhere.
    /// </summary>
    public static WereWolf_RolesPopup? ShowPopup(IReadOnlyList<string>? currentRole, Action<string[]>? handler) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?> { ["currentRole"] = currentRole, ["handler"] = handler }, 0.3f) as WereWolf_RolesPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        _handler = data?.GetValueOrDefault("handler") as Action<string[]>;
        var current = data?.GetValueOrDefault("currentRole") as IReadOnlyList<string>;
        // The same popup can be shown more than once, so the rows of the last showing go first, or
        // the sets would be listed twice.
        foreach (var item in _items) item.SceneObject.Destroy();
        _items.Clear();
        if (_baseItem == null) return;
        // A missing game entry, missing game info or a missing list ends in an empty picker
        // instead of an exception.
        var sets = GameService.Instance.FindGame(GameService.WEREWOLF)?.wwGameInfo?.roles ?? [];
        foreach (var set in sets)
        {
            var copy = _baseItem.SceneObject.Copy(_baseItem.SceneObject.Parent);
            copy.SetActive(true);
            var item = copy.GetComponent<WereWolf_RolesPopupItem>()!;
            item.SetData(set, current);
            // A plain assignment is enough, since the copy is new and this popup is its one
            // listener.
            item.OnSelectHandler = OnSelect;
            _items.Add(item);
        }
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _contributeButton?.OnClick.AddListener(OnContribute);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _contributeButton?.OnClick.RemoveListener(OnContribute);
    }

    /// <summary>Choosing the current set again still answers, so the options are sent once more.</summary>
    private void OnSelect(WereWolf_RolesPopupItem item)
    {
        // The spread builds a new array, so the receiver can keep or change it without touching
        // the catalogue's set. A set without roles gives no answer, but the popup still closes.
        if (item.Role?.roles is { } roles) _handler?.Invoke([.. roles]);
        HidePopupSelf();
    }

    private static void OnContribute() =>
        MessagePopup.ShowPopup(LanguageManager.Get("ww_roles_popup_contribute_tile"), LanguageManager.Get("ww_roles_popup_contribute_content"), null);

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(680, 980);
        var popup = PopupTemplate.Frame<WereWolf_RolesPopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("ww_roles_popup_title"));
        var content = RoomLook.List(view, new Vector2(620, 720), new Vector2(0, 10));
        popup._baseItem = Item(content);
        // This item serves only as the source for copies, so it stays hidden; OnShow activates the
        // copies, not the template.
        popup._baseItem.SceneObject.SetActive(false);
        // The vertical position is measured from the panel's centre: -980 / 2 + 80 = -410, which
        // puts the button's centre 80 units inside the edge.
        popup._contributeButton = UiBuilder.Button(view, "ContributeButton", LanguageManager.Get("ww_roles_popup_contribute"), Palette.Sky, new Vector2(360, 84), new Vector2(0, -size.Y / 2 + 80));
        popup.GatherTemplate();
        return popup.SceneObject;
    }

    private static WereWolf_RolesPopupItem Item(SceneObject content)
    {
        var face = UiBuilder.Picture(content, "WereWolf_RolesPopupItem", PictureKit.Card(590, 150), new Vector2(590, 150));
        face.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 150;
        var item = face.SceneObject.AddComponent<WereWolf_RolesPopupItem>();
        item._selectButton = face.SceneObject.AddComponent<Button>();
        item._selectButton.TargetGraphic = face;
        var selected = UiBuilder.Picture(face.SceneObject, "Selected", PictureKit.Panel(590, 150, 26, default, default, Palette.Primary, 6), new Vector2(590, 150));
        // The frame covers the entire card and would otherwise catch the taps meant for the button
        // beneath it.
        selected.RaycastTarget = false;
        RoomLook.Badge(selected.SceneObject, "Check", Palette.Primary, IconKind.Check, 44, new Vector2(262, 42));
        item._selectedObject = selected.SceneObject;
        item._nameText = UiBuilder.Label(face.SceneObject, "Name", "", TypeScale.Body, Palette.Ink, new Vector2(460, 50), new Vector2(-50, 40), TextAnchor.MiddleLeft, wrap: false);
        var row = UiBuilder.Node(face.SceneObject, "WereWolf_RolesBox", new Vector2(560, 48), new Vector2(0, -28));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 4;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // This icon carries no WereWolf_RoleBoxItem, so WereWolf_RolesBox.SetData takes its plain
        // image branch and the icons here have no name tip. The role code only fills the template,
        // as each copy gets its own icon.
        var icon = UiBuilder.Picture(row, "Role", WereWolf_Art.Icon("VL", 44), new Vector2(42));
        icon.RaycastTarget = false;
        item._rolesBox = row.AddComponent<WereWolf_RolesBox>();
        item._rolesBox._baseRoleBoxItem = icon.SceneObject;
        return item;
    }
}
