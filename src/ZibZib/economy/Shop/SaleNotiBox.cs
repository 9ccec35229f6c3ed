/*
 * Shows or hides a badge with the rate of the best running sale, once at init and again each time
 * the shop service reports changed sales.
 */
using System.Globalization;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The badge that announces the best running sale.</summary>
public sealed class SaleNotiBox : BaseBehaviour
{
    public SceneObject? _boxObject;
    public Text? _percentText;

    protected override void OnInit()
    {
        base.OnInit();
        UpdateContent();
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        ShopService.Instance.OnUpdatedSaleHandler += UpdateContent;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        ShopService.Instance.OnUpdatedSaleHandler -= UpdateContent;
    }

    public void UpdateContent()
    {
        var best = FindTheBestSale(ShopService.Instance.Sales);
        _boxObject?.SetActive(best != null);
        // The rate is a fraction whose product is cut, not rounded, to a whole percent: 0.125
        // gives 12.5 and shows "+12%".
        if (best != null && _percentText != null)
            _percentText.Value = "+" + ((int)(float)(best.sale * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>The running sale with the greatest rate; of equal rates the earlier one.</summary>
    public static ShopService.Sale? FindTheBestSale(List<ShopService.Sale> sales)
    {
        // Read once, so that all sales are judged at the same moment.
        var now = DateTimeHelper.Now();
        ShopService.Sale? best = null;
        foreach (var sale in sales)
        {
            // The strict comparison keeps the earlier of two equal rates; with no running sale the
            // result stays null and hides the badge.
            if (sale.IsRunning(now) && (best == null || sale.sale > best.sale)) best = sale;
        }
        return best;
    }
}
