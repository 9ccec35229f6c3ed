/*
 * Lists the players of the current room who can be reported. Build makes one row as a template,
 * OnCreate hides it, and OnShow clones it for each player that passes the filter, then hands the
 * player to the clone's SetData. Reporting itself happens in the rows; this popup only decides who
 * is listed and whether the "no data" label shows.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Rooms;

/// <summary>The players of the match to report: every human who sat down when the game started, except the player.</summary>
public sealed class InGameReportPopup : BasePopup
{
    public const string NAME_POPUP = nameof(InGameReportPopup);

    public InGameReportPopupItem? _baseInGameReportPopupItem;
    public SceneObject? _noDataObject;

    /// <summary>
    /// The rows made by OnShow; the template row is not among them.
    /// </summary>
    [NotCopied]
    public List<InGameReportPopupItem> _items = new();

    public static InGameReportPopup? ShowPopup() => PopupController.Instance?.ShowPopup(NAME_POPUP, null, 0.3f) as InGameReportPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    protected override void OnCreate()
    {
        base.OnCreate();
        _noDataObject?.SetActive(false);
        _baseInGameReportPopupItem?.SceneObject.SetActive(false);
    }

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        var room = SmartfoxRoomController.Instance;
        if (room != null && _baseInGameReportPopupItem != null)
        {
            foreach (var player in room.AllPlayers)
            {
                // Bots and the local player get no row, so a table of one human and three bots
                // leaves the list empty.
                if (player.isBot || player.id == room.MyId()) continue;
                var item = EngineUtils.Clone(_baseInGameReportPopupItem, null);
                item.SetData(player);
                _items.Add(item);
            }
        }
        // Decided after the loop from the rows present, so the label also appears when there is no
        // room to read players from.
        _noDataObject?.SetActive(_items.Count == 0);
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(660, 720);
        var popup = PopupTemplate.Frame<InGameReportPopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("ingame_report_popup_title"));
        var list = RoomLook.List(view, new Vector2(600, 560), new Vector2(0, -50));
        // The template is built inside the list.
        popup._baseInGameReportPopupItem = InGameReportPopupItem.Build(list);
        popup._noDataObject = UiBuilder.Label(view, "NoData", LanguageManager.Get("ingame_report_popup_no_data"), TypeScale.Body, Palette.InkSoft, new Vector2(540, 120), new Vector2(0, -40)).SceneObject;
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
