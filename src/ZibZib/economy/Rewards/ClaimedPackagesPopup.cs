using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The shared part of the popups that tell what was just granted: the row, its flight a second later and the OK button.</summary>
public abstract class ClaimedPackagesPopup : BasePopup
{
    public const float EFFECT_DELAY = 1f;

    public ListPackageBox? _packages;

    public ZibZib.Engine.UI.Button? _okButton;

    /// <summary>The flight is dropped when the popup is closed or off by then.</summary>
    protected void ShowPackages(PackageData[]? packages)
    {
        _packages?.SetData(packages);
        EngineUtils.RunDelay(this, () => _packages?.EffectClaim(0f), EFFECT_DELAY);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _okButton?.OnClick.AddListener(HidePopupSelf);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _okButton?.OnClick.RemoveListener(HidePopupSelf);
    }

    protected static SceneObject Build<T>(SceneObject? parent, string titleKey) where T : ClaimedPackagesPopup, new()
    {
        var popup = ClaimPopupLayout.Build<T>(parent, titleKey, true, out var packages, out var ok);
        popup._packages = packages;
        popup._okButton = ok;
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
