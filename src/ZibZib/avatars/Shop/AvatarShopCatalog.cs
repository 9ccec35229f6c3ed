using System.Collections;
using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Engine.Routines;
using ZibZib.Framework;
using AvatarShopData = ZibZib.Avatars.AvatarShopService.AvatarShopData;
using AvatarType = ZibZib.Avatars.AvatarData.AvatarType;

namespace ZibZib.Avatars;

/// <summary>One slot's tab of the shop: a page of its items at a time, owned items first.</summary>
public sealed class AvatarShopCatalog : BaseBehaviour
{
    public const int LIMIT = 32;

    public AvatarShopItem? _baseAvatarShopItem;
    public AvatarType _avatarType;
    public SceneObject? _loadingObject;
    public PaginationBox? _paginationBox;

    [NotCopied]
    private readonly List<AvatarShopItem> _avatars = new();

    [NotCopied]
    private AvatarShopView? _avatarShopView;

    /// <summary>Cards made in one frame.</summary>
    public const int CardsPerFrame = 3;

    [NotCopied]
    private Routine? _fill;

    /// <summary>Counts the pages asked for, so only the last one asked is drawn.</summary>
    [NotCopied]
    private int _request;

    public IReadOnlyList<AvatarShopItem> Avatars => _avatars;

    public AvatarType AvatarType => _avatarType;

    protected override void OnCreate()
    {
        base.OnCreate();
        _baseAvatarShopItem?.SceneObject.SetActive(false);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        if (_paginationBox != null) _paginationBox.OnUpdatePageHandler += LoadAvatarShops;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (_paginationBox != null) _paginationBox.OnUpdatePageHandler -= LoadAvatarShops;
    }

    public void SetData(AvatarShopView view)
    {
        _avatarShopView = view;
        LoadAvatarShops(0);
    }

    public void LoadAvatarShops(int page)
    {
        ClearCards();
        _loadingObject?.SetActive(true);
        var request = ++_request;
        AvatarShopService.Instance.GetAvatarShops(_avatarType, page, LIMIT, shops =>
        {
            if (EngineUtils.IsAlive(this) && request == _request) ShowPage(page, shops);
        }, null);
    }

    /// <summary>
    /// Draws a page's answer in place of the cards shown: its items in the shop's order, each item of a known slot on a card. The cards
    /// are made a few a frame, so a page never stalls a frame.
    /// </summary>
    public void ShowPage(int page, CorvexHelper.Pagination<AvatarShopData> shops)
    {
        _loadingObject?.SetActive(false);
        var ordered = Order(shops.datas, _avatarShopView?.Owner == true);
        _paginationBox?.SetData(page, shops.total, LIMIT);
        ClearCards();
        _fill = StartRoutine(Fill(ordered));
    }

    private void ClearCards()
    {
        StopRoutine(_fill);
        foreach (var item in _avatars) item.SceneObject.Destroy();
        _avatars.Clear();
    }

    /// <summary>True while a page's cards are still being made.</summary>
    public bool IsFilling => _fill is { IsRunning: true };

    private IEnumerator Fill(List<AvatarShopData> ordered)
    {
        var made = 0;
        foreach (var data in ordered)
        {
            if (_baseAvatarShopItem == null) break;
            // The slot comes from the backend: an item of no slot cannot be drawn, so it is left out.
            if (!AvatarHelper.TryConvertAvatarType(data.avatarType, out _))
            {
                Log.Warning("Avatar shop item " + (data.avatarId ?? "null") + " of unknown type " + (data.avatarType ?? "null") + " is skipped");
                continue;
            }
            if (made > 0 && made % CardsPerFrame == 0) yield return null;
            var card = EngineUtils.Clone(_baseAvatarShopItem, null);
            card.SceneObject.Name = AvatarShopItem.NameOf(data.avatarId);
            card.SetData(data);
            _avatars.Add(card);
            made++;
        }
    }

    /// <summary>
    /// The order of a page: in owner mode only the owned items, dearest first; otherwise the owned items,
    /// then the rest, each cheapest first. Equal prices keep the backend's order.
    /// </summary>
    public static List<AvatarShopData> Order(IEnumerable<AvatarShopData> datas, bool owner)
    {
        var list = datas.ToList();
        if (owner) return list.Where(d => d.isOwner).OrderByDescending(d => d.price).ToList();
        return list.Where(d => d.isOwner).OrderBy(d => d.price).Concat(list.Where(d => !d.isOwner).OrderBy(d => d.price)).ToList();
    }
}
