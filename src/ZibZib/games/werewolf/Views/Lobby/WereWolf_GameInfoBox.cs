/*
 * Keeps a parsed copy of the room's settings and ties it to the controls in both directions.
 * Incoming room data passes through OnUpdateGameInfo, which replaces the copy and redraws the
 * controls. A change by the user writes one field of the copy and sends the result of Build
 * through SendGameInfo. The role set takes a detour through the roles popup, which answers by
 * callback.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Games.WereWolf;

/// <summary>The Werewolf room settings in the waiting room: the role set and the note and defence switches, editable by the key player only.</summary>
public sealed class WereWolf_GameInfoBox : GameInfoBox
{
    public WereWolf_RolesBox? _roleBox;
    public Button? _setRoleButton;
    public Toggle? _justifyToggle;
    public Toggle? _noteToggle;
    public SceneObject? _chatObject;
    public SceneObject? _voiceObject;

    [NotCopied]
    private WereWolf_GameInfo _gameInfo = new();

    public WereWolf_GameInfo GameInfo => _gameInfo;

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _setRoleButton?.OnClick.AddListener(OnSetRole);
        _justifyToggle?.OnValueChanged.AddListener(OnJustify);
        _noteToggle?.OnValueChanged.AddListener(OnNote);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _setRoleButton?.OnClick.RemoveListener(OnSetRole);
        _justifyToggle?.OnValueChanged.RemoveListener(OnJustify);
        _noteToggle?.OnValueChanged.RemoveListener(OnNote);
    }

    protected override void OnUpdateGameInfo(bool isKey, KeyedObject? gameInfo)
    {
        base.OnUpdateGameInfo(isKey, gameInfo);
        // Missing data gives a fresh default object, so the handlers below still have one to write
        // to.
        _gameInfo = gameInfo == null ? new WereWolf_GameInfo() : WereWolf_GameInfo.Parse(gameInfo);
        _roleBox?.SetData(_gameInfo.roles);
        // Both switches are set silently, since a notifying change would run OnNote or OnJustify
        // and send the data just received out again.
        _noteToggle?.SetIsOnWithoutNotify(_gameInfo.allowNote);
        _justifyToggle?.SetIsOnWithoutNotify(_gameInfo.allowJustify);
        var voice = WereWolf_InitGameView.IsVoiceTable;
        _voiceObject?.SetActive(voice);
        _chatObject?.SetActive(!voice);
        if (_setRoleButton != null) _setRoleButton.Interactable = isKey;
        if (_noteToggle != null) _noteToggle.Interactable = isKey;
        if (_justifyToggle != null) _justifyToggle.Interactable = isKey;
    }

    /// <summary>The picker opens on the room's current set; its answer becomes the room's roles.</summary>
    private void OnSetRole() => WereWolf_RolesPopup.ShowPopup(WereWolf_RoomHelper.GetRoomInfo().roles, OnRolesChosen);

    private void OnRolesChosen(string[] roles)
    {
        _gameInfo.roles = roles;
        _roleBox?.SetData(roles);
        // Build reads the whole copy, so the field has to be set first or the old roles would go
        // out.
        SendGameInfo(_gameInfo.Build());
    }

    private void OnNote(bool value)
    {
        _gameInfo.allowNote = value;
        SendGameInfo(_gameInfo.Build());
    }

    private void OnJustify(bool value)
    {
        _gameInfo.allowJustify = value;
        SendGameInfo(_gameInfo.Build());
    }
}
