/*
 * Serves the avatar catalogue and its combos, and sells them for diamonds. Register ties each
 * event name to a handler; the paged handlers first go through TryPage or TryPaging, which give
 * either usable values or a refusal that is returned as it is. Both purchases finish their checks
 * before they change state, then charge the wallet, add the ids to the player's owned set and
 * count one buy for the missions. That owned set links the handlers: purchases add to it, while
 * the item listing and the ownership handlers read it.
 */
using System.Text.Json.Nodes;
using ZibZib.Avatars;

namespace ZibZib.Servers;

/// <summary>
/// The avatar shop and the player's owned items: pages of a slot's items, carts and combos bought at the
/// server's prices (the shop's price rule) and ownership questions.
/// </summary>
public static class AvatarShopHandlers
{
    /// <summary>
    /// Applied in two ways: TryPaging cuts a larger limit down to it, while an ownership check with
    /// more ids than this is refused.
    /// </summary>
    private const int MaxPageSize = 50;

    public static void Register(LocalBackend backend)
    {
        backend.RegisterEvent("avatar_store_info", AvatarStoreInfo);
        // A fixed answer that reads neither the request nor the state, so combos are flagged as
        // new on each call.
        backend.RegisterEvent("avatar_combo_shop_info", _ => BackendReply.Ok(new JsonObject { ["avatarComboInfo"] = new JsonObject { ["isNew"] = true } }));
        backend.RegisterEvent("avatar_store_get", AvatarStoreGet);
        backend.RegisterEvent("avatar_store_buy", AvatarStoreBuy);
        backend.RegisterEvent("avatar_combo_shop_get", AvatarComboShopGet);
        backend.RegisterEvent("avatar_combo_get", AvatarComboGet);
        backend.RegisterEvent("avatar_combo_shop_buy", AvatarComboShopBuy);
        backend.RegisterEvent("avatar_owner_get", AvatarOwnerGet);
        backend.RegisterEvent("avatar_owner_check", AvatarOwnerCheck);
    }

    private static BackendReply AvatarStoreInfo(BackendCall call)
    {
        var slots = new JsonObject();
        // Only the hat slot is flagged as having new items; the other shop slots are sent as false
        // rather than left out.
        foreach (var slot in BackendEconomy.ShopSlots) slots[slot] = slot == "hat";
        return BackendReply.Ok(new JsonObject
        {
            ["avatarShopInfoData"] = new JsonObject { ["time"] = call.NowMs, ["isNewAvatarTypes"] = slots },
        });
    }

    /// <summary>
    /// Lists what a slot sells, with the player's ownership beside each price. The total counts the
    /// slot's items before the page is cut, so a client can work out the number of pages.
    /// </summary>
    private static BackendReply AvatarStoreGet(BackendCall call)
    {
        if (!TryPage(call, out var slot, out var page, out var limit, out var refusal)) return refusal!;
        var owned = call.State.Economy.OwnedAvatars(call.Player!);
        // The underscore ends the slot's name, so a slot cannot match a longer one that merely
        // starts with the same letters. Items keep the order in which the price table enumerates
        // them.
        var items = call.State.Economy.AvatarPrices.Where(p => p.Key.StartsWith(slot + "_", StringComparison.Ordinal)).ToList();
        var datas = new JsonArray();
        // Pages count from zero: page 2 with limit 20 skips 40 items and sends up to 20. A page
        // past the end gives an empty list beside the true total.
        foreach (var (id, (price, sale)) in items.Skip(page * limit).Take(limit))
        {
            // The badges depend on the id's ending alone: hat_3 is new and hat_1 is hot, but
            // hat_13 is neither because the underscore is part of the match. An item without a
            // known name is sent with an empty one.
            datas.Add(new JsonObject
            {
                ["avatarId"] = id, ["avatarType"] = slot, ["name"] = BackendEconomy.AvatarNames.GetValueOrDefault(id, ""), ["price"] = price, ["saleOff"] = sale,
                ["isNew"] = id.EndsWith("_3", StringComparison.Ordinal), ["isHot"] = id.EndsWith("_1", StringComparison.Ordinal), ["isOwner"] = owned.Contains(id),
            });
        }
        return BackendReply.Ok(new JsonObject { ["avatarShops"] = new JsonObject { ["datas"] = datas, ["total"] = items.Count } });
    }

    /// <summary>A cart of sold items, none owned and none twice, paid in full at the server's prices or not at all.</summary>
    private static BackendReply AvatarStoreBuy(BackendCall call)
    {
        if (call.GetStringList("cartAvatars") is not { } cart) return BackendReply.MissingAttribute("cartAvatars");
        var economy = call.State.Economy;
        var player = call.Player!;
        var owned = economy.OwnedAvatars(player);
        // These faults share one refusal. A repeated id must be caught because the sum would
        // charge it twice while the owned set could hold it once, and the price lookup below
        // relies on each id being a key of the table.
        if (cart.Count == 0 || cart.Count > AvatarShopService.MAX_CART || cart.Distinct().Count() != cart.Count
            || cart.Any(id => !economy.AvatarPrices.ContainsKey(id) || owned.Contains(id))) return BackendReply.Fail(BackendErrors.AvatarCartInvalid);
        // The sale is applied to each item before adding, so items with different sales can share
        // a cart.
        var total = cart.Sum(id => AvatarShopService.FinalPrice(economy.AvatarPrices[id].Price, economy.AvatarPrices[id].SaleOff));
        if (player.Diamond < total) return BackendReply.Fail(BackendErrors.NotEnoughDiamond);
        BackendWallet.Change(call, player, "DIAMOND", -total);
        // Nothing writes the set back afterwards, so the purchase depends on this being the
        // player's stored set.
        owned.UnionWith(cart);
        // A cart counts as one purchase whatever its size: three items bought together add 1.
        MissionHandlers.CountTask(call, player, BackendEconomy.TaskBuy, 1);
        return BackendReply.Ok(new JsonObject { ["purchaseds"] = BackendJson.Texts(cart) });
    }

    /// <summary>
    /// Pages over combo types, not single combos: limit 2 sends two types, each with its full list
    /// of combos. The inner total counts a type's combos, the outer one counts the types.
    /// </summary>
    private static BackendReply AvatarComboShopGet(BackendCall call)
    {
        if (!TryPaging(call, out var page, out var limit, out var refusal)) return refusal!;
        var types = call.State.Economy.Combos.GroupBy(c => c.ComboType).ToList();
        var datas = new JsonArray();
        foreach (var group in types.Skip(page * limit).Take(limit))
        {
            datas.Add(new JsonObject
            {
                ["avatarComboType"] = group.Key, ["when"] = 0, ["isHide"] = false, ["isNew"] = true,
                ["avatarCombos"] = new JsonArray(group.Select(Combo).ToArray<JsonNode?>()), ["total"] = group.Count(),
            });
        }
        return BackendReply.Ok(new JsonObject { ["paginationComboTypes"] = new JsonObject { ["datas"] = datas, ["total"] = types.Count } });
    }

    /// <summary>
    /// Pages the combos inside one type. An unknown type is not refused; the filter matches nothing
    /// and the reply is an empty list with total 0.
    /// </summary>
    private static BackendReply AvatarComboGet(BackendCall call)
    {
        if (call.GetString("avatarComboType") is not { Length: > 0 } type) return BackendReply.MissingAttribute("avatarComboType");
        if (!TryPaging(call, out var page, out var limit, out var refusal)) return refusal!;
        var combos = call.State.Economy.Combos.Where(c => c.ComboType == type).ToList();
        var datas = new JsonArray(combos.Skip(page * limit).Take(limit).Select(Combo).ToArray<JsonNode?>());
        return BackendReply.Ok(new JsonObject { ["paginationAvatarComboDatas"] = new JsonObject { ["datas"] = datas, ["total"] = combos.Count } });
    }

    /// <summary>Charges the combo's price by the shop's rule and grants the items the player lacks.</summary>
    private static BackendReply AvatarComboShopBuy(BackendCall call)
    {
        if (call.GetString("avatarComboId") is not { Length: > 0 } id) return BackendReply.MissingAttribute("avatarComboId");
        var economy = call.State.Economy;
        if (economy.Combos.Find(c => c.Id == id) is not { } combo) return BackendReply.Fail(BackendErrors.AvatarComboNotFound);
        var player = call.Player!;
        var owned = economy.OwnedAvatars(player);
        // The price does not shrink with what is already owned: a player holding two of three
        // items pays the full combo price and receives one.
        var missing = combo.Avatars.Where(a => !owned.Contains(a)).ToList();
        if (missing.Count == 0) return BackendReply.Fail(BackendErrors.AvatarComboOwned);
        var price = AvatarShopService.FinalPrice(combo.Price, combo.Sale);
        if (player.Diamond < price) return BackendReply.Fail(BackendErrors.NotEnoughDiamond);
        BackendWallet.Change(call, player, "DIAMOND", -price);
        owned.UnionWith(missing);
        MissionHandlers.CountTask(call, player, BackendEconomy.TaskBuy, 1);
        return BackendReply.Ok(new JsonObject { ["purchaseds"] = BackendJson.Texts(missing) });
    }

    /// <summary>
    /// Walks the art's item list and keeps what the player owns, so pages follow that list's order
    /// and an owned id absent from it is not sent.
    /// </summary>
    private static BackendReply AvatarOwnerGet(BackendCall call)
    {
        if (!TryPage(call, out var slot, out var page, out var limit, out var refusal)) return refusal!;
        var owned = call.State.Economy.OwnedAvatars(call.Player!);
        var items = AvatarArt.Items.Where(id => id.StartsWith(slot + "_", StringComparison.Ordinal) && owned.Contains(id)).ToList();
        var datas = new JsonArray(items.Skip(page * limit).Take(limit).Select(id => (JsonNode?)new JsonObject { ["avatarId"] = id, ["avatarType"] = slot }).ToArray());
        return BackendReply.Ok(new JsonObject { ["avatarOwnerDatas"] = new JsonObject { ["datas"] = datas, ["total"] = items.Count } });
    }

    private static BackendReply AvatarOwnerCheck(BackendCall call)
    {
        // A null list and one that is too long get the same refusal, while an empty list passes
        // and gets an empty answer. The length is measured before duplicates are dropped.
        if (call.GetStringList("avatarIds") is not { Count: <= MaxPageSize } ids) return BackendReply.MissingAttribute("avatarIds");
        var owned = call.State.Economy.OwnedAvatars(call.Player!);
        var checks = new JsonArray(ids.Distinct().Select(id => (JsonNode?)new JsonObject { ["avatarId"] = id, ["isOwner"] = owned.Contains(id) }).ToArray());
        return BackendReply.Ok(new JsonObject { ["ownerDatas"] = checks });
    }

    /// <summary>
    /// Sends the list price and the sale separately; the final price is worked out only at
    /// purchase. A combo counts as new while its sale is above 0.
    /// </summary>
    private static JsonObject Combo(BackendAvatarCombo combo) => new()
    {
        ["avatarComboId"] = combo.Id, ["avatarComboType"] = combo.ComboType, ["avatars"] = BackendJson.Texts(combo.Avatars),
        ["price"] = combo.Price, ["sale"] = combo.Sale, ["isHide"] = false, ["isNew"] = combo.Sale > 0, ["when"] = 0,
    };

    /// <summary>
    /// Checks the slot before the paging values. On false the refusal is set, which is why callers
    /// return it with a null-forgiving mark; on true it is null.
    /// </summary>
    private static bool TryPage(BackendCall call, out string slot, out int page, out int limit, out BackendReply? refusal)
    {
        slot = call.GetString("avatarType") ?? "";
        page = limit = 0;
        if (slot.Length == 0)
        {
            refusal = BackendReply.MissingAttribute("avatarType");
            return false;
        }
        if (!AvatarHelper.TryConvertAvatarType(slot, out _))
        {
            refusal = BackendReply.Fail(BackendErrors.AvatarTypeUnknown);
            return false;
        }
        return TryPaging(call, out page, out limit, out refusal);
    }

    private static bool TryPaging(BackendCall call, out int page, out int limit, out BackendReply? refusal)
    {
        page = call.GetInt("page") ?? -1;
        limit = call.GetInt("limit") ?? -1;
        // An absent number was turned into -1 above, so it is refused just like a negative one.
        // Page 0 is valid, but limit 0 is not.
        refusal = page < 0 ? BackendReply.MissingAttribute("page") : limit <= 0 ? BackendReply.MissingAttribute("limit") : null;
        if (refusal != null) return false;
        // Oversized values are cut, not refused. With both caps the largest page * limit is 10,000
        // * 50 = 500,000, so the callers' int products cannot overflow.
        limit = Math.Min(limit, MaxPageSize);
        page = Math.Min(page, 10_000);
        return true;
    }
}
