using ZibZib.Avatars;
using ZibZib.Engine;

namespace ZibZib.Economy;

/// <summary>The picture of a combo reward: the bare figure wearing every item of the combo.</summary>
public sealed class PackageComboAvatar : ScriptComponent
{
    public AvatarBox? _avatarBox;

    public void SetData(string?[]? avatarIds)
    {
        if (_avatarBox == null) return;
        var avatar = new AvatarData { body = AvatarOwnerService.AVATAR_BODY_DEFAULT, head = AvatarOwnerService.AVATAR_HEAD_DEFAULT };
        AvatarHelper.AddIntoAvatar(avatar, avatarIds);
        _avatarBox.SetData(avatar, true);
    }
}
