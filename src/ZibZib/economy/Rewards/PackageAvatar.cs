/*
 * Dresses a new default body and head in one item on each call, so nothing worn for an earlier
 * reward carries over.
 */
using System.Numerics;
using ZibZib.Avatars;
using ZibZib.Engine;
using AvatarType = ZibZib.Avatars.AvatarData.AvatarType;

namespace ZibZib.Economy;

/// <summary>The picture of an avatar-item reward: the bare figure wearing the item; clothes and bags raised.</summary>
public sealed class PackageAvatar : ScriptComponent
{
    public AvatarBox? _avatarBox;

    public float _clothOffset = 50f;

    public void SetData(string? avatarId)
    {
        if (_avatarBox == null) return;
        var avatar = new AvatarData { body = AvatarOwnerService.AVATAR_BODY_DEFAULT, head = AvatarOwnerService.AVATAR_HEAD_DEFAULT };
        var type = AvatarHelper.DetectAvatarTypeById(avatarId);
        // Written on every call, so a reused picture returns to zero when the next item is neither
        // cloth nor bag.
        _avatarBox.Transform.LocalPosition = type is AvatarType.cloth or AvatarType.bag ? new Vector3(0, _clothOffset, 0) : Vector3.Zero;
        AvatarHelper.AddIntoAvatar(avatar, avatarId);
        _avatarBox.SetData(avatar, true);
    }
}
