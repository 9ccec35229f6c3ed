/*
 * Shows a list of granted packages with an OK button that closes the popup. ShowPopup passes the
 * packages to PopupController under the key "packages", and OnShow reads them back under the same
 * key and type, so the two must change together. Build makes the template and fills the fields
 * that the other methods use.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>Tells the player what was just granted.</summary>
public sealed class PackageClaimPopup : BasePopup
{
    public const string NAME_POPUP = nameof(PackageClaimPopup);

    /// <summary>
    /// Width and height of the panel; Build places the title and the button from its height.
    /// </summary>
    private static readonly Vector2 PanelSize = new(760, 520);

    public ListPackageBox? _packages;

    public ZibZib.Engine.UI.Button? _okButton;

    /// <summary>Opens the popup with the granted packages; none when nothing of this class was opened.</summary>
    public static PackageClaimPopup? ShowPopup(List<PackageData> packages) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?> { ["packages"] = packages.ToArray() }, 0.3f) as PackageClaimPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    /// <summary>
    /// Fills the list on each show; without data it keeps what it held.
    /// </summary>
    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        if (data == null) return;
        // Asks for an array because ShowPopup stores one, made with ToArray, so later changes to
        // the caller's list do not alter what is shown.
        _packages?.SetData(Arg<PackageData[]>(data, "packages"));
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _okButton?.OnClick.AddListener(HidePopupSelf);
    }

    /// <summary>
    /// Takes off the listener added in OnAddEvent, so repeated attaching does not make one click
    /// close twice.
    /// </summary>
    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _okButton?.OnClick.RemoveListener(HidePopupSelf);
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        var popup = PopupTemplate.Frame<PackageClaimPopup>(parent, PanelSize, false, out var view);
        PopupTemplate.Title(view, PanelSize.Y, LanguageManager.Get("message_title"));
        popup._packages = ListPackageBox.Build(view, new Vector2(680, 180), new Vector2(0, 20));
        // Placed from the panel's lower edge: -520 / 2 + 72 puts the button's centre at -188.
        popup._okButton = UiBuilder.Button(view, "OkButton", LanguageManager.Get("OK"), ZibZib.Engine.Drawing.Palette.Primary, new Vector2(260, 84), new Vector2(0, -PanelSize.Y / 2 + 72));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
