using ZibZib.Engine.Drawing;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The message and confirmation popups the shop screens show, by language key.</summary>
internal static class ShopMessages
{
    public static void Show(string titleKey, string contentKey) =>
        MessagePopup.ShowPopup(LanguageManager.Get(titleKey), LanguageManager.Get(contentKey), null);

    public static void Confirm(string titleKey, string contentKey, Action onYes) =>
        ConfirmPopup.ShowPopup(LanguageManager.Get(titleKey), LanguageManager.Get(contentKey), yes =>
        {
            if (yes) onYes();
        });

    /// <summary>The sale that runs now for the entry, if any.</summary>
    public static ShopService.Sale? RunningSale(string? shopId) =>
        ShopService.Instance.FindSaleById(shopId) is { } sale && sale.IsRunning(DateTimeHelper.Now()) ? sale : null;

    /// <summary>Shows an amount with its sale: the raised amount, the plain one struck beside it and the rate.</summary>
    public static void ShowAmount(long amount, ShopService.Sale? sale, ValueBox? amountBox, ValueBox? oldBox, PercentBox? saleBox)
    {
        saleBox?.SceneObject.SetActive(sale != null);
        oldBox?.SceneObject.SetActive(sale != null);
        if (sale == null)
        {
            amountBox?.SetData(amount);
            return;
        }
        saleBox?.SetData(sale.sale);
        amountBox?.SetData(sale.Apply(amount));
        oldBox?.SetData(amount);
    }

    public static Sprite? Icon(List<Sprite> icons, int index) =>
        icons.Count == 0 ? null : icons[index < 0 ? 0 : Math.Min(index, icons.Count - 1)];
}
