/*
 * Binds one table variant to a toggle and its entry fee. SetData reports the item through
 * OnSelectedHandler if it is the stored variant or its toggle is already on. A later switch by the
 * player stores the id first and then reports it.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.Kitten;

/// <summary>One table type of the Kitten home: its entry fee and a toggle; the type last switched to is remembered.</summary>
public sealed class Kitten_TableTypeSelectionBoxItem : BaseBehaviour
{
    public const string KITTEN_VARIANT_SAVE = "kitten_variant";

    public Toggle? toggle;
    public XuBox? xuBox;

    [NotCopied]
    public Action<Kitten_TableTypeSelectionBoxItem>? OnSelectedHandler;

    [NotCopied]
    public GameService.VariantInfo? VariantInfoData;

    protected override void OnAddEvent() => toggle?.OnValueChanged.AddListener(OnToggleChangedHandler);

    protected override void OnRemoveEvent() => toggle?.OnValueChanged.RemoveListener(OnToggleChangedHandler);

    public void SetData(GameService.VariantInfo variant)
    {
        // Set before any report, because the listener reads the chosen variant from this field.
        VariantInfoData = variant;
        xuBox?.SetData(variant.entry);
        if (StoredSettingsHelper.LoadString(KITTEN_VARIANT_SAVE, "") == variant.id)
        {
            // Switched on without notifying, so the id just read is not saved again; the report is
            // made by hand instead.
            toggle?.SetIsOnWithoutNotify(true);
            OnSelectedHandler?.Invoke(this);
        }
        else if (toggle is { IsOn: true })
        {
            // A toggle that is already on counts as the choice, but it is not stored, since the
            // player did not pick it.
            OnSelectedHandler?.Invoke(this);
        }
    }

    private void OnToggleChangedHandler(bool on)
    {
        // Switching off is ignored, so when the choice moves between items only the one switched
        // on reports.
        if (!on || VariantInfoData?.id is not { } id) return;
        StoredSettingsHelper.SaveString(KITTEN_VARIANT_SAVE, id);
        OnSelectedHandler?.Invoke(this);
    }
}
