using ZibZib.Engine;

namespace ZibZib.Avatars;

/// <summary>Marks the shop's cart button.</summary>
public sealed class AvatarShopCart : ScriptComponent
{
}
