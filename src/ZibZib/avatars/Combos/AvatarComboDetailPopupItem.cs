/*
 * Shows one combo item in two steps. SetData fills in what the id alone tells, the slot name and
 * the picture, and turns the loading mark on. SetIsOwner is called by the popup when the ownership
 * answer arrives; it turns that mark off and stores the result, which the popup reads before a
 * purchase.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Avatars;

/// <summary>One item of a combo: its slot, the item on a bare figure and whether the player owns it.</summary>
public sealed class AvatarComboDetailPopupItem : BaseBehaviour
{
    public Text? _typeAvatarText;
    public CartAvatarBox? _cartAvatarBox;
    public AvatarBox? _avatarBox;
    public SceneObject? _loadingObject;
    public SceneObject? _isOwnerObject;

    [NotCopied]
    private string? _avatarId;

    /// <summary>False until the ownership answer came.</summary>
    [field: NotCopied]
    public bool IsOwner { get; private set; }

    public string? AvatarId => _avatarId;

    public void SetData(string avatarId)
    {
        _avatarId = avatarId;
        // A combo lists only ids, so the slot has to be worked out from the id.
        var slot = AvatarHelper.DetectAvatarTypeById(avatarId);
        if (_typeAvatarText != null) _typeAvatarText.Value = AvatarHelper.GetNameOfType(slot);
        _cartAvatarBox?.SetData(slot);
        SetAvatar(avatarId);
        _loadingObject?.SetActive(true);
        _isOwnerObject?.SetActive(false);
    }

    public void SetAvatar(string avatarId)
    {
        // A new figure holding just this item, with no body or head added.
        var figure = new AvatarData();
        AvatarHelper.AddIntoAvatar(figure, avatarId);
        _avatarBox?.SetData(figure);
    }

    public void SetIsOwner(bool isOwner)
    {
        _loadingObject?.SetActive(false);
        IsOwner = isOwner;
        _isOwnerObject?.SetActive(isOwner);
    }
}
