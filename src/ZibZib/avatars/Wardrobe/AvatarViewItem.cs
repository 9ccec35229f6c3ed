/*
 * Draws one wardrobe item on a default figure and hands itself to SelectionAvatarHandler when its
 * button is tapped. The tap leaves the mark alone: the receiver reads AvatarType and AvatarId, set
 * earlier by SetAvatar, and calls SetSelected.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using AvatarType = ZibZib.Avatars.AvatarData.AvatarType;

namespace ZibZib.Avatars;

/// <summary>One owned item of the wardrobe, on a bare figure, with its worn mark.</summary>
public class AvatarViewItem : BaseBehaviour
{
    public AvatarBox? _avatarBox;
    public Button? _selectButton;
    public SceneObject? _selectedObject;

    [NotCopied]
    public Action<AvatarViewItem>? SelectionAvatarHandler;

    [field: NotCopied]
    public AvatarType AvatarType { get; private set; }

    [field: NotCopied]
    public string? AvatarId { get; private set; }

    /// <summary>
    /// Read from the mark object itself, so without one assigned this stays false even after
    /// SetSelected(true).
    /// </summary>
    public bool IsSelected => _selectedObject?.ActiveSelf == true;

    /// <summary>Keeps the item and draws it on a bare figure.</summary>
    public virtual void SetAvatar(string? avatarId, AvatarType avatarType)
    {
        AvatarId = avatarId;
        AvatarType = avatarType;
        // A new figure per call, so a reused view carries nothing over from its previous item.
        var figure = new AvatarData();
        AvatarHelper.AddIntoAvatar(figure, AvatarType.body, AvatarOwnerService.AVATAR_BODY_DEFAULT);
        AvatarHelper.AddIntoAvatar(figure, AvatarType.head, AvatarOwnerService.AVATAR_HEAD_DEFAULT);
        AvatarHelper.AddIntoAvatar(figure, avatarType, avatarId);
        _avatarBox?.SetData(figure);
    }

    public void SetSelected(bool selected) => _selectedObject?.SetActive(selected);

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _selectButton?.OnClick.AddListener(OnClickSelectButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        // Must name the method OnAddEvent added; a lambda here would be a different delegate.
        _selectButton?.OnClick.RemoveListener(OnClickSelectButtonHandler);
    }

    private void OnClickSelectButtonHandler() => SelectionAvatarHandler?.Invoke(this);
}
