using System.Collections;
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Desktop;

/// <summary>
/// The avatar roads, which no game run passes: from the lobby's avatar-shop button into the shop; for the cart
/// an unowned item tapped twice (tried on, then into the cart) and the cart button; for the wardrobe the
/// shop's owner button.
/// </summary>
public static class AvatarScript
{
    public const string AvatarShop = "avatar-shop";
    public const string Cart = "cart";
    public const string Wardrobe = "wardrobe";

    public static readonly string[] Roads = [AvatarShop, Cart, Wardrobe];

    public static void Add(GameRoad road)
    {
        road.Table.Add(EconomyScript.ClaimDailyBonus());
        road.Table.Add(new ScriptedStep("open the avatar shop from the lobby", OpenShop));
        road.CountsWhen(Zibzib_Controller.SceneName.AVATAR_SHOP, CardsDrawn);
        road.CountsWhen(Zibzib_Controller.SceneName.AVATAR_OWNER, WardrobeDrawn);
        switch (road.GameId)
        {
            case Cart:
                road.Table.Add(new ScriptedStep("put an item into the cart and open it", FillCart));
                road.CountsWhen(Zibzib_Controller.SceneName.AVATAR_SHOP, CartDrawn);
                break;
            case Wardrobe:
                road.Table.Add(new ScriptedStep("open the wardrobe from the shop", player => player.Press("OwnerButton")));
                break;
        }
    }

    private static IEnumerator OpenShop(ScriptedPlayer player)
    {
        // The day's bonus the lobby offers on arrival was claimed by the step before.
        yield return player.WaitForLobby();
        yield return player.WaitFor("a free lobby", () => PopupController.Instance is not { HasActivePopup: true });
        yield return player.Press("AvatarShopButton");
        yield return player.WaitForScene(Zibzib_Controller.SceneName.AVATAR_SHOP);
        yield return player.WaitFor("the shop's cards", () => CardsDrawn(player.Host));
    }

    private static IEnumerator FillCart(ScriptedPlayer player)
    {
        var item = Catalog(player.Host)?.Avatars.FirstOrDefault(c => c.Data is { isOwner: false });
        if (item == null)
        {
            player.Fail("no unowned item in the shop's first tab");
            yield break;
        }
        var name = item.SceneObject.Name;
        yield return player.Press(name);
        yield return player.WaitFor("the item tried on", () => AvatarShopService.Instance.IsEquip(item.Data!.avatarId));
        yield return player.Press(name);
        yield return player.WaitFor("the item in the cart", () => AvatarShopService.Instance.InCart(item.Data!.avatarId));
        yield return player.Press("CartButton");
    }

    private static AvatarShopCatalog? Catalog(EngineHost host) =>
        host.FindObjectsOfType<AvatarShopCatalog>().FirstOrDefault(c => c.SceneObject.ActiveInHierarchy);

    /// <summary>The shop's open tab has its page of cards.</summary>
    public static bool CardsDrawn(EngineHost host) => Catalog(host) is { } catalog && !catalog._loadingObject!.ActiveSelf && !catalog.IsFilling && catalog.Avatars.Count > 0;

    /// <summary>The cart popup is open, filled and grown in.</summary>
    public static bool CartDrawn(EngineHost host) =>
        PopupController.Instance?.ActivePopups.OfType<AvatarCartShopPopup>().FirstOrDefault() is { } popup && popup.Carts.Count > 0 && popup._popupView!.Transform.LocalScale.X >= 1f;

    /// <summary>The wardrobe's open tab has its owned items.</summary>
    public static bool WardrobeDrawn(EngineHost host) =>
        host.FindObjectsOfType<AvatarViewCatalog>().FirstOrDefault(c => c.SceneObject.ActiveInHierarchy) is { } catalog && !catalog._loadingObject!.ActiveSelf && catalog.Avatars.Count > 0;
}
