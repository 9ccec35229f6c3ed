/*
 * Shows one shop icon and reports clicks on it to whoever set its selection handler. The shop
 * popup clones it for each icon, fills it through SetData and frames it through SetSelected. The
 * in-use mark also follows clan updates from the service, so it moves without the page being
 * loaded again.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>One icon of the shop: its picture, its price while locked, and the picked, in-use and new marks.</summary>
public sealed class ClanIconShopItem : BaseBehaviour
{
    public Button? _selectButton;

    public ClanIconBox? _clanIconBox;

    public ValueBox? _priceBox;

    public SceneObject? _selectedObject;

    public SceneObject? _usedObject;

    public SceneObject? _newObject;

    /// <summary>
    /// Holds the callback the popup assigns to each clone; a click before that does nothing.
    /// </summary>
    [NotCopied]
    public Action<ClanIconShopItem>? OnSelectedIconHandler;

    [NotCopied]
    public ClanIcon? _clanIconData;

    public ClanIcon? GetClanIconData() => _clanIconData;

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _selectButton?.OnClick.AddListener(OnClickSelectButtonHandler);
        ClanService.Instance.OnUpdatedClanInfoHandler += ClanService_OnUpdatedClanInfoHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _selectButton?.OnClick.RemoveListener(OnClickSelectButtonHandler);
        ClanService.Instance.OnUpdatedClanInfoHandler -= ClanService_OnUpdatedClanInfoHandler;
    }

    /// <summary>
    /// Leaves the pick frame alone, so an item can be refilled after an unlock or a switch without
    /// losing its selection.
    /// </summary>
    public void SetData(ClanIcon clanIcon, bool isUsed)
    {
        _clanIconData = clanIcon;
        _clanIconBox?.SetData(clanIcon.id);
        _priceBox?.SetData(clanIcon.price);
        // An owned icon has nothing left to pay for, so its price is hidden.
        _priceBox?.SceneObject.SetActive(!clanIcon.isOwner);
        _usedObject?.SetActive(isUsed);
        _newObject?.SetActive(clanIcon.isNew);
    }

    public void SetSelected(bool isSelected) => _selectedObject?.SetActive(isSelected);

    public void OnClickSelectButtonHandler() => OnSelectedIconHandler?.Invoke(this);

    private void ClanService_OnUpdatedClanInfoHandler(Clan clan)
    {
        // An item not yet filled has no id to compare. For the rest, the old icon's mark goes off
        // and the new one's comes on in the same update.
        if (_clanIconData != null) _usedObject?.SetActive(clan.icon == _clanIconData.id);
    }
}
