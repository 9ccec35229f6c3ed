/*
 * Lists the clan members who hold one of the requested positions and hands the picked one to a
 * callback. ShowPopup packs its arguments into a dictionary, OnShow unpacks them and asks
 * ClanService, and Load clones one row per member from the hidden template. A click travels from
 * the row through OnSelectedMemberHandler to the callback, as ClanSelectMemberBox.Select uses it.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>The clan's members of given positions; the one picked goes to the caller, who closes the list.</summary>
public sealed class ClanMemberPopup : BasePopup
{
    public const string NAME_POPUP = nameof(ClanMemberPopup);

    public Text? _titleText;

    public SceneObject? _loadObject;

    public SceneObject? _noDataObject;

    public ClanMemberPopupItem? _baseClanMemberPopupItem;

    [NotCopied]
    public Action<ClanMember>? _callback;

    [NotCopied]
    public ClanPosition[] _positions = [];

    [NotCopied]
    public bool _isLoadNew;

    [NotCopied]
    public List<ClanMemberPopupItem> _items = new();

    public static ClanMemberPopup? ShowPopup(ClanPosition[] positions, bool isLoadNew, Action<ClanMember>? callback) =>
        ClanPopups.Show(NAME_POPUP, new Dictionary<string, object?> { ["position"] = positions, ["isLoadNew"] = isLoadNew, ["callback"] = callback }) as ClanMemberPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    protected override void OnCreate()
    {
        base.OnCreate();
        _loadObject?.SetActive(false);
        _noDataObject?.SetActive(false);
        _baseClanMemberPopupItem?.SceneObject.SetActive(false);
    }

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        _callback = Arg<Action<ClanMember>>(data, "callback");
        _isLoadNew = Arg<bool>(data, "isLoadNew");
        // A missing list becomes an empty one, so the title and the request below never meet null.
        _positions = Arg<ClanPosition[]>(data, "position") ?? [];
        if (_titleText != null) _titleText.Value = string.Join(", ", _positions.Select(ClanHelper.GetDefaultNamePosition));
        _loadObject?.SetActive(true);
        ClanService.Instance.GetMembersByPosition(_positions, _isLoadNew, members =>
        {
            // The answer may come after the popup was closed, when its objects must not be
            // touched.
            if (!EngineUtils.IsAlive(this)) return;
            _loadObject?.SetActive(false);
            Load(members);
        }, _ =>
        {
            // A failure only takes the loading mark down; the no-data note is raised by Load
            // alone, for an answer with zero members.
            if (EngineUtils.IsAlive(this)) _loadObject?.SetActive(false);
        });
    }

    public void Load(List<ClanMember> members)
    {
        if (_baseClanMemberPopupItem != null)
        {
            foreach (var member in members)
            {
                var item = EngineUtils.Clone(_baseClanMemberPopupItem, null);
                item.SetData(member);
                item.OnSelectedMemberHandler = OnSelectedMemberHandler;
                _items.Add(item);
            }
        }
        _noDataObject?.SetActive(members.Count == 0);
    }

    private void OnSelectedMemberHandler(ClanMember member) => _callback?.Invoke(member);
}
