using ZibZib.Avatars;
using ZibZib.Engine;

namespace ZibZib.Economy;

/// <summary>One showcase combo worn on an avatar.</summary>
public sealed class EventTet_GieoQueBestBoxItem : ScriptComponent
{
    public AvatarBox? _avatarBox;

    /// <summary>Each id goes to its own slot; a later id of a slot replaces an earlier one.</summary>
    public void SetData(string[]? avatarIds)
    {
        var avatar = new AvatarData();
        AvatarHelper.AddIntoAvatar(avatar, avatarIds);
        _avatarBox?.SetData(avatar, false);
    }
}
