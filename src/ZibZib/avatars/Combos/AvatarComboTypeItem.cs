/*
 * Shows one combo type with a card for each combo it was handed. SetData stores the type, writes
 * the title, clones the cards from a template that OnCreate has hidden, and decides whether the
 * button to the full list appears. A click on that button opens AvatarComboPopup with the stored
 * type's key.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ComboType = ZibZib.Avatars.AvatarShopService.ComboType;

namespace ZibZib.Avatars;

/// <summary>One combo type: its title, its first combos and, for a long type, the button to all of them.</summary>
public sealed class AvatarComboTypeItem : BaseBehaviour
{
    /// <summary>A type with more combos than this offers the list of all of them.</summary>
    public const int SHOWN_MAX = 8;

    public Text? _titleText;
    public AvatarComboItem? _baseAvatarComboItem;
    public Button? _moreButton;

    [NotCopied]
    private ComboType? _comboType;

    [NotCopied]
    private readonly List<AvatarComboItem> _combos = new();

    public IReadOnlyList<AvatarComboItem> Combos => _combos;

    protected override void OnCreate()
    {
        base.OnCreate();
        _baseAvatarComboItem?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Appends to _combos without emptying it, so a further call puts its cards after those already
    /// there.
    /// </summary>
    public void SetData(ComboType comboType)
    {
        _comboType = comboType;
        if (_titleText != null) _titleText.Value = AvatarComboItem.TitleOf(comboType.avatarComboType);
        if (_baseAvatarComboItem != null && comboType.avatarCombos != null)
        {
            foreach (var combo in comboType.avatarCombos)
            {
                var row = EngineUtils.Clone(_baseAvatarComboItem, null);
                row.SetData(combo);
                _combos.Add(row);
            }
        }
        // Compares the type's total, not the number of cards made above: 8 hides the button, 9
        // shows it.
        _moreButton?.SceneObject.SetActive(comboType.total > SHOWN_MAX);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _moreButton?.OnClick.AddListener(OnClickMoreButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _moreButton?.OnClick.RemoveListener(OnClickMoreButtonHandler);
    }

    private void OnClickMoreButtonHandler()
    {
        // A null type or key fails the pattern, so a click before SetData opens nothing.
        if (_comboType?.avatarComboType is { } key) AvatarComboPopup.ShowPopup(key);
    }
}
