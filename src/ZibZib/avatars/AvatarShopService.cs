/*
 * Keeps the shop's state for the signed-in player and talks to the backend about it. Each request
 * goes out asynchronously; its reply passes through TryReadReply, and only a readable one reaches
 * the stored data, the events and the success callback. Select and SetAvatar change the tried-on
 * avatar, while AddCart, RemoveCart and ClearCart change the cart, and both groups raise an event
 * so that listeners can redraw. Buying takes ids from the caller and does not touch the cart.
 */
using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;

namespace ZibZib.Avatars;

/// <summary>The avatar shop: new-item markers, pages of items and combos, purchases, the tried-on avatar and the cart.</summary>
public sealed partial class AvatarShopService : BaseService, IRequireService
{
    public const int MAX_CART = 30;

    /// <summary>The slots whose pages carry an entry that stands for wearing nothing.</summary>
    public static readonly IReadOnlyList<AvatarData.AvatarType> TAKE_OFF_TYPES = [AvatarData.AvatarType.hat, AvatarData.AvatarType.accessory, AvatarData.AvatarType.bag];

    public static AvatarShopService Instance => EngineHost.Current.GetStatic<AvatarShopService>();

    public AvatarShopInfo? AvatarShopInfoData { get; private set; }

    public AvatarComboInfo? AvatarComboInfoData { get; private set; }

    /// <summary>The avatar being tried on; the service's own copy.</summary>
    public AvatarData? Avatar { get; private set; }

    /// <summary>
    /// Holds at most one entry per avatarId as long as items come in through AddCart. Changing the
    /// list directly raises no event.
    /// </summary>
    public List<AvatarShopData> Carts { get; } = new();

    /// <summary>
    /// Hands out the service's own Avatar instance, which a later Select changes in place; copy it
    /// to keep a snapshot.
    /// </summary>
    public event Action<AvatarData>? OnUpdateAvatarHandler;

    public event Action? OnUpdateCartHandler;

    /// <summary>
    /// Raised once for each id the backend reports as purchased, before the buyer's callback.
    /// </summary>
    public event Action<string>? OnPurchasedAvatarHandler;

    public event Action<AvatarShopInfo>? OnUpdateAvatarShopInfoHandler;

    /// <summary>
    /// The price rule: the discount is the 32-bit product of price and sale, truncated; an infinite or
    /// non-positive discount leaves the price as it is.
    /// </summary>
    public static long FinalPrice(long price, float sale)
    {
        // With price 99 and sale 0.25 the product is 24.75, the discount 24 and the result 75.
        var product = (float)price * sale;
        // Tested before the cast, because neither infinity nor NaN (zero times infinity) has a
        // meaningful value as a long.
        if (float.IsInfinity(product) || float.IsNaN(product)) return price;
        var discount = (long)product;
        return discount > 0 ? price - discount : price;
    }

    /// <summary>
    /// The two requests run one after the other: combo info is asked for only once shop info has
    /// been read, and the callback runs only when both succeeded.
    /// </summary>
    public void InitService(Action? callback, Action<string>? errorCallback) =>
        GetAvatarShopInfo(_ => GetAvatarComboInfo(_ => callback?.Invoke(), errorCallback), errorCallback);

    public void GetAvatarShopInfo(Action<AvatarShopInfo>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_avatar_store_info().Send(response =>
        {
            if (!TryReadReply(response, d => CorvexHelper.ConvertTo<AvatarShopInfo>(d.GetCXData("avatarShopInfoData")), errorCallback, out var info)) return;
            // Stored before the callback and the event, so HasIsNewAvatarType and IsNew already
            // answer from the new markers when those run.
            AvatarShopInfoData = info;
            callback?.Invoke(info);
            OnUpdateAvatarShopInfoHandler?.Invoke(info);
        });

    public void GetAvatarComboInfo(Action<AvatarComboInfo>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_avatar_combo_shop_info().Send(response =>
        {
            if (!TryReadReply(response, d => CorvexHelper.ConvertTo<AvatarComboInfo>(d.GetCXData("avatarComboInfo")), errorCallback, out var info)) return;
            AvatarComboInfoData = info;
            callback?.Invoke(info);
        });

    /// <summary>One page of a slot's items; a take-off slot's page starts with its free "nothing worn" entry.</summary>
    public void GetAvatarShops(AvatarData.AvatarType avatarType, int page, int limit, Action<CorvexHelper.Pagination<AvatarShopData>>? callback, Action<string>? errorCallback)
    {
        var isTakeOff = TAKE_OFF_TYPES.Contains(avatarType);
        // Asks for one item fewer to leave room for the entry added below: a limit of 12 for hats
        // requests 11, and the page still holds no more than 12.
        new MyCorvex.LogEventRequest_avatar_store_get().set_avatarType(avatarType.ToString()).set_page(page).set_limit(isTakeOff ? limit - 1 : limit).Send(response =>
        {
            if (!TryReadReply(response, d => CorvexHelper.ConvertPagination<AvatarShopData>(d.GetCXData("avatarShops")), errorCallback, out var shops)) return;
            var takeOff = avatarType + "_0";
            // The entry, such as "hat_0", is added only when the backend did not send it, so it
            // never appears twice.
            if (isTakeOff && FindAvatarByAvatarId(shops.datas, takeOff) == null)
            {
                // Marked as owned so that AddCart ignores it; its price stays 0.
                shops.datas.Insert(0, new AvatarShopData { avatarId = takeOff, avatarType = avatarType.ToString(), isOwner = true });
            }
            callback?.Invoke(shops);
        });
    }

    public void BuyAvatars(List<string> carts, Action? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_avatar_store_buy().set_cartAvatars(carts).Send(response =>
        {
            if (!TryReadReply(response, Purchaseds, errorCallback, out var purchaseds)) return;
            // Goes by the ids in the reply, not by those requested.
            foreach (var id in purchaseds) OnPurchasedAvatarHandler?.Invoke(id);
            callback?.Invoke();
        });

    public void GetAvatarComboTypes(int page, int limit, Action<CorvexHelper.Pagination<ComboType>>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_avatar_combo_shop_get().set_page(page).set_limit(limit).Send(response =>
        {
            if (!TryReadReply(response, d => CorvexHelper.ConvertPagination<ComboType>(d.GetCXData("paginationComboTypes")), errorCallback, out var types)) return;
            callback?.Invoke(types);
        });

    public void GetAvatarCombos(string? avatarComboType, int page, int limit, Action<CorvexHelper.Pagination<AvatarCombo>>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_avatar_combo_get().set_avatarComboType(avatarComboType).set_page(page).set_limit(limit).Send(response =>
        {
            if (!TryReadReply(response, d => CorvexHelper.ConvertPagination<AvatarCombo>(d.GetCXData("paginationAvatarComboDatas")), errorCallback, out var combos)) return;
            callback?.Invoke(combos);
        });

    public void BuyAvatarCombo(string? avatarComboId, Action<List<string>>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_avatar_combo_shop_buy().set_avatarComboId(avatarComboId).Send(response =>
        {
            if (!TryReadReply(response, Purchaseds, errorCallback, out var purchaseds)) return;
            foreach (var id in purchaseds) OnPurchasedAvatarHandler?.Invoke(id);
            callback?.Invoke(purchaseds);
        });

    /// <summary>
    /// False until shop info has arrived, and also for a slot the backend did not list.
    /// </summary>
    public bool HasIsNewAvatarType(AvatarData.AvatarType avatarType) =>
        AvatarShopInfoData?.isNewAvatarTypes is { } types && types.TryGetValue(avatarType.ToString(), out var isNew) && isNew;

    public bool IsNew() =>
        AvatarComboInfoData is { isNew: true } || AvatarShopInfoData?.isNewAvatarTypes?.Values.Any(v => v) == true;

    public void SetAvatar(AvatarData avatarData)
    {
        // Copied because Select writes into Avatar; without the copy, trying something on would
        // alter the caller's object, which may be the shared default avatar.
        Avatar = new AvatarData(avatarData);
        OnUpdateAvatarHandler?.Invoke(Avatar);
    }

    /// <summary>Tries the item on in the slot its id names.</summary>
    public void Select(AvatarShopData avatarShopData)
    {
        // The first try-on starts from a copy of what the player wears, or of the default avatar
        // for a player without one. Later calls build on the same instance, so tried-on items add
        // up across slots.
        Avatar ??= new AvatarData(AccountService.Instance.MyAccount.avatar ?? AvatarData.Default);
        // An id that names no slot changes nothing, yet the event below is still raised.
        AvatarHelper.AddIntoAvatar(Avatar, avatarShopData.avatarId);
        OnUpdateAvatarHandler?.Invoke(Avatar);
    }

    public bool IsEquip(string? avatarId) => Avatar != null && AvatarHelper.InAvatar(Avatar, avatarId);

    /// <summary>An owned item or one already in the cart is ignored; a full cart refuses with "avatar_shop_cart_too_much".</summary>
    public void AddCart(AvatarShopData avatarShopData, Action? callback, Action<string>? errorCallback)
    {
        // Checked before the size limit, so repeating an item in a full cart stays silent instead
        // of reporting an error. Neither callback runs in this case.
        if (InCart(avatarShopData.avatarId) || avatarShopData.isOwner) return;
        if (Carts.Count >= MAX_CART)
        {
            errorCallback?.Invoke("avatar_shop_cart_too_much");
            return;
        }
        Carts.Add(avatarShopData);
        OnUpdateCartHandler?.Invoke();
        callback?.Invoke();
    }

    public void RemoveCart(AvatarShopData avatarShopData)
    {
        // Matches by id rather than by reference, so an equal item from a freshly loaded page
        // works too. When nothing was removed, no event is raised.
        if (Carts.RemoveAll(c => c.avatarId == avatarShopData.avatarId) == 0) return;
        OnUpdateCartHandler?.Invoke();
    }

    /// <summary>Puts the player's own avatar back on and empties the cart.</summary>
    public void ClearCart()
    {
        // SetAvatar makes its own copy, so neither the account's avatar nor the default is written
        // to later. Its event fires while the cart is still filled; the cart event follows once it
        // is empty.
        SetAvatar(AccountService.Instance.MyAccount.avatar ?? AvatarData.Default);
        Carts.Clear();
        OnUpdateCartHandler?.Invoke();
    }

    public bool InCart(string? avatarId) => Carts.Exists(c => c.avatarId == avatarId);

    public AvatarShopData? FindCartByAvatarId(string? avatarId) => Carts.Find(c => c.avatarId == avatarId);

    public static AvatarShopData? FindAvatarByAvatarId(List<AvatarShopData>? shops, string? avatarId) => shops?.Find(s => s.avatarId == avatarId);

    /// <summary>The cart and the tried-on avatar are the signed-in player's: the next account starts without them.</summary>
    public override void ResetService()
    {
        base.ResetService();
        Carts.Clear();
        // Null makes the next Select start again from the avatar of the account signed in by then.
        // No event is raised here.
        Avatar = null;
    }

    /// <summary>
    /// Drops null entries and throws when the list is missing, so a reply without it is not
    /// mistaken for a purchase of nothing.
    /// </summary>
    private static List<string> Purchaseds(CXData data) =>
        data.GetStringList("purchaseds")?.OfType<string>().ToList() ?? throw new KeyNotFoundException("purchaseds");
}
