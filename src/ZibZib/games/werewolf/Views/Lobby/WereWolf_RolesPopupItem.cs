/*
 * Shows one role set as a card and reports a click on it. The popup that owns the card calls
 * SetData and then sets OnSelectHandler; the click passes the card itself, from which the popup
 * reads Role.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.WereWolf;

/// <summary>One ready-made role set in the picker: its name, its cards and whether it is the room's current set.</summary>
public sealed class WereWolf_RolesPopupItem : BaseBehaviour
{
    public Text? _nameText;
    public WereWolf_RolesBox? _rolesBox;
    public SceneObject? _selectedObject;
    public Button? _selectButton;

    [NotCopied]
    private GameService.Game.WW_GameInfo.Role? _role;

    [NotCopied]
    public Action<WereWolf_RolesPopupItem>? OnSelectHandler;

    public GameService.Game.WW_GameInfo.Role? Role => _role;

    public bool Selected => _selectedObject?.ActiveSelf == true;

    public void SetData(GameService.Game.WW_GameInfo.Role role, IReadOnlyList<string>? current)
    {
        _role = role;
        if (_nameText != null) _nameText.Value = LanguageManager.Get("ww_" + role.id);
        // A set without roles is drawn as an empty row, which also clears any icons from an
        // earlier call.
        _rolesBox?.SetData(role.roles ?? []);
        // The mark depends on the roles themselves and not on the set's id, because the room hands
        // over only a list of roles.
        _selectedObject?.SetActive(WereWolf_Helper.SameRoles(role.roles, current));
    }

    protected override void OnAddEvent() => _selectButton?.OnClick.AddListener(OnClickSelect);

    protected override void OnRemoveEvent() => _selectButton?.OnClick.RemoveListener(OnClickSelect);

    private void OnClickSelect() => OnSelectHandler?.Invoke(this);
}
