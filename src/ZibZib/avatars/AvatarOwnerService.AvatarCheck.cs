namespace ZibZib.Avatars;

public sealed partial class AvatarOwnerService
{
    /// <summary>Whether the player owns one item.</summary>
    public sealed class AvatarCheck
    {
        public string? avatarId;

        public bool isOwner;
    }
}
