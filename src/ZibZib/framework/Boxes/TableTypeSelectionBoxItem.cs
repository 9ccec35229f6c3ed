/*
 * Ties one toggle to a table variant and remembers the choice per game. SetData fills the item and
 * reports it through OnSelectedHandler if it is the stored choice or already on; a later click
 * saves the variant id and reports again. OnSelectedHandler must be set before SetData, or that
 * first report is lost.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Rooms;

namespace ZibZib.Framework;

/// <summary>One table variant's toggle with its entry fee; choosing it stores it for its game.</summary>
public sealed class TableTypeSelectionBoxItem : BaseBehaviour
{
    public const string VARIANT_SAVE = "_variant";

    public Toggle? _toggle;

    public XuBox? _xuBox;

    /// <summary>Shown on a table whose players talk (a variant whose id names voice).</summary>
    public SceneObject? _voiceMarkObject;

    [NotCopied]
    public Action<TableTypeSelectionBoxItem>? OnSelectedHandler;

    [NotCopied]
    public GameService.VariantInfo? VariantInfoData;

    [NotCopied]
    private string _gameType = "";

    public void SetData(string gameType, GameService.VariantInfo variant)
    {
        _gameType = gameType;
        VariantInfoData = variant;
        _xuBox?.UpdateData(variant.entry);
        _voiceMarkObject?.SetActive(variant.id?.Contains("voice", StringComparison.Ordinal) == true);
        // The key joins game type and suffix, so a type "abc" is stored under "abc_variant".
        var stored = StoredSettingsHelper.LoadString(gameType + VARIANT_SAVE, "");
        if (stored == variant.id)
        {
            // Set silently so that restoring does not save again; the listener is told directly
            // instead.
            _toggle?.SetIsOnWithoutNotify(true);
            OnSelectedHandler?.Invoke(this);
        }
        else if (_toggle is { IsOn: true })
        {
            // A toggle that is already on counts as the choice but is not stored.
            OnSelectedHandler?.Invoke(this);
        }
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _toggle?.OnValueChanged.AddListener(OnValueChangedHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _toggle?.OnValueChanged.RemoveListener(OnValueChangedHandler);
    }

    private void OnValueChangedHandler(bool isOn)
    {
        // Switching off raises this event too; only switching on is a choice.
        if (!isOn || VariantInfoData == null) return;
        StoredSettingsHelper.SaveString(_gameType + VARIANT_SAVE, VariantInfoData.id ?? "");
        OnSelectedHandler?.Invoke(this);
    }
}
