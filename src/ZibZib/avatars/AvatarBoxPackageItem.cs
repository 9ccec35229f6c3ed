using ZibZib.Engine;
using AvatarType = ZibZib.Avatars.AvatarData.AvatarType;

namespace ZibZib.Avatars;

/// <summary>One piece of an item's art; the picture moves it into the layer container its number names.</summary>
public sealed class AvatarBoxPackageItem : ScriptComponent
{
    public AvatarType _avatarType;

    /// <summary>The layer container, 0 to 13, a higher one lying in front.</summary>
    public int Layer = AvatarHelper.LAYER_DEFAULT;

    public AvatarType GetAvatarType() => _avatarType;
}
