using ZibZib.Engine;

namespace ZibZib.Avatars;

/// <summary>A figure placed in the wardrobe's layout; its avatar box is set there and it does nothing of its own.</summary>
public sealed class NPCAvatar : ScriptComponent
{
    public AvatarBox? _avatar;
}
